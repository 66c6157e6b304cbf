using Game.Battle.Net;

namespace Game.Menu.Play;

/// <summary>The play page's door to matchmaking.</summary>
public sealed partial class EventManager
{
    private static void Request(string matchName) => MatchMakingManager.Request(matchName);

    /// <summary>A refused friendly match takes the inviter out of matchmaking, back to the play page.</summary>
    public void CancelRequest() => MatchMakingManager.CancelRequest(mainGo, matchGo);
}

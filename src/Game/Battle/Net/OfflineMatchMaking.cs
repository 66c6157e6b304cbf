using Engine.Scenes;
using Game.Common;

namespace Game.Battle.Net;

/// <summary>Starts an offline match: shown, it turns the match offline and shows the match root.</summary>
public sealed class OfflineMatchMaking : Component
{
    public override void OnEnable()
    {
        MatchManager.ONLINE = false;
        GlobalManager.Instance.GoToMatch();
    }
}

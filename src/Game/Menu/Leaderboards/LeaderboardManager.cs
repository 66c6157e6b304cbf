using System.Collections;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Game.Net;

namespace Game.Menu.Leaderboards;

/// <summary>The leaderboard page: the tables by trophies and by wins, filled once per scene load, each with the player's own row.</summary>
public sealed class LeaderboardManager : Component
{
    /// <summary>Makes a row under a table; the scene gives the template.</summary>
    public Func<Transform, LeaderboardObject>? leaderboardObject;
    public LeaderboardObject? myLeaderboard1;
    public LeaderboardObject? myLeaderboard2;
    public LayoutGroup? ratingLeaderboardParent;
    public LayoutGroup? winsLeaderboardParent;

    public override void Start()
    {
        var server = ServerManager.Instance;
        server.GetLeaderboardTrophies(result => Fill(result, ratingLeaderboardParent, myLeaderboard1, isTrophy: true));
        server.GetLeaderboardWins(result => Fill(result, winsLeaderboardParent, myLeaderboard2, isTrophy: false));
    }

    public override void OnEnable() => StartCoroutine(Reposition());

    /// <summary>Rows ranked by their place in the answer; the own row keeps the server's rank. A failing row ends that table.</summary>
    public void Fill(LeaderboardResult result, LayoutGroup? parent, LeaderboardObject? own, bool isTrophy)
    {
        try
        {
            var rank = 1;
            foreach (var prop in result.result ?? new List<LeaderboardProp>())
            {
                if (parent != null && leaderboardObject != null) leaderboardObject(parent.Transform).Set(prop, isTrophy, rank);
                rank++;
            }
            if (result.self != null) own?.Set(result.self, isTrophy);
        }
        catch (Exception e)
        {
            Log.Error($"LeaderboardManager: filling the {(isTrophy ? "trophy" : "wins")} table failed: {e}");
        }
        if (IsActiveAndEnabled) StartCoroutine(Reposition());
    }

    private IEnumerator Reposition()
    {
        yield return new WaitForSeconds(0.1f);
        ratingLeaderboardParent?.Reposition();
        winsLeaderboardParent?.Reposition();
        yield return new WaitForSeconds(0.1f);
        ratingLeaderboardParent?.GetComponentInParent<ScrollView>()?.ResetPosition();
        winsLeaderboardParent?.GetComponentInParent<ScrollView>()?.ResetPosition();
    }
}

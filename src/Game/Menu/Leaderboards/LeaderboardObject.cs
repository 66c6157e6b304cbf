using System.Globalization;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Menu.Leaderboards;

/// <summary>One row of a leaderboard: rank, name, score and, on the trophy table, the rank title.</summary>
public sealed class LeaderboardObject : Component
{
    public Label? rankLabel;
    public Label? nameLabel;
    public Label? scoreLabel;
    public Label? _skillLabel;

    public void Set(LeaderboardProp prop, bool isTrophy) => Set(prop, isTrophy, prop.rank);

    /// <summary>The same with a rank of the caller's own, in place of the one the server sent.</summary>
    public void Set(LeaderboardProp prop, bool isTrophy, int rank)
    {
        if (rankLabel != null) rankLabel.Text = rank.ToString(CultureInfo.InvariantCulture);
        LabelText.Set(nameLabel, prop.name);
        if (scoreLabel != null) scoreLabel.Text = prop.score.ToString(CultureInfo.InvariantCulture);
        LabelText.Set(_skillLabel, isTrophy ? Localization.Get(GameConstants.GetRank(prop.score)) : "");
    }
}

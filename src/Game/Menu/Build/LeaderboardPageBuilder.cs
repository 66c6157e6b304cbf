/*
 * Builds the leaderboard page: two tabs, each with a table made of a scrolling list and a fixed
 * row for the player. Table creates both panels and hands their list and own row back through out
 * parameters straight into the manager's fields. Columns lays out the labels for the player's row
 * and for the rows the manager's factory makes, so the two kinds stay aligned.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Menu.Leaderboards;
using Game.Menu.Widgets;
using static Game.Menu.Build.MenuUi;

namespace Game.Menu.Build;

/// <summary>The leaderboard page: two tabs, by trophies and by wins, each a table with the player's own row below it.</summary>
internal static class LeaderboardPageBuilder
{
    public const string PageName = "LeaderboardPage";

    public static Panel Build(MenuShell shell)
    {
        var page = Page(shell.Pages, PageName);
        Back(page, shell.Main.CloseAllPage);
        Title(page, "leaderboard");
        var manager = page.AddComponent<LeaderboardManager>();
        var size = page.Size;
        var tabs = page.AddComponent<TabManager>();
        var trophyTab = TabButton(page, tabs, "TrophyTab", "trophyTable", new RectF(40, 84, 300, 56));
        var winsTab = TabButton(page, tabs, "WinsTab", "winsTable", new RectF(360, 84, 300, 56));
        var trophyPanel = Table(page, "TrophyTable", size, out manager.ratingLeaderboardParent, out manager.myLeaderboard1, true);
        var winsPanel = Table(page, "WinsTable", size, out manager.winsLeaderboardParent, out manager.myLeaderboard2, false);
        // Tabs and panels are listed in the same order, trophies first; keep them in step.
        tabs._tabs = new[] { trophyTab, winsTab };
        tabs._panels = new[] { trophyPanel, winsPanel };
        manager.leaderboardObject = parent => LeaderRow(parent, 56, MenuUi.Card);
        winsPanel.SetActive(false);
        // Selected last, once the tabs and panels are assigned and the wins table is hidden.
        trophyTab.Select();
        return page;
    }

    private static TabObject TabButton(Widget page, TabManager tabs, string name, string key, RectF rect)
    {
        var button = Btn(page, name, rect, key, null, Color.White, 26);
        var tab = button.AddComponent<TabObject>();
        tab.backSprite = button;
        button.onClick = () => tabs.SelectTab(tab);
        return tab;
    }

    /// <summary>
    /// The trophy flag changes just the tint of the player's row; the layout is the same for both
    /// tables.
    /// </summary>
    private static GameObject Table(Widget page, string name, Vector2 size, out LayoutGroup? list, out LeaderboardObject? own, bool trophy)
    {
        var panel = Place(page.AddChild<Widget>(name), new RectF(40, 150, size.X - 80, size.Y - 170));
        // The list stops 80 above the panel's bottom. The player's row starts 70 above it and is
        // 64 high, which leaves a gap of 10 over the row and 6 under it.
        list = List(panel, "Rows", new RectF(0, 0, panel.Size.X, panel.Size.Y - 80), 6);
        var ownRow = Row(panel.Transform, "Self", 64);
        ownRow.SetRect(new RectF(0, panel.Size.Y - 70, panel.Size.X, 64));
        ownRow.Color = trophy ? new Color(1f, 0.9f, 0.6f) : new Color(0.85f, 0.93f, 0.75f);
        own = Columns(ownRow);
        return panel.GameObject;
    }

    private static LeaderboardObject LeaderRow(Transform parent, float height, Color color)
    {
        var row = Row(parent, "Leader", height);
        row.Color = color;
        return Columns(row);
    }

    /// <summary>
    /// Label heights come from the row's current height less 8, so the row must have its size
    /// before this runs: a leader row of 56 gets labels of 48, the player's row of 64 gets 56.
    /// </summary>
    private static LeaderboardObject Columns(Panel row)
    {
        var entry = row.AddComponent<LeaderboardObject>();
        var h = row.Size.Y;
        entry.rankLabel = Text(row, "Rank", new RectF(10, 4, 80, h - 8), 26);
        entry.nameLabel = Text(row, "Name", new RectF(100, 4, 420, h - 8), 26, Ink, TextAlignment.MiddleLeft);
        entry._skillLabel = Text(row, "Skill", new RectF(530, 4, 220, h - 8), 22, Faint);
        entry.scoreLabel = Text(row, "Score", new RectF(760, 4, 120, h - 8), 26, Olive);
        return entry;
    }
}

/*
 * Checks how the menu moves between its pages: the strip's buttons, the back button, Escape, the
 * calls that close all pages, and the leaderboard's tabs. Each test opens a menu of its own, acts,
 * and steps game time past the page turn before it looks, since a page appears only when its turn
 * is over. Most checks pair the pages' active flags with the main manager's stack, in which the
 * first page is not counted once the player is back on it.
 */
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Menu;
using Game.Menu.Widgets;

namespace Game.Tests.Menu;

public sealed class PageTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it, which also stops its server.
    /// </summary>
    private static async Task<MenuHost> OpenMenuAsync()
    {
        var menu = await MenuHost.StartAsync();
        await menu.OpenAsReturningPlayerAsync();
        return menu;
    }

    [Fact]
    public async Task A_page_button_turns_the_notebook_to_its_page_and_back_turns_it_to_the_first_page()
    {
        await using var menu = await OpenMenuAsync();
        var events = new List<AnalyticsEvent>();
        void Catch(AnalyticsEvent e) => events.Add(e);
        // Analytics.Sent is static, so the handler is taken off in the finally block; otherwise it
        // would go on collecting events from later tests.
        Analytics.Sent += Catch;
        try
        {
            var first = menu.Main.firstPage!;
            var board = menu.Object("LeaderboardPage");
            var bar = menu.Object("CurrencyBar");

            menu.Click("leaderboard");
            // The old page and the currency bar go at the tap itself, while the new page is shown
            // only after TurnSeconds.
            Assert.False(first.ActiveSelf);
            Assert.False(bar.ActiveSelf);
            menu.StepSeconds(NotebookAnimator.TurnSeconds + 0.1f);
            Assert.True(board.ActiveSelf);
            Assert.Same(board, menu.Main.TopPage);
            Assert.Contains(events, e => e.Name == "Page:Show:LeaderboardPage:Close:MainPage");

            // Takes the first button found under the leaderboard page as its back button, so the
            // test depends on the order of the page's children.
            menu.Click(board.GetComponentInChildren<Button>()!);
            menu.StepSeconds(NotebookAnimator.TurnSeconds + 0.1f);
            Assert.True(first.ActiveSelf);
            Assert.False(board.ActiveSelf);
            Assert.True(bar.ActiveSelf);
            Assert.Empty(menu.Main.OpenPages);
        }
        finally
        {
            Analytics.Sent -= Catch;
        }
    }

    [Fact]
    public async Task Closing_all_and_showing_a_page_returns_to_the_first_page_and_half_a_second_later_turns_on()
    {
        await using var menu = await OpenMenuAsync();
        var main = menu.Main;
        var settings = menu.Object("SettingPage");
        var friends = menu.Object("FriendPage");
        main.NextPage(settings, main.firstPage);
        menu.StepSeconds(0.6f);

        main.CloseAllAndShowPage(friends);
        // Stops just after the turn back, to catch the moment when the first page is shown and the
        // requested page is still waiting for its half second.
        menu.StepSeconds(NotebookAnimator.TurnSeconds + 0.02f);
        Assert.True(main.firstPage!.ActiveSelf);
        Assert.False(friends.ActiveSelf);
        menu.StepSeconds(0.6f);
        Assert.True(friends.ActiveSelf);
        Assert.Same(friends, main.TopPage);

        // Asks for the page that is already on top. The 1.2 seconds cover the turn back and the
        // delay, and the page must end up on the stack once, not twice.
        main.CloseAllAndShowPage(friends);
        menu.StepSeconds(1.2f);
        Assert.True(friends.ActiveSelf);
        Assert.Single(main.OpenPages);
    }

    [Fact]
    public async Task Closing_all_from_the_first_page_only_empties_the_stack()
    {
        await using var menu = await OpenMenuAsync();
        var main = menu.Main;
        // Makes the first page itself the target with no page to close, so closing all has no
        // other page to turn back from and must leave the first page shown.
        main.ChangeGo(main.firstPage!, null);
        main.CloseAllPage();
        menu.StepSeconds(0.6f);
        Assert.Empty(main.OpenPages);
        Assert.True(main.firstPage!.ActiveSelf);
    }

    [Fact]
    public async Task Escape_offers_to_quit_on_the_first_page_and_closes_any_other_page()
    {
        await using var menu = await OpenMenuAsync();
        menu.Host.PressKey(Key.Escape);
        Assert.Equal(Localization.Get("exit"), menu.DialogText);
        // Answers no through the handler itself, which clears the quit dialog before the strip is
        // tapped.
        menu.Dialogs.noButton!.onClick();

        menu.Click("friends");
        menu.StepSeconds(0.6f);
        Assert.True(menu.Object("FriendPage").ActiveSelf);
        menu.Host.PressKey(Key.Escape);
        menu.StepSeconds(0.6f);
        Assert.True(menu.Main.firstPage!.ActiveSelf);
        // On another page Escape only closes that page; the quit question must not come up as
        // well.
        Assert.Null(menu.DialogText);
    }

    [Fact]
    public async Task The_leaderboard_tabs_switch_tables_and_both_tables_are_filled_from_the_server()
    {
        await using var menu = await OpenMenuAsync();
        menu.Click("leaderboard");
        menu.StepSeconds(0.6f);
        var trophies = menu.Object("TrophyTable");
        var wins = menu.World.FindObject(o => o.Name == "WinsTable")!;
        // The rows come with the server's answer, so the test steps until there is more than one,
        // which means at least one listed player besides the own row.
        Assert.True(menu.Test.StepUntil(() => trophies.GetComponentsInChildren<Game.Menu.Leaderboards.LeaderboardObject>(true).Count > 1));

        var rows = trophies.GetComponentsInChildren<Game.Menu.Leaderboards.LeaderboardObject>(true);
        var own = rows.Single(r => r.Name == "Self");
        // The player's own row stands apart from the ranking and is left out; the others must be
        // numbered from 1 without gaps, so three listed rows read 1, 2, 3.
        var listed = rows.Where(r => r != own).ToList();
        Assert.Equal(Enumerable.Range(1, listed.Count).Select(i => i.ToString()), listed.Select(r => r.rankLabel!.Text));
        Assert.Equal("Rostam", own.nameLabel!.Text);
        Assert.NotEqual("", listed[0]._skillLabel!.Text);

        menu.Click("WinsTab");
        Assert.True(wins.ActiveSelf);
        Assert.False(trophies.ActiveSelf);
        var winRows = wins.GetComponentsInChildren<Game.Menu.Leaderboards.LeaderboardObject>(true);
        Assert.True(winRows.Count > 1);
        // The skill text belongs to the trophy table alone, and every row of the wins table leaves
        // it empty.
        Assert.All(winRows, r => Assert.Equal("", r._skillLabel!.Text));
    }
}

/*
 * Follows the player from the play button to a match, a scenario or the tournament, against a
 * local server that really runs matchmaking. The number of wins set before the menu loads picks
 * the road: below ten the button searches for a normal match at once, from ten it opens the event
 * page. The tests read the result from the global manager, the realtime server manager and the
 * pages' active flags. Where the server has to answer they step until a condition holds, because
 * its timers run on real time and not on game time.
 */
using Engine.Platform;
using Engine.Ui;
using Game.Battle;
using Game.Common;
using Game.Menu;
using Game.Menu.Play;
using Game.Menu.Widgets;
using Game.Net;

namespace Game.Tests.Menu;

public sealed class PlayPageTests
{
    /// <summary>
    /// Both the page's own play button and the strip's button must take the same road.
    /// </summary>
    [Theory]
    [InlineData("PlayButton")]
    [InlineData("scenario")]
    public async Task Below_ten_wins_the_play_button_asks_for_a_normal_match_that_the_server_starts(string button)
    {
        // A short robot wait gives the lone player an opponent after 300 milliseconds, so a match
        // can start without a second client.
        await using var menu = await MenuHost.StartAsync(robotWait: TimeSpan.FromMilliseconds(300));
        // Nine is the highest number of wins that still skips the event page.
        await menu.OpenAsReturningPlayerAsync(wins: 9);

        menu.Click(button);
        Assert.False(menu.Object("TournomentCard").ActiveSelf);
        Assert.Equal("normal", GlobalManager.Instance.matchName);
        Assert.True(MatchManager.ONLINE);
        menu.StepSeconds(NotebookAnimator.ShowGameSeconds + 0.1f);
        Assert.True(menu.Object("MatchPage").ActiveSelf);
        // The pages must be fully opaque again once the change to the match page is over.
        Assert.Equal(1f, menu.Find<Widget>("Pages").Alpha);

        var match = GlobalManager.Instance.match!;
        Assert.True(menu.Test.StepUntil(() => match.ActiveSelf, 15), "the server's match did not start");
        Assert.False(GlobalManager.Instance.isMain);
    }

    [Fact]
    public async Task From_ten_wins_the_play_button_lists_the_scenarios_in_order_with_their_texts()
    {
        await using var menu = await MenuHost.StartAsync();
        await menu.OpenAsReturningPlayerAsync(wins: 10);

        menu.Click("PlayButton");
        menu.StepSeconds(0.6f);
        Assert.True(menu.Object("EventPage").ActiveSelf);
        Assert.True(menu.Object("TournomentCard").ActiveSelf);
        var rows = menu.Events.tableParent!.GameObject.GetComponentsInChildren<EventObject>();
        // The expected list comes from the scenarios the menu itself loaded, sorted by their order
        // field, so the test does not fix the server's list.
        var expected = MainManager.SCENARIOS.OrderBy(s => s.order).ToList();
        Assert.Equal(expected.Select(s => s.name), rows.Select(r => r._scenario!.name));
        var duel = rows.Single(r => r._scenario!.name == "DuelMode");
        Assert.Equal(Localization.Format("ticketEvent", 20), duel.priceLabel!.Text);
        Assert.Equal(Localization.Format("eventAward", 40), duel.awardLabel!.Text);
        Assert.Equal("DuelMode", duel.picSprite!.Sprite);

        // Filling the table a second time must replace the rows and not add to them; two frames
        // are stepped before they are counted.
        menu.Events.SetSenarios();
        menu.Host.Step(2);
        Assert.Equal(expected.Count, menu.Events.tableParent!.GameObject.GetComponentsInChildren<EventObject>().Count);
    }

    /// <summary>
    /// The cases sit on both limits of the duel, 200 trophies and 20 stars: 199 trophies fail in
    /// spite of 300 stars, 19 stars fail with enough trophies, and exactly 200 and 20 get in.
    /// </summary>
    public static TheoryData<int, int, string?> ScenarioEntries => new()
    {
        { 199, 300, "lowTrophy" },
        { 200, 19, "lowStar" },
        { 200, 20, null },
    };

    [Theory]
    [MemberData(nameof(ScenarioEntries))]
    public async Task A_scenario_warns_of_too_few_trophies_then_too_few_stars_and_otherwise_asks_for_its_match(int trophy, int star, string? warning)
    {
        await using var menu = await MenuHost.StartAsync();
        await menu.OpenAsReturningPlayerAsync(wins: 10, trophy: trophy, star: star);
        var sinks = new List<AnalyticsEvent>();
        void Catch(AnalyticsEvent e) => sinks.Add(e);
        Analytics.Sent += Catch;
        try
        {
            var duel = MainManager.SCENARIOS.Single(s => s.name == "DuelMode");
            // Calls the entry directly, without opening the event page, since only the checks and
            // the request matter here.
            menu.Events.EnterScenario(duel);
            if (warning != null)
            {
                Assert.Equal(warning == "lowTrophy" ? Localization.Format("lowTrophy", 200) : Localization.Get("lowStar"), menu.DialogText);
                // A refused entry must also leave the match name alone, so no search for the duel
                // is prepared.
                Assert.NotEqual("DuelMode", GlobalManager.Instance.matchName);
                return;
            }
            Assert.Equal("DuelMode", GlobalManager.Instance.matchName);
            Assert.Contains(sinks, e => e.Name == "Scenario:EnterByStar:DuelMode:20");
            // Asking for the match does not take the 20 stars from the client's player; the
            // balance is still the one the test set.
            Assert.Equal(star, User.Instance.star);
        }
        finally
        {
            Analytics.Sent -= Catch;
        }
    }

    [Fact]
    public async Task Cancelling_matchmaking_goes_back_to_the_play_page()
    {
        await using var menu = await MenuHost.StartAsync();
        await menu.OpenAsReturningPlayerAsync(wins: 9);
        menu.Click("PlayButton");
        menu.StepSeconds(0.6f);
        // Waits for an open channel, so that the cancel acts on a search that has reached the
        // server.
        Assert.True(menu.Test.StepUntil(() => Game.Battle.Net.RealtimeServerManager.Instance.WebSocket?.socketManager?.connected == true), "the match channel did not open");

        menu.Click("Cancel");
        // Both conditions are needed: the event page must be back and the match page gone, not one
        // lying over the other.
        Assert.True(menu.Test.StepUntil(() => menu.Object("EventPage").ActiveSelf && !menu.World.FindObject(o => o.Name == "MatchPage")!.ActiveSelf),
            "cancel did not go back");
    }

    [Theory]
    [InlineData("setting", "SettingPage")]
    [InlineData("leaderboard", "LeaderboardPage")]
    public async Task The_strips_play_button_over_another_page_turns_that_page_to_the_search(string strip, string page)
    {
        await using var menu = await MenuHost.StartAsync();
        await menu.OpenAsReturningPlayerAsync(wins: 9);
        menu.Click(menu.Find<Button>(strip));
        menu.StepSeconds(0.6f);
        Assert.True(menu.Object(page).ActiveSelf);

        menu.Click(menu.Find<Button>("scenario"));
        menu.StepSeconds(NotebookAnimator.ShowGameSeconds + 0.1f);
        Assert.True(menu.Object("MatchPage").ActiveSelf);
        // The search must replace the page it was started from, and the main page must not come up
        // in between and stay.
        Assert.False(menu.World.FindObject(o => o.Name == page)!.ActiveSelf);
        Assert.False(menu.World.FindObject(o => o.Name == "MainPage")!.ActiveSelf);
    }

    /// <summary>
    /// The last case leaves at once, before the match page has come up and without waiting for the
    /// channel; the search must be withdrawn then too.
    /// </summary>
    [Theory]
    [InlineData("leaderboard", "LeaderboardPage", true)]
    [InlineData("friends", "FriendPage", true)]
    [InlineData("home", "MainPage", true)]
    [InlineData("leaderboard", "LeaderboardPage", false)]
    public async Task Leaving_matchmaking_by_the_page_strip_withdraws_the_search_and_no_match_starts(string strip, string page, bool pageShown)
    {
        // Long enough to leave the search before a robot joins, and short enough for the test to
        // wait past that moment.
        var robotWait = TimeSpan.FromSeconds(2);
        await using var menu = await MenuHost.StartAsync(robotWait: robotWait);
        await menu.OpenAsReturningPlayerAsync(wins: 9);
        menu.Click("PlayButton");
        var server = Game.Battle.Net.RealtimeServerManager.Instance;
        if (pageShown)
        {
            menu.StepSeconds(NotebookAnimator.ShowGameSeconds + 0.1f);
            Assert.True(menu.Test.StepUntil(() => server.WebSocket?.socketManager?.connected == true), "the match channel did not open");
        }
        // Shows that a search was running, without which the later check that it has stopped would
        // prove nothing.
        Assert.True(server.Searching);

        menu.Click(menu.Find<Button>(strip));
        menu.StepSeconds(0.6f);
        Assert.False(menu.World.FindObject(o => o.Name == "MatchPage")!.ActiveSelf);
        Assert.True(menu.Object(page).ActiveSelf);
        Assert.False(server.Searching);

        var match = GlobalManager.Instance.match!;
        // Uses the wall clock because the server's robot timer does. With a wait of 2 seconds the
        // limit lies 4 seconds after leaving, well past the point at which a search still alive
        // would have been given its robot.
        var until = DateTime.UtcNow + robotWait + TimeSpan.FromSeconds(2);
        // The result is not checked, as the stepping may end either by a started match or by the
        // time running out; the next assertion tells the two apart.
        menu.Test.StepUntil(() => match.ActiveSelf || DateTime.UtcNow > until, 10);
        Assert.False(match.ActiveSelf, "a match the player left started");
        Assert.True(GlobalManager.Instance.isMain);
    }

    [Fact]
    public async Task Entering_the_tournament_pays_on_the_server_and_opens_the_road_map_with_its_steps()
    {
        await using var menu = await MenuHost.StartAsync();
        await menu.OpenAsReturningPlayerAsync(wins: 10, medal: 30);
        menu.Click("PlayButton");
        menu.StepSeconds(0.6f);

        menu.Click("Entrance");
        Assert.True(menu.Test.StepUntil(() => User.Instance.tour != null), "no tournament entry");
        // The entry costs 10 medals, so the 30 set above become 20 on the client after the
        // server's answer.
        Assert.Equal(20, User.Instance.medal);
        menu.StepSeconds(0.6f);
        var map = menu.Find<TournomentManager>("TournomentPage");
        Assert.True(map.GameObject.ActiveSelf);
        // The map draws one step for each reward of the tournament, and a player who has just
        // entered has won none of them.
        Assert.Equal(MainManager.TOUR!.tourRewards!.Count, map.Steps.Count);
        Assert.All(map.Steps, s => Assert.False(s._winGo!.ActiveSelf));
    }
}

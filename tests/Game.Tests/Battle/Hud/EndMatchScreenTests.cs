/*
 * Checks the screen shown when an online match ends: the result, the rewards, the delayed OK
 * button, and the way back to the menu. Most tests go through Ended, which plays a match to its
 * end by raising the driver's hooks on a HudFixture. The achievement test instead receives the end
 * message through a WirelessMatch, with a fake HTTP client behind the RequestManager. Host time is
 * simulated, so delays are stepped through, but HTTP answers arrive in real time and have to be
 * waited for.
 */
using Engine.Scenes;
using Engine.Ui;
using Game.Battle.Hud;
using Game.Battle.Net;
using Game.Battle.Units;
using Game.Common;
using Game.Menu.Army;
using Game.Net;
using Game.Robot;
using Game.Tests.Battle.Match;
using Game.Tests.Support;

namespace Game.Tests.Battle.Hud;

public class EndMatchScreenTests
{
    /// <summary>
    /// Raises the result first and the server's end record second. The caller owns the returned
    /// fixture and must dispose it, because it resets static game state.
    /// </summary>
    private static (HudFixture f, EndMatchManager end) Ended(string matchName, EndMatchRecieveStruct record, PlayerType winner = PlayerType.Player)
    {
        // The fixture comes first because its menu scene creates the GlobalManager whose matchName
        // is set next.
        var f = new HudFixture(online: true);
        GlobalManager.Instance.matchName = matchName;
        f.StartOnline("left");
        f.Driver.winAction(winner);
        f.Driver.onEndMatch(record);
        return (f, f.Hud.endMatchGo!);
    }

    /// <summary>
    /// A gain gets a plus sign, while zero and a loss are written as they are: 12 gives "+12", 0
    /// gives "0" and -5 gives "-5".
    /// </summary>
    [Theory]
    [InlineData(12, 30, "+12", "+30")]
    [InlineData(0, -5, "0", "-5")]
    public void A_normal_match_shows_its_stars_and_trophies(int stars, int trophies, string starText, string trophyText)
    {
        var (f, end) = Ended("normal", new EndMatchRecieveStruct { rewardStar = stars, rewardTrophy = trophies });
        using var _ = f;
        Assert.True(end.GameObject.ActiveSelf);
        // The fixture cleared this flag, so a true value here was set by the end of this match.
        Assert.True(RobotManager.EndMatch);
        Assert.True(end._victoryGo!.ActiveSelf);
        Assert.True(end._normalModeGo!.ActiveSelf);
        Assert.False(end._tournomentModeGo!.ActiveSelf);
        Assert.Equal(starText, end.starLabel!.Text);
        Assert.Equal(trophyText, end.trophyLabel!.Text);
        Assert.False(end._chestGo!.ActiveSelf);
    }

    [Fact]
    public void A_chest_won_shows_its_name_and_picture()
    {
        var chest = new UserChest { ID = 900, chest = new Chest { ID = 2, name = "silverChest" } };
        var (f, end) = Ended("normal", new EndMatchRecieveStruct { rewardStar = 20, rewardChest = chest });
        using var _ = f;
        Assert.True(end._chestGo!.ActiveSelf);
        Assert.Equal(Localization.Get("silverChest"), end._chestLabel!.Text);
        // The picture follows the chest kind, ID 2, and not the ID 900 of the user's own chest.
        Assert.Equal(ChestPicture.Name(2), end._chestSprite!.Sprite);
    }

    /// <summary>
    /// Kinds are tried in the order star, medal, card. In the second row both star 5 and medal 3
    /// are above zero, and the star wins with "x5".
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, "medal", "x3")]
    [InlineData(5, 3, 0, "star", "x5")]
    [InlineData(0, 0, 2, "card", "x2")]
    public void A_tournament_reward_shows_its_first_kind_above_zero(int star, int medal, int cards, string shown, string count)
    {
        // The card is filled in for every row, so it is the amount above zero, not the presence of
        // a card, that must select the card view.
        var reward = new TourWinReward { star = star, medal = medal, cardAmount = cards, card = new Card { name = "Sniper" } };
        var (f, end) = Ended("tour", new EndMatchRecieveStruct { tourReward = reward });
        using var _ = f;
        Assert.False(end._normalModeGo!.ActiveSelf);
        Assert.True(end._tournomentModeGo!.ActiveSelf);
        Assert.Equal((shown == "star", shown == "medal", shown == "card"),
            (end._tournomentStarGo!.ActiveSelf, end._tournomentMedalGo!.ActiveSelf, end._tournomentCardGo!.ActiveSelf));
        Assert.Equal(count, end._tournomentRewardCount!.Text);
        if (shown == "card") Assert.Equal(ArmyTextureManager.GetTexture("Sniper", 1, false), end._tournomentPicTexture!.Sprite);
    }

    [Fact]
    public void A_tour_match_without_a_reward_shows_neither_view()
    {
        // The record has no tourReward, so both reward views stay hidden, yet the lost mark still
        // shows.
        var (f, end) = Ended("tour", new EndMatchRecieveStruct(), PlayerType.Opponent);
        using var _ = f;
        Assert.True(end._looseGo!.ActiveSelf);
        Assert.False(end._normalModeGo!.ActiveSelf);
        Assert.False(end._tournomentModeGo!.ActiveSelf);
    }

    [Fact]
    public void The_ok_button_shows_after_five_seconds_and_goes_back_to_a_fresh_menu()
    {
        var (f, end) = Ended("normal", new EndMatchRecieveStruct { rewardStar = 12 });
        using var _ = f;
        // Stops 0.2 seconds before the delay ends; the next 0.4 seconds then carry the clock 0.2
        // past it.
        f.Host.StepSeconds(EndMatchManager.OkDelay - 0.2f);
        Assert.False(end._okBtnGo!.ActiveSelf);
        f.Host.StepSeconds(0.4f);
        Assert.True(end._okBtnGo.ActiveSelf);

        f.Tap(end._okBtnGo.GetComponent<Widget>()!);
        f.Host.Step();
        // The fixture's own start loaded the menu once, so 2 means that the tap loaded it again.
        // The old end screen went with the old scene.
        Assert.Equal(2, f.MenuLoads);
        Assert.False(end.IsAlive);
    }

    [Fact]
    public void The_ok_button_also_waits_for_the_achievement_updates_to_be_confirmed()
    {
        var (f, end) = Ended("normal", new EndMatchRecieveStruct { rewardStar = 12 });
        using var _ = f;
        var button = f.Driver._endGameGo!;
        // Two conditions guard leaving: the outer object appears after the delay, and the driver's
        // button inside it must be active too.
        Assert.Same(end._okBtnGo, button.Transform.Parent!.GameObject);
        // Switching the inner button off by hand plays the part of an update not yet confirmed.
        // The tap then leaves the count at 1, although the outer object is showing.
        button.SetActive(false);
        f.Host.StepSeconds(EndMatchManager.OkDelay + 0.2f);
        f.Tap(end._okBtnGo!.GetComponent<Widget>()!);
        f.Host.Step();
        Assert.Equal(1, f.MenuLoads);

        button.SetActive(true);
        f.Tap(end._okBtnGo.GetComponent<Widget>()!);
        f.Host.Step();
        Assert.Equal(2, f.MenuLoads);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(0)]
    public void An_achievement_update_that_fails_or_gets_no_answer_still_lets_the_player_leave(int status)
    {
        using var m = new WirelessMatch().Open();
        // Only the achievement call gets the status under test, where 0 plays a call without an
        // answer. Other requests succeed, so they cannot cause the result.
        var http = new FakeHttp { Answer = r => r.PathAndQuery == "/user/achievement" ? (status, "") : (200, "{}") };
        new GameObject("Transport").AddComponent<RequestManager>().Client = new HttpClient(http);
        ServerManager.Instance.serverUri = "http://game.test";
        GlobalManager.Instance.matchName = "normal";
        var menus = 0;
        // This scene only counts its loads and has not been opened yet, so one load is expected at
        // the end, not two as with HudFixture.
        m.Host.World.RegisterScene(GlobalManager.MenuScene, _ => menus++);
        m.Driver.winAction(PlayerType.Player);
        m.Receive(MatchActions.End, new EndMatchRecieveStruct { rewardStar = 12 });
        m.Host.Step(2);
        var end = MatchUIManager.Instance!.endMatchGo!;
        var button = m.Driver._endGameGo!;
        Assert.True(end.GameObject.ActiveSelf);
        // The request goes out in real time while the host's clock is simulated. The loop
        // therefore steps the host and sleeps in turn, and gives up after five real seconds.
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!http.Seen.Any(r => r.PathAndQuery == "/user/achievement") && DateTime.UtcNow < until)
        {
            m.Host.Step();
            Thread.Sleep(1);
        }
        Assert.Contains(http.Seen, r => r.PathAndQuery == "/user/achievement");
        // Gives the failed answer real time to come back before the simulated clock moves on.
        Thread.Sleep(50);

        m.Host.StepSeconds(EndMatchManager.OkDelay + 0.2f);
        Assert.True(end._okBtnGo!.ActiveSelf);
        // After the normal delay the outer object shows but the inner button is still off. It
        // takes a further AchievementWatch seconds to switch it on without a confirmation.
        Assert.False(button.ActiveSelf);
        m.Host.StepSeconds(EndMatchManager.AchievementWatch);
        Assert.True(button.ActiveSelf);
        var at = end._okBtnGo.GetComponent<Widget>()!.WorldRect.Center;
        m.Host.Tap(at.X, at.Y);
        m.Host.Step(2);
        Assert.Equal(1, menus);
    }

    [Fact]
    public void A_rival_who_surrendered_loses_and_the_player_is_told()
    {
        // The result hook reports PlayerType.Other, which alone would be a draw. The surrender in
        // the record must turn it into a win for the player, who stands on the left.
        var (f, end) = Ended("normal", new EndMatchRecieveStruct { rival_surrendered = true, rewardStar = 20 }, PlayerType.Other);
        using var __ = f;
        f.Host.Step(2);
        Assert.True(f.Right.IsLost);
        Assert.False(f.Left.IsLost);
        Assert.Equal("You win!", f.Hud.winLabel!.Text);
        Assert.Equal("Your opponent left the match.", DialogBox.Instance.errorLabel!.Text);
        Assert.True(DialogBox.Instance.errorPanelGo!.ActiveSelf);

        // The notice leaves the OK button free: a tap on the button reaches it while a notice shows.
        f.Host.StepSeconds(EndMatchManager.OkDelay + 0.2f);
        // Shown again so that a notice is surely up at the moment of the tap, whatever became of
        // the first one during the wait.
        DialogBox.Instance.ShowError("Your opponent left the match.");
        f.Tap(end._okBtnGo!.GetComponent<Widget>()!);
        f.Host.Step();
        Assert.Equal(2, f.MenuLoads);
    }

    [Fact]
    public void A_win_during_the_menu_tutorial_stores_tutorial_step_21()
    {
        using var f = new HudFixture(online: true);
        var http = new FakeHttp { Answer = _ => (200, "{}") };
        var transport = new GameObject("Transport").AddComponent<RequestManager>();
        transport.Client = new HttpClient(http);
        ServerManager.Instance.serverUri = "http://game.test";
        // Set after the fixture is built and cleared again by its Dispose.
        GameConstants.TutorialMode = true;

        f.Driver.winAction(PlayerType.Player);
        Assert.Equal(21, User.Instance.tut);
        // The loading panel covers the screen until the server answers, so waiting for it to go
        // also waits for the request to finish.
        Assert.True(DialogBox.Instance.laodingGo!.ActiveSelf);
        Assert.True(f.Test.StepUntil(() => !DialogBox.Instance.laodingGo.ActiveSelf));
        var request = Assert.Single(http.Seen);
        Assert.Equal(("POST", "/user/tut", "{\"tut\":21}"), (request.Method, request.PathAndQuery, request.BodyText));
    }
}

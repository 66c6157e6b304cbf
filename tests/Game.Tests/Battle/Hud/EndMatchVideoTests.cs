/*
 * Drives the offer from the end of a match through the loaded ad to the server's payment and the
 * return to the menu. End raises the match hooks, then a test waits for the video button, taps it
 * and closes the shown panel with a chosen outcome. The ad network's fill, the analytics event and
 * the current user are static, so the constructor prepares them after the fixture exists, and
 * Dispose undoes the fill and the event subscription.
 */
using Engine.Platform;
using Engine.Scenes;
using Game.Battle.Hud;
using Game.Battle.Net;
using Game.Battle.Units;
using Game.Common;
using Game.Net;
using Game.Shop;
using Game.Tests.Support;

namespace Game.Tests.Battle.Hud;

/// <summary>The end screen's video that doubles the stars of a won "normal" match, against the stand-in ad network and a fake server.</summary>
public sealed class EndMatchVideoTests : IDisposable
{
    private readonly HudFixture _f = new(online: true);
    /// <summary>
    /// The answer is a new total, not a gain: the 500 stars set in the constructor plus 24, twice
    /// the 12 won.
    /// </summary>
    private readonly FakeHttp _http = new() { Answer = r => r.PathAndQuery == "/user/video/match" ? (200, "{\"star\":524}") : (200, "{}") };
    private readonly List<AnalyticsEvent> _events = new();

    public EndMatchVideoTests()
    {
        // HudFixture replaces User.Instance when it is built, so the stars have to be set after
        // it.
        User.Instance.star = 500;
        AdNetwork.Tapsell.Fill = true;
        new GameObject("Transport").AddComponent<RequestManager>().Client = new HttpClient(_http);
        ServerManager.Instance.serverUri = "http://game.test";
        new GameObject("Ads").AddComponent<TaplighManager>();
        _f.Host.Step();
        _f.Host.Step();
        // Subscribed after the two steps, so events sent during start-up are not collected.
        Analytics.Sent += Catch;
    }

    private void Catch(AnalyticsEvent e) => _events.Add(e);

    public void Dispose()
    {
        // The event is static; without this line it would keep calling into this finished test.
        Analytics.Sent -= Catch;
        AdNetwork.Tapsell.Fill = true;
        _f.Dispose();
    }

    private EndMatchManager End(PlayerType? winner, string matchName = "normal", int rewardStar = 12)
    {
        GlobalManager.Instance.matchName = matchName;
        _f.StartOnline("left");
        // A null winner skips the result hook, so the end record arrives with no result announced.
        if (winner is { } w) _f.Driver.winAction(w);
        _f.Driver.onEndMatch(new EndMatchRecieveStruct { rewardStar = rewardStar, rewardTrophy = 30 });
        return _f.Hud.endMatchGo!;
    }

    private bool VideoCalled => _http.Seen.Any(r => r.PathAndQuery == "/user/video/match");

    [Fact]
    public void A_watched_video_is_paid_shows_the_doubled_stars_and_goes_to_the_menu()
    {
        var end = End(PlayerType.Player);
        Assert.Equal("+12", end.starLabel!.Text);
        // The button waits for a video to load, so the host is stepped until it appears.
        Assert.True(_f.Test.StepUntil(() => end.adButton!.GameObject.ActiveSelf), "the video button did not show");

        _f.Tap(end.adButton!);
        // The button goes at the tap itself, with no step between, which prevents a second tap on
        // the same offer.
        Assert.False(end.adButton!.GameObject.ActiveSelf);
        Assert.True(_f.Test.StepUntil(() => AdVideoPanel.Shown != null), "the video did not show");
        AdVideoPanel.Shown!.End(AdOutcome.Watched);
        Assert.True(_f.Test.StepUntil(() => _f.MenuLoads == 2), "the menu did not open");

        Assert.Equal("POST", Assert.Single(_http.Seen, r => r.PathAndQuery == "/user/video/match").Method);
        // The label has the doubled amount, 2 × 12, and the analytics event reports the same 24
        // rather than the total of 524.
        Assert.Equal("+24", end.starLabel.Text);
        Assert.Contains(_events, e => e.Kind == AnalyticsKind.Design && e.Name == "Ads:Tapsel:Match:Watched");
        Assert.Contains(_events, e => e.Kind == AnalyticsKind.Resource && e.Name == "star" && e.Value == 24 && e["itemId"] == "video");
    }

    [Theory]
    [InlineData(AdOutcome.Skipped)]
    [InlineData(AdOutcome.Failed)]
    public void A_video_not_watched_to_the_end_changes_nothing(AdOutcome outcome)
    {
        var end = End(PlayerType.Player);
        Assert.True(_f.Test.StepUntil(() => end.adButton!.GameObject.ActiveSelf), "the video button did not show");
        _f.Tap(end.adButton!);
        Assert.True(_f.Test.StepUntil(() => AdVideoPanel.Shown != null), "the video did not show");
        AdVideoPanel.Shown!.End(outcome);
        // Leaves time for an unwanted server call or menu load to happen, since the checks below
        // are about things that must not occur.
        _f.Test.StepFor(0.3);

        Assert.False(VideoCalled);
        Assert.Equal(1, _f.MenuLoads);
        Assert.True(end.IsAlive);
        Assert.Equal("+12", end.starLabel!.Text);
    }

    [Fact]
    public void A_video_the_server_will_not_pay_says_so_and_keeps_the_end_screen()
    {
        // The video was watched to the end, but the server refuses payment, so the stars and the
        // menu count must stay as they were.
        _http.Answer = r => r.PathAndQuery == "/user/video/match" ? (500, "{\"error\":\"videoNotEarned\"}") : (200, "{}");
        var end = End(PlayerType.Player);
        Assert.True(_f.Test.StepUntil(() => end.adButton!.GameObject.ActiveSelf), "the video button did not show");
        _f.Tap(end.adButton!);
        Assert.True(_f.Test.StepUntil(() => AdVideoPanel.Shown != null), "the video did not show");
        AdVideoPanel.Shown!.End(AdOutcome.Watched);
        var dialogs = DialogBox.Instance;
        Assert.True(_f.Test.StepUntil(() => dialogs.errorPanelGo is { ActiveSelf: true }), "no message was shown");

        Assert.Equal(Localization.Get("matchVideoNotPaid"), dialogs.errorLabel!.Text);
        Assert.True(VideoCalled);
        Assert.Equal(1, _f.MenuLoads);
        Assert.True(end.IsAlive);
        Assert.Equal("+12", end.starLabel!.Text);
    }

    [Fact]
    public void No_video_leaves_the_button_hidden()
    {
        AdNetwork.Tapsell.Fill = false;
        var end = End(PlayerType.Player);
        // Waits beyond the network's load time, so a hidden button means no video and not merely
        // one still loading.
        _f.Test.StepFor(AdNetwork.Tapsell.LoadSeconds + 0.3);
        Assert.False(end.adButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A draw gets no offer either, while a match with no announced result does. In the last row a
    /// win is not enough, because the match name is not "normal".
    /// </summary>
    [Theory]
    [InlineData(PlayerType.Opponent, "normal", false)]
    [InlineData(PlayerType.Other, "normal", false)]
    [InlineData(null, "normal", true)]
    [InlineData(PlayerType.Player, "friendly", false)]
    public void Only_a_normal_match_not_lost_offers_the_video(PlayerType? winner, string matchName, bool offered)
    {
        var end = End(winner, matchName);
        _f.Test.StepFor(AdNetwork.Tapsell.LoadSeconds + 0.3);
        Assert.Equal(offered, end.adButton!.GameObject.ActiveSelf);
    }
}

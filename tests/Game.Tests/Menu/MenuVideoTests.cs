/*
 * Drives the menu's video button through its whole cycle: the button appears, a tap raises the
 * veil, the video ends in a chosen way, and a new video brings the button back. The theory
 * compares the server's stars, the client's stars and the label after each ending, while the last
 * test keeps the ad network empty so that no button may appear.
 */
using Engine.Ui;
using Game.Common;
using Game.Net;
using Game.Shop;
using Game.Tests.Shop;

namespace Game.Tests.Menu;

/// <summary>The menu's video button on both ad roads, against the local server and the stand-in network.</summary>
public sealed class MenuVideoTests
{
    /// <summary>
    /// Crosses two markets with three endings, which gives six cases.
    /// </summary>
    public static TheoryData<MarketType, AdOutcome> Outcomes()
    {
        var data = new TheoryData<MarketType, AdOutcome>();
        foreach (var market in new[] { MarketType.CAFE_BAZAR, MarketType.GOOGLE_PLAY })
            foreach (var outcome in new[] { AdOutcome.Watched, AdOutcome.Skipped, AdOutcome.Failed })
                data.Add(market, outcome);
        return data;
    }

    private static Button VideoButton(ShopHost host) => host.Menu.Main.videoBtn!;

    [Theory]
    [MemberData(nameof(Outcomes))]
    public async Task Only_a_video_watched_to_the_end_is_paid_and_the_button_comes_back_either_way(MarketType market, AdOutcome outcome)
    {
        await using var host = await ShopHost.OpenAsync(market, star: 300);
        var button = VideoButton(host);
        Assert.True(host.StepUntil(() => button.GameObject.ActiveSelf), "the video button did not show");

        host.Menu.Click(button);
        // The veil has to be up as soon as the tap returns, before the panel is waited for.
        Assert.True(host.Veiled);
        Assert.True(host.StepUntil(() => AdVideoPanel.Shown != null), "the video did not show");
        AdVideoPanel.Shown!.End(outcome);
        Assert.True(host.StepUntil(() => !host.Veiled), "the loading veil stayed");

        var watched = outcome == AdOutcome.Watched;
        var server = await host.ServerUserAsync();
        // A skipped or failed video must not even send the payment request, so the server's stars
        // stay at 300.
        Assert.Equal(watched ? 1 : 0, host.Tap.Calls.Count(c => c.Path == "/user/video/main"));
        Assert.Equal(server.star, User.Instance.star);
        Assert.Equal(watched, server.star > 300);
        Assert.Equal(server.star.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Menu.Main._starLabel!.Text);
        Assert.Equal(watched ? Localization.Get("showAd") : null, host.Menu.DialogText);
        Assert.True(host.StepUntil(() => button.GameObject.ActiveSelf), "the button did not come back with a new video");
    }

    [Fact]
    public async Task Without_a_video_the_button_stays_hidden()
    {
        await using var host = await ShopHost.OpenAsync();
        AdNetwork.Tapsell.Fill = false;
        host.Menu.Main.TaplighCheck();
        // Waits half a second past the network's load time, so a video that was going to arrive
        // would have shown the button by then.
        host.Menu.StepSeconds(AdNetwork.Tapsell.LoadSeconds + 0.5f);
        Assert.False(VideoButton(host).GameObject.ActiveSelf);
        AdNetwork.Tapsell.Fill = true;
    }
}

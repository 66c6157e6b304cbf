/*
 * Plays the menu's rewarded video twice in a row against the local server and checks that only the
 * first viewing raises the star balance. Watch drives one whole round through the screen, and the
 * test then compares the server's user record, the client's copy and the error panel.
 */
using Game.Common;
using Game.Net;
using Game.Shop;
using Game.Tests.Shop;

namespace Game.Tests.Menu;

/// <summary>The menu's video button when the local server will not pay a second video so soon.</summary>
public sealed class MenuVideoRefusalTests
{
    /// <summary>
    /// Returns only once the loading veil is gone, so the caller can read the outcome of the round
    /// straight away.
    /// </summary>
    private static void Watch(ShopHost host)
    {
        var button = host.Menu.Main.videoBtn!;
        Assert.True(host.StepUntil(() => button.GameObject.ActiveSelf), "the video button did not show");
        host.Menu.Click(button);
        Assert.True(host.StepUntil(() => AdVideoPanel.Shown != null), "the video did not show");
        AdVideoPanel.Shown!.End(AdOutcome.Watched);
        Assert.True(host.StepUntil(() => !host.Veiled), "the loading veil stayed");
    }

    [Fact]
    public async Task A_second_video_too_soon_is_not_paid_and_the_player_is_told_why()
    {
        await using var host = await ShopHost.OpenAsync(star: 300);
        Watch(host);
        var paid = (await host.ServerUserAsync()).star;
        Assert.True(paid > 300);
        host.Menu.Dialogs.Close();

        Watch(host);

        Assert.Equal(Localization.Get("videoNotPaid"), host.Menu.ErrorText);
        // Both viewings reached the server, so the second was turned down by its answer and not
        // held back by the client.
        Assert.Equal(2, host.Tap.Calls.Count(c => c.Path == "/user/video/main"));
        Assert.Equal(paid, (await host.ServerUserAsync()).star);
        Assert.Equal(paid, User.Instance.star);
        Assert.True(host.StepUntil(() => host.Menu.Main.videoBtn!.GameObject.ActiveSelf), "the button did not come back with a new video");
    }
}

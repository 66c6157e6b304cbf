/*
 * Checks that three places sharing the menu zone's rewarded video do not take or pay each other's
 * video. The theory first brings the menu button, the chest tile and the shop offer to a ready
 * state, then plays them in the given order. After each video it looks at the requests recorded by
 * the host's tap, matching a caller to its endpoint through RewardPath. A separate test covers the
 * start of the ad service itself.
 */
using Game.Common;
using Game.Menu.Army;
using Game.Net;
using Game.Shop;

namespace Game.Tests.Shop;

/// <summary>
/// The three callers of the menu zone's video (the menu's button, the chest screen's second-reward tile,
/// the shop's video offer), each loaded and then shown in every order: each plays its own video and is paid once.
/// </summary>
public sealed class VideoCallersTests
{
    public enum Caller { Menu, Chest, Shop }

    /// <summary>
    /// Two markets times the six orders of three callers give twelve cases.
    /// </summary>
    public static TheoryData<MarketType, Caller[]> Orders()
    {
        var data = new TheoryData<MarketType, Caller[]>();
        Caller[][] orders =
        [
            [Caller.Menu, Caller.Chest, Caller.Shop], [Caller.Menu, Caller.Shop, Caller.Chest],
            [Caller.Chest, Caller.Menu, Caller.Shop], [Caller.Chest, Caller.Shop, Caller.Menu],
            [Caller.Shop, Caller.Menu, Caller.Chest], [Caller.Shop, Caller.Chest, Caller.Menu],
        ];
        foreach (var market in new[] { MarketType.CAFE_BAZAR, MarketType.GOOGLE_PLAY })
            foreach (var order in orders)
                data.Add(market, order);
        return data;
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public async Task Each_caller_plays_the_video_it_loaded_and_is_paid_once(MarketType market, Caller[] order)
    {
        await using var host = await ShopHost.OpenAsync(market, star: 5000, medal: 5000);
        var menuButton = host.Menu.Main.videoBtn!;
        // The button shows only after some frames, so it is awaited before the shop opens.
        Assert.True(host.StepUntil(() => menuButton.GameObject.ActiveSelf), "the menu's video button did not show");

        host.OpenShop();
        var shop = host.Shop;
        var backPack = shop._backPackObjectsParent!.Transform.Children.Select(c => c.GameObject.GetComponent<ShopObject>()).OfType<ShopObject>().First();
        backPack.button!.onClick();
        shop._chestPanel!._button!.onClick();
        var screen = OpenChestManager.Instance;
        Assert.True(host.StepUntil(() => screen.GameObject.ActiveSelf && !host.Veiled), "the chest screen did not open");
        // Each click is followed by one second of game time to let the chest advance. Eight clicks
        // bound the loop, so a chest that never ends fails at the tile check below instead of
        // hanging.
        for (var i = 0; i < 8 && !screen._end; i++)
        {
            screen.Click();
            host.Menu.StepSeconds(1f);
        }
        // Searches the grid anew on each call, because the tile appears after the chest's rewards;
        // the result is null until then.
        Engine.Ui.Button? VideoTile() => screen._gridParent!.Transform.Children
            .FirstOrDefault(c => c.GameObject.Name == "Video")?.GameObject.GetComponent<Engine.Ui.Button>();
        Assert.True(host.StepUntil(() => VideoTile() != null), "the chest screen offered no video");
        // Single also fails the test if the shop holds no such offer, or two of them.
        var offer = shop._offerItems.OfType<OfferShopCurrency>().Single(v => v.Item!.myShopItemType == MyShopItemType.VideoMedal);

        foreach (var caller in order)
        {
            switch (caller)
            {
                case Caller.Menu:
                    Assert.True(menuButton.GameObject.ActiveSelf, "the menu's video button is hidden");
                    menuButton.onClick();
                    break;
                case Caller.Chest:
                    VideoTile()!.onClick();
                    break;
                case Caller.Shop:
                    offer.OnClick();
                    break;
            }
            Assert.True(host.StepUntil(() => AdVideoPanel.Shown != null), caller + ": the video did not show");
            AdVideoPanel.Shown!.End(AdOutcome.Watched);
            // Both conditions must hold: the panel is gone and the veil is lifted, otherwise the
            // next caller's click would meet a covered screen.
            Assert.True(host.StepUntil(() => !host.Veiled && AdVideoPanel.Shown == null), caller + ": the loading veil stayed");
            host.Menu.StepSeconds(0.5f);
            // Only answers with status 200 count here, so a refused reward gives 0 and a double
            // payment gives 2.
            Assert.Equal(1, host.Tap.Calls.Count(c => c.Path == RewardPath(caller) && c.Status == 200));
            if (caller == Caller.Shop) Assert.True(offer.Item!.hasPurchased);
            if (caller == Caller.Menu)
                Assert.True(host.StepUntil(() => menuButton.GameObject.ActiveSelf), "the menu's button did not come back with a new video");
            // Whatever dialog the reward opened is closed, so that the next caller starts from a
            // clear screen.
            host.Menu.Dialogs.Close();
            host.Menu.Dialogs._infoPanelGo!.SetActive(false);
        }

        // Counted again at the end and without the status, so a late repeat or a refused extra
        // request also fails the test.
        foreach (var caller in order) Assert.Equal(1, host.Tap.Calls.Count(c => c.Path == RewardPath(caller)));
    }

    private static string RewardPath(Caller caller) => caller switch
    {
        Caller.Menu => "/user/video/main",
        Caller.Chest => "/chest/video",
        _ => "/shop/myshop/purchase",
    };

    [Fact]
    public void The_engine_ad_service_starts_with_the_test_mode_flag()
    {
        using var world = new Game.Tests.Menu.MenuWorld();
        // The flag is set after the component is added but before the first frame, so it has to be
        // read while frames run.
        var vistra = new Engine.Scenes.GameObject("Vistra").AddComponent<VistraAdManager>();
        vistra.testMode = true;
        world.Host.Step();
        world.Host.Step();
        Assert.True(VistraAdManager.Network.Initialized);
        Assert.True(VistraAdManager.Network.TestMode);
    }
}

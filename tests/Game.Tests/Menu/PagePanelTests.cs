/*
 * Opens a panel on one page, turns to the leaderboard and back with the page buttons, and checks
 * that the panel is gone on return. Each case in the table supplies the page, the button that
 * opens the panel and the panel itself, and Turn does every page change, so one theory covers
 * shop, army and album.
 */
using Engine.Scenes;
using Engine.Ui;
using Game.Menu.Army;
using Game.Shop;
using Game.Shop.Build;
using Game.Tests.Shop;

namespace Game.Tests.Menu;

/// <summary>
/// The panels that lie over one page only leave the page buttons free; a turn to another page puts
/// such a panel away, so the page is found without it on return.
/// </summary>
public sealed class PagePanelTests
{
    /// <summary>
    /// Opener and Panel are functions because the objects can be looked up only in a running host,
    /// after the static table is built. ShopTab matters only when PageName is the shop page.
    /// </summary>
    private sealed record Case(string NavButton, string PageName, int ShopTab, Func<ShopHost, Button> Opener, Func<ShopHost, GameObject> Panel);

    private static Button FirstTile(Widget? parent) =>
        parent!.Transform.Children.Select(c => c.GameObject.GetComponent<ShopObject>()).OfType<ShopObject>().First().button!;

    private static ArmyManager Army(ShopHost host) => host.Menu.Find<ArmyManager>(ArmyPages.ArmyPageName);

    private static AlbumManager Album(ShopHost host) => host.Menu.Find<AlbumManager>(ArmyPages.AlbumPageName);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["starPack"] = new("shop", ShopPageBuilder.PageName, 2, h => FirstTile(h.Shop._starObjectsParent), h => h.Shop._starPanel!.GameObject),
        ["backPack"] = new("shop", ShopPageBuilder.PageName, 2, h => FirstTile(h.Shop._backPackObjectsParent), h => h.Shop._chestPanel!.GameObject),
        ["cardOffer"] = new("shop", ShopPageBuilder.PageName, 0, h => h.Shop._offerCards[0]!.GetComponent<Button>()!, h => h.Shop._offerPanel!.GameObject),
        ["cardDetails"] = new("armies", ArmyPages.ArmyPageName, 0,
            h => Army(h).armiesParent!.GameObject.GetComponentsInChildren<ArmyObject>().First(o => o.upgradeBtn is { GameObject.ActiveInHierarchy: true }).upgradeBtn!,
            h => Army(h)._cardInfoPanel!.GameObject),
        ["albumLargeView"] = new("album", ArmyPages.AlbumPageName, 0, h => Album(h).gums[0].picButton!, h => Album(h).picPanel!),
    };

    /// <summary>
    /// Only the keys go to the theory, which looks the case up again by name.
    /// </summary>
    public static TheoryData<string> Panels => new(Cases.Keys);

    /// <summary>
    /// Steps until the page is shown, then 0.8 seconds more so the turn can finish before anything
    /// is tapped.
    /// </summary>
    private static void Turn(ShopHost host, Case c, string navButton, string pageName)
    {
        host.Menu.Click(navButton);
        Assert.True(host.StepUntil(() => host.Menu.Object(pageName).ActiveInHierarchy), pageName + " did not open");
        host.Menu.StepSeconds(0.8f);
        // Sets the tab on each arrival at the shop, so the return looks at the same tab the panel
        // was opened from.
        if (pageName == ShopPageBuilder.PageName) host.Shop.SetTab(c.ShopTab.ToString(System.Globalization.CultureInfo.InvariantCulture));
        host.Menu.Host.Step(2);
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public async Task A_turn_by_the_page_buttons_puts_the_open_panel_of_the_page_away(string panel)
    {
        var c = Cases[panel];
        await using var host = await ShopHost.OpenAsync(star: 5000, medal: 5000);
        Turn(host, c, c.NavButton, c.PageName);
        host.Menu.Click(c.Opener(host));
        Assert.True(host.StepUntil(() => c.Panel(host).ActiveInHierarchy), panel + " did not open");

        Turn(host, c, "leaderboard", Game.Menu.Build.LeaderboardPageBuilder.PageName);
        Assert.False(host.Menu.Object(c.PageName).ActiveInHierarchy);
        Turn(host, c, c.NavButton, c.PageName);

        Assert.True(host.Menu.Object(c.PageName).ActiveInHierarchy);
        // Reads the panel's own flag, because a hidden parent would make ActiveInHierarchy false
        // even with the panel still switched on.
        Assert.False(c.Panel(host).ActiveSelf);
    }
}

/*
 * Builds the shop page once, as a tree of widgets, and hands the parts that change later to a
 * ShopManager on the page. Build makes the tab buttons, the three tab contents and the confirm
 * panels, then the services and the menu button that opens the page. Each tab method fills the
 * manager's fields as it goes and returns the tab's root object, which the TabManager receives.
 * The order of steps matters where one part needs a reference to another, as the early-access card
 * needs its panel.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Art.Shop;
using Game.Battle.Hud;
using Game.Menu.Build;
using Game.Menu.Widgets;
using static Game.Menu.Build.MenuUi;

namespace Game.Shop.Build;

/// <summary>
/// The shop page on the menu's "shop" button, in three tabs: the offers (the early-access card, the card
/// offers, the item offers and the stickers), the medal packs with the VIP pack, and the star packs and
/// back-packs with the gift code; the confirm panels over them; and, on the menu root, the store adapters
/// and the ad managers.
/// </summary>
internal static class ShopPageBuilder
{
    public const string PageName = "ShopPage";
    /// <summary>
    /// Has to equal the number of entries in MedalPictures, as the tile loop uses the same index
    /// for both; more tiles than pictures would throw.
    /// </summary>
    public const int MedalTiles = 10;
    /// <summary>
    /// Serves as the tile count and as the column count, which keeps the star packs in a single
    /// row; BackPackTiles does the same for the back-packs.
    /// </summary>
    public const int StarTiles = 4;
    public const int BackPackTiles = 3;
    public const int StickerSlots = 2;
    public const int MedalParticle = 1;
    public const int StarParticle = 0;

    /// <summary>The medal pack tiles' pictures in the catalogue's order; the seventh is the VIP pack.</summary>
    private static readonly string[] MedalPictures =
    [
        ShopArt.MedalPile(1), ShopArt.MedalPile(1), ShopArt.MedalPile(2), ShopArt.MedalPile(2), ShopArt.MedalPile(3),
        ShopArt.MedalPile(3), ShopArt.VipPack, ShopArt.MedalPile(4), ShopArt.MedalPile(4), ShopArt.MedalPile(4),
    ];

    /// <summary>The back-packs' pictures: the chests they open.</summary>
    private static readonly int[] BackPackChests = [8, 9, 10];

    /// <summary>
    /// Needs the shell's main menu, page parent, root and currency bar to exist already. The
    /// navigation button may be missing: the page is still built, but nothing here then opens it.
    /// </summary>
    public static ShopManager Build(MenuShell shell)
    {
        var main = shell.Main;
        var page = Page(shell.Pages, PageName);
        Back(page, main.CloseAllPage);
        Title(page, "shop");
        var manager = page.AddComponent<ShopManager>();
        var size = page.Size;
        // Leaves 20 at each side and 10 at the foot, and starts at 140, just under the tab
        // buttons, which end at 80 + 50 = 130.
        var content = new RectF(20, 140, size.X - 40, size.Y - 150);

        var tabs = page.AddComponent<TabManager>();
        manager._tabManager = tabs;
        var keys = new[] { "shopOffers", "shopMedals", "shopStars" };
        var tabObjects = new TabObject?[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            // Declared inside the loop so that each click handler captures its own value;
            // capturing i itself would leave every button asking for tab 3 once the loop has
            // ended.
            var index = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var button = Btn(page, "Tab" + i, new RectF(100 + i * 260, 80, 240, 50), keys[i], null, Color.White, 24);
            var tab = button.AddComponent<TabObject>();
            tab.backSprite = button;
            button.onClick = () => manager.SetTab(index);
            tabObjects[i] = tab;
        }

        // Made ahead of the tabs because the early-access card in the offers tab is given a
        // reference to it.
        var newCardPanel = ShopPanelsBuilder.NewCardPanel(page);
        var offers = OffersTab(page, content, manager, newCardPanel);
        var medals = MedalsTab(page, content, manager);
        var stars = StarsTab(page, content, manager);
        // Buttons and contents are matched by position, so both arrays keep the order of keys:
        // offers, medals, stars.
        tabs._tabs = tabObjects;
        tabs._panels = new GameObject?[] { offers, medals, stars };

        manager._starPanel = ShopPanelsBuilder.StarPanel(page);
        manager._chestPanel = ShopPanelsBuilder.ChestPanel(page);
        manager._offerPanel = ShopPanelsBuilder.OfferPanel(page);
        // Its early creation placed it before the tabs among the page's children; moving it to the
        // end lets it cover them as the other panels do.
        newCardPanel.GameObject.Transform.SetAsLastSibling();
        manager._claimCodeParticle = Game.Menu.ParticleManager.GiftCodeParticle;
        // The first tab is selected only now, when both arrays are assigned.
        tabs.SelectIndex(0);

        // The services hang from the menu root and not from the page, so they don't depend on the
        // page being shown.
        BuildServices(shell.Root.Transform);
        main._shopPanel = page.GameObject;
        shell.CurrencyBar.gameObjects.Add(page.GameObject);
        if (shell.NavButtons.TryGetValue("shop", out var nav))
        {
            // The button is switched on only after the page exists, and the assignment below
            // replaces whatever click handler it had.
            nav.GameObject.SetActive(true);
            nav.onClick = () =>
            {
                main.DeactiveNewOffer();
                NavBuilder.Open(main, page.GameObject);
            };
        }
        return manager;
    }

    /// <summary>The billing adapters of the three markets and the two ad managers; each acts on its own market only.</summary>
    private static void BuildServices(Transform root)
    {
        var store = new GameObject("Store", root);
        store.AddComponent<PurchaseManager>();
        store.AddComponent<MyketPurchaseManager>();
        store.AddComponent<TaplighManager>();
        store.AddComponent<VistraAdManager>();
        new GameObject("GooglePlay", store.Transform).AddComponent<GooglePurchaseManager>();
        // Stores two delegates and loads nothing yet; the ad manager is looked up through Instance
        // when the chest screen calls them.
        RewardedVideo.Install();
    }

    /// <summary>
    /// Fills one sideways-scrolling row. Every view is added to the row as it is created, so the
    /// order of the calls is the order on screen.
    /// </summary>
    private static GameObject OffersTab(Widget page, RectF rect, ShopManager manager, ShopNewCardPanel newCardPanel)
    {
        var scroll = Place(page.AddChild<ScrollView>("Offers"), rect);
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var row = scroll.CreateContent<HorizontalLayout>();
        row.Spacing = 12;
        row.Padding = new Margins(4);
        var t = row.Transform;
        manager._earlyAccesCard = ShopViewsBuilder.NewCard(t, newCardPanel);
        // ToArray runs the lazy query at once, so the three card views are created here, between
        // the early-access card and the item offers.
        manager._offerCards = Enumerable.Range(0, 3).Select(_ => (OfferShop?)ShopViewsBuilder.CardOffer(t)).ToArray();
        manager._offerItems =
        [
            ShopViewsBuilder.ItemOffer(t, "StarOffer", ShopArt.StarPile(2), "menuMedal", null),
            ShopViewsBuilder.ItemOffer(t, "MedalOffer", ShopArt.MedalPile(2), null, null),
            ShopViewsBuilder.ItemOffer(t, "StarFree", ShopArt.StarPile(1), null, "shopFree"),
            ShopViewsBuilder.ItemOffer(t, "VideoMedal", ShopArt.MedalPile(1), "menuVideo", "shopVideo"),
            ShopViewsBuilder.SpecialChest(t),
        ];
        // The sticker views sit in a layout of their own, and their return values are dropped: the
        // manager receives just this parent and has to reach them through it.
        var stickers = new GameObject("Stickers", t).AddComponent<HorizontalLayout>();
        stickers.Spacing = 12;
        for (var i = 0; i < StickerSlots; i++) ShopViewsBuilder.StickerOffer(stickers.Transform);
        manager._stickerObjectsParent = stickers;
        return scroll.GameObject;
    }

    private static GameObject MedalsTab(Widget page, RectF rect, ShopManager manager)
    {
        var tab = Place(page.AddChild<Widget>("Medals"), rect);
        var vip = Box(tab, "Vip", new RectF(0, 0, rect.Width, 70), new Color(1f, 0.9f, 0.6f), 14);
        // The banner is only for show, so it takes no pointer input.
        vip.RaycastTarget = false;
        Icon(vip, "Crown", "menuVip", new RectF(12, 5, 60, 60));
        Key(vip, "Text", "shopVip", new RectF(84, 4, rect.Width - 100, 62), 24, Ink, TextAlignment.MiddleLeft);
        manager.vipGo = vip.GameObject;
        // The grid starts 10 below the 70-high banner; ten tiles in five columns make two rows, 2
        // * 165 + 8 = 338 high.
        var grid = Grid(tab, "MedalTiles", new RectF(0, 80, rect.Width, rect.Height - 80), 5);
        for (var i = 0; i < MedalTiles; i++)
            ShopViewsBuilder.Tile(grid.Transform, "MedalTile" + i, MedalPictures[i], "menuMedal", MedalParticle);
        manager._medalObjectsParent = grid;
        return tab.GameObject;
    }

    /// <summary>
    /// Stacks the star packs, the back-packs and the gift code box from top to bottom, the box
    /// taking the height that is left.
    /// </summary>
    private static GameObject StarsTab(Widget page, RectF rect, ShopManager manager)
    {
        var tab = Place(page.AddChild<Widget>("Stars"), rect);
        var stars = Grid(tab, "StarTiles", new RectF(0, 0, rect.Width, ShopViewsBuilder.TileSize.Y), StarTiles);
        // The star pile pictures are requested by numbers 1 to 4 while the tiles count from 0,
        // hence i + 1.
        for (var i = 0; i < StarTiles; i++)
            ShopViewsBuilder.Tile(stars.Transform, "StarTile" + i, ShopArt.StarPile(i + 1), "menuMedal", StarParticle);
        manager._starObjectsParent = stars;
        var packs = Grid(tab, "BackPackTiles", new RectF(0, ShopViewsBuilder.TileSize.Y + 12, rect.Width, ShopViewsBuilder.TileSize.Y), BackPackTiles);
        for (var i = 0; i < BackPackTiles; i++)
            ShopViewsBuilder.Tile(packs.Transform, "BackPackTile" + i, ChestPicture.Name(BackPackChests[i]), "menuMedal", StarParticle);
        manager._backPackObjectsParent = packs;

        // With tiles 165 high the back-packs run from 177 to 342, so the box starts at 362 after a
        // gap of 20. A content height of 570 would leave it 208; the field and button shrink with
        // it, so the content must stay well above 362.
        var y = 2 * ShopViewsBuilder.TileSize.Y + 32;
        var code = Box(tab, "GiftCode", new RectF(0, y, rect.Width, rect.Height - y), MenuUi.Card, 14);
        code.BorderWidth = 1.5f;
        code.BorderColor = Faint;
        manager._inputField = Field(code, "Code", new RectF(200, 10, 360, code.Size.Y - 20), "giftCodePlaceholder", 32);
        var redeem = Btn(code, "Redeem", new RectF(580, 10, 200, code.Size.Y - 20), "giftCodeButton", null, Olive, 26);
        redeem.onClick = manager.ClaimCode;
        return tab.GameObject;
    }

    /// <summary>
    /// Shares one tile size and one gap among the shop's grids. The columns must fit the width
    /// given: five need 5 * 176 + 4 * 8 = 912.
    /// </summary>
    private static GridLayout Grid(Widget parent, string name, RectF rect, int columns)
    {
        var grid = Place(parent.AddChild<GridLayout>(name), rect);
        grid.Columns = columns;
        grid.CellSize = ShopViewsBuilder.TileSize;
        grid.Spacing = new Vector2(8, 8);
        grid.FitContent = false;
        return grid;
    }
}

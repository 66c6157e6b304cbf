/*
 * Builds the pack tiles and the offer views, leaving their data to be set later by the components.
 * An offer method makes a framed button with Root, adds its view component, fills the view's
 * fields with widgets and joins the button to the view with Click. Marks adds the price and bought
 * marks that OfferShop switches between. All the offer methods but NewCard also store a template
 * that repeats the call, from which OfferShop.Copy builds the confirm panel's copy.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Menu;
using static Game.Menu.Build.MenuUi;

namespace Game.Shop.Build;

/// <summary>The shop's tiles and offer views, each a card-coloured box with its picture, amount and price.</summary>
internal static class ShopViewsBuilder
{
    /// <summary>
    /// The page's grids use this as their cell size, while the positions inside Tile are plain
    /// numbers fitted to 176 by 165; a change here needs those checked too.
    /// </summary>
    public static readonly Vector2 TileSize = new(176, 165);
    /// <summary>
    /// Fixes the height of the offer views and of the confirm panel's holder; the price marks are
    /// placed upward from it.
    /// </summary>
    public const float OfferHeight = 420;
    public const float OfferWidth = 176;
    public const float WideOfferWidth = 270;

    /// <summary>
    /// Gives the tile its widgets and its particle index, but no click handler: the button is
    /// handed to the ShopObject through its button field.
    /// </summary>
    public static ShopObject Tile(Transform parent, string name, string sprite, string currencyIcon, int particle)
    {
        var button = new GameObject(name, parent).AddComponent<Button>();
        button.Size = TileSize;
        Frame(button);
        var tile = button.AddComponent<ShopObject>();
        tile.button = button;
        tile._sprite = Icon(button, "Picture", sprite, new RectF(38, 6, 100, 86));
        tile.starCountLabel = Text(button, "Amount", new RectF(6, 92, 164, 30), 24);
        var cost = Box(button, "Cost", new RectF(10, 124, 156, 34), Olive, 10);
        // The price box lies on top of the button, so it lets the pointer through; otherwise a
        // click on the price would not reach the button.
        cost.RaycastTarget = false;
        Icon(cost, "Currency", currencyIcon, new RectF(4, 3, 28, 28));
        tile.costLabel = Text(cost, "Price", new RectF(34, 2, 118, 30), 20, Color.White);
        tile._particleIndex = particle;
        return tile;
    }

    public static OfferShopCard CardOffer(Transform parent)
    {
        var root = Root(parent, "CardOffer", OfferWidth);
        var view = root.AddComponent<OfferShopCard>();
        view._picTexture = Icon(root, "Picture", "", new RectF(18, 20, 140, 140));
        view._cardNumberLabel = Text(root, "Number", new RectF(8, 170, 160, 40), 28);
        var mark = Box(root, "NewCard", new RectF(100, 10, 70, 30), Alarm, 10);
        mark.RaycastTarget = false;
        Key(mark, "Caption", "newArmy", new RectF(2, 2, 66, 26), 16, Color.White);
        // The view gets the whole mark's object, so the box and its caption can be switched
        // together.
        view._newCardGo = mark.GameObject;
        var (unbought, bought) = Marks(root, "menuStar", out view._costLabel);
        (view._unBoughtGo, view._boughtGo) = (unbought, bought);
        // Calls this same method, so a copy carries a template as well and can be copied in turn.
        view._template = t => CardOffer(t);
        Click(root, view);
        return view;
    }

    /// <summary>An item offer: its picture names what it gives, its price mark what it costs.</summary>
    public static OfferShopCurrency ItemOffer(Transform parent, string name, string picture, string? currencyIcon, string? priceKey)
    {
        var root = Root(parent, name, OfferWidth);
        var view = root.AddComponent<OfferShopCurrency>();
        Icon(root, "Picture", picture, new RectF(28, 30, 120, 120));
        view._amountLabel = Text(root, "Amount", new RectF(8, 170, 160, 44), 28);
        var (unbought, bought) = Marks(root, currencyIcon, out view._priceLabel);
        // Only a price that is a fixed phrase gets a text key, such as shopFree on the free stars;
        // with a null key the label is left to the view.
        if (priceKey != null) view._priceLabel.AddComponent<Common.UILocalize>().key = priceKey;
        (view._unBoughtGo, view._boughtGo) = (unbought, bought);
        // Captures the arguments, so a copy has the same picture, currency icon and price key as
        // this view.
        view._template = t => ItemOffer(t, name, picture, currencyIcon, priceKey);
        Click(root, view);
        return view;
    }

    /// <summary>
    /// Differs from ItemOffer in having no picture of its own: it gives the view an empty 130 by
    /// 130 place to put the sticker in.
    /// </summary>
    public static OfferShopCurrency StickerOffer(Transform parent)
    {
        var root = Root(parent, "StickerOffer", OfferWidth);
        var view = root.AddComponent<OfferShopCurrency>();
        var place = Place(root.AddChild<Widget>("StickerPlace"), new RectF(23, 20, 130, 130));
        view._stickerPlace = place;
        view._amountLabel = Text(root, "Amount", new RectF(8, 170, 160, 44), 24);
        var (unbought, bought) = Marks(root, null, out view._priceLabel);
        (view._unBoughtGo, view._boughtGo) = (unbought, bought);
        view._template = StickerOffer;
        Click(root, view);
        return view;
    }

    public static OfferSpecialShop SpecialChest(Transform parent)
    {
        var root = Root(parent, "SpecialChest", WideOfferWidth);
        var view = root.AddComponent<OfferSpecialShop>();
        // Added before the chest and the cards, so that the sparkle lies behind them.
        var sparks = Place(root.AddChild<MenuParticles>("Sparkle"), new RectF(0, 0, WideOfferWidth, 200));
        sparks.Color = new Color(1f, 0.85f, 0.3f);
        sparks.rate = 6;
        view._particle = sparks.GameObject;
        Icon(root, "Chest", Battle.Hud.ChestPicture.Name(12), new RectF(85, 10, 100, 90));
        view._textures = new Image?[2];
        view._armyCount = new Label?[2];
        // Picture i and count i belong to the same card. The cards start at 20 and 140 and are 110
        // wide, which leaves 20 free at the right of the 270-wide view.
        for (var i = 0; i < 2; i++)
        {
            view._textures[i] = Icon(root, "Card" + i, "", new RectF(20 + i * 120, 104, 110, 110));
            view._armyCount[i] = Text(root, "Count" + i, new RectF(20 + i * 120, 214, 110, 32), 24);
        }
        Icon(root, "Star", "menuStar", new RectF(60, 252, 40, 40));
        view._starAmountLabel = Text(root, "Stars", new RectF(104, 252, 120, 40), 26, Ink, TextAlignment.MiddleLeft);
        var (unbought, bought) = Marks(root, null, out view._priceLabel);
        (view._unBoughtGo, view._boughtGo) = (unbought, bought);
        view._template = SpecialChest;
        Click(root, view);
        return view;
    }

    /// <summary>
    /// Has a plain price box in place of the two marks, and sets no template. The base class skips
    /// marks that are null, and Copy returns null for a view without a template.
    /// </summary>
    public static OfferShopNewCard NewCard(Transform parent, ShopNewCardPanel panel)
    {
        var root = Root(parent, "EarlyAccess", WideOfferWidth);
        var view = root.AddComponent<OfferShopNewCard>();
        view._newCardPanel = panel;
        Key(root, "Title", "newArmy", new RectF(10, 10, WideOfferWidth - 20, 40), 28, Alarm);
        view._picTexture = Icon(root, "Picture", "", new RectF(45, 60, 180, 180));
        Icon(root, "Play", "menuVideo", new RectF(WideOfferWidth - 60, 200, 44, 44));
        var price = Box(root, "Cost", new RectF(20, OfferHeight - 70, WideOfferWidth - 40, 50), Olive, 12);
        price.RaycastTarget = false;
        view._priceLabel = Text(price, "Price", new RectF(6, 4, WideOfferWidth - 52, 42), 24, Color.White);
        Click(root, view);
        return view;
    }

    /// <summary>
    /// The root is itself the button, so the whole area of the view can be clicked; only its width
    /// differs between offers.
    /// </summary>
    private static Button Root(Transform parent, string name, float width)
    {
        var root = new GameObject(name, parent).AddComponent<Button>();
        root.Size = new Vector2(width, OfferHeight);
        Frame(root);
        return root;
    }

    private static void Frame(Panel panel)
    {
        panel.Color = Game.Menu.Build.MenuUi.Card;
        panel.CornerRadius = 14;
        panel.BorderWidth = 2;
        panel.BorderColor = Accent;
    }

    /// <summary>
    /// OnClick is virtual, so the delegate runs the override of the view's own class, though the
    /// parameter is typed as the base.
    /// </summary>
    private static void Click(Button root, OfferShop view) => root.onClick = view.OnClick;

    /// <summary>The price mark and the bought mark, inside one holder near the view's foot.</summary>
    private static (GameObject Unbought, GameObject Bought) Marks(Button root, string? currencyIcon, out Label priceLabel)
    {
        var width = root.Size.X;
        // The holder is needed by OfferShop.HiddenCost, which switches off the price mark's
        // parent; with the marks placed directly on the root, that would hide the entire view.
        var holder = Place(root.AddChild<Widget>("Cost"), new RectF(12, OfferHeight - 70, width - 24, 50));
        var price = Box(holder, "Price", new RectF(0, 0, width - 24, 50), Olive, 12);
        price.RaycastTarget = false;
        var left = 8f;
        if (currencyIcon != null)
        {
            Icon(price, "Currency", currencyIcon, new RectF(6, 7, 36, 36));
            left = 44;
        }
        // The label takes what the icon leaves: in a 176-wide view the box is 152 wide, so the
        // text gets 102 beside an icon and 138 without one.
        priceLabel = Text(price, "Label", new RectF(left, 4, width - 24 - left - 6, 42), 24, Color.White);
        // Covers the same rectangle as the price box, so only one of the two should be on at a
        // time.
        var bought = Box(holder, "Bought", new RectF(0, 0, width - 24, 50), Faint, 12);
        bought.RaycastTarget = false;
        Icon(bought, "Check", "menuCheck", new RectF((width - 24) / 2 - 20, 5, 40, 40));
        // A new view starts as not bought, with the price showing, until its state is set.
        bought.GameObject.SetActive(false);
        return (price.GameObject, bought.GameObject);
    }
}

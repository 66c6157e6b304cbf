/*
 * Builds the shop's confirm panels, all on the same pattern. Window makes a hidden cover with a
 * framed window on it, then the panel method adds its component to the cover and fills that
 * component's fields with widgets from the window. Pictures, amounts and prices are only placed
 * here, and the buy buttons get no click handler here; both are left to the panel components.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using static Game.Menu.Build.MenuUi;

namespace Game.Shop.Build;

/// <summary>The shop's confirm panels over the page: star pack, back-pack, offer and the early-access card.</summary>
internal static class ShopPanelsBuilder
{
    /// <summary>
    /// The component sits on the cover and not on the window, so switching its object on or off
    /// takes the dimming and the window together.
    /// </summary>
    public static ShopStarPanel StarPanel(Widget page)
    {
        var (dim, window) = Window(page, "StarPanel", 460, 420);
        var panel = dim.AddComponent<ShopStarPanel>();
        panel._picSprite = Icon(window, "Picture", "", new RectF(150, 30, 160, 140));
        panel._amountLabel = Text(window, "Amount", new RectF(20, 180, 420, 50), 32);
        panel._costLabel = Text(window, "Cost", new RectF(20, 236, 420, 44), 26, Olive);
        panel._button = Btn(window, "Buy", new RectF(130, 310, 200, 70), "shopBuy", "menuMedal", Olive, 28);
        return panel;
    }

    public static ShopChestPanel ChestPanel(Widget page)
    {
        var (dim, window) = Window(page, "ChestPanel", 560, 440);
        var panel = dim.AddComponent<ShopChestPanel>();
        panel._picSprite = Icon(window, "Picture", "", new RectF(30, 40, 170, 170));
        panel._description1 = Text(window, "Description1", new RectF(210, 50, 320, 44), 24, Ink, TextAlignment.MiddleLeft);
        panel._description2 = Text(window, "Description2", new RectF(210, 100, 320, 44), 24, Ink, TextAlignment.MiddleLeft);
        panel._description3 = Text(window, "Description3", new RectF(210, 150, 320, 44), 24, Ink, TextAlignment.MiddleLeft);
        panel._cost = Text(window, "Cost", new RectF(20, 240, 520, 44), 28, Olive);
        panel._button = Btn(window, "Buy", new RectF(180, 320, 200, 70), "shopBuy", "menuMedal", Olive, 28);
        return panel;
    }

    public static ShopOfferPanel OfferPanel(Widget page)
    {
        var (dim, window) = Window(page, "OfferPanel", 480, 560);
        var panel = dim.AddComponent<ShopOfferPanel>();
        // An empty holder of one normal offer view's size, for the copy that the view makes of
        // itself. It is centred, (480 - 176) / 2 = 152, and ends at 16 + 420 = 436, just above the
        // price and buy button at 440.
        panel._objectParent = Place(window.AddChild<Widget>("Offer"), new RectF(152, 16, ShopViewsBuilder.OfferWidth, ShopViewsBuilder.OfferHeight));
        panel._costLabel = Text(window, "Cost", new RectF(20, 440, 300, 50), 28, Olive);
        panel._button = Btn(window, "Buy", new RectF(300, 440, 160, 70), "shopBuy", null, Olive, 28);
        return panel;
    }

    public static ShopNewCardPanel NewCardPanel(Widget page)
    {
        var (dim, window) = Window(page, "NewCardPanel", 820, 540);
        var panel = dim.AddComponent<ShopNewCardPanel>();
        panel._nameLabel = Text(window, "Name", new RectF(80, 16, 660, 50), 34);
        var film = Place(window.AddChild<UnitPreview>("Preview"), new RectF(30, 80, 520, 320));
        // Cuts the preview's children, the caption included, at the edges of its 520 by 320 frame.
        film.ClipChildren = true;
        film.caption = Text(film, "Caption", new RectF(10, 10, 500, 40), 26, Color.White, TextAlignment.MiddleLeft);
        panel._videoPlayer = film;
        panel._picTexture = Icon(window, "Picture", "", new RectF(580, 100, 210, 210));
        // Created without a caption because the price label placed inside it serves as one.
        var buy = Btn(window, "Buy", new RectF(560, 420, 230, 80), null, null, Olive);
        panel._priceLabel = Text(buy, "Price", new RectF(8, 6, 214, 68), 26, Color.White);
        panel._purchaseButton = buy;
        return panel;
    }

    /// <summary>A dimmed cover over the page with a window in its middle and a close button; leaving the page closes it.</summary>
    private static (Panel Dim, Panel Window) Window(Widget page, string name, float width, float height)
    {
        var dim = ClosesWithPage(Cover(page, name, Dim));
        var size = page.Size;
        // Centred from the page's size at build time: a 460-wide window on a 1280-wide page starts
        // at 410. A later change of page size doesn't move it.
        var window = Box(dim, "Window", new RectF((size.X - width) / 2, (size.Y - height) / 2, width, height), Paper, 20);
        window.BorderWidth = 3;
        window.BorderColor = Accent;
        var close = Btn(window, "Close", new RectF(width - 60, 8, 52, 52), null, "menuClose", Alarm);
        // Closing hides the panel and keeps its widgets, so the same panel can be shown again.
        close.onClick = () => dim.GameObject.SetActive(false);
        // Starts hidden. The caller adds its panel component after this, so it is added to an
        // inactive object.
        dim.GameObject.SetActive(false);
        return (dim, window);
    }
}

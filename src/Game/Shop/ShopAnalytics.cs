/*
 * Turns each completed sale into analytics events. ShopManager calls one method per kind of sale
 * from the server's success callback, so a refused or cancelled payment never gets here. Goods
 * gained go out as resource Source events, stars or medals spent as Sink events, and money as
 * business events. Succeeded and ShopEvent add the design and named events that most sales share,
 * both keyed by sku and user.
 */
using System.Globalization;
using Engine.Platform;
using Game.Common;
using Game.Net;

namespace Game.Shop;

/// <summary>The reports of each sale that succeeded: design events, resource and business events, named events.</summary>
internal static class ShopAnalytics
{
    /// <summary>
    /// Currency code sent with each business event; prices go out as they stand, without
    /// conversion.
    /// </summary>
    public const string Money = "IRR";

    /// <summary>
    /// Read anew for each event, so it follows the current user; the invariant culture keeps the
    /// text independent of the device's settings.
    /// </summary>
    private static string UserId => User.Instance.ID.ToString(CultureInfo.InvariantCulture);

    private static string Market => GameConstants.Market.ToString();

    private static bool GooglePlay => GameConstants.Market == MarketType.GOOGLE_PLAY;

    public static void MedalPack(Product product)
    {
        var sku = product.sku ?? "";
        Succeeded(sku);
        Analytics.ResourceEvent(ResourceFlow.Source, "medal", product.number, "medal_pack", sku);
        Analytics.BusinessEvent(Money, product.price, "offer", sku, Market);
        ShopEvent(sku);
    }

    public static void StarPack(Product product)
    {
        var sku = product.sku ?? "";
        Succeeded(sku);
        Analytics.ResourceEvent(ResourceFlow.Source, "star", product.number, "star_pack", sku);
        ShopEvent(sku);
    }

    /// <summary>
    /// Paid in medals, not money, so the price goes out as a medal Sink and there is no business
    /// event.
    /// </summary>
    public static void BackPack(Product product)
    {
        var sku = product.sku ?? "";
        Succeeded(sku);
        Analytics.ResourceEvent(ResourceFlow.Sink, "medal", product.price, "chest_pack", sku);
        ShopEvent(sku);
    }

    /// <summary>
    /// A card offer has no sku, so the events are built from the card's name and the offer's ID
    /// instead of going through Succeeded and ShopEvent. Buying 5 copies for 200 stars gives a card
    /// Source of 5 and a star Sink of 200.
    /// </summary>
    public static void CardOffer(ShopCard offer)
    {
        var card = offer.card?.name ?? "";
        var id = offer.ID.ToString(CultureInfo.InvariantCulture);
        Analytics.DesignEvent("Card:Shop:" + card);
        Analytics.DesignEvent(string.Format("Shop:Purchase Succeed:Card:{0}:{1}", id, UserId));
        Analytics.ResourceEvent(ResourceFlow.Source, "card", offer.number, "card_offer", card);
        Analytics.ResourceEvent(ResourceFlow.Sink, "star", offer.price, "card_offer", card);
        Analytics.Event("Card", ("Shop", card));
        Analytics.Event("Shop", ("Purchase_Succeed", "Card"), ("Card_ID", id), ("User_ID", UserId));
    }

    public static void StarOffer(MyShopItem item)
    {
        // Of prefers the catalogue entry's figures and uses the item's own when there is no entry:
        // without a shopItem, an item of 50 stars for 10 medals reports 50 and 10, with an empty
        // sku.
        var (sku, number, price) = Of(item);
        Succeeded(sku);
        Analytics.ResourceEvent(ResourceFlow.Source, "star", number, "star_offer", sku);
        Analytics.ResourceEvent(ResourceFlow.Sink, "medal", price, "star_offer", sku);
        ShopEvent(sku);
    }

    public static void MedalOffer(MyShopItem item)
    {
        var (sku, number, price) = Of(item);
        Succeeded(sku);
        Analytics.ResourceEvent(ResourceFlow.Source, "medal", number, "medal_offer", sku);
        Analytics.BusinessEvent(Money, price, "medal_offer", sku, Market);
        ShopEvent(sku);
    }

    /// <summary>
    /// The price is dropped because nothing is spent: a star Source goes out with no matching Sink.
    /// </summary>
    public static void StarFree(MyShopItem item)
    {
        var (sku, number, _) = Of(item);
        Succeeded(sku);
        Analytics.ResourceEvent(ResourceFlow.Source, "star", number, "free_star_offer", sku);
        ShopEvent(sku);
    }

    /// <summary>
    /// Paid for by watching, so neither a Sink nor a business event is sent, and an "Ads" event
    /// takes the place of ShopEvent. The build's market decides which ad network's name the events
    /// carry.
    /// </summary>
    public static void VideoMedal(MyShopItem item)
    {
        var (sku, number, _) = Of(item);
        Succeeded(sku);
        Analytics.DesignEvent(GooglePlay ? "Ads:Vistra Ads:Shop:Watched" : "Ads:Tapsel:Shop:Watched");
        Analytics.ResourceEvent(ResourceFlow.Source, "medal", number, "video_offer", sku);
        Analytics.Event("Ads", (GooglePlay ? "Vistra_Ads" : "Tapsel", "Shop"), ("Result", "Compeleted"));
    }

    public static void Sticker(MyShopItem item)
    {
        var (sku, _, price) = Of(item);
        Succeeded(sku);
        Analytics.BusinessEvent(Money, price, "sticker", sku, Market);
        ShopEvent(sku);
    }

    public static void SpecialChest(MyShopItem item)
    {
        var (sku, _, price) = Of(item);
        Succeeded(sku);
        Analytics.BusinessEvent(Money, price, "offer", sku, Market);
        ShopEvent(sku);
    }

    /// <summary>
    /// Like CardOffer, this names the card rather than a sku in its design events, but the price is
    /// money, so it goes out as a business event and not as a star Sink.
    /// </summary>
    public static void NewCard(Product product, Card card)
    {
        var name = card.name ?? "";
        var id = card.ID.ToString(CultureInfo.InvariantCulture);
        Analytics.DesignEvent("Card:Shop:New:" + name);
        Analytics.DesignEvent(string.Format("Shop:Purchase Succeed:Card:{0}:{1}", id, UserId));
        Analytics.ResourceEvent(ResourceFlow.Source, "card", product.number, "new_card_offer", name);
        Analytics.BusinessEvent(Money, product.price, "new_card_offer", product.sku ?? "", Market);
        Analytics.Event("Card", ("Shop", "New"), ("Card_Name", name));
        Analytics.Event("Shop", ("Purchase_Succeed", "Card"), ("Card_ID", id), ("User_ID", UserId));
    }

    /// <summary>An item offer's sku, amount and price, as its catalogue entry gives them.</summary>
    private static (string Sku, int Number, int Price) Of(MyShopItem item) =>
        (item.shopItem?.sku ?? "", item.shopItem?.number ?? item.number, item.shopItem?.price ?? item.price);

    private static void Succeeded(string sku) => Analytics.DesignEvent(string.Format("Shop:Purchase Succeed:{0}:{1}", sku, UserId));

    private static void ShopEvent(string sku) => Analytics.Event("Shop", ("Purchase_Succeed", sku), ("User_ID", UserId));
}

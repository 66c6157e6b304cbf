using Server.Data;
using Shared.Net;

namespace Server.Rest;

/// <summary>
/// What the stores sell for money, by the sku each store knows it by: the medal packs, the premium pack,
/// the gift and the early-access card of the catalogue, and the money offers of the personal shop
/// (medal offers, special chests and stickers). Cafe Bazaar and Myket name them by their sku, Google
/// Play by its own product id. Prices are in Toman.
/// </summary>
internal sealed class StoreCatalogue
{
    private readonly Dictionary<string, int> _iranian = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _google = new(StringComparer.Ordinal);
    private readonly HashSet<string> _known = new(StringComparer.Ordinal);

    public StoreCatalogue(Catalogue catalogue)
    {
        foreach (var product in catalogue.Products)
        {
            Know(product.sku, product.googlePlaySku);
            if (product.type is ShopItemType.Star or ShopItemType.Chest) continue;
            Add(_iranian, product.sku, product.price);
            Add(_google, product.googlePlaySku, product.price);
        }
        foreach (var offer in catalogue.ShopOffers)
        {
            var item = offer.shopItem;
            Know(item.sku, item.googlePlaySku);
            if (item.priceType != PriceType.Money) continue;
            Add(_iranian, item.sku, item.price);
            Add(_google, item.googlePlaySku, item.price);
            if (offer.stickerId > 0 && catalogue.StickersById.GetValueOrDefault(offer.stickerId)?.sku is { } stickerSku)
            {
                Know(stickerSku, null);
                Add(_iranian, stickerSku, item.price);
            }
        }
    }

    /// <summary>The price of a sku in a market's store; null when that store does not sell it.</summary>
    public int? Price(MarketType market, string? sku) =>
        sku is not null && Skus(market).TryGetValue(sku, out var price) ? price : null;

    /// <summary>Every sku a market's store sells, with its price.</summary>
    public IReadOnlyDictionary<string, int> Skus(MarketType market) => market == MarketType.GOOGLE_PLAY ? _google : _iranian;

    /// <summary>True for goods that are paid in money in some store: their sale needs a store's purchase token.</summary>
    public bool IsMoney(string sku) => _iranian.ContainsKey(sku) || _google.ContainsKey(sku);

    /// <summary>True for a sku of the catalogue or the personal shop, whatever it is paid in.</summary>
    public bool IsKnown(string sku) => _known.Contains(sku);

    private void Know(string? sku, string? googleSku)
    {
        if (!string.IsNullOrEmpty(sku)) _known.Add(sku);
        if (!string.IsNullOrEmpty(googleSku)) _known.Add(googleSku);
    }

    private static void Add(Dictionary<string, int> skus, string? sku, int price)
    {
        if (!string.IsNullOrEmpty(sku)) skus.TryAdd(sku, price);
    }
}

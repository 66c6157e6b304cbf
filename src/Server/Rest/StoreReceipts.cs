using Server.Data;
using Server.Players;
using Server.Storage;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Rest;

/// <summary>
/// The check in front of both shop purchases: goods paid in money are credited only for a purchase
/// token the store issued to this device, for this sku, in this market. Anything else, and a sku that
/// is sold nowhere, is refused with 402 "tokenIsWrong" and credits nothing. Goods paid in stars, medals
/// or nothing take any token, as the game sends a fresh GUID for them.
/// </summary>
internal sealed class StoreReceipts(StoreTokens tokens, StoreCatalogue store, Catalogue catalogue, Database db, Shop shop)
{
    public const string Refusal = "tokenIsWrong";

    private static Task<Answer> Refused => Task.FromResult(Answer.ShortOfCurrency(Refusal));

    public Task<Answer> PurchaseProduct(long userId, string device, PurchaseStruct body)
    {
        if (!string.IsNullOrWhiteSpace(body.sku) && !store.IsKnown(body.sku)) return Refused;
        if (!string.IsNullOrWhiteSpace(body.sku) && store.IsMoney(body.sku) && !tokens.Proves(body.token, device, body.sku, body.marketType))
            return Refused;
        return shop.PurchaseProduct(userId, body);
    }

    public Task<Answer> PurchaseMyShop(long userId, string device, PurchaseMyShopStruct body)
    {
        if (body.shopCardId <= 0 && MoneySkus(userId, body.myShopItemId) is { } skus
            && !skus.Any(sku => tokens.Proves(body.token, device, sku, body.marketType)))
            return Refused;
        return shop.PurchaseMyShop(userId, body);
    }

    /// <summary>The store skus an item of the player's shop is bought by, when it is paid in money; null otherwise.</summary>
    private List<string>? MoneySkus(long userId, long myShopItemId)
    {
        var itemId = db.Read(c => Database.Scalar<long>(c, null,
            "SELECT shop_item_id FROM my_shop_items WHERE id = $i AND shop_id IN (SELECT id FROM user_shops WHERE user_id = $u);",
            ("$i", myShopItemId), ("$u", userId)));
        if (!catalogue.ShopOffersById.TryGetValue((int)itemId, out var offer) || offer.shopItem.priceType != PriceType.Money) return null;
        var skus = new List<string>();
        if (!string.IsNullOrEmpty(offer.shopItem.sku)) skus.Add(offer.shopItem.sku);
        if (catalogue.StickersById.GetValueOrDefault(offer.stickerId)?.sku is { Length: > 0 } sticker) skus.Add(sticker);
        return skus;
    }
}

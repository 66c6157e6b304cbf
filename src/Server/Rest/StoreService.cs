using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Server.Players;
using Shared.Net;
using Shared.Store;

namespace Server.Rest;

/// <summary>
/// The local stand-in for the stores' own service, which the game's store client talks to in place of
/// Cafe Bazaar's or Myket's: it lists what a market sells and, when the player pays on the store's
/// panel, issues the purchase with its signed token. The device id in "AUTHORIZATION" names the buyer.
/// </summary>
internal sealed class StoreService(StoreTokens tokens, StoreCatalogue store)
{
    public const string PurchasePath = "/store/purchase";
    public const string SkusPath = "/store/skus";

    public Answer Purchase(string? device, StorePurchaseRequest body)
    {
        if (device is null) return Answer.Unauthorized("noDevice");
        if (!Enum.IsDefined(body.marketType)) return Answer.BadRequest("badMarket");
        if (store.Price(body.marketType, body.sku) is null) return Answer.NotFound("itemUnavailable");
        var (receipt, token) = tokens.Issue(body.sku!, body.marketType, device);
        return Answer.Ok(new StorePurchase
        {
            orderId = receipt.OrderId, productId = receipt.Sku, purchaseToken = token, purchaseTime = receipt.IssuedAt,
        });
    }

    public Answer Skus(string? marketText)
    {
        if (!int.TryParse(marketText, NumberStyles.None, CultureInfo.InvariantCulture, out var market) || !Enum.IsDefined((MarketType)market))
            return Answer.BadRequest("badMarket");
        return Answer.Ok(store.Skus((MarketType)market)
            .Select(p => new StoreSku { productId = p.Key, title = p.Key, price = p.Value.ToString(CultureInfo.InvariantCulture) })
            .ToList());
    }

    public static void Map(WebApplication app, StoreService service)
    {
        app.MapPost(PurchasePath, async (HttpContext h) =>
        {
            var (body, error) = await RestCall.Body<StorePurchaseRequest>(h.Request);
            await RestCall.Write(h, error ?? service.Purchase(RestCall.Device(h.Request), body!));
        });
        app.MapGet(SkusPath, (HttpContext h) => RestCall.Write(service.Skus(h.Request.Query["market"].ToString())));
    }
}

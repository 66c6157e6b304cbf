using Server.Tests.Support;
using Shared.Net;
using Shared.Store;

namespace Server.Tests.Shop;

/// <summary>Purchases made in the local store, as the game's store client makes them when the player pays.</summary>
internal static class StoreApi
{
    public static async Task<StorePurchase> StorePurchaseAsync(this ServerFixture server, string device, string sku,
        MarketType market = MarketType.CAFE_BAZAR) =>
        await server.OkAsync<StorePurchase>(HttpMethod.Post, "/store/purchase", device, new StorePurchaseRequest { sku = sku, marketType = market });

    public static async Task<string> StoreTokenAsync(this ServerFixture server, string device, string sku,
        MarketType market = MarketType.CAFE_BAZAR) => (await server.StorePurchaseAsync(device, sku, market)).purchaseToken!;
}

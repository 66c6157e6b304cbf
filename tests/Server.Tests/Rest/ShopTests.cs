/*
 * Buys goods over the two shop routes and checks what the player is credited, what is refused and
 * with which status. Store purchases need a token that the fixture issues for one device and
 * product, while star and chest packs are paid from the medals that SetCurrency puts in place. The
 * personal shop has to be fetched before its offers can be bought by id. Buy builds the request
 * for the general shop, and the personal shop tests fill in PurchaseMyShopStruct directly. The
 * server's clock is moved by hand to bring on the renewal.
 */
using System.Net;
using Server.Tests.Shop;
using Server.Tests.Support;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Tests.Rest;

public sealed class ShopTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Only a null token is replaced by a fresh one. An empty text is passed on as it is, which the
    /// test of missing tokens relies on.
    /// </summary>
    private static PurchaseStruct Buy(string sku, string? token = null) =>
        new() { sku = sku, token = token ?? Guid.NewGuid().ToString(), marketType = MarketType.CAFE_BAZAR };

    [Fact]
    public async Task A_store_purchase_is_credited_once_and_its_token_answers_409_after()
    {
        var device = await server.RegisterAsync();
        var token = await server.StoreTokenAsync(device, "cv_medalpack1");
        var first = await server.OkAsync<PurchaseResponseStruct>(HttpMethod.Post, "/shop/purchase", device, Buy("cv_medalpack1", token));

        // 30 medals of a new player plus 20 from the pack.
        Assert.Equal(30 + 20, first.newMedal);
        Assert.Equal(HttpStatusCode.Conflict, await server.StatusAsync(HttpMethod.Post, "/shop/purchase", device, Buy("cv_medalpack1", token)));
        // Still 50 after the 409, so the repeated token added nothing.
        Assert.Equal(50, (await server.UserAsync(device)).medal);
    }

    /// <summary>
    /// A known product with an empty token and an unknown product with some token are both answered
    /// with 402.
    /// </summary>
    [Theory]
    [InlineData("starpack1", "", HttpStatusCode.PaymentRequired)]
    [InlineData("no-such-sku", "t", HttpStatusCode.PaymentRequired)]
    public async Task Purchases_without_a_token_or_of_unknown_goods_are_refused(string sku, string token, HttpStatusCode status)
    {
        var device = await server.RegisterAsync();
        Assert.Equal(status, await server.StatusAsync(HttpMethod.Post, "/shop/purchase", device, Buy(sku, token)));
    }

    [Fact]
    public async Task Star_and_chest_packs_are_paid_in_medals_and_402_when_short()
    {
        var device = await server.RegisterAsync();
        var products = await server.OkAsync<List<Product>>(HttpMethod.Get, "/shop/product", null);
        var stars = products.First(p => p.type == ShopItemType.Star);
        var chest = products.First(p => p.type == ShopItemType.Chest);
        // Exactly enough for one of each, so the balance after each purchase is known in advance:
        // first the chest's price is left, then nothing.
        server.SetCurrency(device, star: 0, medal: stars.price + chest.price);

        var bought = await server.OkAsync<PurchaseResponseStruct>(HttpMethod.Post, "/shop/purchase", device, Buy(stars.sku!));
        Assert.Equal(stars.number, bought.star);
        Assert.Equal(chest.price, bought.newMedal);
        var opened = await server.OkAsync<PurchaseResponseStruct>(HttpMethod.Post, "/shop/purchase", device, Buy(chest.sku!));
        Assert.Equal(chest.chestId, opened.chestResult!.chest!.ID);
        // The chest used up the last medals, so the new balance is just the medals found inside
        // it.
        Assert.Equal(opened.chestResult.reward!.medal, opened.newMedal);
        // Expects 402, which holds as long as the medals out of the chest are fewer than its
        // price.
        Assert.Equal(HttpStatusCode.PaymentRequired, await server.StatusAsync(HttpMethod.Post, "/shop/purchase", device, Buy(chest.sku!)));
    }

    [Fact]
    public async Task The_premium_pack_makes_the_player_premium()
    {
        var device = await server.RegisterAsync();
        var answer = await server.OkAsync<PurchaseResponseStruct>(HttpMethod.Post, "/shop/purchase", device, Buy("CV_Special", await server.StoreTokenAsync(device, "CV_Special")));
        Assert.True(answer.is_premium);
        // Fetched anew, to show that the premium state was stored and not only put in the answer.
        Assert.True((await server.UserAsync(device)).is_premium);
    }

    [Fact]
    public async Task The_early_access_card_joins_the_collection()
    {
        var device = await server.RegisterAsync();
        var answer = await server.OkAsync<PurchaseResponseStruct>(HttpMethod.Post, "/shop/purchase", device, Buy("cv_newarmy", await server.StoreTokenAsync(device, "cv_newarmy")));
        Assert.Contains(answer.newUserCards!, c => c.card!.cardState == CardState.PURCHASEABLE);
    }

    [Fact]
    public async Task The_personal_shop_sells_each_offer_once_and_renews_after_a_day()
    {
        var device = await server.RegisterAsync();
        var shop = (await server.OkAsync<UserShopStruct>(HttpMethod.Get, "/shop/myshop", device)).shop!;
        Assert.Equal(3, shop.shopCards!.Count);
        // 24 × 60 × 60 seconds: a shop seen for the first time has its full day ahead.
        Assert.Equal(86400, shop.remainingTime);
        // Compares the sequence, so the order of the offers and the two stickers at the end are
        // part of what is checked.
        Assert.Equal(
            new[] { MyShopItemType.StarOffer, MyShopItemType.MedalOffer, MyShopItemType.StarFree, MyShopItemType.VideoMedal,
                MyShopItemType.SpecialChest, MyShopItemType.Sticker, MyShopItemType.Sticker },
            shop.myShopItems!.Select(i => i.myShopItemType));

        var free = shop.myShopItems.First(i => i.myShopItemType == MyShopItemType.StarFree);
        var bought = await server.OkAsync<PurchaseMyShopResultStruct>(HttpMethod.Post, "/shop/myshop/purchase", device,
            new PurchaseMyShopStruct { myShopItemId = free.ID, token = Guid.NewGuid().ToString() });
        Assert.Equal(300 + free.number, bought.newStar);
        // Sends a fresh token, so the 403 comes from the offer being sold already and not from a
        // token used twice.
        Assert.Equal(HttpStatusCode.Forbidden, await server.StatusAsync(HttpMethod.Post, "/shop/myshop/purchase", device,
            new PurchaseMyShopStruct { myShopItemId = free.ID, token = Guid.NewGuid().ToString() }));
        Assert.True((await server.OkAsync<UserShopStruct>(HttpMethod.Get, "/shop/myshop", device)).shop!.myShopItems!
            .First(i => i.ID == free.ID).hasPurchased);

        // Moves the server's clock and waits for nothing. The clock belongs to the shared fixture,
        // so later tests in the class see the moved time as well.
        server.Clock.Advance(TimeSpan.FromDays(1));
        var renewed = (await server.OkAsync<UserShopStruct>(HttpMethod.Get, "/shop/myshop", device)).shop!;
        Assert.NotEqual(shop.renewTime, renewed.renewTime);
        // The renewed shop must have no item marked as bought, though the free one was bought the
        // day before.
        Assert.All(renewed.myShopItems!, i => Assert.False(i.hasPurchased));
    }

    [Fact]
    public async Task A_card_offer_costs_its_stars_and_402_when_short()
    {
        var device = await server.RegisterAsync();
        var offer = (await server.OkAsync<UserShopStruct>(HttpMethod.Get, "/shop/myshop", device)).shop!.shopCards![0];
        // One star short of the price is the closest balance that must fail. The same offer is
        // then bought with exactly its price, which leaves 0.
        server.SetCurrency(device, star: offer.price - 1, medal: 0);
        Assert.Equal(HttpStatusCode.PaymentRequired, await server.StatusAsync(HttpMethod.Post, "/shop/myshop/purchase", device,
            new PurchaseMyShopStruct { shopCardId = offer.ID, token = Guid.NewGuid().ToString() }));

        server.SetCurrency(device, star: offer.price, medal: 0);
        var bought = await server.OkAsync<PurchaseMyShopResultStruct>(HttpMethod.Post, "/shop/myshop/purchase", device,
            new PurchaseMyShopStruct { shopCardId = offer.ID, token = Guid.NewGuid().ToString() });
        Assert.Equal(0, bought.newStar);
        Assert.Contains(bought.newUserCards!, c => c.card!.ID == offer.card!.ID);
    }

    [Fact]
    public async Task Another_devices_offer_is_not_found()
    {
        var owner = await server.RegisterAsync();
        var other = await server.RegisterAsync();
        var item = (await server.OkAsync<UserShopStruct>(HttpMethod.Get, "/shop/myshop", owner)).shop!.myShopItems![0];
        // The second player opens a shop too, so the 404 below is about the offer belonging to
        // someone else and not about having no shop.
        await server.OkAsync<UserShopStruct>(HttpMethod.Get, "/shop/myshop", other);

        Assert.Equal(HttpStatusCode.NotFound, await server.StatusAsync(HttpMethod.Post, "/shop/myshop/purchase", other,
            new PurchaseMyShopStruct { myShopItemId = item.ID, token = Guid.NewGuid().ToString() }));
    }
}

/*
 * Tests how a store purchase becomes goods: /store/purchase issues a token for one device, sku and
 * market, and /shop/purchase or /shop/myshop/purchase exchanges it. The tests present tokens that
 * do not fit, repeat good ones, restart the server in between, and read the medals or stickers to
 * see what was credited. A token spent on one of the two shop routes is spent for the other as
 * well. A new player has 30 medals, the base of the sums.
 */
using System.Net;
using Server.Tests.Support;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Tests.Shop;

/// <summary>Money goods are credited only for a store purchase token of this device, sku and market, and only once.</summary>
public sealed class StorePurchaseTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private const string Pack = "cv_medalpack1";
    private const int PackMedals = 20;

    /// <summary>
    /// The default market equals that of StoreTokenAsync, so token and purchase agree unless a test
    /// names another market.
    /// </summary>
    private static PurchaseStruct Buy(string sku, string? token, MarketType market = MarketType.CAFE_BAZAR) =>
        new() { sku = sku, token = token, marketType = market };

    /// <summary>
    /// Public because the public theory method takes it as a parameter.
    /// </summary>
    public enum Forgery { Tampered, OtherDevice, OtherSku, OtherMarket, Guid, Garbage, TooLong }

    [Theory]
    [InlineData(Forgery.Tampered)]
    [InlineData(Forgery.OtherDevice)]
    [InlineData(Forgery.OtherSku)]
    [InlineData(Forgery.OtherMarket)]
    [InlineData(Forgery.Guid)]
    [InlineData(Forgery.Garbage)]
    [InlineData(Forgery.TooLong)]
    public async Task A_token_that_does_not_prove_this_purchase_is_refused_with_402_and_credits_nothing(Forgery forgery)
    {
        var device = await server.RegisterAsync();
        var other = await server.RegisterAsync();
        // The first four start from a token the store really issued, so each fails on a single
        // point: a changed character, another device, another sku or another market. The other
        // three never came from the store.
        var token = forgery switch
        {
            Forgery.Tampered => Tamper(await server.StoreTokenAsync(device, Pack)),
            Forgery.OtherDevice => await server.StoreTokenAsync(other, Pack),
            Forgery.OtherSku => await server.StoreTokenAsync(device, "cv_medalpack2"),
            Forgery.OtherMarket => await server.StoreTokenAsync(device, Pack, MarketType.MYKET),
            Forgery.Guid => Guid.NewGuid().ToString(),
            Forgery.Garbage => "a.b.c",
            _ => new string('x', 600),
        };

        var (status, body) = await server.SendAsync(HttpMethod.Post, "/shop/purchase", device, Buy(Pack, token));

        // Either status passes for every kind, and the message shows the body when neither came.
        // The check on tokenIsWrong leaves out the overlong token.
        Assert.True(status is HttpStatusCode.PaymentRequired or HttpStatusCode.BadRequest, $"{status}: {body}");
        if (forgery != Forgery.TooLong) Assert.Contains("tokenIsWrong", body);
        Assert.Equal(30, (await server.UserAsync(device)).medal);
        // With OtherDevice the token belongs to this second player, who must not be credited by
        // someone else's request either.
        Assert.Equal(30, (await server.UserAsync(other)).medal);
    }

    [Fact]
    public async Task A_store_token_credits_once_and_a_repeat_answers_409_even_after_a_restart()
    {
        var device = await server.RegisterAsync();
        var token = await server.StoreTokenAsync(device, Pack);

        var first = await server.OkAsync<PurchaseResponseStruct>(HttpMethod.Post, "/shop/purchase", device, Buy(Pack, token));
        // The restart drops whatever the server held only in memory, so the 409 below needs the
        // spent token to be on record in storage.
        await server.RestartAsync();
        var again = await server.StatusAsync(HttpMethod.Post, "/shop/purchase", device, Buy(Pack, token));

        Assert.Equal(30 + PackMedals, first.newMedal);
        Assert.Equal(HttpStatusCode.Conflict, again);
        Assert.Equal(30 + PackMedals, (await server.UserAsync(device)).medal);
    }

    [Fact]
    public async Task A_token_issued_before_a_restart_still_holds_after_it()
    {
        var device = await server.RegisterAsync();
        var token = await server.StoreTokenAsync(device, Pack);
        // Here the token is still unspent; what must survive the restart is the server's ability
        // to recognise a token it issued earlier.
        await server.RestartAsync();

        var bought = await server.OkAsync<PurchaseResponseStruct>(HttpMethod.Post, "/shop/purchase", device, Buy(Pack, token));

        Assert.Equal(30 + PackMedals, bought.newMedal);
    }

    [Fact]
    public async Task A_token_does_not_carry_the_device_id()
    {
        var device = await server.RegisterAsync();
        var token = await server.StoreTokenAsync(device, Pack);
        // The section before the dot is base64, which would hide a device id from a plain search,
        // so the test looks in both the decoded payload and the token itself.
        var payload = System.Text.Encoding.UTF8.GetString(Base64Url(token.Split('.')[0]));

        Assert.DoesNotContain(device, payload);
        Assert.DoesNotContain(device, token);
    }

    [Fact]
    public async Task A_medal_offer_needs_a_store_token_and_a_lost_answer_is_credited_once_by_its_sku()
    {
        var device = await server.RegisterAsync();
        var shop = (await server.OkAsync<UserShopStruct>(HttpMethod.Get, "/shop/myshop", device)).shop!;
        var offer = shop.myShopItems!.First(i => i.myShopItemType == MyShopItemType.MedalOffer);
        var sku = offer.shopItem!.sku!;

        // A random GUID proves no payment. The refusal must also leave the offer open, because the
        // same item is bought with a real token next.
        Assert.Equal(HttpStatusCode.PaymentRequired, await server.StatusAsync(HttpMethod.Post, "/shop/myshop/purchase", device,
            new PurchaseMyShopStruct { myShopItemId = offer.ID, token = Guid.NewGuid().ToString(), marketType = MarketType.CAFE_BAZAR }));
        var token = await server.StoreTokenAsync(device, sku);
        var bought = await server.OkAsync<PurchaseMyShopResultStruct>(HttpMethod.Post, "/shop/myshop/purchase", device,
            new PurchaseMyShopStruct { myShopItemId = offer.ID, token = token, marketType = MarketType.CAFE_BAZAR });
        // The answer was lost: the game credits the purchase again by its sku on its next start.
        var retried = await server.StatusAsync(HttpMethod.Post, "/shop/purchase", device, Buy(sku, token));

        Assert.Equal(30 + offer.number, bought.newMedal);
        // The offer's token was already spent through the other route, so the retry is a conflict
        // and the medals rise by the offer's number only once.
        Assert.Equal(HttpStatusCode.Conflict, retried);
        Assert.Equal(30 + offer.number, (await server.UserAsync(device)).medal);
    }

    [Fact]
    public async Task An_uncredited_sticker_purchase_is_credited_by_its_sku_after_the_shop_renewed()
    {
        var device = await server.RegisterAsync();
        var item = (await server.OkAsync<UserShopStruct>(HttpMethod.Get, "/shop/myshop", device)).shop!.myShopItems!
            .First(i => i.myShopItemType == MyShopItemType.Sticker);
        var token = await server.StoreTokenAsync(device, item.sticker!.sku!);
        // A day passes between paying and claiming, and the shop is read again so that it can
        // renew. The claim names only the sku and no shop item, so it does not depend on the
        // sticker still being on offer.
        server.Clock.Advance(TimeSpan.FromDays(1));
        await server.OkAsync<UserShopStruct>(HttpMethod.Get, "/shop/myshop", device);

        var answer = await server.OkAsync<PurchaseResponseStruct>(HttpMethod.Post, "/shop/purchase", device, Buy(item.sticker.sku!, token));

        Assert.Equal(item.sticker.name, answer.newSticker!.name);
        Assert.Contains((await server.UserAsync(device)).stickers!, s => s.name == item.sticker.name);
    }

    [Theory]
    [InlineData("no-such-sku", HttpStatusCode.NotFound)]
    [InlineData("starpack1", HttpStatusCode.NotFound)]
    public async Task The_store_sells_only_money_goods(string sku, HttpStatusCode status)
    {
        var device = await server.RegisterAsync();
        Assert.Equal(status, await server.StatusAsync(HttpMethod.Post, "/store/purchase", device,
            new Shared.Store.StorePurchaseRequest { sku = sku, marketType = MarketType.CAFE_BAZAR }));
        // The pack is a valid sku, so only the missing device can cause this 401.
        Assert.Equal(HttpStatusCode.Unauthorized, await server.StatusAsync(HttpMethod.Post, "/store/purchase", null,
            new Shared.Store.StorePurchaseRequest { sku = Pack, marketType = MarketType.CAFE_BAZAR }));
    }

    [Fact]
    public async Task Google_Play_sells_the_33_product_identifiers()
    {
        // The groups add up to 6 + 1 + 3 + 1 + 8 + 5 + 8 + 1 = 33.
        var expected = Enumerable.Range(1, 6).Select(i => "cv_medalpack" + i).Append("cv_special")
            .Concat(Enumerable.Range(7, 3).Select(i => "cv_medalpack" + i)).Append("cv_gift")
            .Concat(Enumerable.Range(1, 8).Select(i => "cv_medaloff" + i))
            .Concat(Enumerable.Range(1, 5).Select(i => "cv_stickers" + i))
            .Concat(Enumerable.Range(1, 8).Select(i => "cv_specialoffer" + i)).Append("cv_newarmy").ToList();

        var skus = await server.OkAsync<List<Shared.Store.StoreSku>>(HttpMethod.Get, "/store/skus?market=1", null);

        Assert.Equal(33, expected.Count);
        // Both lists are sorted first, so the order of the answer does not matter, but a missing,
        // extra or repeated identifier fails.
        Assert.Equal(expected.Order(), skus.Select(s => s.productId!).Order());
    }

    /// <summary>
    /// Changes the third character after the dot and not the last one, because the last character
    /// of unpadded base64 can hold bits that decoding ignores. An A becomes B and anything else
    /// becomes A, so the token always differs.
    /// </summary>
    private static string Tamper(string token)
    {
        var chars = token.ToCharArray();
        var i = token.IndexOf('.') + 3;
        chars[i] = chars[i] == 'A' ? 'B' : 'A';
        return new string(chars);
    }

    /// <summary>
    /// Undoes the URL form of base64 and restores the padding that Convert requires: 6 characters
    /// get two signs, 7 get one, 8 get none.
    /// </summary>
    private static byte[] Base64Url(string text)
    {
        var s = text.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(s + new string('=', (4 - s.Length % 4) % 4));
    }
}

/*
 * Checks that a money purchase survives lost answers, failed connections and restarts without
 * being credited twice. Each test opens a ShopHost with a local server, buys the first medal tile
 * and answers the store's pay panel, while the host's ServerTap spoils a chosen request or answer.
 * The outcome is then compared in three places: the purchases the store still holds as owned, the
 * player's medals on the server, and the calls the tap recorded. A tap fault works once and has to
 * be armed before the click that triggers the call.
 */
using Game.Common;
using Game.Net;
using Game.Shop;
using static Shared.Net.RestBodies;

namespace Game.Tests.Shop;

/// <summary>A store purchase is credited once and consumed once, whatever answer is lost; a failed one credits and consumes nothing.</summary>
public sealed class ExactlyOnceTests
{
    /// <summary>
    /// Medals credited by the first tile; with the host's default of 30, a single credit gives 50
    /// and a double one would give 70.
    /// </summary>
    private const int PackMedals = 20;

    private static ShopObject FirstMedalTile(ShopHost host) =>
        host.Shop._medalObjectsParent!.Transform.Children.Select(c => c.GameObject.GetComponent<ShopObject>()!).First();

    /// <summary>
    /// Counts accepted credits for one token. The tap records the status before it drops an answer,
    /// so a credit whose answer was lost is counted as well.
    /// </summary>
    private static int Credits(ShopHost host, string token) =>
        host.Tap.Calls.Count(c => c.Path == "/shop/purchase" && c.Status == 200 && GameJson.Deserialize<PurchaseStruct>(c.Body)!.token == token);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_purchase_whose_credit_answer_is_lost_is_credited_and_consumed_once_after_a_restart_or_a_retry(bool restart)
    {
        await using var host = await ShopHost.OpenAsync();
        host.OpenShop(tab: 1);
        var store = StoreBilling.For(MarketType.CAFE_BAZAR);

        host.Tap.LoseNextAnswerOf("/shop/purchase");
        FirstMedalTile(host).button!.onClick();
        host.Pay(PayOutcome.Paid);
        // The tap records a call only after the server has answered, so the credit is already made
        // when this wait ends; the second that follows lets the game handle the failure.
        Assert.True(host.StepUntil(() => host.Tap.Calls.Any(c => c.Path == "/shop/purchase")), "the credit was not asked for");
        host.Menu.StepSeconds(1);
        // The game saw no confirmation, so the purchase must still be owned; this is what makes a
        // later recovery possible.
        var token = store.Owned.Single().purchaseToken!;
        Assert.Equal(30 + PackMedals, (await host.ServerUserAsync()).medal);

        if (restart) host.Restart();
        else
        {
            host.Menu.Dialogs.Close();
            FirstMedalTile(host).button!.onClick();
        }
        Assert.True(host.StepUntil(() => store.Owned.Count == 0), "the purchase was not consumed");

        // No pay panel may be open: the retry settles the purchase already owned and does not ask
        // for money again.
        Assert.Null(StorePayPanel.Shown);
        Assert.Equal(30 + PackMedals, (await host.ServerUserAsync()).medal);
        Assert.Equal(1, Credits(host, token));
        // The first call was answered 200 and lost, the repeat gets 409. The game has to treat
        // that conflict as already credited and consume the purchase.
        Assert.Equal(2, host.Tap.Calls.Count(c => c.Path == "/shop/purchase"));
        Assert.Contains(host.Tap.Calls, c => c.Path == "/shop/purchase" && c.Status == 409);
    }

    [Fact]
    public async Task An_uncredited_purchase_is_credited_at_the_next_start_and_shown()
    {
        await using var host = await ShopHost.OpenAsync();
        host.OpenShop(tab: 1);
        var store = StoreBilling.For(MarketType.CAFE_BAZAR);
        // The tap runs this change before sending, so the exception keeps the request from the
        // server altogether. Unlike a lost answer, nothing is credited yet.
        host.Tap.RewriteNext("/shop/purchase", _ => throw new HttpRequestException("no network"));

        FirstMedalTile(host).button!.onClick();
        host.Pay(PayOutcome.Paid);
        host.Menu.StepSeconds(1);
        Assert.Single(store.Owned);
        Assert.Equal(30, (await host.ServerUserAsync()).medal);

        // The login's answer comes late: a credit made before it would be lost under the player it brings.
        host.Tap.DelayNextAnswerOf("/user", TimeSpan.FromSeconds(1));
        host.Restart();
        Assert.True(host.StepUntil(() => store.Owned.Count == 0), "the purchase was not credited at the start");
        Assert.True(host.StepUntil(() => User.Instance.medal == 30 + PackMedals), "the player's medals");
        Assert.Equal(30 + PackMedals, (await host.ServerUserAsync()).medal);
        Assert.Equal(Localization.Get("succesBuy"), host.Info);
    }

    [Theory]
    [InlineData(MarketType.CAFE_BAZAR, PayOutcome.Failed, "failBuy")]
    [InlineData(MarketType.CAFE_BAZAR, PayOutcome.Cancelled, "cancelBuy")]
    [InlineData(MarketType.MYKET, PayOutcome.Failed, "failBuy")]
    [InlineData(MarketType.MYKET, PayOutcome.Cancelled, "cancelBuy")]
    public async Task A_failed_or_cancelled_purchase_says_which_and_credits_nothing_and_consumes_nothing(MarketType market, PayOutcome outcome, string message)
    {
        await using var host = await ShopHost.OpenAsync(market);
        host.OpenShop(tab: 1);

        FirstMedalTile(host).button!.onClick();
        host.Pay(outcome);
        Assert.True(host.StepUntil(() => host.Menu.DialogText == Localization.Get(message)), message);

        Assert.False(host.Veiled);
        Assert.Empty(StoreBilling.For(market).Owned);
        // No purchase request of either kind may go out; /shop/myshop is the one shop path allowed
        // here.
        Assert.DoesNotContain(host.Tap.Calls, c => c.Path.StartsWith("/shop/", StringComparison.Ordinal) && c.Path != "/shop/myshop");
        Assert.Equal(30, (await host.ServerUserAsync()).medal);
        Assert.Contains(host.Menu.Test.Lines, l => l.Contains("Shop:Purchase Failed:cv_medalpack1:", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_token_the_server_refuses_shows_its_failure_credits_nothing_and_stays_unconsumed()
    {
        await using var host = await ShopHost.OpenAsync();
        host.OpenShop(tab: 1);
        host.Tap.RewriteNext("/shop/purchase", body =>
        {
            var purchase = GameJson.Deserialize<PurchaseStruct>(body)!;
            // Replaces the last two characters with a pair that surely differs: a token ending in
            // "AQ" ends in "BB" afterwards, one ending in "xy" ends in "AA". The length stays the
            // same.
            purchase.token = purchase.token![..^2] + (purchase.token[^2] == 'A' ? "BB" : "AA");
            return GameJson.Serialize(purchase);
        });

        FirstMedalTile(host).button!.onClick();
        host.Pay(PayOutcome.Paid);

        Assert.True(host.StepUntil(() => host.Menu.DialogText == Localization.Get("tokenIsWrong")), "tokenIsWrong");
        Assert.Equal(30, (await host.ServerUserAsync()).medal);
        Assert.Equal(30, User.Instance.medal);
        // The store's copy keeps the real token, since only the request body was altered, and it
        // must stay owned because no credit was given.
        var owned = Assert.Single(StoreBilling.For(MarketType.CAFE_BAZAR).Owned);
        // Neither the purchase token nor the device identifier may appear in the log.
        Assert.DoesNotContain(host.Menu.Test.Lines, l => l.Contains(owned.purchaseToken!, StringComparison.Ordinal));
        Assert.DoesNotContain(host.Menu.Test.Lines, l => l.Contains(host.Menu.Device, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Unconsumed_purchases_outlive_the_store_client_in_their_file()
    {
        await using var host = await ShopHost.OpenAsync();
        var path = PurchaseBook.PathFor(MarketType.CAFE_BAZAR, Engine.Storage.StoragePaths.DataFolder);
        var book = new PurchaseBook(path);
        book.Add(new StorePurchase { orderId = "o1", productId = "cv_medalpack1", purchaseToken = "t1", purchaseTime = 1 });

        // A second book on the same path can know the purchase only from the file, so Add must
        // have written it out by then.
        var again = new PurchaseBook(path);
        File.WriteAllText(path, "{ not a list");
        var damaged = new PurchaseBook(path);

        Assert.Equal("t1", Assert.Single(again.All).purchaseToken);
        Assert.Empty(damaged.All);
        // An unreadable file yields an empty book, and its content is kept beside it under the
        // .bad name.
        Assert.True(File.Exists(path + ".bad"));
    }
}

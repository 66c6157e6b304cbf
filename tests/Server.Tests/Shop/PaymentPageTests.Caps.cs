/*
 * Tests the limits on payments that stand open at once, per player and per client address. Each
 * test opens payment pages until a limit answers 429 with no payment id on the page, then shows
 * what frees room: an answered payment or the passing of the payment lifetime. Open payments live
 * in the shared server, so what one test leaves open counts against another until the clock moves
 * past that lifetime.
 */
using System.Net;
using Server.Rest;
using Server.Tests.Support;

namespace Server.Tests.Shop;

/// <summary>How many payments may stand open: a share for each player and each client address under the server's whole cap.</summary>
public sealed partial class PaymentPageTests
{
    [Fact]
    public async Task A_player_at_the_cap_of_open_payments_leaves_another_players_payment_open()
    {
        var greedy = await server.RegisterAsync();
        var other = await server.RegisterAsync();
        var opened = new List<string>();
        for (var i = 0; i < PaymentRequests.CapacityPerPlayer; i++)
        {
            var (status, html, _) = await GetAsync(Query(Pack, greedy, "20000", Persian));
            Assert.Equal(HttpStatusCode.OK, status);
            opened.Add(PaymentId(html));
        }

        var (refused, refusedHtml, _) = await GetAsync(Query(Pack, greedy, "20000", Persian));
        var (open, openHtml, _) = await GetAsync(Query(Pack, other, "20000", Persian));

        Assert.Equal(HttpStatusCode.TooManyRequests, refused);
        Assert.Empty(PaymentId(refusedHtml));
        Assert.Equal(HttpStatusCode.OK, open);
        Assert.Equal(HttpStatusCode.OK, (await AnswerAsync(PaymentId(openHtml), "pay")).Item1);
        // 30 medals from the start plus 20 from the pack: the other player's payment works fully
        // while the greedy one is blocked.
        Assert.Equal(30 + 20, (await server.UserAsync(other)).medal);

        // Closing one of them, or their time running out, gives the player room again.
        Assert.Equal(HttpStatusCode.OK, (await AnswerAsync(opened[0], "cancel")).Item1);
        // The cancelled payment's place is taken again here, leaving the player at the cap. The
        // full round after the clock moves can succeed only if all the earlier payments have
        // expired.
        Assert.Equal(HttpStatusCode.OK, (await GetAsync(Query(Pack, greedy, "20000", Persian))).Status);
        server.Clock.Advance(PaymentRequests.Lifetime + TimeSpan.FromSeconds(1));
        for (var i = 0; i < PaymentRequests.CapacityPerPlayer; i++)
            Assert.Equal(HttpStatusCode.OK, (await GetAsync(Query(Pack, greedy, "20000", Persian))).Status);
    }

    [Fact]
    public async Task Many_devices_of_one_client_address_cannot_close_the_page_and_an_unpaid_payment_expires_in_minutes()
    {
        // Clears payments left open by other tests, which would use up part of this address's
        // share.
        server.Clock.Advance(PaymentRequests.Lifetime + TimeSpan.FromSeconds(1));
        var devices = new List<string>();
        // Registers just enough devices to fill the address share: with 5 per player and 20 per
        // address, i runs from 0 to 3. The address cap must be a multiple of the player cap, or
        // the last device would be refused inside the inner loop.
        for (var i = 0; i * PaymentRequests.CapacityPerPlayer < PaymentRequests.CapacityPerAddress; i++)
        {
            devices.Add(await server.RegisterAsync());
            for (var j = 0; j < PaymentRequests.CapacityPerPlayer; j++)
                Assert.Equal(HttpStatusCode.OK, (await GetAsync(Query(Pack, devices[^1], "20000", Persian))).Status);
        }

        // This device has nothing open yet, so its refusal can come only from the shared address.
        var another = await server.RegisterAsync();
        var (refused, html, _) = await GetAsync(Query(Pack, another, "20000", Persian));

        Assert.Equal(HttpStatusCode.TooManyRequests, refused);
        Assert.Empty(PaymentId(html));
        Assert.InRange(PaymentRequests.Lifetime, TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(10));
        server.Clock.Advance(PaymentRequests.Lifetime + TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.OK, (await GetAsync(Query(Pack, another, "20000", Persian))).Status);
        // Lets the last payment expire, so the tests that follow start with a free share.
        server.Clock.Advance(PaymentRequests.Lifetime + TimeSpan.FromSeconds(1));
    }
}

/*
 * Tests buying through the web page in two steps: a GET of /request.php opens a payment and
 * returns a page carrying its id, and a POST of that id to /verify.php with an outcome settles it.
 * The helpers follow that path, from Query to GetAsync, PaymentId and AnswerAsync. The effect is
 * read from the user's record, where a new player has 30 medals and the pack adds 20. A settled
 * payment is closed, so a second answer to it gets 404.
 */
using System.Net;
using System.Text.RegularExpressions;
using Server.Tests.Support;
using Shared.Net;

namespace Server.Tests.Shop;

/// <summary>The web payment page: what it shows, what its buttons do, and what it refuses.</summary>
public sealed partial class PaymentPageTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private const string Pack = "cv_medalpack1";
    private const int Price = 20000;
    private const string Persian = "خرید بسته های بازی Corvane";

    /// <summary>
    /// Each value is escaped by itself; a description such as a&amp;b=c would otherwise break into
    /// extra query parameters.
    /// </summary>
    private static string Query(string sku, string device, string amount, string description) =>
        "/request.php?Sku=" + Uri.EscapeDataString(sku) + "&DeviceID=" + Uri.EscapeDataString(device)
        + "&Amount=" + Uri.EscapeDataString(amount) + "&Description=" + Uri.EscapeDataString(description);

    /// <summary>
    /// Hands back the answer beside its text, because one test also reads its headers.
    /// </summary>
    private async Task<(HttpStatusCode Status, string Html, HttpResponseMessage Answer)> GetAsync(string path)
    {
        var answer = await server.Http.GetAsync(path);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync(), answer);
    }

    private async Task<(HttpStatusCode, string)> AnswerAsync(string payment, string outcome)
    {
        using var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["Payment"] = payment, ["Outcome"] = outcome });
        using var answer = await server.Http.PostAsync("/verify.php", form);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// A failed match gives an empty string and not an exception, which is how the tests recognise
    /// a page that offers no payment.
    /// </summary>
    private static string PaymentId(string html) => PaymentField().Match(html).Groups[1].Value;

    /// <summary>
    /// Accepts exactly 32 lower-case hex digits and relies on the value following the name directly
    /// in the markup.
    /// </summary>
    [GeneratedRegex("name=\"Payment\" value=\"([0-9a-f]{32})\"")]
    private static partial Regex PaymentField();

    [Fact]
    public async Task The_page_shows_an_encoded_description_intact_and_a_paid_request_credits_that_device_only()
    {
        var buyer = await server.RegisterAsync();
        var bystander = await server.RegisterAsync();
        // Mixes query separators, markup and Persian text, so a fault in reading the query or in
        // encoding the page would show.
        var description = "a&b=c <i>x</i> " + Persian;

        var (status, html, answer) = await GetAsync(Query(Pack, buyer, "20000", description));
        var id = PaymentId(html);
        var (paid, _) = await AnswerAsync(id, "pay");
        // Repeats the payment with the same id; it must find nothing to pay, or the buyer would
        // end with 70 medals and not 50.
        var (again, _) = await AnswerAsync(id, "pay");

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains(WebUtility.HtmlEncode(description), html);
        Assert.DoesNotContain("<i>x</i>", html);
        Assert.Contains("DENY", answer.Headers.GetValues("X-Frame-Options"));
        Assert.Equal(HttpStatusCode.OK, paid);
        Assert.Equal(HttpStatusCode.NotFound, again);
        Assert.Equal(30 + 20, (await server.UserAsync(buyer)).medal);
        Assert.Equal(30, (await server.UserAsync(bystander)).medal);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("fail")]
    public async Task A_cancelled_or_failed_payment_credits_nothing_and_closes_the_request(string outcome)
    {
        var buyer = await server.RegisterAsync();
        var (_, html, _) = await GetAsync(Query(Pack, buyer, "20000", Persian));
        var id = PaymentId(html);

        var (status, _) = await AnswerAsync(id, outcome);
        // Tries to pay after the payment was cancelled or failed; the id must already be closed.
        var (late, _) = await AnswerAsync(id, "pay");

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(HttpStatusCode.NotFound, late);
        Assert.Equal(30, (await server.UserAsync(buyer)).medal);
    }

    /// <summary>
    /// The amount must match the price as text: 19999 is one short, and 20000.0 is refused although
    /// the number is equal. The sku starpack1 is answered just like one that does not exist.
    /// </summary>
    [Theory]
    [InlineData(Pack, "-20000", HttpStatusCode.BadRequest)]
    [InlineData(Pack, "19999", HttpStatusCode.BadRequest)]
    [InlineData(Pack, "20000.0", HttpStatusCode.BadRequest)]
    [InlineData(Pack, "", HttpStatusCode.BadRequest)]
    [InlineData("no-such-sku", "20000", HttpStatusCode.NotFound)]
    [InlineData("starpack1", "10", HttpStatusCode.NotFound)]
    public async Task A_request_with_a_bad_sku_or_amount_is_refused(string sku, string amount, HttpStatusCode expected)
    {
        var buyer = await server.RegisterAsync();
        var (status, html, _) = await GetAsync(Query(sku, buyer, amount, Persian));

        Assert.Equal(expected, status);
        Assert.Empty(PaymentId(html));
        Assert.Equal(30, (await server.UserAsync(buyer)).medal);
    }

    [Fact]
    public async Task An_unknown_device_a_long_description_and_a_made_up_payment_are_refused()
    {
        var buyer = await server.RegisterAsync();

        Assert.Equal(HttpStatusCode.NotFound, (await GetAsync(Query(Pack, "device-nobody", "20000", Persian))).Status);
        // 201 characters are too many for a description.
        Assert.Equal(HttpStatusCode.BadRequest, (await GetAsync(Query(Pack, buyer, "20000", new string('x', 201)))).Status);
        // Thirty-two zeros have the shape of an id but belong to no payment, hence 404. With the
        // unknown outcome below, the same id gets 400, so a bad outcome is reported ahead of a
        // missing payment.
        Assert.Equal(HttpStatusCode.NotFound, (await AnswerAsync(new string('0', 32), "pay")).Item1);
        Assert.Equal(HttpStatusCode.BadRequest, (await AnswerAsync(new string('0', 32), "steal")).Item1);
        Assert.Equal(30, (await server.UserAsync(buyer)).medal);
    }

    [Fact]
    public async Task A_special_chest_paid_on_the_page_opens_for_the_buyer()
    {
        var buyer = await server.RegisterAsync();
        var shop = (await server.OkAsync<RestBodies.UserShopStruct>(HttpMethod.Get, "/shop/myshop", buyer)).shop!;
        var chest = shop.myShopItems!.First(i => i.myShopItemType == MyShopItemType.SpecialChest);

        // Sku and price are taken from this buyer's own shop, because the amount sent must equal
        // the price of the chest.
        var (_, html, _) = await GetAsync(Query(chest.shopItem!.googlePlaySku!, buyer, chest.price.ToString(), Persian));
        await AnswerAsync(PaymentId(html), "pay");

        var after = (await server.OkAsync<RestBodies.UserShopStruct>(HttpMethod.Get, "/shop/myshop", buyer)).shop!;
        // The shop is read again and the chest found by its ID, since the earlier copy cannot show
        // the purchase.
        Assert.True(after.myShopItems!.First(i => i.ID == chest.ID).hasPurchased);
    }
}

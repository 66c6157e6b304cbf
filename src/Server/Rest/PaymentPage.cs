/*
 * Turns a web query into an open payment, and a later button press into a purchase through the
 * shop. Request checks the query against the store's price and the device's player, opens the
 * payment in PaymentRequests and draws the buttons around its id. Verify takes the payment out by
 * that id, so the player and product credited come from server memory and not from the post. An
 * answer from the shop other than 200 or 409 puts the payment back for another try. Pages,
 * refusals included, go through Markup into a PageResult, which writes status, headers and HTML.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Server.Players;
using Server.Storage;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Rest;

/// <summary>
/// The web payment page of the Google Play build, served locally in place of the payment gateway's:
/// "request.php" with the query Sku, DeviceID, Amount and Description shows what is to be paid, and its
/// pay, fail and cancel buttons post back to "verify.php". A paid request credits the goods to the
/// device's player once, under the payment's own id as the purchase token.
/// </summary>
internal sealed class PaymentPage(PaymentRequests requests, StoreCatalogue store, Database db, PlayerRows rows, Shop shop,
    ILogger<PaymentPage> log)
{
    public const string RequestPath = "/request.php";
    public const string VerifyPath = "/verify.php";
    /// <summary>
    /// Joined to the payment's id to form the purchase token, so a payment put back and tried again
    /// reaches the shop with the same token.
    /// </summary>
    public const string TokenPrefix = "zarinpal:";
    public const int MaxDescriptionLength = 200;

    public static void Map(WebApplication app, PaymentPage page)
    {
        app.MapGet(RequestPath, (HttpContext h) => page.Request(h.Request.Query, RestCall.Address(h)).ExecuteAsync(h));
        app.MapPost(VerifyPath, async (HttpContext h) =>
        {
            // Checked first because ReadFormAsync throws InvalidOperationException for another
            // content type, which the catch below does not cover.
            if (!h.Request.HasFormContentType)
            {
                await Page(HttpStatusCode.BadRequest, "Payment", "The answer of the payment page is not a form.").ExecuteAsync(h);
                return;
            }
            IFormCollection form;
            try
            {
                // The filter below lets the exception pass once the client has gone, as nobody is
                // left to read a page.
                form = await h.Request.ReadFormAsync(h.RequestAborted);
            }
            catch (Exception e) when (e is InvalidDataException or IOException && !h.RequestAborted.IsCancellationRequested)
            {
                // A multipart form without its boundary or cut short, too many keys, a key too long.
                await Page(HttpStatusCode.BadRequest, "Payment", "The answer of the payment page is not a form.").ExecuteAsync(h);
                return;
            }
            // A missing field reads as an empty string and a repeated one as its values joined by
            // commas, so two outcomes arrive as "pay,cancel", which Verify refuses.
            await (await page.Verify(form["Payment"].ToString(), form["Outcome"].ToString())).ExecuteAsync(h);
        });
    }

    public IResult Request(IQueryCollection query, string address)
    {
        var sku = query["Sku"].ToString();
        var device = query["DeviceID"].ToString();
        var amountText = query["Amount"].ToString();
        var description = query["Description"].ToString();
        if (store.Price(MarketType.GOOGLE_PLAY, sku) is not { } price)
            return Page(HttpStatusCode.NotFound, "Payment", "This product is not sold here.");
        // NumberStyles.None takes bare digits: "5000" parses, while "+5000", " 5000", "5,000" and
        // anything above int.MaxValue are refused.
        if (!int.TryParse(amountText, NumberStyles.None, CultureInfo.InvariantCulture, out var amount))
            return Page(HttpStatusCode.BadRequest, "Payment", "The amount is not a whole number of Toman.");
        // The query's amount only has to agree with the store's, so the sum shown and kept is the
        // store's price.
        if (amount != price)
            return Page(HttpStatusCode.BadRequest, "Payment", "The amount is not the price of this product.");
        // An empty description passes, as does one of exactly 200 characters; 201 is refused.
        if (description.Length > MaxDescriptionLength || description.Any(char.IsControl))
            return Page(HttpStatusCode.BadRequest, "Payment", "The description is too long or holds control characters.");
        // Holds the device to the length and character limits of RestCall.Device, though without
        // trimming. One that breaks them skips the database and ends in the same 404 as an unknown
        // device.
        var userId = device.Length is > 0 and <= RestCall.MaxDeviceIdLength && !device.Any(char.IsControl)
            ? db.Read(c => rows.FindByDevice(c, null, device))
            : null;
        if (userId is null) return Page(HttpStatusCode.NotFound, "Payment", "This device has no player.");
        // A payment that was opened matches the first arm. With five already open for the player,
        // the next gives PlayerFull and 429; ServerFull falls to the last arm and 503.
        return requests.Open(userId.Value, address, sku, amount, description) switch
        {
            ({ } payment, _) => Markup(HttpStatusCode.OK, "Payment", Form(payment)),
            (_, PaymentRequests.Refusal.PlayerFull or PaymentRequests.Refusal.AddressFull) => Page(HttpStatusCode.TooManyRequests, "Payment",
                "You have too many payments open. Pay or cancel one of them, or try again later."),
            _ => Page(HttpStatusCode.ServiceUnavailable, "Payment", "Too many payments are open. Please try again later."),
        };
    }

    public async Task<IResult> Verify(string paymentId, string outcome)
    {
        // Must come before Take, which removes the payment: an unknown word here leaves it open
        // for a proper answer.
        if (outcome is not ("pay" or "fail" or "cancel")) return Page(HttpStatusCode.BadRequest, "Payment", "Unknown answer.");
        // Taking is a single removal, so of two presses at once one gets the payment and the other
        // this 404.
        if (requests.Take(paymentId) is not { } payment)
            return Page(HttpStatusCode.NotFound, "Payment", "This payment is unknown or has expired.");
        // Cancel and fail return with the payment already taken out, so its id cannot be paid
        // afterwards.
        if (outcome == "cancel") return Page(HttpStatusCode.OK, "Payment cancelled", "The payment was cancelled. Nothing was charged.");
        if (outcome == "fail") return Page(HttpStatusCode.OK, "Payment failed", "The payment failed. Nothing was charged.");
        var answer = await shop.PurchaseProduct(payment.UserId, new PurchaseStruct
        {
            sku = payment.Sku, token = TokenPrefix + payment.Id, marketType = MarketType.GOOGLE_PLAY,
        });
        switch (answer.Status)
        {
            case 200:
                return Page(HttpStatusCode.OK, "Payment complete", "The payment is complete. Go back to the game to see your goods.");
            // Ends the payment as 200 does: it stays taken out.
            case 409:
                return Page(HttpStatusCode.OK, "Payment complete", "This payment was already credited.");
            default:
                log.LogError("Web payment of {Sku} could not be credited: status {Status}", payment.Sku, answer.Status);
                // Keeps the id and the time of asking, so the page still open in the browser can
                // post again, but only within the first five minutes: asked at 12:00 and failed at
                // 12:04, it expires after 12:05.
                requests.PutBack(payment);
                return Page(HttpStatusCode.InternalServerError, "Payment", "The payment could not be credited. Please try again.");
        }
    }

    private static string Form(PaymentRequests.Payment payment)
    {
        var id = WebUtility.HtmlEncode(payment.Id);
        var text = new StringBuilder();
        text.Append("<p class=\"what\" dir=\"auto\">").Append(WebUtility.HtmlEncode(payment.Description)).Append("</p>");
        // Invariant culture fixes the grouping whatever the server's locale: 12000 shows as
        // "12,000".
        text.Append("<p class=\"amount\">").Append(payment.Amount.ToString("N0", CultureInfo.InvariantCulture)).Append(" Toman</p>");
        // One form per button, each with its own hidden outcome. These words must match those
        // Verify accepts, and they double as the class names in Markup's style sheet.
        foreach (var (outcome, caption) in new[] { ("pay", "Pay"), ("fail", "Fail"), ("cancel", "Cancel") })
            text.Append("<form method=\"post\" action=\"").Append(VerifyPath).Append("\">")
                .Append("<input type=\"hidden\" name=\"Payment\" value=\"").Append(id).Append("\">")
                .Append("<input type=\"hidden\" name=\"Outcome\" value=\"").Append(outcome).Append("\">")
                .Append("<button type=\"submit\" class=\"").Append(outcome).Append("\">").Append(caption).Append("</button></form>");
        return text.ToString();
    }

    /// <summary>
    /// For plain text: the message is encoded here, so markup passed in would show as literal
    /// characters.
    /// </summary>
    private static IResult Page(HttpStatusCode status, string title, string message) =>
        Markup(status, title, "<p>" + WebUtility.HtmlEncode(message) + "</p>");

    /// <summary>A whole page; the body is trusted markup, every outside text in it already encoded.</summary>
    private static IResult Markup(HttpStatusCode status, string title, string body)
    {
        var html = "<!DOCTYPE html><html><head><meta charset=\"utf-8\"><meta name=\"viewport\" content=\"width=device-width\">"
            + "<title>" + WebUtility.HtmlEncode(title) + "</title><style>"
            + "body{font-family:sans-serif;background:#f4eed8;color:#261f19;text-align:center;padding:2em}"
            + "form{display:inline-block;margin:.5em}button{font-size:1.2em;padding:.5em 1.5em;border:0;border-radius:.5em}"
            + "button.pay{background:#546637;color:#fff}button.fail{background:#a30f0f;color:#fff}.amount{font-size:1.6em}"
            + "</style></head><body><h1>" + WebUtility.HtmlEncode(title) + "</h1>"
            + body + "</body></html>";
        return new PageResult((int)status, html);
    }

    private sealed class PageResult(int status, string html) : IResult
    {
        public Task ExecuteAsync(HttpContext http)
        {
            // Status and headers are set before the write, because the first write can start the
            // response and fix them.
            var response = http.Response;
            response.StatusCode = status;
            response.ContentType = "text/html; charset=utf-8";
            response.Headers.CacheControl = "no-store";
            response.Headers["X-Frame-Options"] = "DENY";
            response.Headers["X-Content-Type-Options"] = "nosniff";
            // Blocks scripts, images and outside styles, and allows the inline style block and
            // posts to this origin, which the buttons need. Anything new that the page loads has
            // to be allowed here.
            response.Headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'";
            return response.WriteAsync(html, Encoding.UTF8);
        }
    }
}

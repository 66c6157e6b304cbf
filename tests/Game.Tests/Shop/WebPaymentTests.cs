/*
 * Covers the web payment road from the address that is built to the medals on the server. The
 * first two tests call ZarinPalBridge's static helpers alone: one builds the query, the other
 * decides which page bases may be opened. The last one clicks a medal pack in a hosted shop,
 * catches the address instead of launching a browser, and then plays the browser's part over HTTP.
 * Balances are read back from the server for the paying device and for a second one.
 */
using System.Text.RegularExpressions;
using System.Web;
using Game.Common;
using Game.Net;
using Game.Shop;

namespace Game.Tests.Shop;

/// <summary>The Google Play build's road: the web payment page opened with its query, and a paid page credited to this device only.</summary>
public sealed class WebPaymentTests
{
    [Theory]
    [InlineData("cv_medalpack1", "a&b=c d")]
    [InlineData("sku&x=1", ShopManager.WebDescription)]
    [InlineData("cv_gift", "")]
    public void Each_value_of_the_query_is_one_percent_encoded_value(string sku, string description)
    {
        // The separators inside the values are the point: left unencoded, "sku&x=1" would be cut
        // at the ampersand and add a key "x", which the comparison of all keys catches.
        var device = "device=1&x";
        var address = ZarinPalBridge.Address("https://pay.example/", sku, device, 20000, description);
        var uri = new Uri(address);
        var query = HttpUtility.ParseQueryString(uri.Query);

        Assert.Equal("/request.php", uri.AbsolutePath);
        Assert.Equal(new[] { "Sku", "DeviceID", "Amount", "Description" }, query.AllKeys);
        Assert.Equal(sku, query["Sku"]);
        Assert.Equal(device, query["DeviceID"]);
        Assert.Equal("20000", query["Amount"]);
        Assert.Equal(description, query["Description"]);
    }

    /// <summary>
    /// Plain http passes for loopback hosts only, and text that is no address gives false instead
    /// of an exception.
    /// </summary>
    [Theory]
    [InlineData("https://pay.example/", true)]
    [InlineData("http://127.0.0.1:12180/", true)]
    [InlineData("http://localhost:5000/", true)]
    [InlineData("http://pay.example/", false)]
    [InlineData("ftp://pay.example/", false)]
    [InlineData("not an address", false)]
    public void The_page_is_opened_only_over_https_or_on_this_machine(string pageBase, bool allowed) =>
        Assert.Equal(allowed, ZarinPalBridge.Allowed(pageBase));

    [Fact]
    public async Task A_medal_pack_opens_the_page_at_once_and_paying_there_credits_this_device_only()
    {
        await using var host = await ShopHost.OpenAsync(MarketType.GOOGLE_PLAY);
        // A second account under a random device name is the control: its balance must stay as it
        // was.
        var other = "device-" + Guid.NewGuid().ToString("N");
        await host.Menu.RegisterAsync("Other", other);
        var opened = new List<string>();
        // Returning true tells the bridge that the page opened, while the address is kept for the
        // test to follow.
        ZarinPalBridge.Instance.OpenPage = url =>
        {
            opened.Add(url);
            return true;
        };
        try
        {
            host.OpenShop(tab: 1);
            var tile = host.Shop._medalObjectsParent!.Transform.Children.Select(c => c.GameObject.GetComponent<ShopObject>()!).First();
            tile.button!.onClick();

            Assert.False(host.Veiled);
            Assert.Null(StorePayPanel.Shown);
            var address = Assert.Single(opened);
            var query = HttpUtility.ParseQueryString(new Uri(address).Query);
            Assert.Equal(tile.product!.googlePlaySku, query["Sku"]);
            Assert.Equal(host.Menu.Device, query["DeviceID"]);
            Assert.Equal(ShopManager.WebDescription, query["Description"]);

            using var browser = new HttpClient();
            var page = await browser.GetStringAsync(address);
            // The payment's hexadecimal token is taken from the page's form field, as a browser
            // would send it back.
            var payment = Regex.Match(page, "name=\"Payment\" value=\"([0-9a-f]+)\"").Groups[1].Value;
            using var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["Payment"] = payment, ["Outcome"] = "pay" });
            // The rooted path replaces the path and query of the address but keeps its scheme,
            // host and port.
            using var paid = await browser.PostAsync(new Uri(new Uri(address), "/verify.php"), form);

            Assert.True(paid.IsSuccessStatusCode);
            // Both accounts hold 30 medals before the payment, so only the pack's number may be
            // added, and only here.
            Assert.Equal(30 + tile.product.number, (await host.ServerUserAsync()).medal);
            Assert.Equal(30, (await host.Menu.UserAsync(other)).medal);
            Assert.Null(host.Info);
        }
        finally
        {
            // The bridge is reached through a static instance, so the replacement would otherwise
            // leak into later tests.
            ZarinPalBridge.Instance.OpenPage = Engine.Platform.SystemBrowser.Open;
        }
    }
}

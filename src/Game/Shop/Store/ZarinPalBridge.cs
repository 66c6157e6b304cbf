using System.Globalization;
using System.Net;
using Engine.Platform;
using Game.Net;

namespace Game.Shop;

/// <summary>
/// The Google Play build's road to money: opens the web payment page "request.php" in the system's
/// browser with the sku, this device's id, the amount and a description, each percent-encoded. Nothing
/// comes back; the page credits the goods to the device on the game server.
/// </summary>
public sealed class ZarinPalBridge
{
    public const string Page = "request.php";
    public const string QueryFormat = "Sku={0}&DeviceID={1}&Amount={2}&Description={3}";

    private static ZarinPalBridge? _instance;

    /// <summary>
    /// The web host of the payment page, ending in "/". A build setting: an https address, or an http one on
    /// this machine (the local stand-in page); empty means the game server's own address.
    /// </summary>
    public static string PageBase = "";

    public static ZarinPalBridge Instance => _instance ??= new ZarinPalBridge();

    /// <summary>Opens an address in the browser; the system browser unless replaced.</summary>
    public Func<string, bool> OpenPage = SystemBrowser.Open;

    public void Purchase(string sku, int amount, string description)
    {
        var pageBase = string.IsNullOrEmpty(PageBase) ? ServerSettings.HttpBase + "/" : PageBase;
        if (!Allowed(pageBase))
        {
            Log.Error("ZarinPalBridge: the payment page must be an https address or on this machine; it is not opened.");
            return;
        }
        OpenPage(Address(pageBase, sku, ServerManager.Instance.deviceId, amount, description));
    }

    /// <summary>The page's address with the four values of the query, each percent-encoded.</summary>
    public static string Address(string pageBase, string sku, string deviceId, int amount, string description) =>
        pageBase + Page + "?" + string.Format(CultureInfo.InvariantCulture, QueryFormat, Uri.EscapeDataString(sku ?? ""),
            Uri.EscapeDataString(deviceId ?? ""), amount.ToString(CultureInfo.InvariantCulture), Uri.EscapeDataString(description ?? ""));

    /// <summary>The query carries the device's credential, so it goes over https or stays on this machine.</summary>
    public static bool Allowed(string pageBase)
    {
        if (!Uri.TryCreate(pageBase, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && (uri.IsLoopback || (IPAddress.TryParse(uri.Host, out var ip) && IPAddress.IsLoopback(ip)));
    }
}

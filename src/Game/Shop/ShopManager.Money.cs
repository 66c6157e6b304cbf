using Engine.Platform;
using Game.Common;
using Game.Net;

namespace Game.Shop;

public sealed partial class ShopManager
{
    /// <summary>What the web payment page says the purchase is for.</summary>
    public const string WebDescription = "خرید بسته های بازی Corvane";

    private static DialogBox Dialogs => DialogBox.Instance;

    /// <summary>
    /// The road of every sale paid in money: the loading veil, then the build's store. A paid purchase
    /// hands its token on with the veil shown afresh for the server's answer; a failed one closes the veil
    /// with "failBuy", one the player cancelled with "cancelBuy". On the Google Play build the web payment page opens and the veil
    /// closes at once: the page credits the goods on the server.
    /// </summary>
    /// <param name="sku">The store sku.</param>
    /// <param name="googlePlaySku">The web page's product.</param>
    /// <param name="price">The web page's amount.</param>
    /// <param name="onToken">The server call that credits the purchase, given its token.</param>
    private void MoneyRoad(string sku, string? googlePlaySku, int price, Action<string> onToken)
    {
        Dialogs.ShowLoading();
        void Paid(string productId, string token)
        {
            Dialogs.CloseLoading();
            Dialogs.ShowLoading();
            onToken(token);
        }
        switch (GameConstants.Market)
        {
            case MarketType.CAFE_BAZAR:
                PurchaseManager.Instance.Purchase(sku, Paid, () => StoreFailed(sku), () => StoreCancelled(sku));
                break;
            case MarketType.MYKET:
                if (MyketPurchaseManager.Instance is { } myket) myket.Purchase(sku, Paid, () => StoreFailed(sku), () => StoreCancelled(sku));
                else StoreFailed(sku);
                break;
            default:
                ZarinPalBridge.Instance.Purchase(googlePlaySku ?? "", price, WebDescription);
                Dialogs.CloseLoading();
                break;
        }
    }

    /// <summary>Consumes a store purchase the server has credited, in the build's store.</summary>
    private static void Consume(string sku)
    {
        if (GameConstants.Market == MarketType.CAFE_BAZAR) PurchaseManager.Instance.Consume(sku);
        else if (GameConstants.Market == MarketType.MYKET) MyketPurchaseManager.Instance?.Consume(sku);
    }

    private static void StoreFailed(string sku) => StoreRefused(sku, "failBuy");

    private static void StoreCancelled(string sku) => StoreRefused(sku, "cancelBuy");

    private static void StoreRefused(string sku, string message)
    {
        Dialogs.CloseLoading();
        Dialogs.ShowOkDialog(Localization.Get(message), null);
        PurchaseFailedAnalytics(sku);
    }

    private static void PurchaseFailedAnalytics(string sku)
    {
        var user = User.Instance.ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Analytics.DesignEvent(string.Format("Shop:Purchase Failed:{0}:{1}", sku, user));
        Analytics.Event("Shop", ("Purchase_Failed", sku), ("User_ID", user));
    }

    /// <summary>An error of "/shop/purchase": the veil closed and the error's text in an OK dialog.</summary>
    private static void ServerError(string error)
    {
        Dialogs.CloseLoading();
        Dialogs.ShowOkDialog(Localization.Get(error), null);
    }

    private static string NewToken() => Guid.NewGuid().ToString();
}

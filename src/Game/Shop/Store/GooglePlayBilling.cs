using Engine.Scenes;
using Game.Common;
using Game.Net;

namespace Game.Shop;

public enum InitializationFailureReason { PurchasingUnavailable, NoProductsAvailable, AppNotKnown }

public enum PurchaseFailureReason { PurchasingUnavailable, ProductUnavailable, UserCancelled, PaymentDeclined, Unknown }

public enum PurchaseProcessingResult { Complete, Pending }

/// <summary>A consumable product of the Google Play purchasing service, with its price text and, once bought, its receipt.</summary>
public sealed class GooglePlayProduct(string id, string localizedPriceString)
{
    public string id { get; } = id;
    public string localizedPriceString { get; } = localizedPriceString;
    public string? receipt { get; set; }
}

/// <summary>What the purchasing service reports to its listener.</summary>
public interface IGooglePlayStoreListener
{
    void OnInitialized(GooglePlayStoreController controller, GooglePlayStoreExtensions extensions);
    void OnInitializeFailed(InitializationFailureReason reason);
    void OnInitializeFailed(InitializationFailureReason reason, string message);
    PurchaseProcessingResult ProcessPurchase(GooglePlayProduct product);
    void OnPurchaseFailed(GooglePlayProduct product, PurchaseFailureReason reason);
}

/// <summary>The store's own extras once it is running: the name it shows.</summary>
public sealed class GooglePlayStoreExtensions
{
    public string StoreName => "Google Play";
}

/// <summary>The running purchasing service: its products and the purchase of one.</summary>
public sealed class GooglePlayStoreController(IGooglePlayStoreListener listener, List<GooglePlayProduct> products)
{
    public IReadOnlyList<GooglePlayProduct> products { get; } = products;

    /// <summary>Shows the store's pay panel; a paid purchase reaches the listener's <c>ProcessPurchase</c>.</summary>
    public void InitiatePurchase(string productId)
    {
        var product = products.FirstOrDefault(p => p.id == productId);
        if (product == null)
        {
            listener.OnPurchaseFailed(new GooglePlayProduct(productId, ""), PurchaseFailureReason.ProductUnavailable);
            return;
        }
        StorePayPanel.Show("Google Play", productId, product.localizedPriceString, outcome =>
        {
            if (outcome != PayOutcome.Paid)
            {
                listener.OnPurchaseFailed(product, outcome == PayOutcome.Cancelled ? PurchaseFailureReason.UserCancelled : PurchaseFailureReason.PaymentDeclined);
                return;
            }
            var body = GameJson.Serialize(new StorePurchaseRequest { sku = productId, marketType = MarketType.GOOGLE_PLAY });
            RequestManager.Instance.Send(RequestMethod.POST, GooglePlayBilling.Base + "/store/purchase", (status, text) =>
            {
                if (status != 200 || !GameJson.TryDeserialize<StorePurchase>(text, out var purchase, out _) || purchase == null)
                {
                    listener.OnPurchaseFailed(product, PurchaseFailureReason.Unknown);
                    return;
                }
                product.receipt = purchase.purchaseToken;
                listener.ProcessPurchase(product);
            }, ServerManager.Instance.deviceId, body);
        });
    }
}

/// <summary>
/// The Google Play purchasing service as the game sees it, here against the local store: products are
/// registered as consumables and the service answers its listener with the running controller, or with
/// the reason it could not start.
/// </summary>
public static class GooglePlayBilling
{
    /// <summary>The local store's switch: false makes purchasing unavailable on this device.</summary>
    public static bool Available = true;

    internal static string Base => string.IsNullOrEmpty(StoreBilling.ServiceBase) ? ServerSettings.HttpBase : StoreBilling.ServiceBase.TrimEnd('/');

    public static void Initialize(IGooglePlayStoreListener listener, IReadOnlyList<string> consumables)
    {
        if (!Available)
        {
            World.Current.MainThread.Enqueue(() => listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable));
            return;
        }
        RequestManager.Instance.Send(RequestMethod.GET, Base + "/store/skus?market=" + (int)MarketType.GOOGLE_PLAY, (status, text) =>
        {
            if (status != 200 || !GameJson.TryDeserialize<List<StoreSku>>(text, out var skus, out _) || skus == null)
            {
                listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, "The store could not be reached.");
                return;
            }
            var products = consumables.Select(id => skus.FirstOrDefault(s => s.productId == id) is { } sku
                    ? new GooglePlayProduct(id, Localization.Format("shopCost", sku.price))
                    : null)
                .OfType<GooglePlayProduct>().ToList();
            if (products.Count == 0) listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            else listener.OnInitialized(new GooglePlayStoreController(listener, products), new GooglePlayStoreExtensions());
        }, "", "");
    }
}

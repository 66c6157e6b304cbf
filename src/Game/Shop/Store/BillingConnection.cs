/*
 * Turns the billing client's events into log lines, two state flags and calls to the adapter's
 * hooks. An adapter sets the hooks, calls Subscribe, and then starts billing with init, so that
 * the answer to init finds its handlers attached. Tick then waits for support and for
 * PurchaseRecovery to be ready before it sends the recovery query, whose answer comes back through
 * PurchasesSucceeded. Purchase results go straight to the hooks, while inventory, sku and consume
 * results are only logged. Unsubscribe ends the connection's life.
 */
using Engine.Platform;

namespace Game.Shop;

/// <summary>
/// The twelve handlers the store adapters hang on the billing client's events, with their log lines,
/// and the recovery of purchases paid but not consumed (<see cref="PurchaseRecovery"/>), which starts
/// once billing is supported and the player is signed in. The adapter adds its own steps through the hooks.
/// </summary>
public sealed class BillingConnection(StoreBilling billing)
{
    /// <summary>
    /// The empty defaults let the handlers call these hooks without a null check, so an adapter
    /// sets only those it needs; PurchaseManager, for example, leaves both support hooks alone.
    /// </summary>
    public Action onSupported = delegate { };
    public Action onNotSupported = delegate { };
    public Action<StorePurchase> onPurchaseSucceeded = delegate { };
    public Action onPurchaseFailed = delegate { };

    /// <summary>A payment the player cancelled; without it a cancel is a failure.</summary>
    public Action? onPurchaseCancelled;

    private bool _supported;
    /// <summary>
    /// Never reset here, so one connection sends the recovery query at most once; the adapters
    /// create a new connection in OnEnable, which allows another.
    /// </summary>
    private bool _recoveryAsked;

    public StoreBilling Billing => billing;

    public void Subscribe()
    {
        // Call once per connection: a second call would attach each handler twice, and one payment
        // would then run the success hook twice.
        billing.billingSupportedEvent += BillingSupported;
        billing.billingNotSupportedEvent += BillingNotSupported;
        billing.queryInventorySucceededEvent += InventorySucceeded;
        billing.queryInventoryFailedEvent += InventoryFailed;
        billing.querySkuDetailsSucceededEvent += SkuDetailsSucceeded;
        billing.querySkuDetailsFailedEvent += SkuDetailsFailed;
        billing.queryPurchasesSucceededEvent += PurchasesSucceeded;
        billing.queryPurchasesFailedEvent += PurchasesFailed;
        billing.purchaseSucceededEvent += PurchaseSucceeded;
        billing.purchaseFailedEvent += PurchaseFailed;
        billing.consumePurchaseSucceededEvent += ConsumeSucceeded;
        billing.consumePurchaseFailedEvent += ConsumeFailed;
    }

    public void Unsubscribe()
    {
        // Must mirror Subscribe line by line. A handler left attached would keep this object
        // reachable from the billing client and still call the adapter's hooks.
        billing.billingSupportedEvent -= BillingSupported;
        billing.billingNotSupportedEvent -= BillingNotSupported;
        billing.queryInventorySucceededEvent -= InventorySucceeded;
        billing.queryInventoryFailedEvent -= InventoryFailed;
        billing.querySkuDetailsSucceededEvent -= SkuDetailsSucceeded;
        billing.querySkuDetailsFailedEvent -= SkuDetailsFailed;
        billing.queryPurchasesSucceededEvent -= PurchasesSucceeded;
        billing.queryPurchasesFailedEvent -= PurchasesFailed;
        billing.purchaseSucceededEvent -= PurchaseSucceeded;
        billing.purchaseFailedEvent -= PurchaseFailed;
        billing.consumePurchaseSucceededEvent -= ConsumeSucceeded;
        billing.consumePurchaseFailedEvent -= ConsumeFailed;
    }

    /// <summary>Called every frame by the adapter: asks for the unconsumed purchases once the recovery may run.</summary>
    public void Tick()
    {
        if (!_supported || _recoveryAsked || !PurchaseRecovery.Ready()) return;
        // Set before the query, so the next frame does not send it again and PurchasesSucceeded
        // accepts the answer however early it comes.
        _recoveryAsked = true;
        billing.queryPurchases();
    }

    private void BillingSupported()
    {
        Log.Info("billingSupportedEvent");
        _supported = true;
        onSupported();
    }

    private void BillingNotSupported(string error)
    {
        Log.Info("billingNotSupportedEvent: " + error);
        // Holds Tick back until support is reported again.
        _supported = false;
        onNotSupported();
    }

    private static void InventorySucceeded(List<StorePurchase> purchases, List<StoreSku> skus)
    {
        Log.Info(string.Format("queryInventorySucceededEvent. total purchases: {0}, total skus: {1}", purchases.Count, skus.Count));
        foreach (var purchase in purchases) Log.Info(purchase.ToString());
        Log.Info("-----------------------------");
        foreach (var sku in skus) Log.Info(sku.ToString());
    }

    private static void InventoryFailed(string error) => Log.Info("queryInventoryFailedEvent: " + error);

    private static void SkuDetailsSucceeded(List<StoreSku> skus)
    {
        Log.Info(string.Format("querySkuDetailsSucceededEvent. total skus: {0}", skus.Count));
        foreach (var sku in skus) Log.Info(sku.ToString());
    }

    private static void SkuDetailsFailed(string error) => Log.Info("querySkuDetailsFailedEvent: " + error);

    private void PurchasesSucceeded(List<StorePurchase> purchases)
    {
        Log.Info(string.Format("queryPurchasesSucceededEvent. total purchases: {0}", purchases.Count));
        foreach (var purchase in purchases) Log.Info(purchase.ToString());
        // Purchases are credited only once Tick has asked; an earlier answer is just logged. The
        // consume call is passed along so that recovery works through this same billing client.
        if (_recoveryAsked) PurchaseRecovery.Credit(purchases, billing.consumeProduct);
    }

    private static void PurchasesFailed(string error) => Log.Info("queryPurchasesFailedEvent: " + error);

    private void PurchaseSucceeded(StorePurchase purchase)
    {
        Log.Info("purchaseSucceededEvent: " + purchase);
        onPurchaseSucceeded(purchase);
    }

    private void PurchaseFailed(string error)
    {
        Log.Info("purchaseFailedEvent: " + error);
        // Exactly one hook runs per failure. A UserCancelled error with no cancel hook set, like
        // any other error, goes to onPurchaseFailed.
        if (error == StoreBilling.UserCancelled && onPurchaseCancelled != null) onPurchaseCancelled();
        else onPurchaseFailed();
    }

    private static void ConsumeSucceeded(StorePurchase purchase) => Log.Info("consumePurchaseSucceededEvent: " + purchase);

    private static void ConsumeFailed(string error) => Log.Info("consumePurchaseFailedEvent: " + error);
}

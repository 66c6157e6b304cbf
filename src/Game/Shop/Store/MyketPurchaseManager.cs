using Engine.Platform;
using Game.Common;
using Game.Net;

namespace Game.Shop;

/// <summary>
/// The Myket billing adapter of the Myket build. Like the Cafe Bazaar one, and besides: a purchase on a
/// device where billing is not supported fails at once without reaching the store, and a purchase in
/// flight fails when billing turns out not to be supported. On other builds it does nothing when enabled.
/// </summary>
public sealed class MyketPurchaseManager : SceneBehaviourSingleton<MyketPurchaseManager>
{
    public Action<string, string> _onPurchaseSucceed = delegate { };
    public Action _onPurchaseFailed = delegate { };
    public Action _onPurchaseCancelled = delegate { };
    public bool _billingNotSupported;
    public bool _purchaseInFlight;

    private BillingConnection? _connection;

    public override void OnEnable()
    {
        if (GameConstants.Market != MarketType.MYKET) return;
        _connection = new BillingConnection(StoreBilling.For(MarketType.MYKET))
        {
            onSupported = () => _billingNotSupported = false,
            onNotSupported = NotSupported,
            onPurchaseSucceeded = p =>
            {
                _purchaseInFlight = false;
                _onPurchaseSucceed(p.productId ?? "", p.purchaseToken ?? "");
            },
            onPurchaseFailed = () =>
            {
                _purchaseInFlight = false;
                _onPurchaseFailed();
            },
            onPurchaseCancelled = () =>
            {
                _purchaseInFlight = false;
                _onPurchaseCancelled();
            },
        };
        _connection.Subscribe();
        _billingNotSupported = false;
        _purchaseInFlight = false;
        ServerManager.MyketConsume = Consume;
        _connection.Billing.init(getKey());
    }

    public override void OnDisable()
    {
        _connection?.Unsubscribe();
        _connection = null;
    }

    public override void Update() => _connection?.Tick();

    /// <param name="onPurchaseCancelled">A payment the player cancelled; the failure callback when not given.</param>
    public void Purchase(string sku, Action<string, string> onPurchaseSucceed, Action? onPurchaseFailed, Action? onPurchaseCancelled = null)
    {
        _onPurchaseSucceed = onPurchaseSucceed;
        _onPurchaseFailed = onPurchaseFailed ?? delegate { };
        _onPurchaseCancelled = onPurchaseCancelled ?? _onPurchaseFailed;
        if (_billingNotSupported || _connection == null)
        {
            Log.Info("Purchase aborted: Myket billing is not available on this device.");
            _onPurchaseFailed();
            return;
        }
        _purchaseInFlight = true;
        _connection.Billing.purchaseProduct(sku);
    }

    public void Consume(string sku) => StoreBilling.For(MarketType.MYKET).consumeProduct(sku);

    public string getKey() => StoreKeys.Myket;

    private void NotSupported()
    {
        _billingNotSupported = true;
        if (!_purchaseInFlight) return;
        _purchaseInFlight = false;
        _onPurchaseFailed();
    }
}

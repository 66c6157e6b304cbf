using Engine.Platform;
using Engine.Scenes;
using Game.Common;
using Game.Net;

namespace Game.Shop;

/// <summary>
/// The Cafe Bazaar billing adapter of the Cafe Bazaar build: buys and consumes skus and hands a paid
/// purchase (product id, purchase token) to the caller. One purchase at a time: a new purchase replaces
/// the callbacks of an earlier one. On other builds it does nothing when enabled.
/// </summary>
public sealed class PurchaseManager : Component
{
    private static PurchaseManager? _instance;

    public Action<string, string> _onPurchaseSucceed = delegate { };
    public Action _onPurchaseFailed = delegate { };
    public Action _onPurchaseCancelled = delegate { };

    private BillingConnection? _connection;

    public PurchaseManager() => _instance = this;

    public static PurchaseManager Instance => Registered.OrDefault(ref _instance);

    public override void OnEnable()
    {
        if (GameConstants.Market != MarketType.CAFE_BAZAR) return;
        _connection = new BillingConnection(StoreBilling.For(MarketType.CAFE_BAZAR))
        {
            onPurchaseSucceeded = p => _onPurchaseSucceed(p.productId ?? "", p.purchaseToken ?? ""),
            onPurchaseFailed = () => _onPurchaseFailed(),
            onPurchaseCancelled = () => _onPurchaseCancelled(),
        };
        _connection.Subscribe();
        ServerManager.CafeBazaarConsume = Consume;
        _connection.Billing.init(getKey());
    }

    public override void OnDisable()
    {
        _connection?.Unsubscribe();
        _connection = null;
    }

    public override void Update() => _connection?.Tick();

    /// <param name="onPurchaseCancelled">A payment the player cancelled; the failure callback when not given.</param>
    public void Purchase(string sku, Action<string, string> onPurchaseSucceed, Action onPurchaseFailed, Action? onPurchaseCancelled = null)
    {
        _onPurchaseSucceed = onPurchaseSucceed;
        _onPurchaseFailed = onPurchaseFailed;
        _onPurchaseCancelled = onPurchaseCancelled ?? onPurchaseFailed;
        if (_connection == null)
        {
            Log.Error("PurchaseManager: Cafe Bazaar billing is not connected on this build.");
            onPurchaseFailed();
            return;
        }
        _connection.Billing.purchaseProduct(sku);
    }

    public void Consume(string sku) => StoreBilling.For(MarketType.CAFE_BAZAR).consumeProduct(sku);

    public string getKey() => StoreKeys.CafeBazaar;
}

using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Game.Common;
using Game.Net;

namespace Game.Shop;

/// <summary>
/// The in-app billing client of Cafe Bazaar or Myket as the game sees it, here against the local store:
/// the same calls and the same twelve events. Paying shows the store's pay panel; a paid purchase is
/// issued by the store's service with its signed token and kept in the <see cref="PurchaseBook"/> until
/// it is consumed. A sku bought and not yet consumed is not sold again: its purchase is handed back.
/// Every event is raised on the main thread, after the call that caused it has returned.
/// </summary>
public sealed class StoreBilling
{
    /// <summary>The local store's switch: false makes this device one where billing is not supported.</summary>
    public static bool Supported = true;

    /// <summary>The address of the store's service; empty means the game server's address, where the local store runs.</summary>
    public static string ServiceBase = "";

    /// <summary>The purchase failure the store reports when the player cancels the payment.</summary>
    public const string UserCancelled = "User canceled.";

    private static readonly Dictionary<(MarketType, string), StoreBilling> Clients = new();

    private readonly PurchaseBook _book;
    private bool _ready;
    private bool _busy;

    private StoreBilling(MarketType market, string folder)
    {
        Market = market;
        _book = new PurchaseBook(PurchaseBook.PathFor(market, folder));
    }

    /// <summary>The client of a market's store, one for each data folder.</summary>
    public static StoreBilling For(MarketType market)
    {
        var key = (market, StoragePaths.DataFolder);
        if (!Clients.TryGetValue(key, out var client)) Clients[key] = client = new StoreBilling(market, key.DataFolder);
        return client;
    }

    public MarketType Market { get; }

    public string StoreName => Market == MarketType.MYKET ? "Myket" : "Cafe Bazaar";

    /// <summary>The purchases sold and not consumed yet.</summary>
    public IReadOnlyList<StorePurchase> Owned => _book.All;

    public event Action billingSupportedEvent = delegate { };
    public event Action<string> billingNotSupportedEvent = delegate { };
    public event Action<List<StorePurchase>, List<StoreSku>> queryInventorySucceededEvent = delegate { };
    public event Action<string> queryInventoryFailedEvent = delegate { };
    public event Action<List<StoreSku>> querySkuDetailsSucceededEvent = delegate { };
    public event Action<string> querySkuDetailsFailedEvent = delegate { };
    public event Action<List<StorePurchase>> queryPurchasesSucceededEvent = delegate { };
    public event Action<string> queryPurchasesFailedEvent = delegate { };
    public event Action<StorePurchase> purchaseSucceededEvent = delegate { };
    public event Action<string> purchaseFailedEvent = delegate { };
    public event Action<StorePurchase> consumePurchaseSucceededEvent = delegate { };
    public event Action<string> consumePurchaseFailedEvent = delegate { };

    /// <summary>Connects with the store's public key; answers billing supported or not supported.</summary>
    public void init(string publicKey)
    {
        _ready = Supported && StoreKeys.IsPublicKey(publicKey);
        if (_ready) Later(() => billingSupportedEvent());
        else Later(() => billingNotSupportedEvent(Supported ? "The store key is not a public key." : "Billing is not supported on this device."));
    }

    public void purchaseProduct(string sku)
    {
        if (!_ready)
        {
            Later(() => purchaseFailedEvent("Billing is not supported on this device."));
            return;
        }
        if (_busy)
        {
            Later(() => purchaseFailedEvent("Another purchase is in progress."));
            return;
        }
        if (_book.Find(sku) is { } owned)
        {
            Log.Info($"Store: {sku} is already owned and not consumed; that purchase is handed back.");
            Later(() => purchaseSucceededEvent(owned));
            return;
        }
        _busy = true;
        Skus(skus =>
        {
            if (skus?.FirstOrDefault(s => s.productId == sku) is not { } item)
            {
                Fail(skus == null ? "The store could not be reached." : "Item unavailable: " + sku);
                return;
            }
            StorePayPanel.Show(StoreName, sku, item.price, outcome =>
            {
                if (outcome == PayOutcome.Paid) Buy(sku);
                else Fail(outcome == PayOutcome.Cancelled ? UserCancelled : "Payment failed.");
            });
        });
    }

    public void consumeProduct(string sku)
    {
        var purchase = _book.Remove(sku);
        if (purchase != null) Later(() => consumePurchaseSucceededEvent(purchase));
        else Later(() => consumePurchaseFailedEvent("Item not owned: " + sku));
    }

    public void queryPurchases()
    {
        if (!_ready)
        {
            Later(() => queryPurchasesFailedEvent("Billing is not supported on this device."));
            return;
        }
        var owned = _book.All.ToList();
        Later(() => queryPurchasesSucceededEvent(owned));
    }

    public void queryInventory(string[] skus) => Skus(all =>
    {
        if (all == null) queryInventoryFailedEvent("The store could not be reached.");
        else queryInventorySucceededEvent(_book.All.Where(p => skus.Contains(p.productId)).ToList(), all.Where(s => skus.Contains(s.productId)).ToList());
    });

    public void querySkuDetails(string[] skus) => Skus(all =>
    {
        if (all == null) querySkuDetailsFailedEvent("The store could not be reached.");
        else querySkuDetailsSucceededEvent(all.Where(s => skus.Contains(s.productId)).ToList());
    });

    private void Buy(string sku)
    {
        var body = GameJson.Serialize(new StorePurchaseRequest { sku = sku, marketType = Market });
        RequestManager.Instance.Send(RequestMethod.POST, Base + "/store/purchase", (status, text) =>
        {
            if (status != 200 || !GameJson.TryDeserialize<StorePurchase>(text, out var purchase, out _) || purchase?.purchaseToken is not { Length: > 0 })
            {
                Fail($"The store did not issue the purchase (status {status}).");
                return;
            }
            _book.Add(purchase);
            _busy = false;
            purchaseSucceededEvent(purchase);
        }, ServerManager.Instance.deviceId, body);
    }

    private void Fail(string error)
    {
        _busy = false;
        purchaseFailedEvent(error);
    }

    /// <summary>What the store sells; null when it could not be asked.</summary>
    private void Skus(Action<List<StoreSku>?> answer) =>
        RequestManager.Instance.Send(RequestMethod.GET, Base + "/store/skus?market=" + (int)Market, (status, text) =>
            answer(status == 200 && GameJson.TryDeserialize<List<StoreSku>>(text, out var skus, out _) ? skus : null), "", "");

    private static string Base => string.IsNullOrEmpty(ServiceBase) ? ServerSettings.HttpBase : ServiceBase.TrimEnd('/');

    private static void Later(Action raise) => World.Current.MainThread.Enqueue(raise);
}

using Engine.Platform;
using Engine.Scenes;
using Game.Common;

namespace Game.Shop;

/// <summary>
/// Registers the store's products with the Google Play purchasing service on the Google Play build. The
/// build sells through the web payment page (<see cref="ZarinPalBridge"/>), so nothing buys through this
/// adapter; on other builds it switches its own object off.
/// </summary>
public sealed class GooglePurchaseManager : Component, IGooglePlayStoreListener
{
    /// <summary>The consumables, in the order they are registered.</summary>
    public static readonly string[] ProductIds = Enumerable.Range(1, 6).Select(i => "cv_medalpack" + i).Append("cv_special")
        .Concat(Enumerable.Range(7, 3).Select(i => "cv_medalpack" + i)).Append("cv_gift")
        .Concat(Enumerable.Range(1, 8).Select(i => "cv_medaloff" + i))
        .Concat(Enumerable.Range(1, 5).Select(i => "cv_stickers" + i))
        .Concat(Enumerable.Range(1, 8).Select(i => "cv_specialoffer" + i)).Append("cv_newarmy").ToArray();

    private static GooglePurchaseManager? _instance;

    public GooglePlayStoreController? _controller;
    public GooglePlayStoreExtensions? _extensions;
    public Action<string> _onSucceed = delegate { };
    public Action _onFailed = delegate { };
    public Action _onInvalidReceipt = delegate { };
    public bool _isInitializeFailed;

    /// <summary>The store's public key; kept, not used. Read only when asked for: its local stand-in costs a key generation.</summary>
    public string _key => StoreKeys.GooglePlay;

    public GooglePurchaseManager() => _instance = this;

    public static GooglePurchaseManager? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    public override void Awake()
    {
        if (GameConstants.Market != MarketType.GOOGLE_PLAY)
        {
            GameObject.SetActive(false);
            return;
        }
        GooglePlayBilling.Initialize(this, ProductIds);
    }

    public void OnInitialized(GooglePlayStoreController controller, GooglePlayStoreExtensions extensions)
    {
        _controller = controller;
        _extensions = extensions;
    }

    public void OnInitializeFailed(InitializationFailureReason reason) => InitializeFailed("Initialization Failure Reason : " + reason);

    public void OnInitializeFailed(InitializationFailureReason reason, string message) =>
        InitializeFailed("Initialization Failure Reason : " + reason + " " + message);

    /// <summary>Hands the paid product to the caller that asked for it, then reports it complete.</summary>
    public PurchaseProcessingResult ProcessPurchase(GooglePlayProduct product)
    {
        _onSucceed(product.id);
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(GooglePlayProduct product, PurchaseFailureReason reason)
    {
        _onFailed();
        DialogBox.Instance.ShowError(Localization.Get(reason == PurchaseFailureReason.UserCancelled ? "cancelBuy" : "failBuy"));
    }

    public void OnPurchaseClicked(string productId, Action<string> onSucceed, Action onFailed, Action onInvalidReceipt)
    {
        if (_isInitializeFailed || _controller == null)
        {
            Log.Warning("GooglePurchaseManager: the purchasing service is not running; the purchase is refused.");
            onFailed();
            return;
        }
        _onSucceed = onSucceed;
        _onFailed = onFailed;
        _onInvalidReceipt = onInvalidReceipt;
        _controller.InitiatePurchase(productId);
    }

    /// <summary>The store's price text of a product; empty before the service runs.</summary>
    public string GetLocalizePrice(string id) => _controller?.products.FirstOrDefault(p => p.id == id)?.localizedPriceString ?? "";

    private void InitializeFailed(string text)
    {
        _isInitializeFailed = true;
        GameConstants.GoogleInitializeFailed = true;
        DialogBox.Instance.ShowError(text);
    }
}

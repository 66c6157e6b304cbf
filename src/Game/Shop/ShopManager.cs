using System.Globalization;
using Engine.Platform;
using Engine.Scenes;
using Engine.Ui;
using Game.Menu;
using Game.Menu.Widgets;
using Game.Net;

namespace Game.Shop;

/// <summary>
/// The shop page: the medal, star and back-pack tiles of the catalogue, the personal shop's card and item
/// offers, the sticker offers, the early-access card and the VIP pack, and the gift code. It fills itself
/// once, when it first runs; every sale ends in the game server's call that credits it.
/// </summary>
public sealed partial class ShopManager : Component
{
    private static ShopManager? _instance;

    // ---- scene-set ----
    public Widget? _medalObjectsParent;
    public Widget? _starObjectsParent;
    public Widget? _backPackObjectsParent;
    public Widget? _stickerObjectsParent;
    public OfferShop?[] _offerCards = Array.Empty<OfferShop?>();
    public OfferShop?[] _offerItems = Array.Empty<OfferShop?>();
    public OfferShopNewCard? _earlyAccesCard;
    public GameObject? vipGo;
    public ShopStarPanel? _starPanel;
    public ShopChestPanel? _chestPanel;
    public ShopOfferPanel? _offerPanel;
    public InputField? _inputField;
    public TabManager? _tabManager;

    /// <summary>The gain effect of a redeemed gift code.</summary>
    public int _claimCodeParticle;

    /// <summary>The video offer's own video road.</summary>
    private readonly RewardedVideo _video = new();

    // ---- filled at start ----
    public List<Product> _medalProducts = new();
    public List<Product> _starProducts = new();
    public List<Product> _backPackProducts = new();
    public Product? _earlyAccessProduct;
    public List<MyShopItem> _stickerProducts = new();

    public ShopManager() => _instance = this;

    public static ShopManager Instance => Common.Registered.OrDefault(ref _instance);

    public override void Awake() => _instance = this;

    public override void Start()
    {
        SetProducts();
        if (User.Instance.is_premium) HideVIP();
        Bind(_medalObjectsParent, _medalProducts, MedalClicked);
        Bind(_backPackObjectsParent, _backPackProducts, BackPackClicked);
        Bind(_starObjectsParent, _starProducts, StarClicked);
        ShowOffers();
        SetOffers();
        SetStickers();
    }

    /// <summary>Each showing of the page takes the personal shop as it stands, which may have come after the page first ran.</summary>
    public override void OnEnable() => ShowOffers();

    /// <summary>Selects the tab whose number the text gives; bound to the tab buttons and used by the inbox and the tournament.</summary>
    public void SetTab(string index)
    {
        if (int.TryParse(index, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) _tabManager?.SelectIndex(i);
        else Log.Warning("ShopManager: \"" + index + "\" is not a tab number.");
    }

    public void HideVIP() => vipGo?.SetActive(false);

    /// <summary>The purchase-recovery control's handler; unconsumed purchases are credited by the store adapters on their own.</summary>
    public void RecoveryPurchase() { }

    public void ShowShopOfferPanel(OfferShop clone, string cost, Action callback)
    {
        if (_offerPanel == null) return;
        _offerPanel.GameObject.SetActive(true);
        _offerPanel.Set(clone, cost, callback);
    }

    private void SetProducts()
    {
        _medalProducts = new List<Product>();
        _starProducts = new List<Product>();
        _backPackProducts = new List<Product>();
        foreach (var product in MainManager.PRODUCTS)
        {
            switch (product.type)
            {
                case ShopItemType.Star: _starProducts.Add(product); break;
                case ShopItemType.Medal: _medalProducts.Add(product); break;
                case ShopItemType.Chest: _backPackProducts.Add(product); break;
                case ShopItemType.EarlyAccess: _earlyAccessProduct = product; break;
            }
        }
    }

    /// <summary>Product i goes to tile i; products beyond the tiles are not shown.</summary>
    private static void Bind(Widget? parent, List<Product> products, Action<ShopObject> click)
    {
        if (parent == null) return;
        var tiles = parent.Transform.Children.Select(c => c.GameObject.GetComponent<ShopObject>()).ToList();
        for (var i = 0; i < products.Count && i < tiles.Count; i++)
            if (tiles[i] is { } tile) tile.Set(products[i], () => click(tile));
    }

    /// <summary>
    /// The personal shop's card and item offers on their views, in order; a view without an offer is hidden.
    /// A view keeps its offer, and what it shows of a sale, while the shop is the same.
    /// </summary>
    private void ShowOffers()
    {
        var shop = MainManager.USERSHOP;
        var cards = shop?.shopCards ?? new List<ShopCard>();
        var items = (shop?.myShopItems ?? new List<MyShopItem>()).Where(i => i.myShopItemType != MyShopItemType.Sticker).ToList();
        for (var i = 0; i < _offerCards.Length; i++) ShowOffer(_offerCards[i], i < cards.Count ? cards[i] : null);
        for (var i = 0; i < _offerItems.Length; i++) ShowOffer(_offerItems[i], i < items.Count ? items[i] : null);
    }

    private static void ShowOffer(OfferShop? view, IOffer? offer)
    {
        if (view == null) return;
        view.GameObject.SetActive(offer != null);
        if (offer != null && !ReferenceEquals(view.Offer, offer)) view.Set(offer);
    }

    private void SetOffers()
    {
        foreach (var item in MainManager.USERSHOP?.myShopItems ?? new List<MyShopItem>())
            if (item.myShopItemType == MyShopItemType.Sticker) _stickerProducts.Add(item);
        if (_stickerObjectsParent != null)
        {
            var slots = _stickerObjectsParent.Transform.Children.ToList();
            for (var i = 0; i < _stickerProducts.Count && i < slots.Count; i++)
                slots[i].GameObject.GetComponent<IShopOffer>()?.Set(_stickerProducts[i]);
        }
        if (_earlyAccessProduct != null) _earlyAccesCard?.Set(_earlyAccessProduct);
    }

    /// <summary>Sticker slots beyond the sticker offers go.</summary>
    private void SetStickers()
    {
        if (_stickerObjectsParent == null) return;
        foreach (var slot in _stickerObjectsParent.Transform.Children.Skip(_stickerProducts.Count).ToList()) GameObject.Destroy(slot.GameObject);
    }
}

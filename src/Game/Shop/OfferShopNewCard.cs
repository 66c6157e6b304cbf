using Engine.Ui;
using Game.Common;
using Game.Menu;
using Game.Menu.Army;
using Game.Net;

namespace Game.Shop;

/// <summary>
/// The early-access offer: the next new card for money before it is available to all. It shows only
/// while there is such a card and the player does not own it; its panel plays the card's preview.
/// </summary>
public sealed class OfferShopNewCard : OfferShop
{
    public ShopNewCardPanel? _newCardPanel;
    public Label? _priceLabel;
    public Image? _picTexture;
    public Product _shopItem = new();
    public Card? _card;

    public override void Awake() => Set(new Product());

    public override void Set(IOffer offer)
    {
        base.Set(offer);
        if (offer is not Product product) return;
        _shopItem = product;
        if (!AllowShowCard)
        {
            GameObject.SetActive(false);
            GameObject.Transform.Parent?.Parent?.GameObject.GetComponent<ScrollView>()?.ResetPosition();
            return;
        }
        GameObject.SetActive(true);
        _card = GetCard;
        if (_picTexture != null) _picTexture.Sprite = ArmyTextureManager.GetTexture(_card?.name, 0, false);
        LabelText.Set(_priceLabel, _card?.cardState == CardState.PURCHASEABLE ? Localization.Format("shopCost", product.price) : Localization.Get("comingSoon"));
    }

    /// <summary>The first card coming soon, else the first one for sale.</summary>
    public static Card? GetCard =>
        MainManager.CARDS.FirstOrDefault(c => c.cardState == CardState.COMING_SOON)
        ?? MainManager.CARDS.FirstOrDefault(c => c.cardState == CardState.PURCHASEABLE);

    /// <summary>Some card is coming soon or for sale, and the player owns none of the chosen card.</summary>
    public static bool AllowShowCard =>
        MainManager.CARDS.Any(c => c.cardState is CardState.COMING_SOON or CardState.PURCHASEABLE)
        && GetCard is { } card && !(User.Instance.cards ?? new List<UserCard>()).Any(u => u.card?.ID == card.ID);

    public override void Purchase()
    {
        _newCardPanel?.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    public override void OnClick()
    {
        if (_newCardPanel == null || _card == null) return;
        _newCardPanel.GameObject.SetActive(true);
        _newCardPanel.Set(_priceLabel, _card, () => Shop.NewCardBuy(this, _shopItem, _card));
    }
}

/*
 * Shows one card offer of the personal shop and passes its click to ShopManager.CardOfferClicked,
 * which runs the sale and calls Purchase here once the server has answered.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Menu.Army;
using Game.Net;

namespace Game.Shop;

/// <summary>A card offer of the personal shop: copies of a card for stars.</summary>
public sealed class OfferShopCard : OfferShop
{
    public Label? _cardNumberLabel;
    public Label? _costLabel;
    public Image? _picTexture;
    public GameObject? _newCardGo;

    public ShopCard? Card => Offer as ShopCard;

    public override void Set(IOffer offer)
    {
        base.Set(offer);
        if (offer is not ShopCard card) return;
        ShowBought(card.hasPurchased);
        if (_picTexture != null) _picTexture.Sprite = ArmyTextureManager.GetTexture(card.card?.name, 0, false);
        LabelText.Set(_cardNumberLabel, Localization.Format("count", card.number));
        LabelText.Set(_costLabel, card.price.ToString(CultureInfo.InvariantCulture));
        // With the badge object set, a number of 1 replaces the count just written with the
        // "newArmy" text; a number of 3 keeps its count.
        var isNew = _newCardGo != null && card.number == 1;
        _newCardGo?.SetActive(isNew);
        if (isNew) LabelText.Set(_cardNumberLabel, Localization.Get("newArmy"));
    }

    public override void Purchase()
    {
        base.Purchase();
        // The flag sits on the offer itself, so CardOfferClicked refuses the next click.
        if (Card != null) Card.hasPurchased = true;
    }

    public override void OnClick()
    {
        if (Card != null) Shop.CardOfferClicked(this, Card);
    }
}

using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Menu.Army;
using Game.Net;

namespace Game.Shop;

/// <summary>The early-access card's panel: its name, picture and preview film, and the buy button.</summary>
public sealed class ShopNewCardPanel : Component
{
    public Image? _picTexture;
    public Label? _nameLabel;
    public UnitPreview? _videoPlayer;
    public Button? _purchaseButton;
    public Label? _priceLabel;
    public string _englishVideoURL = UnitPreview.Address(Localization.English);
    public string _persianVideoURL = UnitPreview.Address(Localization.Persian);

    /// <param name="priceLabel">The offer view's price, shown here as it is there: its text, its reading direction and its colour.</param>
    /// <param name="buy">The purchase; only a card for sale can be bought, any other answers "comingSoon".</param>
    public void Set(Label? priceLabel, Card card, Action buy)
    {
        if (_priceLabel != null && priceLabel != null)
        {
            _priceLabel.Text = priceLabel.Text;
            _priceLabel.Rtl = priceLabel.Rtl;
            _priceLabel.Color = priceLabel.Color;
        }
        if (card.cardState == CardState.PURCHASEABLE)
        {
            if (_purchaseButton != null) _purchaseButton.onClick = buy;
        }
        else DialogBox.Instance.ShowError(Localization.Get("comingSoon"));
        LabelText.Set(_nameLabel, Localization.Get(card.name ?? ""));
        if (_picTexture != null) _picTexture.Sprite = ArmyTextureManager.GetTexture(card.name, 0, false);
        _videoPlayer?.Play(Localization.IsPersian ? _persianVideoURL : _englishVideoURL, card.name ?? "");
    }
}

/*
 * Fills the star-pack confirmation from a product and a sprite name in a single Set call, which
 * can be repeated for another pack because it replaces the previous click handler.
 */
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Shop;

/// <summary>The confirm panel of a star pack: its picture, stars and medal price.</summary>
public sealed class ShopStarPanel : Component
{
    public Image? _picSprite;
    public Label? _costLabel;
    public Label? _amountLabel;
    public Button? _button;

    public void Set(string spriteName, Product product, Action confirm)
    {
        if (_button != null) _button.onClick = confirm;
        if (_picSprite != null)
        {
            _picSprite.Sprite = spriteName;
            // Sizing comes after the sprite is assigned, so it follows the new picture.
            _picSprite.SetNativeSize();
        }
        LabelText.Set(_costLabel, Localization.Format("shopCost2", product.price));
        LabelText.Set(_amountLabel, Localization.Format("shopCost3", product.number));
    }
}

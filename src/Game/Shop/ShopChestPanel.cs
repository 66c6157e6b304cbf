using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Shop;

/// <summary>The confirm panel of a back-pack: its picture, three lines on what it holds, and its medal price.</summary>
public sealed class ShopChestPanel : Component
{
    public Image? _picSprite;
    public Label? _description1;
    public Label? _description2;
    public Label? _description3;
    public Label? _cost;
    public Button? _button;

    public void Set(string spriteName, Product product, Action confirm)
    {
        if (_picSprite != null) _picSprite.Sprite = spriteName;
        LabelText.Set(_cost, Localization.Format("shopCost2", product.price));
        LabelText.Set(_description1, Localization.Get(product.sku + "d1"));
        LabelText.Set(_description2, Localization.Get(product.sku + "d2"));
        LabelText.Set(_description3, Localization.Get(product.sku + "d3"));
        if (_button != null) _button.onClick = confirm;
    }
}

using System.Globalization;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Shop;

/// <summary>One tile of the catalogue: a medal pack, a star pack or a back-pack.</summary>
public sealed class ShopObject : Component
{
    public Label? starCountLabel;
    public Label? costLabel;
    public Button? button;
    public Image? _sprite;
    public int _particleIndex;
    public Product? product;

    /// <summary>The tile's picture, which the confirm panels show.</summary>
    public string SpriteName => _sprite?.Sprite ?? "";

    /// <summary>The menu's gain effect played after a purchase.</summary>
    public int ParticleIndex => _particleIndex;

    public void Set(Product bound, Action click)
    {
        product = bound;
        if (button != null) button.onClick = click;
        switch (bound.type)
        {
            case ShopItemType.Star:
                LabelText.Set(starCountLabel, bound.number.ToString(CultureInfo.InvariantCulture));
                LabelText.Set(costLabel, bound.price.ToString(CultureInfo.InvariantCulture));
                break;
            case ShopItemType.Chest:
                LabelText.Set(starCountLabel, Localization.Get(bound.sku ?? ""));
                LabelText.Set(costLabel, Localization.Format("shopCost2", bound.price));
                break;
            case ShopItemType.Medal:
                LabelText.Set(starCountLabel, bound.number.ToString(CultureInfo.InvariantCulture));
                LabelText.Set(costLabel, Localization.Format("shopCost", bound.price));
                break;
        }
    }
}

using Engine.Scenes;
using Engine.Ui;
using Game.Common;

namespace Game.Shop;

/// <summary>The confirm panel of a card offer or a star offer: a copy of the offer's view and its price.</summary>
public sealed class ShopOfferPanel : Component
{
    public Label? _costLabel;
    public Button? _button;
    public Widget? _objectParent;

    /// <param name="clone">The clicked view; a copy of it is shown, without its price mark.</param>
    /// <param name="cost">The price, in the offer's own currency, as it is to be read.</param>
    public void Set(OfferShop clone, string cost, Action confirm)
    {
        if (_objectParent != null)
        {
            if (_objectParent.Transform.Children.FirstOrDefault() is { } previous) GameObject.Destroy(previous.GameObject);
            clone.Copy(_objectParent.Transform)?.HiddenCost();
        }
        LabelText.Set(_costLabel, cost);
        if (_button != null)
            _button.onClick = () =>
            {
                confirm();
                GameObject.SetActive(false);
            };
    }
}

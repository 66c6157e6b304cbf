using Game.Net;

namespace Game.Shop;

/// <summary>An offer view of the shop: set from its offer's data, bought, clicked, shown without its price.</summary>
public interface IShopOffer
{
    void Set(IOffer offer);
    void Purchase();
    void OnClick();
    void HiddenCost();
}

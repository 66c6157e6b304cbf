namespace Shared.Net;

/// <summary>The personal shop: card offers, items and the seconds until it renews.</summary>
public sealed class UserShop
{
    public long ID;
    public List<ShopCard>? shopCards;
    public DateTime renewTime;
    public long remainingTime;
    public List<MyShopItem>? myShopItems;
}

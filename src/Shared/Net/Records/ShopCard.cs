namespace Shared.Net;

/// <summary>A card offer of the personal shop.</summary>
public sealed class ShopCard : IOffer
{
    public long ID;
    public Card? card;
    public int number;
    public int price;
    public PriceType priceType { get; set; }
    public bool hasPurchased;
    public DateTime createdTime;
}

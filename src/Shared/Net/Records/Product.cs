namespace Shared.Net;

/// <summary>A store product of the product list.</summary>
public sealed class Product : IOffer
{
    public uint ID;
    public string? sku;
    public string? googlePlaySku;
    public ShopItemType type;
    public int number;
    public int price;
    public int chestId { get; set; }
}

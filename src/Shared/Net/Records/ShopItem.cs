/*
 * Describes a catalogue entry as plain data, with one kind for the shop and another for the
 * personal shop. The chest ids are not nullable, so a missing key reads as 0.
 */
namespace Shared.Net;

/// <summary>A shop catalogue entry.</summary>
public sealed class ShopItem
{
    public int ID { get; set; }
    public string? sku { get; set; }
    public string? googlePlaySku { get; set; }
    public ShopItemType type { get; set; }
    public int chestId { get; set; }
    public int chestSpecialCardId { get; set; }
    public int number { get; set; }
    public int price { get; set; }
    public PriceType priceType { get; set; }
    public bool available { get; set; }
    public bool forMyShop { get; set; }
    public MyShopItemType myShopItemType { get; set; }
}

/*
 * Carries one personal-shop item, its kind in myShopItemType and its possible goods in nullable
 * members, so a reader must check them for null. Fields and properties both reach the JSON because
 * GameJson sets IncludeFields.
 */
namespace Shared.Net;

/// <summary>One item of the personal shop.</summary>
public sealed class MyShopItem : IOffer
{
    public long ID;
    public ShopItem? shopItem;
    public MyShopItemType myShopItemType;
    public int number;
    public int price;
    public PriceType priceType;
    public bool hasPurchased;
    public Chest? chest;
    public List<MyShopItemCard>? myShopItemCards;
    /// <summary>Card name to count.</summary>
    public Dictionary<string, int>? cNRewardFromChest;
    public StickerDB? sticker { get; set; }
}

public sealed class MyShopItemCard
{
    public long ID { get; set; }
    public Card? card { get; set; }
    public int number { get; set; }
}

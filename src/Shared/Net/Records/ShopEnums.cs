/*
 * Numbers the shop's prices and kinds for the wire, where GameJson sends the number and not the
 * name.
 */
namespace Shared.Net;

public enum PriceType
{
    Free = 0,
    Money = 1,
    Star = 2,
    Medal = 3,
}

/// <summary>The kind of a shop item or store product.</summary>
public enum ShopItemType
{
    Star = 0,
    Special = 1,
    Medal = 2,
    Chest = 3,
    Sticker = 4,
    SpecialChest = 5,
    EarlyAccess = 6,
}

/// <summary>
/// Numbered apart from ShopItemType: Sticker is 7 here but 4 there, so don't cast between them.
/// </summary>
public enum MyShopItemType
{
    None = 0,
    StarOffer = 1,
    MedalOffer = 2,
    StarFree = 3,
    VideoMedal = 4,
    Cards4 = 5,
    SpecialChest = 6,
    Sticker = 7,
}

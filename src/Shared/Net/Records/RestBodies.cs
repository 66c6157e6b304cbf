/*
 * Groups the small bodies that REST operations send and receive, nested in one static class so
 * that their names stay apart from the shared records. They hold no logic: GameJson turns each
 * public field into a key spelled exactly as the field, so a rename changes the wire format. A
 * missing key raises no error but leaves the default, so references may be null and numbers 0.
 */
using Shared.Friends;

namespace Shared.Net;

/// <summary>The request and answer bodies of the REST operations, named as the game server names them.</summary>
public static class RestBodies
{
    public sealed class RegisterStruct
    {
        public string? device_id;
        public string? name;
        /// <summary>
        /// A body without this key decodes to CAFE_BAZAR, because that member is 0.
        /// </summary>
        public MarketType marketType;
    }

    public sealed class GetFriendRequestsStruct
    {
        public List<FriendRequest>? requests;
    }

    public sealed class GetFriendsStruct
    {
        public List<Friend>? friends;
    }

    public sealed class ClaimStruct
    {
        public string? key;
    }

    public sealed class ChestStruct
    {
        public long userChestId;
    }

    public sealed class OpenChestStruct
    {
        /// <summary>
        /// A long, as UserChest.ID is; the catalogue's Chest.ID is an int and names a different
        /// thing.
        /// </summary>
        public long userChestId;
        public bool force;
    }

    public sealed class UnlockChestStruct
    {
        public UserChest? updatedChest;
    }

    public sealed class TutorialStruct
    {
        public int tut;
    }

    public sealed class PurchaseNewCardStruct
    {
        /// <summary>
        /// The catalogue card's id. UpgradeCardStruct takes the id of an owned card instead, and as
        /// both are uint the compiler won't catch a mix-up.
        /// </summary>
        public uint card_id;
    }

    public sealed class UpgradeCardStruct
    {
        public uint user_card_id;
    }

    public sealed class UserShopStruct
    {
        public UserShop? shop;
    }

    public sealed class MessageResultStruct
    {
        public List<UserMessage>? messages;
    }

    public sealed class GetTourStruct
    {
        public Tour? tour;
    }

    public sealed class EnterTourStruct
    {
        public int medal;
        public UserTour? tour;
    }

    public sealed class PurchaseMyShopResultStruct
    {
        public List<UserCard>? newUserCards;
        public int newStar;
        public int newMedal;
        public Sticker? newSticker;
    }

    public sealed class PurchaseMyShopStruct
    {
        public long shopCardId;
        public long myShopItemId;
        public string? token;
        public MarketType marketType;
    }

    public sealed class VersionStruct
    {
        public int version;
        /// <summary>
        /// Null when the answer brings no notice, so test it before reading the message.
        /// </summary>
        public Message? serverDownMessage;
        public List<StickerDB>? allStickers;
    }

    public sealed class CountryStruct
    {
        public string? country;
    }

    public sealed class PurchaseStruct
    {
        public string? sku;
        public string? token;
        public long id;
        public MarketType marketType;
    }

    public sealed class PurchaseResponseStruct
    {
        public bool is_premium;
        public int star;
        public int newMedal;
        public OpenChestResult? chestResult;
        public Sticker? newSticker;
        public List<UserCard>? newUserCards;
    }

    public sealed class MessageClaimStruct
    {
        public int newStar;
        public int newMedal;
    }

    /// <summary>The inbox message an operation names; not the match envelope of the same name.</summary>
    public sealed class MessageStruct
    {
        public long messageId;
    }

    public sealed class ClaimCodeStruct
    {
        public string? code;
    }

    public sealed class ClaimCodeResultStruct
    {
        /// <summary>
        /// A long here, while the other newStar fields in these bodies are int, so copying it to
        /// one of them needs a narrowing cast.
        /// </summary>
        public long newStar;
    }

    public sealed class GoogleSignStruct
    {
        /// <summary>
        /// The capital T is part of the key, as GameJson applies no naming policy.
        /// </summary>
        public string? id_Token;
    }

    public sealed class VideoResponseStruct
    {
        public int star;
    }
}

using Shared.Friends;

namespace Shared.Net;

/// <summary>
/// The player as the game server sends it at login: the account, the collection, the deck, the
/// chests, the progress and the friends. The client's signed-in player adds its behaviour on top.
/// </summary>
public class UserRecord
{
    public long ID;
    public string? name;
    public string? email;
    public int star;
    public int wins;
    public int trophy;
    public bool is_premium;
    public List<UserCard>? cards;
    public List<Deck>? grids;
    public List<UserAchievement>? achievements;
    public List<UserChest>? chests { get; set; }
    public long remainingTimeToFreeChest;
    public long remainingTimeToWarChest;
    public int loses { get; set; }
    public int chestOpened { get; set; }
    public long unOpenedBoughtChestId { get; set; }
    public int medal { get; set; }
    public int warChest { get; set; }
    public int tut { get; set; }
    public string? googleId { get; set; }
    public UserTour? tour;
    public List<Sticker>? stickers;
    public string? country;
    public string? tag;
    public List<Friend>? friends;
    public List<FriendRequest>? friendRequests;
}

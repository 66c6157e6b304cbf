namespace Shared.Friends;

/// <summary>A block: the friend blocked and the player who blocks.</summary>
public sealed class BlockFriend
{
    public long friendId;
    public long userId;
    public string? username;
    public string? userTag;
}

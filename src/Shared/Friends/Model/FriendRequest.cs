namespace Shared.Friends;

/// <summary>A friend request: its id, the sender and the tag it was sent to.</summary>
public sealed class FriendRequest
{
    public long ID;
    public long userId;
    public string? name;
    public string? tag;
    public string? friendTag;
}

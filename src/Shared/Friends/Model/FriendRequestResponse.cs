namespace Shared.Friends;

/// <summary>An answer to a friend request: whether it was accepted, who answered and whose request it was.</summary>
public sealed class FriendRequestResponse
{
    public bool state;
    public long userId;
    public string? username;
    public string? userTag;
    public long requestedId;
    public string? requestedName;
    public string? requestedTag;
}

namespace Shared.Friends.View;

/// <summary>A friend's presence as the friends server reports it.</summary>
public enum FriendState
{
    OFFLINE = 0,
    ONLINE = 1,
    IN_MATCH = 2,
}

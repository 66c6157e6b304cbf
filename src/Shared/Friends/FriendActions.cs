/*
 * Holds the strings that go in the action field of the friends envelope. The mix of camelCase and
 * snake_case is part of what travels, so changing a value's spelling changes the message.
 */
namespace Shared.Friends;

/// <summary>The action names of the friends channel, as they travel.</summary>
public static class FriendActions
{
    public const string Connect = "connect";
    public const string InGameChange = "inGameChange";
    public const string FriendRequest = "friend_request";
    public const string FriendRequestResponse = "friend_request_response";
    public const string UserState = "userState";
    public const string SetFriendState = "set_friend_state";
    public const string FriendlyMatch = "friendly_match";
    public const string FriendlyMatchResponse = "friendly_match_response";
    public const string BlockFriend = "block_friend";
}

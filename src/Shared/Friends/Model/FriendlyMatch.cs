namespace Shared.Friends;

/// <summary>An invitation to a friendly match: the inviter, the room both join, the kind of match and the invited friend.</summary>
public sealed class FriendlyMatch
{
    public long userId;
    public string? name;
    public string? matchName;
    public MatchType matchType;
    public long friendId;
}

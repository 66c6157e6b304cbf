namespace Shared.Friends;

/// <summary>The kinds of friendly match a player can invite to; the soldier challenge is for premium players.</summary>
public enum MatchType
{
    CHALLENGE_NORMAL = 0,
    CHALLENGE_SOLDIER = 1,
}

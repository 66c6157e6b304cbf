namespace Shared.Net;

/// <summary>The player's progress on one achievement.</summary>
public sealed class UserAchievement
{
    public Achievement? achievement;
    public int value;
    public bool has_claimed;

    /// <summary>The progress has reached the target. A record without its definition has nothing to claim.</summary>
    public bool ClaimAvailable => achievement != null && value >= achievement.value;
}

namespace Game.Net;

/// <summary>The player's progress on one achievement.</summary>
public sealed class UserAchievement
{
    public Achievement? achievement;
    public int value;
    public bool has_claimed;

    /// <summary>The progress has reached the target. A record without its definition has nothing to claim.</summary>
    public bool ClaimAvailable => achievement != null && value >= achievement.value;

    /// <summary>The player's entry for the key, or a fresh empty record that is not added to the list.</summary>
    public static UserAchievement FindAchievement(string key) =>
        User.Instance.achievements?.FirstOrDefault(a => a.achievement?.key == key) ?? new UserAchievement();

    public static UserAchievement FindOnUserAchievement(string key) =>
        User.Instance.achievements?.FirstOrDefault(a => a.achievement?.key == key) ?? FindAchievement(key);
}

namespace Shared.Net;

/// <summary>The common base of the server's result records.</summary>
public abstract class Results;

public sealed class PurchaseNewCardResult : Results
{
    public int star;
}

public sealed class UpgradeCardResult : Results
{
    public int star;
    public int degree;
    public int number;
}

public sealed class ClaimAchievementResult : Results
{
    public bool has_claimed;
    public int star;
}

/// <summary>Sent, not received: an achievement's new progress.</summary>
public sealed class UpdateAchievementResult : Results
{
    public string? key;
    public int value;
}

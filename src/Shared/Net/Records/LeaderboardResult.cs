namespace Shared.Net;

/// <summary>A leaderboard: its rows and the player's own row.</summary>
public sealed class LeaderboardResult : Results
{
    public List<LeaderboardProp>? result;
    public LeaderboardProp? self;
}

public sealed class LeaderboardProp
{
    public string? name;
    public int score;
    public int rank;
}

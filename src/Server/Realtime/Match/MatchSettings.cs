namespace Server.Realtime.Match;

/// <summary>The match relay's times.</summary>
public sealed class MatchSettings
{
    /// <summary>How long a player waits for another of the same match name before a robot is given instead.</summary>
    public TimeSpan RobotWait { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long the side to move has for its shot before the turn passes to the other side.</summary>
    public TimeSpan TurnTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>How long a player whose connection dropped may take to come back before the match is settled without them.</summary>
    public TimeSpan RejoinWait { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>How long the relay waits for the second side's "end" once the first has come.</summary>
    public TimeSpan EndWait { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How often the waits above are checked.</summary>
    public TimeSpan SweepInterval { get; init; } = TimeSpan.FromMilliseconds(200);
}

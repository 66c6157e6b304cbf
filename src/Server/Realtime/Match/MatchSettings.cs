namespace Server.Realtime.Match;

/// <summary>The match relay's times.</summary>
public sealed class MatchSettings
{
    /// <summary>How long a player waits for another of the same match name before a robot is given instead.</summary>
    public TimeSpan RobotWait { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The time a player has for a shot, as the game's own countdown shows it.</summary>
    public static readonly TimeSpan PlayerTurn = TimeSpan.FromSeconds(15);

    /// <summary>What the server allows beyond the player's countdown for a shot released at its end to arrive.</summary>
    public TimeSpan NetworkGrace { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>
    /// How long after a logged shot the next turn begins on the players' screens: the shot's flight and
    /// the 1.5 s the games wait after it. The next side's clock starts after it, as its countdown does.
    /// </summary>
    public TimeSpan ShotSettle { get; init; } = TimeSpan.FromSeconds(3);

    private readonly TimeSpan? _turnTimeout;

    /// <summary>How long the side to move has for its shot before the turn passes to the other side: the player's countdown and the grace.</summary>
    public TimeSpan TurnTimeout
    {
        get => _turnTimeout ?? PlayerTurn + NetworkGrace;
        init => _turnTimeout = value;
    }

    /// <summary>How long a player whose connection dropped may take to come back before the match is settled without them.</summary>
    public TimeSpan RejoinWait { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>How long the relay waits for the second side's "end" once the first has come.</summary>
    public TimeSpan EndWait { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The least time a match takes when both sides play a turn: the opening and the first shot's
    /// settling. A shorter match is settled as abandoned, with no reward.
    /// </summary>
    public TimeSpan LeastLength { get; init; } = TimeSpan.FromSeconds(8);

    /// <summary>How often the waits above are checked.</summary>
    public TimeSpan SweepInterval { get; init; } = TimeSpan.FromMilliseconds(200);
}

using Shared.Battle;

namespace Server.Realtime.Match;

/// <summary>What a player says the match came to in its "end".</summary>
internal enum Claim
{
    Win,
    Lose,
    Draw,
}

/// <summary>
/// One side of a running match: who plays it (a device, or the robot), the deck it brought, the
/// connection its pushes go to, and what the relay has seen of it.
/// </summary>
internal sealed class MatchSide(PlayerEntry player, string? requestId)
{
    public PlayerEntry Player { get; } = player;

    /// <summary>The "start" request that made this match, to know a re-sent one from a new one.</summary>
    public string? RequestId { get; } = requestId;

    public bool IsRobot => Player.Device is null;

    public RealtimeClient? Client { get; set; }

    /// <summary>When the side's connection closed; null while it is connected.</summary>
    public DateTime? GoneSince { get; set; }

    /// <summary>The side has joined the match room once, so a later join is a return.</summary>
    public bool Joined { get; set; }

    public Claim? Claim { get; set; }

    public int TimeOutsInRow { get; set; }

    public bool Surrendered { get; set; }

    /// <summary>The side left for another match or cancelled after the match began.</summary>
    public bool Left { get; set; }

    /// <summary>What the settled match gave this side, kept to answer a re-sent request.</summary>
    public EndMatchRecieveStruct? Result { get; set; }

    public bool Present => !IsRobot && GoneSince is null && !Left;
}

namespace Server.Realtime.Match;

/// <summary>How a match came out: the winning side (0 or 1), a draw, or void (nobody credited).</summary>
internal readonly record struct Outcome(int? Winner, bool Draw, bool Void)
{
    public static Outcome Won(int side) => new(side, false, false);
    public static readonly Outcome Drawn = new(null, true, false);
    public static readonly Outcome Nobody = new(null, false, true);

    public bool Lost(int side) => Winner is { } w && w != side;
}

/// <summary>What the verdict needs to know of one side.</summary>
internal readonly record struct SideView(
    Claim? Claim, bool Surrendered, bool ForcedOut, bool Gone, bool Abandoned, bool Robot)
{
    public static SideView Of(MatchSide side, DateTime now, TimeSpan rejoinWait) => new(
        side.Claim,
        side.Surrendered,
        side.Left || side.TimeOutsInRow >= Verdict.TimeOutsToLose,
        side.GoneSince is not null,
        side.GoneSince is { } gone && now - gone >= rejoinWait,
        side.IsRobot);
}

/// <summary>
/// Decides a match from what both sides said in their "end" and from the relay's own record:
/// a side pushed out (three time-outs in a row, or gone to another match) loses at once; a surrender
/// decides once an "end" has come or the end wait is over; two claims that agree stand, two that
/// disagree make a draw; a lone claim stands when the rival is the robot or gone, and once the wait
/// is over only a claim of a loss or a draw stands (a lone unconfirmed win is a draw); with no claim
/// at all, a side gone past the rejoin wait loses, and nobody is credited when both are.
/// </summary>
internal static class Verdict
{
    public const int TimeOutsToLose = 3;

    /// <summary>The outcome, or null while the match should wait for more.</summary>
    public static Outcome? Decide(SideView a, SideView b, bool endWaitOver)
    {
        if (a.ForcedOut || b.ForcedOut) return Against(a.ForcedOut, b.ForcedOut);
        var claimed = a.Claim is not null || b.Claim is not null;
        if ((a.Surrendered || b.Surrendered) && (claimed || endWaitOver)) return Against(a.Surrendered, b.Surrendered);

        if (a.Claim is { } ca && b.Claim is { } cb)
            return FromClaim(0, ca) is var first && first == FromClaim(1, cb) ? first : Outcome.Drawn;
        if (claimed)
        {
            var (side, claim, rival) = a.Claim is { } c ? (0, c, b) : (1, b.Claim!.Value, a);
            if (rival.Robot || rival.Gone) return FromClaim(side, claim);
            if (!endWaitOver) return null;
            return claim == Claim.Win ? Outcome.Drawn : FromClaim(side, claim);
        }

        if (a.Abandoned && b.Abandoned) return Outcome.Nobody;
        if (a.Abandoned || b.Abandoned) return Against(a.Abandoned, b.Abandoned);
        return null;
    }

    private static Outcome Against(bool aOut, bool bOut) =>
        aOut && bOut ? Outcome.Drawn : Outcome.Won(aOut ? 1 : 0);

    private static Outcome FromClaim(int side, Claim claim) => claim switch
    {
        Claim.Win => Outcome.Won(side),
        Claim.Lose => Outcome.Won(1 - side),
        _ => Outcome.Drawn,
    };
}

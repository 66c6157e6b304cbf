using Server.Realtime.Match;

namespace Server.Tests.Realtime.Match;

/// <summary>How a match is decided from the two sides' "end" and the relay's own record.</summary>
public sealed class VerdictTests
{
    // A side: its claim (W, L, D or -) then what the relay saw of it: s surrendered, f pushed out
    // (time-outs, left for another match), g gone, a gone past the rejoin wait, r the robot.
    [Theory]
    [InlineData("W", "L", false, "0")]
    [InlineData("L", "W", false, "1")]
    [InlineData("D", "D", false, "draw")]
    [InlineData("W", "W", false, "draw")]
    [InlineData("W", "D", false, "draw")]
    [InlineData("W", "-", false, "wait")]
    [InlineData("W", "-", true, "draw")]
    [InlineData("L", "-", true, "1")]
    [InlineData("D", "-", true, "draw")]
    [InlineData("W", "-r", false, "0")]
    [InlineData("W", "-g", false, "0")]
    [InlineData("-s", "-", false, "wait")]
    [InlineData("-s", "-", true, "1")]
    [InlineData("Ws", "L", false, "1")]
    [InlineData("W", "-f", false, "0")]
    [InlineData("-f", "W", false, "1")]
    [InlineData("-", "-ga", false, "0")]
    [InlineData("-ga", "-ga", false, "void")]
    [InlineData("-g", "-", false, "wait")]
    [InlineData("-", "-", true, "wait")]
    public void A_match_is_decided_by_agreeing_claims_or_the_relays_record(string first, string second, bool endWaitOver, string expected)
    {
        var outcome = Verdict.Decide(Side(first), Side(second), endWaitOver);
        var text = outcome switch
        {
            null => "wait",
            { Void: true } => "void",
            { Draw: true } => "draw",
            { Winner: { } w } => w.ToString(),
            _ => "?",
        };
        Assert.Equal(expected, text);
    }

    private static SideView Side(string text) => new(
        text[0] switch { 'W' => Claim.Win, 'L' => Claim.Lose, 'D' => Claim.Draw, _ => null },
        text.Contains('s'), text.Contains('f'), text.Contains('g'), text.Contains('a'), text.Contains('r'));
}

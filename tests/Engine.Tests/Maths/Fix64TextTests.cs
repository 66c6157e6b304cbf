/*
 * Checks how Fix64 is read from decimal text and written back. Parsing must round the exact
 * decimal value to the nearest raw step of 2^-32, however many digits follow, and must tell
 * malformed text (FormatException) from numbers that do not fit (OverflowException). TryParse is
 * run beside Parse to show that it reports the same failures by returning false. Formatting is
 * tied to parsing: the text is as short as it can be while still reading back to the same raw
 * value.
 */
using Engine.Maths;

namespace Engine.Tests.Maths;

public class Fix64TextTests
{
    /// <summary>
    /// Expected values are the decimal times 2^32, rounded: 0.1 gives 429496729.6 and so 429496730.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("1", 4294967296)]
    [InlineData("-0.5", -2147483648)]
    [InlineData("+0.5", 2147483648)]
    [InlineData(".25", 1073741824)]
    [InlineData("3.", 12884901888)]
    [InlineData("0.1", 429496730)]
    [InlineData("-0.1", -429496730)]
    // Exactly half a raw step rounds away from zero; a hair less does not.
    [InlineData("0.000000000116415321826934814453125", 1)]
    [InlineData("-0.000000000116415321826934814453125", -1)]
    [InlineData("0.000000000116415321826934814453124999", 0)]
    [InlineData("2147483647.9999999998", long.MaxValue)]
    [InlineData("-2147483648", long.MinValue)]
    [InlineData("00012.5000", 53687091200)]
    public void ParseRoundsExactDecimalText(string text, long expectedRaw)
    {
        Assert.Equal(expectedRaw, Fix64.Parse(text).RawValue);
        Assert.True(Fix64.TryParse(text, out var value));
        Assert.Equal(expectedRaw, value.RawValue);
    }

    [Theory]
    // Digits far past the precision still decide a tie, and very long text is read quickly.
    [InlineData("0.000000000116415321826934814453124", 200, '9', 0)]
    [InlineData("0.000000000116415321826934814453125", 200, '0', 1)]
    [InlineData("-0.000000000116415321826934814453124", 100000, '9', 0)]
    [InlineData("0", 100000, '0', 0)]
    public void ParseReadsLongText(string start, int repeat, char digit, long expectedRaw)
    {
        // A start without a point gets one, so the repeated digits are always fraction digits.
        var text = start + (start.Contains('.') ? "" : ".") + new string(digit, repeat);
        Assert.Equal(expectedRaw, Fix64.Parse(text).RawValue);
        // Neither this check nor the next depends on the row: here a lone 1 comes 300 zeros after
        // the tie, and below 100000 leading zeros must not count as overflow.
        Assert.Equal(-1, Fix64.Parse("-0.000000000116415321826934814453125" + new string('0', 300) + "1").RawValue);
        Assert.Equal(4294967296, Fix64.Parse(new string('0', 100000) + "1").RawValue);
    }

    /// <summary>
    /// The last row is a digit one from outside ASCII, which char.IsDigit would accept. On failure
    /// the out value must be zero.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("-")]
    [InlineData(".")]
    [InlineData("1e5")]
    [InlineData(" 1")]
    [InlineData("1 ")]
    [InlineData("1,5")]
    [InlineData("1.2.3")]
    [InlineData("+-1")]
    [InlineData("abc")]
    [InlineData("١")]
    public void ParseRejectsBadText(string text)
    {
        Assert.Throws<FormatException>(() => Fix64.Parse(text));
        Assert.False(Fix64.TryParse(text, out var value));
        Assert.Equal(Fix64.Zero, value);
    }

    /// <summary>
    /// The second row is past the minimum by 0.86 of a raw step, which rounds to a whole step and
    /// so no longer fits.
    /// </summary>
    [Theory]
    [InlineData("2147483648")]
    [InlineData("-2147483648.0000000002")]
    [InlineData("99999999999999999999")]
    public void ParseRejectsNumbersBeyondTheRange(string text)
    {
        Assert.Throws<OverflowException>(() => Fix64.Parse(text));
        Assert.False(Fix64.TryParse(text, out _));
    }

    [Fact]
    public void ParseRejectsNull()
    {
        Assert.Throws<ArgumentNullException>(() => Fix64.Parse(null!));
        Assert.False(Fix64.TryParse(null, out _));
    }

    /// <summary>
    /// Raw 1 is really 0.00000000023283..., but 0.0000000002 is 0.86 of a step and already rounds
    /// back to 1, so further digits are left out.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(4294967296, "1")]
    [InlineData(-2147483648, "-0.5")]
    [InlineData(429496730, "0.1")]
    [InlineData(1, "0.0000000002")]
    [InlineData(long.MinValue, "-2147483648")]
    [InlineData(long.MaxValue, "2147483647.9999999998")]
    public void ToStringIsTheShortestTextThatReadsBack(long raw, string expected) =>
        Assert.Equal(expected, Fix64.FromRaw(raw).ToString());

    [Fact]
    public void EveryValueRoundTripsThroughText()
    {
        var random = new Random(11);
        for (var i = 0; i < 20000; i++)
        {
            // The arithmetic shift by 0 to 63 bits keeps the sign, so small negative values are
            // covered as well as large ones.
            var raw = random.NextInt64(long.MinValue, long.MaxValue) >> random.Next(64);
            Assert.Equal(raw, Fix64.Parse(Fix64.FromRaw(raw).ToString()).RawValue);
        }
    }
}

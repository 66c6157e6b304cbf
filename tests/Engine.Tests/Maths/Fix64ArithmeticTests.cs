/*
 * Pins down Fix64 arithmetic and conversions at the level of raw values, with most weight on
 * rounding ties and the ends of the range. Most tests build operands with FromRaw or a cast and
 * compare the results with numbers worked out by hand. A randomized test covers the ground between
 * them by comparing products and quotients with exact BigInteger arithmetic in ExactRounded. The
 * rule throughout is that results out of range saturate, while division by zero and NaN throw.
 */
using Engine.Maths;

namespace Engine.Tests.Maths;

public class Fix64ArithmeticTests
{
    private const long Max = long.MaxValue;
    private const long Min = long.MinValue;
    /// <summary>
    /// A raw value is the number times 2^32, so 1 is stored as 1L &lt;&lt; 32 and a raw value of 1
    /// is the smallest step.
    /// </summary>
    private const long One = 1L << 32;
    private const long Half = 1L << 31;

    /// <summary>
    /// The raw product is a × b / 2^32. For raw 3 times Half that is 1.5, a tie, which goes to 2.
    /// At the upper end 46340² = 2147395600 still fits under 2^31, while 46341² = 2147488281 does
    /// not and saturates.
    /// </summary>
    [Theory]
    // Ties go away from zero, other fractions to the nearest raw value.
    [InlineData(1, Half, 1)]
    [InlineData(-1, Half, -1)]
    [InlineData(1, Half - 1, 0)]
    [InlineData(-1, Half - 1, 0)]
    [InlineData(3, Half, 2)]
    [InlineData(-3, Half, -2)]
    [InlineData(3 * Half, 3 * Half, 9 * (One / 4))]
    [InlineData(One, Min, Min)]
    // Beyond the range the product saturates, on either side.
    [InlineData(Max, 2 * One, Max)]
    [InlineData(Min, 2 * One, Min)]
    [InlineData(Max, -2 * One, Min)]
    [InlineData(Min, Min, Max)]
    [InlineData(Min, -One, Max)]
    [InlineData(46341 * One, 46341 * One, Max)]
    [InlineData(46340 * One, 46340 * One, 2147395600 * One)]
    public void MultiplyRoundsAndSaturates(long a, long b, long expected)
    {
        Assert.Equal(expected, (Fix64.FromRaw(a) * Fix64.FromRaw(b)).RawValue);
        // The swapped order must give the same result, so no rounding or sign rule may depend on
        // which operand comes first.
        Assert.Equal(expected, (Fix64.FromRaw(b) * Fix64.FromRaw(a)).RawValue);
    }

    /// <summary>
    /// The raw quotient is a × 2^32 / b. For 2 / 3 it is 2863311530.67, which rounds to 2863311531;
    /// raw 1 divided by 2 is 0.5, a tie, and becomes 1. One divided by raw 1 would be 2^64 and
    /// saturates.
    /// </summary>
    [Theory]
    [InlineData(One, 3 * One, 1431655765)]
    [InlineData(2 * One, 3 * One, 2863311531)]
    [InlineData(-2 * One, 3 * One, -2863311531)]
    [InlineData(2 * One, -3 * One, -2863311531)]
    [InlineData(1, 2 * One, 1)]
    [InlineData(-1, 2 * One, -1)]
    [InlineData(1, 3 * One, 0)]
    [InlineData(7 * One, 2 * One, 7 * Half)]
    [InlineData(Max, Half, Max)]
    [InlineData(Min, Half, Min)]
    [InlineData(Max, -Half, Min)]
    [InlineData(Min, -One, Max)]
    [InlineData(Min, One, Min)]
    [InlineData(One, 1, Max)]
    [InlineData(-One, 1, Min)]
    [InlineData(Max, Max, One)]
    [InlineData(Min, Min, One)]
    public void DivideRoundsAndSaturates(long a, long b, long expected) =>
        Assert.Equal(expected, (Fix64.FromRaw(a) / Fix64.FromRaw(b)).RawValue);

    [Fact]
    public void ProductsAndQuotientsMatchExactArithmetic()
    {
        // The fixed seed gives the same operands on each run, so a failure can be repeated.
        var random = new Random(7);
        for (var i = 0; i < 20000; i++)
        {
            // Shifting by 0 to 63 bits spreads the operands over all magnitudes; without it nearly
            // all would be huge and most products would just saturate.
            var a = random.NextInt64(Min, Max) >> random.Next(64);
            var b = random.NextInt64(Min, Max) >> random.Next(64);
            Assert.Equal(ExactRounded((System.Numerics.BigInteger)a * b, 1), (Fix64.FromRaw(a) * Fix64.FromRaw(b)).RawValue);
            // The shift can bring b down to 0, for which division throws.
            if (b != 0)
            {
                // The raw quotient is a × 2^32 / b and ExactRounded divides by another 2^32, so
                // the numerator is shifted by 64.
                Assert.Equal(ExactRounded((System.Numerics.BigInteger)a << 64, b), (Fix64.FromRaw(a) / Fix64.FromRaw(b)).RawValue);
            }
        }
    }

    // (n / d) / 2^32 rounded to nearest, ties away from zero, saturated.
    private static long ExactRounded(System.Numerics.BigInteger n, System.Numerics.BigInteger d)
    {
        // The sign is set aside so that adding half and dividing rounds ties away from zero on
        // both sides. For n = -3 × 2^31 and d = 1 the magnitude is 1.5: (3 × 2^32 + 2^32) / 2^33 =
        // 2, and the sign makes it -2.
        var negative = n.Sign * d.Sign < 0;
        var denominator = System.Numerics.BigInteger.Abs(d) << 32;
        var q = (2 * System.Numerics.BigInteger.Abs(n) + denominator) / (2 * denominator);
        if (negative) q = -q;
        // The limits are compared before the cast, since converting a BigInteger outside the range
        // of long throws.
        return q > Max ? Max : q < Min ? Min : (long)q;
    }

    [Fact]
    public void DivisionAndRemainderByZeroThrow()
    {
        Assert.Throws<DivideByZeroException>(() => Fix64.One / Fix64.Zero);
        Assert.Throws<DivideByZeroException>(() => Fix64.One % Fix64.Zero);
    }

    /// <summary>
    /// The last case mixes the two extremes: their sum, -1, is in range and must come out exact.
    /// </summary>
    [Theory]
    [InlineData(Max, 1, Max)]
    [InlineData(Min, -1, Min)]
    [InlineData(Max, Max, Max)]
    [InlineData(Min, Min, Min)]
    [InlineData(Max, Min, -1)]
    public void AdditionSaturates(long a, long b, long expected) =>
        Assert.Equal(expected, (Fix64.FromRaw(a) + Fix64.FromRaw(b)).RawValue);

    /// <summary>
    /// 0 - Min would be 2^63, one past Max, and saturates; -1 - Max is exactly Min and must not be
    /// mistaken for an overflow.
    /// </summary>
    [Theory]
    [InlineData(Min, 1, Min)]
    [InlineData(Max, -1, Max)]
    [InlineData(0, Min, Max)]
    [InlineData(-1, Max, Min)]
    public void SubtractionSaturates(long a, long b, long expected) =>
        Assert.Equal(expected, (Fix64.FromRaw(a) - Fix64.FromRaw(b)).RawValue);

    [Fact]
    public void NegationAndAbsSaturateAtMinValue()
    {
        // Min has no positive counterpart in two's complement, so plain negation would give Min
        // back.
        Assert.Equal(Fix64.MaxValue, -Fix64.MinValue);
        Assert.Equal(Fix64.MaxValue, Fix64.Abs(Fix64.MinValue));
    }

    [Theory]
    [InlineData(5.5, 2, 1.5)]
    [InlineData(-5.5, 2, -1.5)]
    [InlineData(5.5, -2, 1.5)]
    public void RemainderKeepsTheSignOfTheDividend(double a, double b, double expected) =>
        Assert.Equal((Fix64)expected, (Fix64)a % (Fix64)b);

    /// <summary>
    /// In raw values this is long.MinValue % -1, for which C# can throw an OverflowException
    /// although the remainder is 0.
    /// </summary>
    [Fact]
    public void RemainderOfMinValueBySmallestNegativeIsZero() =>
        Assert.Equal(Fix64.Zero, Fix64.MinValue % -Fix64.Epsilon);

    /// <summary>
    /// Floor goes toward negative infinity and Ceiling toward positive, while Round sends ties away
    /// from zero: -2.5 gives -3 and 0.5 gives 1.
    /// </summary>
    [Theory]
    [InlineData(-2.5, -3, -2, -3)]
    [InlineData(2.5, 2, 3, 3)]
    [InlineData(-2, -2, -2, -2)]
    [InlineData(3, 3, 3, 3)]
    [InlineData(-0.5, -1, 0, -1)]
    [InlineData(0.5, 0, 1, 1)]
    [InlineData(-2.25, -3, -2, -2)]
    [InlineData(2.75, 2, 3, 3)]
    public void FloorCeilingRound(double value, int floor, int ceiling, int round)
    {
        var x = (Fix64)value;
        Assert.Equal((Fix64)floor, Fix64.Floor(x));
        Assert.Equal((Fix64)ceiling, Fix64.Ceiling(x));
        Assert.Equal((Fix64)round, Fix64.Round(x));
    }

    [Fact]
    public void RoundingAtTheEdgesOfTheRangeSaturates()
    {
        // MaxValue lies one raw step below 2^31, so its ceiling would not fit; the result stays at
        // MaxValue, which is not a whole number.
        Assert.Equal(Fix64.MaxValue, Fix64.Ceiling(Fix64.MaxValue));
        Assert.Equal(Fix64.MaxValue, Fix64.Round(Fix64.MaxValue));
        // MinValue is itself a whole number, so Floor has nothing to do and cannot leave the
        // range.
        Assert.Equal((Fix64)int.MinValue, Fix64.Floor(Fix64.MinValue));
        Assert.Equal(Fix64.Zero, Fix64.Ceiling(-Fix64.Epsilon));
        Assert.Equal(-Fix64.One, Fix64.Floor(-Fix64.Epsilon));
    }

    /// <summary>
    /// -0.25 must give 0; taking the upper 32 bits with a shift would round down to -1.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(-2.5, -2)]
    [InlineData(-0.25, 0)]
    [InlineData(-2147483648.0, int.MinValue)]
    public void ToIntTruncatesTowardZero(double value, int expected)
    {
        Assert.Equal(expected, (int)(Fix64)value);
        Assert.Equal(expected, (long)(Fix64)value);
    }

    [Theory]
    // Conversion from float or double truncates value × 2^32 toward zero.
    [InlineData(2.75 / 4294967296.0, 2)]
    [InlineData(-2.75 / 4294967296.0, -2)]
    [InlineData(-0.5, -Half)]
    [InlineData(1e10, Max)]
    [InlineData(-1e10, Min)]
    [InlineData(double.PositiveInfinity, Max)]
    [InlineData(double.NegativeInfinity, Min)]
    public void FromDoubleTruncatesAndSaturates(double value, long expectedRaw)
    {
        Assert.Equal(expectedRaw, ((Fix64)value).RawValue);
        // The fractional cases are exact in float too, so both paths must reach the same raw
        // value.
        Assert.Equal(expectedRaw, ((Fix64)(float)value).RawValue);
    }

    /// <summary>
    /// NaN lies on neither side of the range, so there is no end to saturate to.
    /// </summary>
    [Fact]
    public void FromNaNThrows() => Assert.Throws<OverflowException>(() => (Fix64)double.NaN);

    [Fact]
    public void OtherConversions()
    {
        Assert.Equal(3 * One, ((Fix64)3).RawValue);
        Assert.Equal(Fix64.MaxValue, (Fix64)3_000_000_000L);
        Assert.Equal(Fix64.MinValue, (Fix64)(-3_000_000_000L));
        // 0.1 × 2^32 is 429496729.6. Decimal conversion rounds this to the nearest raw value,
        // 429496730, where conversion from double would truncate.
        Assert.Equal(429496730, ((Fix64)0.1m).RawValue);
        Assert.Equal(-429496730, ((Fix64)(-0.1m)).RawValue);
        // This decimal is exactly 2^-33, half a raw step, so the tie goes away from zero to 1.
        Assert.Equal(1, ((Fix64)0.000000000116415321826934814453125m).RawValue);
        Assert.Equal(Fix64.MaxValue, (Fix64)1e20m);
        Assert.Equal(1.0 / 4294967296.0, (double)Fix64.Epsilon);
        Assert.Equal(-0.5f, (float)(Fix64)(-0.5));
    }
}

/*
 * Checks the roots, trigonometry and small helpers of Fix64, whose raw long counts steps of 2^-32,
 * about 2.3e-10. Square roots are compared bit for bit, while trigonometric results are compared
 * with Math within a tolerance. For those, the input is converted to Fix64 and back to double
 * before Math sees it, so that the rounding of the argument is not counted as an error of the
 * function.
 */
using System.Numerics;
using Engine.Maths;

namespace Engine.Tests.Maths;

public class Fix64FunctionTests
{
    /// <summary>
    /// About four raw steps, as 1e-9 · 2^32 is 4.29.
    /// </summary>
    private const double TrigTolerance = 1e-9;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 2)]
    [InlineData(9, 3)]
    [InlineData(2.25, 1.5)]
    [InlineData(0.25, 0.5)]
    [InlineData(10000, 100)]
    [InlineData(2147395600, 46340)]
    public void SqrtOfPerfectSquaresIsExact(double value, double root) =>
        Assert.Equal((Fix64)root, Fix64.Sqrt((Fix64)value));

    /// <summary>
    /// The root is cut down, not rounded to nearest: raw 8589934592 is 2.0, its root is about
    /// 6074000999.95 raw steps, and 6074000999 is expected.
    /// </summary>
    [Theory]
    [InlineData(1, 65536)]
    [InlineData(8589934592, 6074000999)]
    [InlineData(long.MaxValue, 199032864766430)]
    public void SqrtIsTheFloorOfTheTrueRoot(long raw, long expectedRaw) =>
        Assert.Equal(expectedRaw, Fix64.Sqrt(Fix64.FromRaw(raw)).RawValue);

    [Fact]
    public void SqrtIsExactToTheLastBit()
    {
        var random = new Random(3);
        for (var i = 0; i < 20000; i++)
        {
            // Shifting by 0 to 62 bits spreads the samples over all magnitudes; unshifted, nearly
            // all would be huge.
            var raw = random.NextInt64(0, long.MaxValue) >> random.Next(63);
            // The raw root is the floor of √(raw · 2^32), and that product can take 95 bits, more
            // than a long holds.
            var n = (BigInteger)raw << 32;
            var root = (BigInteger)Fix64.Sqrt(Fix64.FromRaw(raw)).RawValue;
            Assert.True(root * root <= n && (root + 1) * (root + 1) > n, $"raw {raw}");
        }
    }

    [Fact]
    public void SqrtOfANegativeNumberThrows() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Fix64.Sqrt(-Fix64.Epsilon));

    public static TheoryData<double> Degrees => new()
    {
        0, 1, 30, 45, 60, 89.999, 90, 90.001, 135, 179.999, 180, 225, 269.999, 270, 315, 359.999, 360,
        -1, -45, -90, -180, -270, -360, 405, 720, -1000, 12345.678, 1e6,
    };

    [Theory]
    [MemberData(nameof(Degrees))]
    public void SinCosTanFollowMath(double degrees)
    {
        var x = (Fix64)(degrees * Math.PI / 180);
        var radians = (double)x;
        Assert.Equal(Math.Sin(radians), (double)Fix64.Sin(x), TrigTolerance);
        Assert.Equal(Math.Cos(radians), (double)Fix64.Cos(x), TrigTolerance);
        // The slope of the tangent is 1/cos², already 100 at this limit, so closer to a pole tiny
        // errors would swamp the comparison. The same growth is why the tolerance below is wider.
        if (Math.Abs(Math.Cos(radians)) > 0.1)
        {
            Assert.Equal(Math.Tan(radians), (double)Fix64.Tan(x), 1e-8);
        }
    }

    [Fact]
    public void SinIsOddAndCosEven()
    {
        var x = (Fix64)0.7;
        Assert.Equal(-Fix64.Sin(x), Fix64.Sin(-x));
        Assert.Equal(Fix64.Cos(x), Fix64.Cos(-x));
        // PiOver2 is itself rounded, but the sine is so flat there that the nearest Fix64 is still
        // exactly one.
        Assert.Equal(Fix64.One, Fix64.Sin(Fix64.PiOver2));
        Assert.Equal(-Fix64.One, Fix64.Cos(Fix64.Pi));
    }

    [Fact]
    public void TanSaturatesWhereTheCosineVanishes()
    {
        Assert.Equal(Fix64.MaxValue, Fix64.Tan(Fix64.PiOver2));
        Assert.Equal(Fix64.MinValue, Fix64.Tan(-Fix64.PiOver2));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(1, 0)]
    [InlineData(1, -1)]
    [InlineData(0, -1)]
    [InlineData(-1, -1)]
    [InlineData(-1, 0)]
    [InlineData(-1, 1)]
    [InlineData(4, 3)]
    [InlineData(-3, 4)]
    [InlineData(0.001, -1000)]
    [InlineData(-1000, 0.001)]
    [InlineData(0.5, 0.8660254037844386)]
    [InlineData(2e9, 2e9)]
    [InlineData(1e-9, 2e9)]
    public void Atan2FollowsMath(double y, double x)
    {
        // An input of 1e-9 becomes raw 4, about 9.3e-10, so the expected angle must come from the
        // rounded values.
        var fy = (Fix64)y;
        var fx = (Fix64)x;
        Assert.Equal(Math.Atan2((double)fy, (double)fx), (double)Fix64.Atan2(fy, fx), TrigTolerance);
    }

    [Fact]
    public void Atan2OfTheOriginIsZero() => Assert.Equal(Fix64.Zero, Fix64.Atan2(Fix64.Zero, Fix64.Zero));

    [Theory]
    [InlineData(-1)]
    [InlineData(-0.999999)]
    [InlineData(-0.5)]
    [InlineData(0)]
    [InlineData(0.3)]
    [InlineData(0.999)]
    [InlineData(1)]
    public void InverseFunctionsFollowMath(double value)
    {
        var x = (Fix64)value;
        // At -0.999999 the arcsine has a slope of about 707, so half a raw step lost in the input
        // would alone shift the result by 8e-8, far beyond the tolerance.
        var v = (double)x;
        Assert.Equal(Math.Asin(v), (double)Fix64.Asin(x), TrigTolerance);
        Assert.Equal(Math.Acos(v), (double)Fix64.Acos(x), TrigTolerance);
        Assert.Equal(Math.Atan(v * 7), (double)Fix64.Atan(x * 7), TrigTolerance);
    }

    [Fact]
    public void AsinAndAcosRejectValuesBeyondOne()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Fix64.Asin(Fix64.One + Fix64.Epsilon));
        Assert.Throws<ArgumentOutOfRangeException>(() => Fix64.Acos(-Fix64.One - Fix64.Epsilon));
    }

    [Fact]
    public void SmallHelpers()
    {
        Assert.Equal(-1, Fix64.Sign(-Fix64.Epsilon));
        Assert.Equal(0, Fix64.Sign(Fix64.Zero));
        Assert.Equal((Fix64)2, Fix64.Clamp(5, 0, 2));
        Assert.Equal(Fix64.Zero, Fix64.Clamp01(-Fix64.Half));
        Assert.Equal((Fix64)15, Fix64.Lerp(10, 20, Fix64.Half));
        // The weight 3 is clamped to 1, so the result stops at the end value.
        Assert.Equal((Fix64)20, Fix64.Lerp(10, 20, 3));
        Assert.Equal(Fix64.MinValue, Fix64.Min(Fix64.MinValue, Fix64.MaxValue));
        Assert.Equal(Fix64.MaxValue, Fix64.Max(Fix64.MinValue, Fix64.MaxValue));
    }
}

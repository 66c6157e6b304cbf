/*
 * Checks the arithmetic of FixVector2 and FixVector3: lengths, products, blending, rotation and
 * conversion to and from System.Numerics. Nearly all comparisons are exact, so a change in how a
 * result is rounded shows up even when it is a single raw step. Whole numbers in the calls convert
 * implicitly to Fix64. Edge cases differ by operation: a squared length that is too large
 * saturates, a zero vector normalizes to zero, and division by zero throws.
 */
using Engine.Maths;

namespace Engine.Tests.Maths;

public class FixVectorTests
{
    [Fact]
    public void LengthsAndDirections()
    {
        var v = new FixVector3(3, 4, 0);
        Assert.Equal((Fix64)5, v.Magnitude);
        Assert.Equal((Fix64)25, v.SqrMagnitude);
        // The components must equal the rounded decimals 0.6 and 0.8 to the last bit.
        Assert.Equal(new FixVector3((Fix64)0.6m, (Fix64)0.8m, 0), v.Normalized);
        Assert.Equal(FixVector3.Zero, FixVector3.Zero.Normalized);
        Assert.Equal((Fix64)5, FixVector3.Distance(new FixVector3(1, 1, 1), new FixVector3(4, 5, 1)));
        Assert.Equal((Fix64)5, new FixVector2(-3, 4).Magnitude);
        Assert.Equal(FixVector2.Zero, FixVector2.Zero.Normalized);
    }

    /// <summary>
    /// 30000² + 40000² is 2.5e9, above the limit of about 2.147e9, so SqrMagnitude stops at
    /// MaxValue. Magnitude must therefore not be the root of SqrMagnitude, which would give about
    /// 46341 and not 50000.
    /// </summary>
    [Fact]
    public void MagnitudeDoesNotOverflowWhereTheSquareWould()
    {
        var v = new FixVector2(30000, 40000);
        Assert.Equal(Fix64.MaxValue, v.SqrMagnitude);
        Assert.Equal((Fix64)50000, v.Magnitude);
        Assert.Equal((Fix64)50000, new FixVector3(0, -30000, 40000).Magnitude);
    }

    [Fact]
    public void ProductsOfAxes()
    {
        // This fixes the handedness: Right × Up is Forward, and swapping the operands of a cross
        // product flips its sign.
        Assert.Equal(FixVector3.Forward, FixVector3.Cross(FixVector3.Right, FixVector3.Up));
        Assert.Equal(-FixVector3.Right, FixVector3.Cross(FixVector3.Forward, FixVector3.Up));
        Assert.Equal((Fix64)32, FixVector3.Dot(new FixVector3(1, 2, 3), new FixVector3(4, 5, 6)));
        Assert.Equal((Fix64)(-2), FixVector2.Dot(new FixVector2(1, 2), new FixVector2(2, -2)));
    }

    [Fact]
    public void DotRoundsOnceAsAWholeSum()
    {
        // Each product alone is half a raw step and would round up; together they are exactly one step.
        var a = new FixVector2(Fix64.Epsilon, Fix64.Epsilon);
        Assert.Equal(Fix64.Epsilon, FixVector2.Dot(a, new FixVector2(Fix64.Half, Fix64.Half)));
    }

    [Fact]
    public void ArithmeticLerpAndClamp()
    {
        var a = new FixVector3(1, 2, 3);
        Assert.Equal(new FixVector3(2, 4, 6), a * 2);
        Assert.Equal(new FixVector3(2, 4, 6), (Fix64)2 * a);
        Assert.Equal(new FixVector3(Fix64.Half, 1, (Fix64)1.5), a / 2);
        Assert.Equal(new FixVector3(0, 0, 0), a - a);
        Assert.Equal(new FixVector3(-1, -2, -3), -a);
        Assert.Equal(new FixVector3(2, 3, 4), FixVector3.Lerp(a, new FixVector3(3, 4, 5), Fix64.Half));
        // The weight 2 is clamped to 1 and gives the end point.
        Assert.Equal(new FixVector3(3, 4, 5), FixVector3.Lerp(a, new FixVector3(3, 4, 5), 2));
        // The length 5 is cut to 2.5, which halves both components; below, a limit of 6 leaves the
        // vector untouched.
        Assert.Equal(new FixVector2((Fix64)1.5, 2), FixVector2.ClampMagnitude(new FixVector2(3, 4), (Fix64)2.5));
        Assert.Equal(new FixVector2(3, 4), FixVector2.ClampMagnitude(new FixVector2(3, 4), 6));
        Assert.Throws<DivideByZeroException>(() => a / Fix64.Zero);
    }

    [Theory]
    [InlineData(90, 0, 1)]
    [InlineData(180, -1, 0)]
    [InlineData(-90, 0, -1)]
    [InlineData(30, 0.8660254037844386, 0.5)]
    [InlineData(405, 0.7071067811865476, 0.7071067811865476)]
    public void Rotate2DTurnsCounterClockwise(double degrees, double x, double y)
    {
        // Right is turned to (cos, sin) of an angle in degrees, and 405 must land where 45 does.
        var turned = FixVector2.Right.Rotate((Fix64)degrees);
        Assert.Equal(x, (double)turned.X, 1e-9);
        Assert.Equal(y, (double)turned.Y, 1e-9);
    }

    /// <summary>
    /// These values are sums of powers of two, exact both as float and as Fix64, so equality can be
    /// strict; a value such as 0.1 would not allow that.
    /// </summary>
    [Fact]
    public void NumericsConversions()
    {
        Assert.Equal(new System.Numerics.Vector3(1.5f, -2, 0.25f), new FixVector3((Fix64)1.5, -2, (Fix64)0.25).ToNumerics());
        Assert.Equal(new FixVector2((Fix64)1.5, -2), FixVector2.FromNumerics(new System.Numerics.Vector2(1.5f, -2)));
        Assert.Equal(new FixVector3(1, 0, (Fix64)(-0.5)), FixVector3.FromNumerics(new System.Numerics.Vector3(1, 0, -0.5f)));
    }
}

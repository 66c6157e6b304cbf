/*
 * Checks FixQuaternion against plain trigonometry and System.Numerics: building from Euler angles
 * in degrees, turning vectors, reading the angles back, and blending. Since q and -q are the same
 * rotation, and angles a full turn apart are too, the comparisons first bring both sides to a
 * common form. Most results are allowed a small tolerance, but the identity, the half turn and the
 * clamped end of a blend must be exact.
 */
using System.Numerics;
using Engine.Maths;

namespace Engine.Tests.Maths;

public class FixQuaternionTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(90)]
    [InlineData(180)]
    [InlineData(270)]
    [InlineData(-45)]
    [InlineData(400)]
    public void EulerAboutZTurnsRightIntoTheXYPlane(double z)
    {
        var turned = FixQuaternion.Euler(0, 0, (Fix64)z) * FixVector3.Right;
        var radians = z * Math.PI / 180;
        Assert.Equal(Math.Cos(radians), (double)turned.X, 1e-8);
        Assert.Equal(Math.Sin(radians), (double)turned.Y, 1e-8);
        Assert.Equal(0, (double)turned.Z, 1e-8);
    }

    /// <summary>
    /// The half angle is 90 degrees, and the comparison is exact, so any residue left in its cosine
    /// would show in X or Z.
    /// </summary>
    [Fact]
    public void HalfTurnAboutYMirrorsX()
    {
        var q = FixQuaternion.Euler(0, 180, 0);
        Assert.Equal(new FixVector3(-1, 2, -3), q * new FixVector3(1, 2, 3));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 90, 180)]
    [InlineData(80, 350, 10)]
    [InlineData(-30, -60, -120)]
    [InlineData(5, 200, 300)]
    public void EulerAppliesZThenXThenY(double x, double y, double z)
    {
        var q = FixQuaternion.Euler((Fix64)x, (Fix64)y, (Fix64)z);
        const float toRadians = MathF.PI / 180;
        var expected = Quaternion.CreateFromYawPitchRoll((float)y * toRadians, (float)x * toRadians, (float)z * toRadians);
        // Both signs describe the same rotation, so the reference is flipped to the side of q
        // before the components are compared.
        if (Quaternion.Dot(expected, q.ToNumerics()) < 0) expected = Quaternion.Negate(expected);
        Assert.Equal(expected.X, (float)q.X, 1e-5f);
        Assert.Equal(expected.Y, (float)q.Y, 1e-5f);
        Assert.Equal(expected.Z, (float)q.Z, 1e-5f);
        Assert.Equal(expected.W, (float)q.W, 1e-5f);

        // Turning a point checks the product operator as well, and with it the order of the three
        // turns, which matching components alone would not.
        var point = new Vector3(1, -2, 0.5f);
        var turned = (q * FixVector3.FromNumerics(point)).ToNumerics();
        var reference = Vector3.Transform(point, expected);
        Assert.True(Vector3.Distance(reference, turned) < 1e-5f, $"{turned} vs {reference}");
    }

    /// <summary>
    /// X stays within -90 to 90 in these rows, because a steeper pitch has a second, equal set of
    /// angles and could come back as that one.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 90, 180)]
    [InlineData(80, 350, 10)]
    [InlineData(-30, -60, -120)]
    [InlineData(0, 0, 0)]
    [InlineData(0, 0, 359)]
    // Straight up or down the Y and Z turns merge, and all of it is reported on Y.
    [InlineData(90, 30, 0)]
    [InlineData(-90, 30, 0)]
    public void EulerAnglesRoundTripWithin0To360(double x, double y, double z)
    {
        var angles = FixQuaternion.Euler((Fix64)x, (Fix64)y, (Fix64)z).EulerAngles;
        AssertDegrees(x, angles.X);
        AssertDegrees(y, angles.Y);
        AssertDegrees(z, angles.Z);
    }

    private static void AssertDegrees(double expected, Fix64 actual)
    {
        Assert.True(actual >= Fix64.Zero && actual < 360, $"{actual} lies outside [0, 360)");
        // Gives the distance around the circle. For -45 and 315 the difference is -360, the
        // remainder 0, then 540 % 360 - 180 = 0. Adding 540 keeps the value positive, as % keeps
        // the sign of its left side.
        var difference = Math.Abs(((expected - (double)actual) % 360 + 540) % 360 - 180);
        Assert.True(difference < 1e-6, $"{actual} for {expected}");
    }

    [Fact]
    public void IdentityAnglesAreExactlyZero() => Assert.Equal(FixVector3.Zero, FixQuaternion.Identity.EulerAngles);

    [Fact]
    public void AngleAxisInverseAndAngle()
    {
        // The axis has length 5, so it must be normalized on the way in; a zero axis has no
        // direction and gives the identity.
        var q = FixQuaternion.AngleAxis(90, new FixVector3(0, 5, 0));
        Assert.True(FixQuaternion.Angle(q, FixQuaternion.Euler(0, 90, 0)) < (Fix64)0.0001m);
        Assert.Equal(FixQuaternion.Identity, FixQuaternion.AngleAxis(90, FixVector3.Zero));
        Assert.True(FixQuaternion.Angle(q * FixQuaternion.Inverse(q), FixQuaternion.Identity) < (Fix64)0.0001m);
        Assert.Equal(70, (double)FixQuaternion.Angle(FixQuaternion.Euler(0, 0, 30), FixQuaternion.Euler(0, 0, 100)), 1e-5);
    }

    /// <summary>
    /// From 10 to 350 degrees the short way is 20 degrees through zero, so the midpoint is the
    /// identity; the long way would end at 180.
    /// </summary>
    [Fact]
    public void BlendsTakeTheShorterWay()
    {
        var a = FixQuaternion.Euler(0, 0, 10);
        var b = FixQuaternion.Euler(0, 0, 350);
        Assert.Equal(0, (double)FixQuaternion.Angle(FixQuaternion.Slerp(a, b, Fix64.Half), FixQuaternion.Identity), 1e-5);
        Assert.Equal(0, (double)FixQuaternion.Angle(FixQuaternion.Lerp(a, b, Fix64.Half), FixQuaternion.Identity), 1e-5);
        var quarter = FixQuaternion.Slerp(FixQuaternion.Identity, FixQuaternion.Euler(0, 0, 90), (Fix64)0.25m);
        // Slerp moves at an even angle, a quarter of 90 being 22.5; a normalized linear blend
        // would give about 21.6.
        Assert.Equal(22.5, (double)quarter.EulerAngles.Z, 1e-5);
        Assert.Equal(FixQuaternion.Euler(0, 0, 90), FixQuaternion.Slerp(FixQuaternion.Identity, FixQuaternion.Euler(0, 0, 90), 2));
    }

    [Fact]
    public void NormalizedKeepsTheRotation()
    {
        var q = new FixQuaternion(0, 0, 2, 2).Normalized;
        // Equal Z and W mean a turn of 90 degrees, which is halved here to 45.
        Assert.Equal(45, (double)FixQuaternion.Angle(q, FixQuaternion.Identity) / 2, 1e-5);
        Assert.Equal(FixQuaternion.Identity, new FixQuaternion(0, 0, 0, 0).Normalized);
    }
}

using System.Numerics;
using System.Text.Json.Serialization;

namespace Engine.Maths;

/// <summary>
/// A rotation in fixed point. Euler angles are in degrees and apply Z, then X, then Y (q = qy·qx·qz).
/// In JSON it is {"x": …, "y": …, "z": …, "w": …}, each a fixed-point object; a missing member reads as 0.
/// </summary>
public readonly struct FixQuaternion : IEquatable<FixQuaternion>
{
    private const long OneRaw = FixedArithmetic.OneRaw;

    [JsonInclude, JsonPropertyName("x")] public readonly Fix64 X;
    [JsonInclude, JsonPropertyName("y")] public readonly Fix64 Y;
    [JsonInclude, JsonPropertyName("z")] public readonly Fix64 Z;
    [JsonInclude, JsonPropertyName("w")] public readonly Fix64 W;

    [JsonConstructor]
    public FixQuaternion(Fix64 x, Fix64 y, Fix64 z, Fix64 w)
    {
        X = x;
        Y = y;
        Z = z;
        W = w;
    }

    public static FixQuaternion Identity => new(0, 0, 0, 1);

    /// <summary>The rotation by z degrees about Z, then x about X, then y about Y.</summary>
    public static FixQuaternion Euler(Fix64 x, Fix64 y, Fix64 z) =>
        AngleAxisUnit(y, 0, 1, 0) * AngleAxisUnit(x, 1, 0, 0) * AngleAxisUnit(z, 0, 0, 1);

    public static FixQuaternion Euler(FixVector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>The rotation by an angle in degrees about an axis (normalised here); a zero axis gives the identity.</summary>
    public static FixQuaternion AngleAxis(Fix64 degrees, FixVector3 axis)
    {
        var unit = axis.Normalized;
        return unit == FixVector3.Zero ? Identity : AngleAxisUnit(degrees, unit.X, unit.Y, unit.Z);
    }

    private static FixQuaternion AngleAxisUnit(Fix64 degrees, Fix64 x, Fix64 y, Fix64 z)
    {
        var (sin, cos) = FixedTrig.SinCosOfDegrees(degrees.RawValue / 2);
        var s = Fix64.FromRaw(sin);
        return new(x * s, y * s, z * s, Fix64.FromRaw(cos));
    }

    /// <summary>The Euler angles in degrees, each within [0, 360).</summary>
    [JsonIgnore]
    public FixVector3 EulerAngles
    {
        get
        {
            var q = Normalized;
            long x = q.X.RawValue, y = q.Y.RawValue, z = q.Z.RawValue, w = q.W.RawValue;
            // Rows of the rotation matrix of (qy·qx·qz): m12 = −sin(ax), m10 = cos(ax)·sin(az), ….
            var sinX = Twice(ProductSum.Difference(w, x, y, z));
            var m10 = Twice(ProductSum.Of(x, y, w, z));
            var m11 = OneRaw - Twice(ProductSum.Of(x, x, z, z));
            var m02 = Twice(ProductSum.Of(x, z, w, y));
            var m22 = OneRaw - Twice(ProductSum.Of(x, x, y, y));
            var cosX = FixedArithmetic.Length(m10, m11);
            var ax = FixedTrig.Atan2(sinX, cosX);
            long ay, az;
            if (cosX < GimbalLimit)
            {
                // Looking straight up or down: the Y and Z turns merge; all of it is given to Y.
                var m00 = OneRaw - Twice(ProductSum.Of(y, y, z, z));
                var m20 = Twice(ProductSum.Difference(x, z, w, y));
                ay = FixedTrig.Atan2(-m20, m00);
                az = 0;
            }
            else
            {
                ay = FixedTrig.Atan2(m02, m22);
                az = FixedTrig.Atan2(m10, m11);
            }
            return new(Degrees(ax), Degrees(ay), Degrees(az));
        }
    }

    /// <summary>cos(x) below about 10^-6: the turn about X is ±90° to within a fraction of a millidegree.</summary>
    private const long GimbalLimit = 4295;

    private static long Twice(long raw) => (Fix64.FromRaw(raw) * 2).RawValue;

    private static Fix64 Degrees(long radians)
    {
        var degrees = Fix64.FromRaw(radians) * Fix64.Rad2Deg;
        if (degrees < Fix64.Zero) degrees += 360;
        return degrees >= 360 ? degrees - 360 : degrees;
    }

    /// <summary>This rotation with length 1; a zero quaternion gives the identity.</summary>
    [JsonIgnore]
    public FixQuaternion Normalized
    {
        get
        {
            var length = Fix64.FromRaw(FixedArithmetic.Length(X.RawValue, Y.RawValue, Z.RawValue, W.RawValue));
            return length == Fix64.Zero ? Identity : new(X / length, Y / length, Z / length, W / length);
        }
    }

    /// <summary>The opposite rotation: the conjugate over the squared length; a zero quaternion stays zero.</summary>
    public static FixQuaternion Inverse(FixQuaternion q)
    {
        var lengthSquared = Dot(q, q);
        if (lengthSquared == Fix64.Zero) return q;
        return new(-q.X / lengthSquared, -q.Y / lengthSquared, -q.Z / lengthSquared, q.W / lengthSquared);
    }

    /// <summary>The rotation b followed by the rotation a (Hamilton product), each component rounded once.</summary>
    public static FixQuaternion operator *(FixQuaternion a, FixQuaternion b)
    {
        long ax = a.X.RawValue, ay = a.Y.RawValue, az = a.Z.RawValue, aw = a.W.RawValue;
        long bx = b.X.RawValue, by = b.Y.RawValue, bz = b.Z.RawValue, bw = b.W.RawValue;
        var x = new ProductSum();
        x.Add(aw, bx);
        x.Add(ax, bw);
        x.Add(ay, bz);
        x.Subtract(az, by);
        var y = new ProductSum();
        y.Add(aw, by);
        y.Subtract(ax, bz);
        y.Add(ay, bw);
        y.Add(az, bx);
        var z = new ProductSum();
        z.Add(aw, bz);
        z.Add(ax, by);
        z.Subtract(ay, bx);
        z.Add(az, bw);
        var w = new ProductSum();
        w.Add(aw, bw);
        w.Subtract(ax, bx);
        w.Subtract(ay, by);
        w.Subtract(az, bz);
        return new(Fix64.FromRaw(x.Rounded()), Fix64.FromRaw(y.Rounded()), Fix64.FromRaw(z.Rounded()), Fix64.FromRaw(w.Rounded()));
    }

    /// <summary>The point v turned by the rotation q.</summary>
    public static FixVector3 operator *(FixQuaternion q, FixVector3 v)
    {
        // v' = v + w·t + u × t with u the vector part of q and t = 2·(u × v).
        var u = new FixVector3(q.X, q.Y, q.Z);
        var t = FixVector3.Cross(u, v) * 2;
        return v + t * q.W + FixVector3.Cross(u, t);
    }

    public static bool operator ==(FixQuaternion a, FixQuaternion b) => a.Equals(b);
    public static bool operator !=(FixQuaternion a, FixQuaternion b) => !a.Equals(b);

    public static Fix64 Dot(FixQuaternion a, FixQuaternion b)
    {
        var sum = new ProductSum();
        sum.Add(a.X.RawValue, b.X.RawValue);
        sum.Add(a.Y.RawValue, b.Y.RawValue);
        sum.Add(a.Z.RawValue, b.Z.RawValue);
        sum.Add(a.W.RawValue, b.W.RawValue);
        return Fix64.FromRaw(sum.Rounded());
    }

    /// <summary>The angle between two rotations in degrees, within [0, 180].</summary>
    public static Fix64 Angle(FixQuaternion a, FixQuaternion b)
    {
        var dot = Fix64.Min(Fix64.Abs(Dot(a.Normalized, b.Normalized)), Fix64.One);
        return Fix64.Acos(dot) * 2 * Fix64.Rad2Deg;
    }

    /// <summary>The normalised straight blend along the shorter way, t held within [0, 1].</summary>
    public static FixQuaternion Lerp(FixQuaternion a, FixQuaternion b, Fix64 t)
    {
        t = Fix64.Clamp01(t);
        if (Dot(a, b) < Fix64.Zero) b = Negated(b);
        var s = Fix64.One - t;
        return new FixQuaternion(a.X * s + b.X * t, a.Y * s + b.Y * t, a.Z * s + b.Z * t, a.W * s + b.W * t).Normalized;
    }

    /// <summary>The spherical blend along the shorter way at constant angular speed, t held within [0, 1].</summary>
    public static FixQuaternion Slerp(FixQuaternion a, FixQuaternion b, Fix64 t)
    {
        t = Fix64.Clamp01(t);
        a = a.Normalized;
        b = b.Normalized;
        var dot = Dot(a, b);
        if (dot < Fix64.Zero)
        {
            b = Negated(b);
            dot = -dot;
        }
        // Nearly the same rotation: the sine below would vanish, and the straight blend is as good.
        if (dot > SlerpLimit) return Lerp(a, b, t);
        var angle = Fix64.Acos(Fix64.Min(dot, Fix64.One));
        var sin = Fix64.Sin(angle);
        var wa = Fix64.Sin((Fix64.One - t) * angle) / sin;
        var wb = Fix64.Sin(t * angle) / sin;
        return new FixQuaternion(a.X * wa + b.X * wb, a.Y * wa + b.Y * wb, a.Z * wa + b.Z * wb, a.W * wa + b.W * wb).Normalized;
    }

    /// <summary>0.9995.</summary>
    private static readonly Fix64 SlerpLimit = Fix64.FromRaw(4292819812);

    private static FixQuaternion Negated(FixQuaternion q) => new(-q.X, -q.Y, -q.Z, -q.W);

    public Quaternion ToNumerics() => new((float)X, (float)Y, (float)Z, (float)W);

    /// <summary>Each component converted from float by truncation toward zero.</summary>
    public static FixQuaternion FromNumerics(Quaternion q) => new((Fix64)q.X, (Fix64)q.Y, (Fix64)q.Z, (Fix64)q.W);

    public bool Equals(FixQuaternion other) => X == other.X && Y == other.Y && Z == other.Z && W == other.W;
    public override bool Equals(object? obj) => obj is FixQuaternion other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(X, Y, Z, W);
    public override string ToString() => $"({X}, {Y}, {Z}, {W})";
}

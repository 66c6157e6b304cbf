using System.Numerics;
using System.Text.Json.Serialization;

namespace Engine.Maths;

/// <summary>
/// A point or direction in fixed point. In JSON it is {"x": …, "y": …, "z": …}, each a fixed-point
/// object; a missing member reads as 0.
/// </summary>
public readonly struct FixVector3 : IEquatable<FixVector3>
{
    [JsonInclude, JsonPropertyName("x")] public readonly Fix64 X;
    [JsonInclude, JsonPropertyName("y")] public readonly Fix64 Y;
    [JsonInclude, JsonPropertyName("z")] public readonly Fix64 Z;

    [JsonConstructor]
    public FixVector3(Fix64 x, Fix64 y, Fix64 z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public static FixVector3 Zero => default;
    public static FixVector3 One => new(1, 1, 1);
    public static FixVector3 Right => new(1, 0, 0);
    public static FixVector3 Up => new(0, 1, 0);
    public static FixVector3 Forward => new(0, 0, 1);

    [JsonIgnore] public Fix64 SqrMagnitude => Dot(this, this);

    /// <summary>The length, exact to the last bit (it does not overflow where the square would).</summary>
    [JsonIgnore] public Fix64 Magnitude => Fix64.FromRaw(FixedArithmetic.Length(X.RawValue, Y.RawValue, Z.RawValue));

    /// <summary>This direction with length 1; the zero vector stays zero.</summary>
    [JsonIgnore]
    public FixVector3 Normalized
    {
        get
        {
            var length = Magnitude;
            return length == Fix64.Zero ? Zero : this / length;
        }
    }

    public static FixVector3 operator +(FixVector3 a, FixVector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static FixVector3 operator -(FixVector3 a, FixVector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static FixVector3 operator -(FixVector3 v) => new(-v.X, -v.Y, -v.Z);
    public static FixVector3 operator *(FixVector3 v, Fix64 s) => new(v.X * s, v.Y * s, v.Z * s);
    public static FixVector3 operator *(Fix64 s, FixVector3 v) => v * s;

    /// <exception cref="DivideByZeroException">s is zero.</exception>
    public static FixVector3 operator /(FixVector3 v, Fix64 s) => new(v.X / s, v.Y / s, v.Z / s);

    public static bool operator ==(FixVector3 a, FixVector3 b) => a.Equals(b);
    public static bool operator !=(FixVector3 a, FixVector3 b) => !a.Equals(b);

    /// <summary>The dot product, rounded once.</summary>
    public static Fix64 Dot(FixVector3 a, FixVector3 b)
    {
        var sum = new ProductSum();
        sum.Add(a.X.RawValue, b.X.RawValue);
        sum.Add(a.Y.RawValue, b.Y.RawValue);
        sum.Add(a.Z.RawValue, b.Z.RawValue);
        return Fix64.FromRaw(sum.Rounded());
    }

    /// <summary>The cross product, each component rounded once.</summary>
    public static FixVector3 Cross(FixVector3 a, FixVector3 b) => new(
        Fix64.FromRaw(ProductSum.Difference(a.Y.RawValue, b.Z.RawValue, a.Z.RawValue, b.Y.RawValue)),
        Fix64.FromRaw(ProductSum.Difference(a.Z.RawValue, b.X.RawValue, a.X.RawValue, b.Z.RawValue)),
        Fix64.FromRaw(ProductSum.Difference(a.X.RawValue, b.Y.RawValue, a.Y.RawValue, b.X.RawValue)));

    public static Fix64 Distance(FixVector3 a, FixVector3 b) => (a - b).Magnitude;

    /// <summary>a + (b − a)·t with t held within [0, 1].</summary>
    public static FixVector3 Lerp(FixVector3 a, FixVector3 b, Fix64 t) => a + (b - a) * Fix64.Clamp01(t);

    /// <summary>v, shortened to maxLength when it is longer.</summary>
    public static FixVector3 ClampMagnitude(FixVector3 v, Fix64 maxLength)
    {
        var length = v.Magnitude;
        return length > maxLength && length != Fix64.Zero ? new(Scale(v.X, maxLength, length), Scale(v.Y, maxLength, length), Scale(v.Z, maxLength, length)) : v;
    }

    // value·maxLength / length, rounded once.
    private static Fix64 Scale(Fix64 value, Fix64 maxLength, Fix64 length) =>
        Fix64.FromRaw(FixedArithmetic.MultiplyDivide(value.RawValue, maxLength.RawValue, length.RawValue));

    public Vector3 ToNumerics() => new((float)X, (float)Y, (float)Z);

    /// <summary>Each component converted from float by truncation toward zero.</summary>
    public static FixVector3 FromNumerics(Vector3 v) => new((Fix64)v.X, (Fix64)v.Y, (Fix64)v.Z);

    public bool Equals(FixVector3 other) => X == other.X && Y == other.Y && Z == other.Z;
    public override bool Equals(object? obj) => obj is FixVector3 other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(X, Y, Z);
    public override string ToString() => $"({X}, {Y}, {Z})";
}

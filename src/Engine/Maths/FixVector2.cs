using System.Numerics;
using System.Text.Json.Serialization;

namespace Engine.Maths;

/// <summary>
/// A point or direction in the plane, in fixed point. In JSON it is {"x": …, "y": …}, each a
/// fixed-point object; a missing member reads as 0.
/// </summary>
public readonly struct FixVector2 : IEquatable<FixVector2>
{
    [JsonInclude, JsonPropertyName("x")] public readonly Fix64 X;
    [JsonInclude, JsonPropertyName("y")] public readonly Fix64 Y;

    [JsonConstructor]
    public FixVector2(Fix64 x, Fix64 y)
    {
        X = x;
        Y = y;
    }

    public static FixVector2 Zero => default;
    public static FixVector2 One => new(1, 1);
    public static FixVector2 Right => new(1, 0);
    public static FixVector2 Up => new(0, 1);

    [JsonIgnore] public Fix64 SqrMagnitude => Dot(this, this);

    /// <summary>The length, exact to the last bit (it does not overflow where the square would).</summary>
    [JsonIgnore] public Fix64 Magnitude => Fix64.FromRaw(FixedArithmetic.Length(X.RawValue, Y.RawValue));

    /// <summary>This direction with length 1; the zero vector stays zero.</summary>
    [JsonIgnore]
    public FixVector2 Normalized
    {
        get
        {
            var length = Magnitude;
            return length == Fix64.Zero ? Zero : this / length;
        }
    }

    public static FixVector2 operator +(FixVector2 a, FixVector2 b) => new(a.X + b.X, a.Y + b.Y);
    public static FixVector2 operator -(FixVector2 a, FixVector2 b) => new(a.X - b.X, a.Y - b.Y);
    public static FixVector2 operator -(FixVector2 v) => new(-v.X, -v.Y);
    public static FixVector2 operator *(FixVector2 v, Fix64 s) => new(v.X * s, v.Y * s);
    public static FixVector2 operator *(Fix64 s, FixVector2 v) => v * s;

    /// <exception cref="DivideByZeroException">s is zero.</exception>
    public static FixVector2 operator /(FixVector2 v, Fix64 s) => new(v.X / s, v.Y / s);

    public static bool operator ==(FixVector2 a, FixVector2 b) => a.Equals(b);
    public static bool operator !=(FixVector2 a, FixVector2 b) => !a.Equals(b);

    /// <summary>The dot product, rounded once.</summary>
    public static Fix64 Dot(FixVector2 a, FixVector2 b) =>
        Fix64.FromRaw(ProductSum.Of(a.X.RawValue, b.X.RawValue, a.Y.RawValue, b.Y.RawValue));

    public static Fix64 Distance(FixVector2 a, FixVector2 b) => (a - b).Magnitude;

    /// <summary>a + (b − a)·t with t held within [0, 1].</summary>
    public static FixVector2 Lerp(FixVector2 a, FixVector2 b, Fix64 t) => a + (b - a) * Fix64.Clamp01(t);

    /// <summary>v, shortened to maxLength when it is longer.</summary>
    public static FixVector2 ClampMagnitude(FixVector2 v, Fix64 maxLength)
    {
        var length = v.Magnitude;
        return length > maxLength && length != Fix64.Zero ? new(Scale(v.X, maxLength, length), Scale(v.Y, maxLength, length)) : v;
    }

    // value·maxLength / length, rounded once.
    private static Fix64 Scale(Fix64 value, Fix64 maxLength, Fix64 length) =>
        Fix64.FromRaw(FixedArithmetic.MultiplyDivide(value.RawValue, maxLength.RawValue, length.RawValue));

    /// <summary>This vector turned counter-clockwise by an angle in degrees.</summary>
    public FixVector2 Rotate(Fix64 degrees)
    {
        var (sin, cos) = FixedTrig.SinCosOfDegrees(degrees.RawValue);
        return new(
            Fix64.FromRaw(ProductSum.Difference(X.RawValue, cos, Y.RawValue, sin)),
            Fix64.FromRaw(ProductSum.Of(X.RawValue, sin, Y.RawValue, cos)));
    }

    public Vector2 ToNumerics() => new((float)X, (float)Y);

    /// <summary>Each component converted from float by truncation toward zero.</summary>
    public static FixVector2 FromNumerics(Vector2 v) => new((Fix64)v.X, (Fix64)v.Y);

    public bool Equals(FixVector2 other) => X == other.X && Y == other.Y;
    public override bool Equals(object? obj) => obj is FixVector2 other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(X, Y);
    public override string ToString() => $"({X}, {Y})";
}

using System.Numerics;
using System.Text.Json.Serialization;
using static Engine.Maths.FixedArithmetic;

namespace Engine.Maths;

/// <summary>
/// A signed fixed-point number with 32 whole and 32 fraction bits in one Int64: the raw value is the
/// number × 2^32. Everything that decides a match is computed in this type, and every result is exact
/// (a double may guess a quotient or a root, which whole numbers then settle), so every machine
/// reaches the same bits.
/// <para>Rules, the same for every operation:</para>
/// <list type="bullet">
/// <item>Rounding: * and / give the exact result rounded to the nearest raw value, ties away from zero;
/// so do the vector and quaternion sums of products, each rounded once. <see cref="Sqrt"/> alone gives
/// the floor of the true root.</item>
/// <item>Overflow saturates: a result beyond the range becomes <see cref="MaxValue"/> or
/// <see cref="MinValue"/>. This holds for + − * / and unary −.</item>
/// <item>Division or remainder by zero throws <see cref="DivideByZeroException"/>.</item>
/// <item>Conversion to int or long truncates toward zero; conversion from float or double truncates
/// value × 2^32 toward zero and saturates (NaN throws <see cref="OverflowException"/>); conversion from
/// decimal and <see cref="Parse(string)"/> round to nearest, ties away from zero.</item>
/// </list>
/// </summary>
[JsonConverter(typeof(Fix64JsonConverter))]
public readonly partial struct Fix64 : IEquatable<Fix64>, IComparable<Fix64>
{
    private const long PiOver2Raw = 6746518852;
    private const long TwoPiRaw = 26986075409;
    private const long Deg2RadRaw = 74961321;
    private const long Rad2DegRaw = 246083499208;
    private const double RawPerUnit = 4294967296.0;
    private const double FirstRawBeyondRange = 9223372036854775808.0;

    private readonly long _raw;

    private Fix64(long raw) => _raw = raw;

    public long RawValue => _raw;

    public static Fix64 FromRaw(long raw) => new(raw);

    public static Fix64 Zero => default;
    public static Fix64 One => new(OneRaw);
    public static Fix64 Half => new(OneRaw / 2);
    public static Fix64 Two => new(2 * OneRaw);
    public static Fix64 Pi => new(FixedTrig.PiRaw);
    public static Fix64 PiOver2 => new(PiOver2Raw);
    public static Fix64 TwoPi => new(TwoPiRaw);
    public static Fix64 Deg2Rad => new(Deg2RadRaw);
    public static Fix64 Rad2Deg => new(Rad2DegRaw);
    public static Fix64 MaxValue => new(long.MaxValue);
    public static Fix64 MinValue => new(long.MinValue);

    /// <summary>The smallest positive value, 2^-32.</summary>
    public static Fix64 Epsilon => new(1);

    public static implicit operator Fix64(int value) => new((long)value << FractionBits);

    /// <summary>Saturates beyond ±2^31.</summary>
    public static explicit operator Fix64(long value)
    {
        if (value > int.MaxValue) return MaxValue;
        if (value < int.MinValue) return MinValue;
        return new(value << FractionBits);
    }

    public static explicit operator Fix64(float value) => FromDouble(value);

    public static explicit operator Fix64(double value) => FromDouble(value);

    /// <summary>Rounds to the nearest raw value, ties away from zero; saturates.</summary>
    public static explicit operator Fix64(decimal value)
    {
        Span<int> bits = stackalloc int[4];
        decimal.GetBits(value, bits);
        var mantissa = new BigInteger((uint)bits[0]) | (new BigInteger((uint)bits[1]) << 32) | (new BigInteger((uint)bits[2]) << 64);
        var negative = bits[3] < 0;
        var scale = (bits[3] >> 16) & 0xFF;
        if (TryScaleDecimal(mantissa, scale, negative, out var raw)) return new(raw);
        return negative ? MinValue : MaxValue;
    }

    private static Fix64 FromDouble(double value)
    {
        if (double.IsNaN(value)) throw new OverflowException("NaN has no fixed-point value.");
        // Scaling by a power of two is exact, so the truncation below sees the true product.
        var scaled = value * RawPerUnit;
        if (scaled >= FirstRawBeyondRange) return MaxValue;
        if (scaled <= -FirstRawBeyondRange) return MinValue;
        return new((long)scaled);
    }

    /// <summary>Truncates toward zero.</summary>
    public static explicit operator int(Fix64 value) => (int)ToWhole(value._raw);

    /// <summary>Truncates toward zero.</summary>
    public static explicit operator long(Fix64 value) => ToWhole(value._raw);

    public static explicit operator float(Fix64 value) => value._raw * (1f / 4294967296f);

    public static explicit operator double(Fix64 value) => value._raw * (1.0 / RawPerUnit);

    private static long ToWhole(long raw) => raw >= 0 ? raw >> FractionBits : -(long)(Magnitude(raw) >> FractionBits);

    public static Fix64 operator +(Fix64 a, Fix64 b)
    {
        var sum = a._raw + b._raw;
        if (((a._raw ^ sum) & (b._raw ^ sum)) < 0) return a._raw < 0 ? MinValue : MaxValue;
        return new(sum);
    }

    public static Fix64 operator -(Fix64 a, Fix64 b)
    {
        var difference = a._raw - b._raw;
        if (((a._raw ^ b._raw) & (a._raw ^ difference)) < 0) return a._raw < 0 ? MinValue : MaxValue;
        return new(difference);
    }

    public static Fix64 operator -(Fix64 value) => value._raw == long.MinValue ? MaxValue : new(-value._raw);

    public static Fix64 operator *(Fix64 a, Fix64 b) => new(Multiply(a._raw, b._raw));

    /// <exception cref="DivideByZeroException">b is zero.</exception>
    public static Fix64 operator /(Fix64 a, Fix64 b) => new(Divide(a._raw, b._raw));

    /// <summary>The exact remainder, with the sign of a (as for whole numbers).</summary>
    /// <exception cref="DivideByZeroException">b is zero.</exception>
    public static Fix64 operator %(Fix64 a, Fix64 b)
    {
        if (b._raw == 0) throw new DivideByZeroException("Fixed-point remainder by zero.");
        return b._raw == -1 ? Zero : new(a._raw % b._raw);
    }

    public static bool operator ==(Fix64 a, Fix64 b) => a._raw == b._raw;
    public static bool operator !=(Fix64 a, Fix64 b) => a._raw != b._raw;
    public static bool operator <(Fix64 a, Fix64 b) => a._raw < b._raw;
    public static bool operator >(Fix64 a, Fix64 b) => a._raw > b._raw;
    public static bool operator <=(Fix64 a, Fix64 b) => a._raw <= b._raw;
    public static bool operator >=(Fix64 a, Fix64 b) => a._raw >= b._raw;

    public bool Equals(Fix64 other) => _raw == other._raw;
    public override bool Equals(object? obj) => obj is Fix64 other && _raw == other._raw;
    public override int GetHashCode() => _raw.GetHashCode();
    public int CompareTo(Fix64 other) => _raw.CompareTo(other._raw);
}

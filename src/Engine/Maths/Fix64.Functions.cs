using static Engine.Maths.FixedArithmetic;

namespace Engine.Maths;

public readonly partial struct Fix64
{
    private const long FractionMask = OneRaw - 1;

    /// <summary>|value|; <see cref="MinValue"/> saturates to <see cref="MaxValue"/>.</summary>
    public static Fix64 Abs(Fix64 value) => value._raw < 0 ? -value : value;

    /// <summary>−1, 0 or 1.</summary>
    public static int Sign(Fix64 value) => Math.Sign(value._raw);

    /// <summary>The largest whole number not above value.</summary>
    public static Fix64 Floor(Fix64 value) => new(value._raw & ~FractionMask);

    /// <summary>The smallest whole number not below value; above 2^31 − 1 it saturates to <see cref="MaxValue"/>.</summary>
    public static Fix64 Ceiling(Fix64 value)
    {
        if ((value._raw & FractionMask) == 0) return value;
        var floor = value._raw & ~FractionMask;
        return floor > long.MaxValue - OneRaw ? MaxValue : new(floor + OneRaw);
    }

    /// <summary>The nearest whole number, halves away from zero; saturates like <see cref="Ceiling"/>.</summary>
    public static Fix64 Round(Fix64 value)
    {
        var magnitude = Magnitude(value._raw) + (OneRaw >> 1);
        return new(Signed(magnitude & ~(ulong)FractionMask, value._raw < 0));
    }

    public static Fix64 Min(Fix64 a, Fix64 b) => a._raw <= b._raw ? a : b;

    public static Fix64 Max(Fix64 a, Fix64 b) => a._raw >= b._raw ? a : b;

    /// <summary>value held within [min, max]; min wins when the bounds cross.</summary>
    public static Fix64 Clamp(Fix64 value, Fix64 min, Fix64 max)
    {
        if (value._raw > max._raw) value = max;
        return value._raw < min._raw ? min : value;
    }

    public static Fix64 Clamp01(Fix64 value) => Clamp(value, Zero, One);

    /// <summary>a + (b − a)·t with t held within [0, 1].</summary>
    public static Fix64 Lerp(Fix64 a, Fix64 b, Fix64 t) => a + (b - a) * Clamp01(t);

    /// <summary>The square root, exact to the last bit: the largest raw value whose square does not exceed value.</summary>
    /// <exception cref="ArgumentOutOfRangeException">value is negative.</exception>
    public static Fix64 Sqrt(Fix64 value)
    {
        if (value._raw < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Square root of a negative number.");
        return new((long)SquareRoot((UInt128)(ulong)value._raw << FractionBits));
    }

    /// <summary>Sine of an angle in radians.</summary>
    public static Fix64 Sin(Fix64 radians)
    {
        var sin = FixedTrig.ToRaw(FixedTrig.SinOfPhase(FixedTrig.PhaseOfRadians(Magnitude(radians._raw))));
        return new(radians._raw < 0 ? -sin : sin);
    }

    /// <summary>Cosine of an angle in radians.</summary>
    public static Fix64 Cos(Fix64 radians) =>
        new(FixedTrig.ToRaw(FixedTrig.CosOfPhase(FixedTrig.PhaseOfRadians(Magnitude(radians._raw)))));

    /// <summary>Tangent of an angle in radians; where the cosine vanishes it saturates with the sign of the sine.</summary>
    public static Fix64 Tan(Fix64 radians)
    {
        var phase = FixedTrig.PhaseOfRadians(Magnitude(radians._raw));
        var sin = FixedTrig.SinOfPhase(phase);
        var cos = FixedTrig.CosOfPhase(phase);
        if (radians._raw < 0) sin = -sin;
        // Both in Q2.62: their raw quotient read as Q32.32 is the tangent.
        if (cos == 0) return sin < 0 ? MinValue : MaxValue;
        return new(Divide(sin, cos));
    }

    /// <summary>Arc tangent, in radians within [−π/2, π/2].</summary>
    public static Fix64 Atan(Fix64 value) => new(FixedTrig.Atan2(value._raw, OneRaw));

    /// <summary>The angle of the point (x, y) from the x axis, in radians within (−π, π]; (0, 0) gives 0.</summary>
    public static Fix64 Atan2(Fix64 y, Fix64 x) => new(FixedTrig.Atan2(y._raw, x._raw));

    /// <summary>Arc sine, in radians within [−π/2, π/2].</summary>
    /// <exception cref="ArgumentOutOfRangeException">value lies outside [−1, 1].</exception>
    public static Fix64 Asin(Fix64 value) => new(FixedTrig.Atan2(value._raw, UnitComplement(value, nameof(value))));

    /// <summary>Arc cosine, in radians within [0, π].</summary>
    /// <exception cref="ArgumentOutOfRangeException">value lies outside [−1, 1].</exception>
    public static Fix64 Acos(Fix64 value) => new(FixedTrig.Atan2(UnitComplement(value, nameof(value)), value._raw));

    /// <summary>√(1 − v²) as a raw value, from (1 − v)(1 + v) unrounded so that it keeps its precision near ±1.</summary>
    private static long UnitComplement(Fix64 value, string name)
    {
        if (value._raw > OneRaw || value._raw < -OneRaw)
        {
            throw new ArgumentOutOfRangeException(name, value, "Arc sine and arc cosine take values within [-1, 1].");
        }
        // The exact product of two Q32.32 values is (1 − v²)·2^64, whose root is the Q32.32 result.
        var hi = Math.BigMul((ulong)(OneRaw - value._raw), (ulong)(OneRaw + value._raw), out var lo);
        return (long)SquareRoot(new UInt128(hi, lo));
    }
}

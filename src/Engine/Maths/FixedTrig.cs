using static Engine.Maths.FixedArithmetic;

namespace Engine.Maths;

/// <summary>
/// Sine, cosine and arc tangent on whole numbers. An angle becomes a phase, the fraction of a full turn
/// in 2^-64 units, so reduction is one 128-bit product and wraps for free; within an eighth of a turn
/// short series in Q2.62 finish the job (truncation error below 10^-11).
/// </summary>
internal static class FixedTrig
{
    internal const long PiRaw = 13493037705;
    private const ulong One62 = 1UL << 62;
    private const ulong HalfPiQ62 = 7244019458077122842;
    private const ulong SixthPiQ62 = 2414673152692374281;
    private const ulong Sqrt3Q62 = 7987674492471257551;
    private const ulong TanTwelfthPiQ62 = 1235697544383518257;

    /// <summary>round(2^64 / 2π): a Q32.32 angle in radians times this is the phase in 2^-96 units.</summary>
    private const ulong TurnsPerRadian = 2935890503282001226;

    /// <summary>round(2^64 / 360): the same for an angle in degrees.</summary>
    private const ulong TurnsPerDegree = 51240955760304310;

    /// <summary>The phase of a non-negative angle, given as the magnitude of a Q32.32 raw value.</summary>
    internal static ulong PhaseOfRadians(ulong magnitude) => Phase(magnitude, TurnsPerRadian);

    /// <summary>See <see cref="PhaseOfRadians"/>; the angle in degrees.</summary>
    internal static ulong PhaseOfDegrees(ulong magnitude) => Phase(magnitude, TurnsPerDegree);

    private static ulong Phase(ulong magnitude, ulong turnsPerUnit)
    {
        var hi = Math.BigMul(magnitude, turnsPerUnit, out var lo);
        return (hi << 32) | (lo >> 32);
    }

    /// <summary>sin of a phase, in Q2.62 (±2^62 is ±1).</summary>
    internal static long SinOfPhase(ulong phase)
    {
        var quadrant = (int)(phase >> 62);
        var within = phase & (One62 - 1);
        var upperHalf = within >= 1UL << 61;
        if (upperHalf) within = One62 - within;
        var angle = MulQ62(within, HalfPiQ62);
        var useCosine = ((quadrant & 1) == 1) != upperHalf;
        var value = (long)(useCosine ? CosSeries(angle) : SinSeries(angle));
        return quadrant >= 2 ? -value : value;
    }

    /// <summary>cos of a phase, in Q2.62.</summary>
    internal static long CosOfPhase(ulong phase) => SinOfPhase(phase + One62);

    /// <summary>sin and cos of an angle in degrees (Q32.32 raw), both as Q32.32 raw values.</summary>
    internal static (long Sin, long Cos) SinCosOfDegrees(long degrees)
    {
        var phase = PhaseOfDegrees(Magnitude(degrees));
        var sin = ToRaw(SinOfPhase(phase));
        var cos = ToRaw(CosOfPhase(phase));
        return (degrees < 0 ? -sin : sin, cos);
    }

    /// <summary>A signed Q2.62 value rounded to Q32.32, symmetric about zero.</summary>
    internal static long ToRaw(long q62) => q62 < 0 ? -Q62ToRaw((ulong)-q62) : Q62ToRaw((ulong)q62);

    // a ≤ π/4: sin a = a − a³/3! + … to a¹¹ and cos a = 1 − a²/2! + … to a¹².
    private static ulong SinSeries(ulong a) => MulQ62(a, Alternating(MulQ62(a, a), SinTerms));

    private static ulong CosSeries(ulong a) => Alternating(MulQ62(a, a), CosTerms);

    private static ReadOnlySpan<ulong> SinTerms =>
        [One62, One62 / 6, One62 / 120, One62 / 5040, One62 / 362880, One62 / 39916800];

    private static ReadOnlySpan<ulong> CosTerms =>
        [One62, One62 / 2, One62 / 24, One62 / 720, One62 / 40320, One62 / 3628800, One62 / 479001600];

    // |u| ≤ tan(π/12): atan u = u − u³/3 + u⁵/5 − … to u¹⁵.
    private static ReadOnlySpan<ulong> AtanTerms =>
        [One62, One62 / 3, One62 / 5, One62 / 7, One62 / 9, One62 / 11, One62 / 13, One62 / 15];

    /// <summary>
    /// c₀ − u²(c₁ − u²(c₂ − …)) in Q2.62: a series in u² whose terms alternate in sign and shrink, so
    /// every difference stays positive.
    /// </summary>
    private static ulong Alternating(ulong u2, ReadOnlySpan<ulong> coefficients)
    {
        var p = coefficients[^1];
        for (var i = coefficients.Length - 2; i >= 0; i--) p = coefficients[i] - MulQ62(u2, p);
        return p;
    }

    /// <summary>
    /// atan2(y, x) for two raw values of the same scale, as a Q32.32 angle in (−π, π]; (0, 0) gives 0.
    /// </summary>
    internal static long Atan2(long y, long x)
    {
        var ax = Magnitude(x);
        var ay = Magnitude(y);
        if (ax == 0 && ay == 0) return 0;
        long angle;
        if (ay <= ax)
        {
            angle = Q62ToRaw(AtanUnit(Ratio(ay, ax)));
        }
        else
        {
            angle = Q62ToRaw(HalfPiQ62 - AtanUnit(Ratio(ax, ay)));
        }
        if (x < 0) angle = PiRaw - angle;
        return y < 0 ? -angle : angle;
    }

    /// <summary>n / d in Q2.62 for n ≤ d, d &gt; 0.</summary>
    private static ulong Ratio(ulong n, ulong d) => DivideWide(n >> 2, n << 62, d, out _);

    /// <summary>atan t for t in [0, 1] (Q2.62), in Q2.62.</summary>
    private static ulong AtanUnit(ulong t)
    {
        if (t <= TanTwelfthPiQ62) return AtanSeries(t);
        // atan t = π/6 + atan((t√3 − 1) / (t + √3)); the new argument lies within ±tan(π/12).
        var numerator = (long)MulQ62(t, Sqrt3Q62) - (long)One62;
        var reduced = Ratio(Magnitude(numerator), t + Sqrt3Q62);
        var rest = AtanSeries(reduced);
        return numerator < 0 ? SixthPiQ62 - rest : SixthPiQ62 + rest;
    }

    private static ulong AtanSeries(ulong u) => MulQ62(u, Alternating(MulQ62(u, u), AtanTerms));
}

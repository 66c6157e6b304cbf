using System.Numerics;

namespace Engine.Maths;

/// <summary>
/// The whole-number kernels under <see cref="Fix64"/>: 128-bit products, 128-by-64-bit division and the
/// integer square root. Only integer instructions are used, so every machine gets the same bits.
/// </summary>
internal static class FixedArithmetic
{
    internal const int FractionBits = 32;
    internal const long OneRaw = 1L << FractionBits;
    private const long HalfRaw = 1L << (FractionBits - 1);
    private const ulong NegativeLimit = 1UL << 63;

    /// <summary>
    /// The Q32.32 product of two raw values: the exact 128-bit product shifted down by 32 bits,
    /// rounded to nearest with ties away from zero, saturated to the 64-bit range.
    /// </summary>
    internal static long Multiply(long a, long b)
    {
        var hi = Math.BigMul(a, b, out var lo);
        return RoundShift32(hi, lo);
    }

    /// <summary>
    /// A signed 128-bit value (hi:lo) divided by 2^32, rounded to nearest with ties away from zero,
    /// saturated to the 64-bit range.
    /// </summary>
    internal static long RoundShift32(long hi, long lo)
    {
        // Floor division after adding 2^31 rounds halves up; one less for negatives rounds them down.
        var bias = (ulong)HalfRaw + (ulong)(hi >> 63);
        var low = (ulong)lo + bias;
        if (low < bias) hi++;
        if (hi > int.MaxValue) return long.MaxValue;
        if (hi < int.MinValue) return long.MinValue;
        return (hi << FractionBits) | (long)(low >> FractionBits);
    }

    /// <summary>See <see cref="RoundShift32(long, long)"/>.</summary>
    internal static long RoundShift32(Int128 value) => RoundShift32((long)(value >> 64), (long)(ulong)value);

    /// <summary>
    /// The Q32.32 quotient of two raw values, rounded to nearest with ties away from zero and saturated.
    /// The caller has ruled out a zero divisor.
    /// </summary>
    internal static long Divide(long a, long b)
    {
        var negative = (a ^ b) < 0;
        var ua = Magnitude(a);
        var ub = Magnitude(b);
        if (ua >> FractionBits != 0) return RoundedQuotient(ua >> FractionBits, ua << FractionBits, ub, negative);
        var n = ua << FractionBits;
        var q = n / ub;
        return Rounded(q, n - q * ub, ub, negative);
    }

    /// <summary>a·b / c for raw values, rounded once like <see cref="Divide"/>; the caller rules out c = 0.</summary>
    internal static long MultiplyDivide(long a, long b, long c)
    {
        var hi = Math.BigMul(Magnitude(a), Magnitude(b), out var lo);
        return RoundedQuotient(hi, lo, Magnitude(c), (a ^ b ^ c) < 0);
    }

    private static long RoundedQuotient(ulong hi, ulong lo, ulong divisor, bool negative)
    {
        if (hi >= divisor) return negative ? long.MinValue : long.MaxValue;
        var q = DivideWide(hi, lo, divisor, out var r);
        return Rounded(q, r, divisor, negative);
    }

    private static long Rounded(ulong q, ulong remainder, ulong divisor, bool negative)
    {
        if (remainder >= divisor - remainder)
        {
            if (q == ulong.MaxValue) return negative ? long.MinValue : long.MaxValue;
            q++;
        }
        return Signed(q, negative);
    }

    /// <summary>|value| as an unsigned number; long.MinValue gives 2^63.</summary>
    internal static ulong Magnitude(long value) => value < 0 ? (ulong)-value : (ulong)value;

    /// <summary>A magnitude with a sign put back, saturated to the 64-bit range.</summary>
    internal static long Signed(ulong magnitude, bool negative)
    {
        if (negative) return magnitude >= NegativeLimit ? long.MinValue : -(long)magnitude;
        return magnitude > long.MaxValue ? long.MaxValue : (long)magnitude;
    }

    /// <summary>
    /// (u1·2^64 + u0) / v for u1 &lt; v, with the remainder: two 64-by-32-bit steps on the normalised
    /// divisor (long division in base 2^32).
    /// </summary>
    internal static ulong DivideWide(ulong u1, ulong u0, ulong v, out ulong remainder)
    {
        const ulong b = 1UL << 32;
        var s = BitOperations.LeadingZeroCount(v);
        v <<= s;
        var vn1 = v >> 32;
        var vn0 = v & 0xFFFF_FFFF;
        var un32 = s == 0 ? u1 : (u1 << s) | (u0 >> (64 - s));
        var un10 = u0 << s;
        var un1 = un10 >> 32;
        var un0 = un10 & 0xFFFF_FFFF;

        var q1 = un32 / vn1;
        var rhat = un32 - q1 * vn1;
        while (q1 >= b || q1 * vn0 > (rhat << 32) + un1)
        {
            q1--;
            rhat += vn1;
            if (rhat >= b) break;
        }

        var un21 = (un32 << 32) + un1 - q1 * v;
        var q0 = un21 / vn1;
        rhat = un21 - q0 * vn1;
        while (q0 >= b || q0 * vn0 > (rhat << 32) + un0)
        {
            q0--;
            rhat += vn1;
            if (rhat >= b) break;
        }

        remainder = ((un21 << 32) + un0 - q0 * v) >> s;
        return (q1 << 32) | q0;
    }

    /// <summary>
    /// √(Σ vᵢ²) of raw values as a raw value (the length of a vector), exact to the last bit and saturated.
    /// </summary>
    internal static long Length(long a, long b, long c = 0, long d = 0)
    {
        var withC = Square(a) + Square(b) + Square(c);
        var total = withC + Square(d);
        // Only four components of ±2^63 reach 2^128; the wrapped sum then shows as smaller.
        if (total < withC) return long.MaxValue;
        var root = SquareRoot(total);
        return root > long.MaxValue ? long.MaxValue : (long)root;
    }

    private static UInt128 Square(long value)
    {
        var magnitude = Magnitude(value);
        var hi = Math.BigMul(magnitude, magnitude, out var lo);
        return new UInt128(hi, lo);
    }

    /// <summary>
    /// The unsigned product of two values in Q2.62, shifted back to Q2.62 (truncated). The caller keeps
    /// the true result below 4.
    /// </summary>
    internal static ulong MulQ62(ulong a, ulong b)
    {
        var hi = Math.BigMul(a, b, out var lo);
        return (hi << 2) | (lo >> 62);
    }

    /// <summary>A Q2.62 value rounded to a Q32.32 raw value (halves up).</summary>
    internal static long Q62ToRaw(ulong value) => (long)((value >> 30) + ((value >> 29) & 1));

    /// <summary>
    /// floor(√n) for any unsigned 128-bit n. An inverse-root estimate by Newton's rule in Q2.62 from a
    /// small table gives about 59 correct bits; whole-number checks then step it to the exact floor.
    /// </summary>
    internal static ulong SquareRoot(UInt128 n)
    {
        if (n == UInt128.Zero) return 0;
        var length = 128 - (int)UInt128.LeadingZeroCount(n);
        var shift = (128 - length) & ~1;
        var top = (ulong)((n << shift) >> 64);

        // x = top / 2^64 lies in [1/4, 1); y approximates 1/√x in Q2.62.
        var y = (ulong)InverseRootSeed[(int)(top >> 56) - 64] << 47;
        for (var i = 0; i < 3; i++)
        {
            var xy = Math.BigMul(top, y, out _);
            var xyy = MulQ62(xy, y);
            var hi = Math.BigMul(y, (3UL << 62) - xyy, out var lo);
            y = (hi << 1) | (lo >> 63);
        }

        // √(n·2^shift) ≈ x·y·2^64, then scale back by 2^(shift/2).
        var eh = Math.BigMul(top, y, out var el);
        var estimate = eh >= 1UL << 62 ? ulong.MaxValue : (eh << 2) | (el >> 62);
        var half = shift / 2;
        var root = half == 0 ? estimate : (estimate >> half) + ((estimate >> (half - 1)) & 1);

        if (half < 8)
        {
            // Above 2^112 the estimate can be some dozens off: one whole-number Newton step brings it in.
            if (root == 0) root = 1;
            var step = ((UInt128)root + n / root) >> 1;
            root = step > ulong.MaxValue ? ulong.MaxValue : (ulong)step;
        }
        while ((UInt128)root * root > n) root--;
        while (root != ulong.MaxValue && (UInt128)(root + 1) * (root + 1) <= n) root++;
        return root;
    }

    /// <summary>round(2^15 / √((i + 0.5) / 256)) for i = 64 … 255.</summary>
    private static ReadOnlySpan<ushort> InverseRootSeed =>
    [
        65281, 64781, 64292, 63814, 63347, 62889, 62442, 62004, 61575, 61154, 60742, 60339,
        59943, 59555, 59175, 58801, 58435, 58075, 57722, 57376, 57035, 56700, 56372, 56049,
        55731, 55419, 55112, 54810, 54513, 54221, 53933, 53650, 53371, 53097, 52826, 52560,
        52298, 52040, 51785, 51535, 51288, 51044, 50804, 50567, 50333, 50103, 49876, 49652,
        49430, 49212, 48997, 48784, 48574, 48367, 48163, 47961, 47761, 47564, 47370, 47178,
        46988, 46800, 46615, 46432, 46251, 46072, 45895, 45720, 45547, 45376, 45207, 45040,
        44875, 44711, 44550, 44390, 44232, 44075, 43920, 43767, 43615, 43465, 43316, 43169,
        43024, 42879, 42737, 42595, 42456, 42317, 42180, 42044, 41910, 41776, 41644, 41514,
        41384, 41256, 41129, 41003, 40878, 40754, 40631, 40510, 40390, 40270, 40152, 40035,
        39919, 39803, 39689, 39576, 39464, 39352, 39242, 39133, 39024, 38916, 38810, 38704,
        38599, 38494, 38391, 38289, 38187, 38086, 37986, 37887, 37788, 37690, 37593, 37497,
        37401, 37307, 37213, 37119, 37027, 36935, 36843, 36753, 36663, 36573, 36485, 36397,
        36309, 36222, 36136, 36051, 35966, 35882, 35798, 35715, 35632, 35550, 35469, 35388,
        35307, 35228, 35148, 35070, 34991, 34914, 34837, 34760, 34684, 34608, 34533, 34458,
        34384, 34310, 34237, 34164, 34092, 34020, 33949, 33878, 33807, 33737, 33668, 33599,
        33530, 33461, 33393, 33326, 33259, 33192, 33126, 33060, 32994, 32929, 32864, 32800
    ];
}

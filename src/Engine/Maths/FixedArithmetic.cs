using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Maths;

/// <summary>
/// The whole-number kernels under <see cref="Fix64"/>: 128-bit products, 128-by-64-bit division and the
/// integer square root. Every result is exact, so every machine gets the same bits: division keeps the
/// doubles' quotient only where its error bound proves it, and the root settles double's in whole numbers.
/// </summary>
internal static class FixedArithmetic
{
    internal const int FractionBits = 32;
    internal const long OneRaw = 1L << FractionBits;
    private const long HalfRaw = 1L << (FractionBits - 1);
    private const ulong NegativeLimit = 1UL << 63;
    private const double TwoTo64 = 18446744073709551616.0;
    private const double TwoTo32 = 4294967296.0;
    private const double TwoToMinus50 = 1.0 / 1125899906842624.0;

    /// <summary>1.5·2^52: a double below 2^51 in size added to it is rounded to a whole number in the low bits.</summary>
    private const double RoundingBias = 6755399441055744.0;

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
    /// </summary>
    /// <exception cref="DivideByZeroException">b is zero.</exception>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static long Divide(long a, long b)
    {
        // The doubles' quotient t = a / b · 2^32 is off the true one by under 4·2^-53 of it: one rounding
        // each for a, b and the division, the scaling exact. Rounded to the whole number q, it is the
        // answer when |t − q| + |t|·2^-50 stays below a half, for then the true quotient lies strictly
        // within half a raw step of q. This is plain IEEE double arithmetic, the same on every machine,
        // and it passes only for |t| below 2^49, where the rounding through 1.5·2^52 is exact. Ties,
        // large quotients and a zero divisor take the 128-bit road.
        var t = (double)a / b * TwoTo32;
        var biased = t + RoundingBias;
        var q = biased - RoundingBias;
        if (Math.Abs(t - q) + Math.Abs(t) * TwoToMinus50 < 0.5)
            return BitConverter.DoubleToInt64Bits(biased) - BitConverter.DoubleToInt64Bits(RoundingBias);
        return WideDivide(a, b);
    }

    /// <summary><see cref="Divide"/> by the 128-bit division alone, for any operands.</summary>
    /// <exception cref="DivideByZeroException">b is zero.</exception>
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static long WideDivide(long a, long b)
    {
        if (b == 0) throw new DivideByZeroException("Fixed-point division by zero.");
        var ua = Magnitude(a);
        return RoundedQuotient(ua >> FractionBits, ua << FractionBits, Magnitude(b), (a ^ b) < 0);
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

    /// <summary>(hi·2^64 + lo) / divisor for hi &lt; divisor, with the remainder.</summary>
    internal static ulong DivideWide(ulong hi, ulong lo, ulong divisor, out ulong remainder)
    {
        var n = new UInt128(hi, lo);
        var q = (ulong)(n / divisor);
        remainder = lo - q * divisor;
        return q;
    }

    /// <summary>
    /// A double below 2^51 in size rounded to the nearest whole number (ties to even), read from the bits
    /// of its sum with <see cref="RoundingBias"/>: quicker than a conversion, which must saturate.
    /// </summary>
    private static long NearestWhole(double value) =>
        BitConverter.DoubleToInt64Bits(value + RoundingBias) - BitConverter.DoubleToInt64Bits(RoundingBias);

    /// <summary>hi·2^64 + lo as a double, near enough for an estimate, for hi below 2^63.</summary>
    private static double ToDouble(ulong hi, ulong lo) => (long)hi * TwoTo64 + (long)(lo >> 1) * 2.0;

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

    private static UInt128 Square(long value) => Square(Magnitude(value));

    private static UInt128 Square(ulong value)
    {
        var hi = Math.BigMul(value, value, out var lo);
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

    /// <summary>floor(√n) for any unsigned 128-bit n, exact to the last bit.</summary>
    internal static ulong SquareRoot(UInt128 n)
    {
        var nHi = (ulong)(n >> 64);
        var nLo = (ulong)n;
        return nHi < 1UL << 36 ? SmallSquareRoot(nHi, nLo) : WideSquareRoot(n);
    }

    /// <summary>
    /// floor(√n) for n = hi·2^64 + lo below 2^100. The root is below 2^50, where double's root of n lands
    /// within one of it; whole-number squares settle it exactly, so every machine gets the same bits.
    /// </summary>
    private static ulong SmallSquareRoot(ulong hi, ulong lo)
    {
        // Half below the root rounds to its floor, save near whole roots, which the checks settle.
        var root = (ulong)NearestWhole(Math.Sqrt(ToDouble(hi, lo)) - 0.5);
        while (Square(root) > new UInt128(hi, lo)) root--;
        while (Square(root + 1) <= new UInt128(hi, lo)) root++;
        return root;
    }

    /// <summary>
    /// floor(√n) for any unsigned 128-bit n. A table and one Newton step give the inverse root to about 30
    /// bits; one step of Heron's rule (a whole-number division) then lands on the floor or just above it,
    /// and a last check settles it.
    /// </summary>
    internal static ulong WideSquareRoot(UInt128 n)
    {
        var nHi = (ulong)(n >> 64);
        var nLo = (ulong)n;
        if (nHi == 0 && nLo == 0) return 0;
        var shift = (nHi != 0 ? BitOperations.LeadingZeroCount(nHi) : 64 + BitOperations.LeadingZeroCount(nLo)) & ~1;
        var top = shift == 0 ? nHi
            : shift < 64 ? (nHi << shift) | (nLo >> (64 - shift))
            : nLo << (shift - 64);

        // x = top / 2^64 lies in [1/4, 1). The table read between its two nearest entries gives 1/√x to
        // about 15 bits, one Newton step to about 30, in Q2.62.
        var index = (int)(top >> 56) - 64;
        var fraction = (long)((top >> 24) & 0xFFFF_FFFF);
        long lower = InverseRootTable[index];
        var seed = lower + (((InverseRootTable[index + 1] - lower) * fraction) >> 32);
        var y = (ulong)seed << 32;
        var xy = Math.BigMul(top, y, out _);
        var xyy = MulQ62(xy, y);
        var yh = Math.BigMul(y, (3UL << 62) - xyy, out var yl);
        y = (yh << 1) | (yl >> 63);

        // √n ≈ x·y·2^64 / 2^(shift/2).
        var eh = Math.BigMul(top, y, out var el);
        var estimate = eh >= 1UL << 62 ? ulong.MaxValue : (eh << 2) | (el >> 62);
        var root = (estimate >> (shift / 2)) | 1;
        var heron = ((UInt128)root + n / root) >> 1;
        root = heron > ulong.MaxValue ? ulong.MaxValue : (ulong)heron;

        // Heron's step never lands below the floor; near 2^64 it can stay a few above it.
        while (Square(root) > n) root--;
        return root;
    }

    /// <summary>round(2^30 / √(i / 256)) for i = 64 … 256: 1/√x in Q2.30 at the edges of 192 steps.</summary>
    private static ReadOnlySpan<uint> InverseRootTable =>
    [
        2147483648, 2130900515, 2114695713, 2098855072, 2083365155, 2068213208, 2053387115, 2038875364, 2024667000, 2010751598,
        1997119227, 1983760420, 1970666148, 1957827796, 1945237133, 1932886296, 1920767767, 1908874354, 1897199172, 1885735628,
        1874477404, 1863418444, 1852552937, 1841875310, 1831380208, 1821062491, 1810917218, 1800939636, 1791125178, 1781469447,
        1771968208, 1762617387, 1753413056, 1744351429, 1735428857, 1726641819, 1717986918, 1709460876, 1701060526, 1692782810,
        1684624773, 1676583559, 1668656406, 1660840642, 1653133683, 1645533028, 1638036256, 1630641020, 1623345051, 1616146146,
        1609042172, 1602031062, 1595110809, 1588279468, 1581535151, 1574876026, 1568300315, 1561806289, 1555392273, 1549056637,
        1542797797, 1536614214, 1530504391, 1524466875, 1518500250, 1512603139, 1506774204, 1501012140, 1495315679, 1489683584,
        1484114654, 1478607716, 1473161629, 1467775280, 1462447584, 1457177486, 1451963954, 1446805984, 1441702596, 1436652834,
        1431655765, 1426710480, 1421816090, 1416971728, 1412176548, 1407429723, 1402730445, 1398077927, 1393471397, 1388910104,
        1384393311, 1379920300, 1375490368, 1371102827, 1366757007, 1362452250, 1358187913, 1353963368, 1349778000, 1345631207,
        1341522400, 1337451002, 1333416450, 1329418191, 1325455684, 1321528399, 1317635818, 1313777432, 1309952745, 1306161267,
        1302402522, 1298676040, 1294981364, 1291318043, 1287685637, 1284083712, 1280511845, 1276969620, 1273456629, 1269972473,
        1266516759, 1263089103, 1259689126, 1256316458, 1252970736, 1249651603, 1246358707, 1243091706, 1239850262, 1236634043,
        1233442724, 1230275986, 1227133513, 1224014999, 1220920139, 1217848637, 1214800200, 1211774541, 1208771378, 1205790433,
        1202831433, 1199894112, 1196978204, 1194083452, 1191209601, 1188356400, 1185523604, 1182710970, 1179918260, 1177145240,
        1174391680, 1171657354, 1168942037, 1166245512, 1163567563, 1160907976, 1158266544, 1155643060, 1153037323, 1150449133,
        1147878294, 1145324612, 1142787899, 1140267967, 1137764631, 1135277711, 1132807028, 1130352405, 1127913670, 1125490652,
        1123083182, 1120691096, 1118314230, 1115952423, 1113605518, 1111273357, 1108955787, 1106652658, 1104363818, 1102089122,
        1099828424, 1097581581, 1095348453, 1093128899, 1090922784, 1088729972, 1086550331, 1084383727, 1082230034, 1080089122,
        1077960865, 1075845140, 1073741824
    ];
}

using System.Numerics;
using Engine.Maths;

namespace Engine.Tests.Maths;

/// <summary>
/// The quick division and square root, which start from a double estimate, against the wide forms that
/// use 128-bit whole-number arithmetic alone, bit for bit, on edges and on many values.
/// </summary>
public class FixedKernelTests
{
    private const long One = 1L << 32;

    /// <summary>Raw values at the edges: zero, the extremes, powers of two, perfect squares and their neighbours, near 2^52.</summary>
    private static IEnumerable<long> Edges()
    {
        long[] fixedOnes = [0, 1, 2, 3, One - 1, One, One + 1, long.MaxValue, long.MaxValue - 1, long.MinValue, long.MinValue + 1];
        foreach (var v in fixedOnes) yield return v;
        for (var bit = 0; bit < 63; bit++)
        {
            var p = 1L << bit;
            yield return p - 1;
            yield return p;
            yield return p + 1;
        }
        // Perfect squares of whole and raw roots, up to the largest square below 2^63.
        for (long k = 1; k <= 3037000499; k = k * 3 + 1)
            foreach (var root in new[] { k, 3037000499 - k + 1 })
            {
                var square = root * root;
                yield return square - 1;
                yield return square;
                yield return square + 1;
            }
    }

    private static IEnumerable<long> Values(int seed, int count)
    {
        foreach (var v in Edges()) yield return v;
        var random = new Random(seed);
        for (var i = 0; i < count; i++) yield return random.NextInt64(long.MinValue, long.MaxValue) >> random.Next(64);
    }

    [Fact]
    public void SquareRootMatchesTheWideFormOnEveryValue()
    {
        foreach (var raw in Values(11, 200_000))
        {
            var magnitude = raw == long.MinValue ? long.MaxValue : Math.Abs(raw);
            // As Fix64.Sqrt sees it (the raw value shifted up by 32), and as the bare 128-bit kernel does.
            foreach (var n in new[] { (UInt128)(ulong)magnitude << 32, (UInt128)(ulong)magnitude, (UInt128)(ulong)magnitude * (ulong)magnitude + 1, ((UInt128)(ulong)magnitude << 40) - 1 })
            {
                var quick = FixedArithmetic.SquareRoot(n);
                Assert.True(FixedArithmetic.WideSquareRoot(n) == quick, $"√{n}: {quick}");
                var root = (BigInteger)quick;
                Assert.True(root * root <= (BigInteger)n && (root + 1) * (root + 1) > (BigInteger)n, $"√{n}: {quick}");
            }
            Assert.Equal((long)FixedArithmetic.WideSquareRoot((UInt128)(ulong)magnitude << 32), Fix64.Sqrt(Fix64.FromRaw(magnitude)).RawValue);
        }
    }

    [Fact]
    public void DivisionMatchesTheWideFormOnEveryPair()
    {
        var divisors = Values(13, 1_000).Where(v => v != 0).ToArray();
        var dividends = Values(17, 1_000).ToArray();
        foreach (var b in divisors)
            foreach (var a in dividends)
            {
                var quick = FixedArithmetic.Divide(a, b);
                Assert.True(FixedArithmetic.WideDivide(a, b) == quick, $"{a} / {b}: {quick}");
                Assert.True(Exact(a, b) == quick, $"{a} / {b}: {quick}");
            }
    }

    /// <summary>a·2^32 / b rounded to nearest, ties away from zero, saturated.</summary>
    private static long Exact(long a, long b)
    {
        var n = BigInteger.Abs((BigInteger)a << 32);
        var d = BigInteger.Abs(b);
        var q = (2 * n + d) / (2 * d);
        if ((a < 0) != (b < 0)) q = -q;
        return q > long.MaxValue ? long.MaxValue : q < long.MinValue ? long.MinValue : (long)q;
    }
}

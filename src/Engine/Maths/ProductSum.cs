namespace Engine.Maths;

/// <summary>
/// A sum of raw products, held exactly and rounded once at the end, so that dot products, cross
/// products and rotations follow the same rounding rule as a single <see cref="Fix64"/> multiply.
/// </summary>
internal struct ProductSum
{
    // Each 128-bit product is split into its quarter and its two lowest bits so that up to four of them
    // add without overflow.
    private Int128 _quarters;
    private long _low;

    public void Add(long a, long b)
    {
        var product = Product(a, b);
        _quarters += product >> 2;
        _low += (long)(product & 3);
    }

    public void Subtract(long a, long b)
    {
        var product = Product(a, b);
        _quarters -= product >> 2;
        _low -= (long)(product & 3);
    }

    /// <summary>The sum as a Q32.32 raw value, rounded to nearest with ties away from zero and saturated.</summary>
    public readonly long Rounded()
    {
        var limit = Int128.One << 100;
        if (_quarters > limit) return long.MaxValue;
        if (_quarters < -limit) return long.MinValue;
        return FixedArithmetic.RoundShift32((_quarters << 2) + _low);
    }

    /// <summary>a1·b1 + a2·b2, rounded once.</summary>
    public static long Of(long a1, long b1, long a2, long b2)
    {
        var sum = new ProductSum();
        sum.Add(a1, b1);
        sum.Add(a2, b2);
        return sum.Rounded();
    }

    /// <summary>a1·b1 − a2·b2, rounded once.</summary>
    public static long Difference(long a1, long b1, long a2, long b2)
    {
        var sum = new ProductSum();
        sum.Add(a1, b1);
        sum.Subtract(a2, b2);
        return sum.Rounded();
    }

    private static Int128 Product(long a, long b)
    {
        var hi = Math.BigMul(a, b, out var lo);
        return new Int128((ulong)hi, (ulong)lo);
    }
}

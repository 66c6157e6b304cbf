namespace Engine.Maths;

/// <summary>
/// A seeded random source whose sequence depends on the seed alone (SplitMix64), on every machine and
/// every runtime version, so a match or a test can be replayed. Not safe for use from several threads.
/// </summary>
public sealed class GameRandom
{
    private ulong _state;

    public GameRandom(long seed) => _state = (ulong)seed;

    /// <summary>A number in [0, 1), in steps of 2^-53.</summary>
    public double Value => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>A whole number in [minInclusive, maxExclusive), every one equally likely; minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        return (int)(minInclusive + (long)Below((ulong)((long)maxExclusive - minInclusive)));
    }

    /// <summary>A number between the two bounds, both included, whichever is the larger.</summary>
    public float Range(float min, float max)
    {
        var u = (NextBits() >> 40) / (float)((1 << 24) - 1);
        var value = min * (1f - u) + max * u;
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>A raw value between the two bounds, both included, every one equally likely.</summary>
    public Fix64 Range(Fix64 min, Fix64 max)
    {
        if (max < min) (min, max) = (max, min);
        var count = (ulong)(max.RawValue - min.RawValue) + 1;
        var offset = count == 0 ? NextBits() : Below(count);
        return Fix64.FromRaw((long)((ulong)min.RawValue + offset));
    }

    /// <summary>A uniform draw from [0, count) by multiply and reject, without bias.</summary>
    private ulong Below(ulong count)
    {
        var high = Math.BigMul(NextBits(), count, out var low);
        if (low < count)
        {
            var threshold = (0 - count) % count;
            while (low < threshold) high = Math.BigMul(NextBits(), count, out low);
        }
        return high;
    }

    private ulong NextBits()
    {
        var z = _state += 0x9E37_79B9_7F4A_7C15;
        z = (z ^ (z >> 30)) * 0xBF58_476D_1CE4_E5B9;
        z = (z ^ (z >> 27)) * 0x94D0_49BB_1331_11EB;
        return z ^ (z >> 31);
    }
}

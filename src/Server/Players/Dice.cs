namespace Server.Players;

/// <summary>The reward draws; seeded in tests so that a chest always gives the same.</summary>
internal sealed class Dice(int? seed)
{
    private readonly Random _random = seed is { } s ? new Random(s) : new Random();
    private readonly object _gate = new();

    /// <summary>A whole number from min to max, both included.</summary>
    public int Between(int min, int max)
    {
        if (max <= min) return min;
        lock (_gate) return _random.Next(min, max + 1);
    }

    /// <summary>True with the given chance in percent.</summary>
    public bool Percent(double chance)
    {
        lock (_gate) return _random.NextDouble() * 100 < chance;
    }

    public List<T> Pick<T>(IReadOnlyList<T> from, int count)
    {
        lock (_gate) return from.OrderBy(_ => _random.Next()).Take(count).ToList();
    }
}

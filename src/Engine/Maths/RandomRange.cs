namespace Engine.Maths;

/// <summary>The game's shared random range draw. Tests and replays set <see cref="Shared"/> to a seeded source.</summary>
public static class RandomRange
{
    private static GameRandom _shared = new(Random.Shared.NextInt64());

    public static GameRandom Shared
    {
        get => _shared;
        set => _shared = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>A whole number in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => _shared.Range(minInclusive, maxExclusive);

    /// <summary>A number between the two bounds, both included.</summary>
    public static float Range(float min, float max) => _shared.Range(min, max);
}

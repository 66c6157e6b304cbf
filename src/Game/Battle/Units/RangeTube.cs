using Engine.Maths;
using Game.Battle.Objects;

namespace Game.Battle.Units;

/// <summary>The range tube of a lobbing unit's helper while a received aim is replayed: it grows to the sent range.</summary>
public static class RangeTube
{
    /// <summary>The tube's radius for a range: range × 5 − 0.5.</summary>
    public static float Radius(Fix64 range) => (float)range * 5f - 0.5f;

    /// <summary>In the swing the radius is the tube's share of the progress.</summary>
    public static void Grow(Helper? helper, float tube, float progress)
    {
        if (helper?.tube is { } t) t.radius = tube * Math.Clamp(progress, 0f, 1f);
    }

    /// <summary>In the settling the radius moves on toward the tube by the progress's share of what is left, each frame.</summary>
    public static void Settle(Helper? helper, float tube, float progress)
    {
        if (helper?.tube is { } t) t.radius += (tube - t.radius) * Math.Clamp(progress, 0f, 1f);
    }
}

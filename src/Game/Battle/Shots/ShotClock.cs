using Engine.Maths;
using Engine.Timing;
using Game.Common;

namespace Game.Battle.Shots;

/// <summary>
/// The fixed distances of a shot's flight. Shots advance once per rendered frame by the fixed step time
/// × <see cref="GameConstants.FixedFrameSpeed"/>, never by the frame time, so every machine traces the
/// same path.
/// </summary>
public static class ShotClock
{
    /// <summary>The window around a flight's range within which the flight ends.</summary>
    public static readonly Fix64 EndWindow = (Fix64)0.02m;

    /// <summary>The fixed step time as a fixed-point number.</summary>
    public static Fix64 Step => (Fix64)Time.FixedDeltaTime;

    /// <summary>One frame's advance of a shot of speed 1.</summary>
    public static Fix64 Advance => Step * (Fix64)GameConstants.FixedFrameSpeed;

    /// <summary>
    /// Whether a flight of the given range has ended at the given distance from its start: within the
    /// end window, or past the range (one frame's advance is wider than the window, so a flight could
    /// otherwise step over it).
    /// </summary>
    public static bool Reached(Fix64 distance, Fix64 range) =>
        Fix64.Abs(distance - range) <= EndWindow || distance > range;
}

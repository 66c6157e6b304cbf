namespace Engine.Timing;

/// <summary>The clock of the running world: frame and fixed-step times, scaled and real.</summary>
public static class Time
{
    /// <summary>The fixed step of the loop, 50 steps a second.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this is cut, so a stalled window does not run a burst of steps.</summary>
    public const float MaximumDeltaTime = 0.3333333f;

    /// <summary>
    /// The length of one frame of the game: the desktop loop feeds frames of this length however fast
    /// or slow it draws, and what decides a match counts frames at it (<see cref="FrameClock"/>,
    /// <see cref="WaitForFrameTime"/>).
    /// </summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>The frames run so far, at <see cref="FrameTime"/> each: a clock that no frame's real length moves.</summary>
    public static float FrameClock => C.FrameCount * FrameTime;

    /// <summary>The whole frames, at <see cref="FrameTime"/>, nearest to the given seconds.</summary>
    public static int Frames(float seconds) => (int)MathF.Round(seconds / FrameTime);

    private static Clock C => Scenes.World.Current.Clock;

    /// <summary>The scaled time of this frame; inside a fixed step, the fixed step.</summary>
    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
    public static float Now => C.Time;
    public static float UnscaledNow => C.UnscaledTime;
    public static float FixedNow => C.FixedTime;
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    public static int FrameCount => C.FrameCount;
    public static bool InFixedTimeStep => C.InFixedStep;
}

/// <summary>The per-world clock behind <see cref="Time"/>.</summary>
public sealed class Clock
{
    private float _timeScale = 1f;

    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;
    public float FrameDelta { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = Engine.Timing.Time.DefaultFixedDeltaTime;
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    internal float Accumulator { get; set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        if (realDelta > Engine.Timing.Time.MaximumDeltaTime) realDelta = Engine.Timing.Time.MaximumDeltaTime;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        FrameDelta = realDelta * _timeScale;
        Time += FrameDelta;
        Accumulator += FrameDelta;
    }

    internal bool TakeFixedStep()
    {
        if (Accumulator + 1e-6f < FixedDeltaTime) return false;
        Accumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        return true;
    }
}

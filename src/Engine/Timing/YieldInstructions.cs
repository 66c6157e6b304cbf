namespace Engine.Timing;

/// <summary>What a timed sequence may yield. A plain <c>null</c> waits for the next frame.</summary>
public abstract class YieldInstruction
{
    internal virtual CoroutinePhase Phase => CoroutinePhase.Frame;

    /// <summary>Called once when the sequence yields this; returns false while it must still wait.</summary>
    internal virtual void Begin(Clock clock) { }

    internal abstract bool Ready(Clock clock);
}

internal enum CoroutinePhase { Frame, FixedStep, EndOfFrame }

/// <summary>Waits the given seconds of scaled time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private float _until;
    internal override void Begin(Clock clock) => _until = clock.Time + seconds;
    internal override bool Ready(Clock clock) => clock.Time >= _until - 1e-6f;
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private float _until;
    internal override void Begin(Clock clock) => _until = clock.UnscaledTime + seconds;
    internal override bool Ready(Clock clock) => clock.UnscaledTime >= _until - 1e-6f;
}

/// <summary>
/// Waits the given seconds counted in frames at <see cref="Time.FrameTime"/> (at least one frame), so
/// what it times comes after the same frames whatever the real length of each.
/// </summary>
public sealed class WaitForFrameTime(float seconds) : YieldInstruction
{
    private int _until;
    internal override void Begin(Clock clock) => _until = clock.FrameCount + Math.Max(1, Time.Frames(seconds));
    internal override bool Ready(Clock clock) => clock.FrameCount >= _until;
}

/// <summary>Waits the given number of rendered frames (1 is the same as yielding null).</summary>
public sealed class WaitForFrames(int frames) : YieldInstruction
{
    private int _until;
    internal override void Begin(Clock clock) => _until = clock.FrameCount + Math.Max(1, frames);
    internal override bool Ready(Clock clock) => clock.FrameCount >= _until;
}

/// <summary>Waits until the condition holds, checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool Ready(Clock clock) => condition();
}

/// <summary>Waits while the condition holds, checked once a frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool Ready(Clock clock) => !condition();
}

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    internal override CoroutinePhase Phase => CoroutinePhase.EndOfFrame;
    internal override bool Ready(Clock clock) => true;
}

/// <summary>Resumes at the next fixed step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    internal override CoroutinePhase Phase => CoroutinePhase.FixedStep;
    internal override bool Ready(Clock clock) => true;
}

using System.Diagnostics;
using Engine.Platform;

namespace Desktop;

/// <summary>
/// The frame timing lines asked for by GAME_FRAME_TIMES=1: when the first frame is drawn after the
/// process started, and every later frame that takes longer than <see cref="SlowFrame"/>, with the
/// scene time it happened at.
/// </summary>
internal sealed class FrameTimes
{
    public const string Variable = "GAME_FRAME_TIMES";
    public static readonly TimeSpan SlowFrame = TimeSpan.FromMilliseconds(50);

    private long _last;
    private bool _first = true;

    public static FrameTimes? FromEnvironment() => Environment.GetEnvironmentVariable(Variable) == "1" ? new FrameTimes() : null;

    /// <summary>Called after each frame has been drawn.</summary>
    public void FrameDrawn()
    {
        var now = Stopwatch.GetTimestamp();
        if (_first)
        {
            _first = false;
            Log.Info($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
        }
        else if (Stopwatch.GetElapsedTime(_last, now) is var took && took > SlowFrame)
        {
            Log.Info($"Slow frame: {took.TotalMilliseconds:0} ms, {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:0.00} s after the start");
        }
        _last = now;
    }
}

using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Game.Battle;
using Game.Net;

namespace Bench;

/// <summary>A benchmark on an offline bench match: the match started for a player, its host, and the clean-up.</summary>
public abstract class MatchBenchmark
{
    /// <summary>The cells of a full deck of seven, the first card on the first cell.</summary>
    protected static readonly (int x, int y)[] Cells = [(6, 2), (5, 4), (6, 6), (3, 3), (2, 5), (4, 1), (4, 6)];

    private BenchMatch _match = null!;

    protected HeadlessHost Host { get; private set; } = null!;

    protected static MatchManager Driver => MatchManager.Instance ?? throw new InvalidOperationException("No match driver.");

    /// <summary>Starts the match; <paramref name="prepare"/> runs once preferences are in place.</summary>
    protected void Start(string name, User player, Action? prepare = null)
    {
        _match = BenchMatch.Start(name, player, prepare);
        Host = _match.Host;
    }

    [GlobalCleanup]
    public void Cleanup() => _match.Dispose();
}

/// <summary>A benchmark of one 60 Hz full-board match frame, with the drawing recorded or not.</summary>
public abstract class MatchFrameBenchmark : MatchBenchmark
{
    [Params(true, false)]
    public bool Recording { get; set; }

    /// <summary>The board is set: from here the drawing is recorded as the parameter says.</summary>
    protected void Ready() => Host.Recorder.Recording = Recording;

    /// <summary>One frame: input, fixed step, updates and contact tests, drawing, end of frame.</summary>
    protected void Frame() => Host.Frame(GameHost.DefaultFrameTime);
}

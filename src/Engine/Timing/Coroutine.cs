/*
 * Runs iterator methods as timed sequences driven by the game loop. Start takes the first step at
 * once and keeps the sequence only if it must wait; Run then steps those that belong to the given
 * phase and are ready. Step records what the sequence waits for, and Phase and IsReady read that
 * on later passes. Ending, failing and stopping only set IsDone, and Run drops finished sequences
 * at its end. Nothing here locks, so calls must not overlap across threads.
 */
using System.Collections;
using Engine.Platform;

namespace Engine.Timing;

/// <summary>
/// A resumable timed sequence. It runs its first step when started and then resumes when what it
/// yielded is satisfied: null (next frame), a <see cref="YieldInstruction"/>, a nested sequence
/// (run inline) or another <see cref="Coroutine"/> (wait for it to finish).
/// </summary>
public sealed class Coroutine
{
    /// <summary>
    /// The innermost nested sequence is on top; those below are paused at the yield that started
    /// it.
    /// </summary>
    private readonly Stack<IEnumerator> _stack = new();
    private YieldInstruction? _wait;
    private Coroutine? _waitFor;
    private int _resumeFrame;

    internal Coroutine(IEnumerator routine, object? owner)
    {
        _stack.Push(routine);
        Owner = owner;
    }

    public object? Owner { get; }
    public bool IsDone { get; private set; }

    internal CoroutinePhase Phase => _waitFor != null ? CoroutinePhase.Frame : _wait?.Phase ?? CoroutinePhase.Frame;

    /// <summary>
    /// Only sets the flag: a routine that stops itself still runs on to its next yield.
    /// </summary>
    public void Stop() => IsDone = true;

    internal bool IsReady(Clock clock)
    {
        if (IsDone) return false;
        // The frame check is skipped here, so a waiter later in the list can resume in the same
        // pass in which the other sequence ended.
        if (_waitFor != null) return _waitFor.IsDone;
        // After a null yield in frame 10 the resume frame is 11, so another Frame pass within
        // frame 10 does not step it again.
        if (clock.FrameCount < _resumeFrame && Phase == CoroutinePhase.Frame) return false;
        return _wait == null || _wait.Ready(clock);
    }

    /// <summary>Advances until the sequence yields something that must wait, or ends.</summary>
    internal void Step(Clock clock)
    {
        _wait = null;
        _waitFor = null;
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested sequence ends the outer ones too, but it does not reach
                // the scheduler, so other sequences go on.
                Log.Error("Timed sequence failed: " + e);
                IsDone = true;
                return;
            }
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0) IsDone = true;
                // The outer sequence resumes within this same step, so the end of a nested one
                // costs no frame.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    _resumeFrame = clock.FrameCount + 1;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (other.IsDone) continue;
                    _waitFor = other;
                    return;
                case YieldInstruction instruction:
                    instruction.Begin(clock);
                    _wait = instruction;
                    _resumeFrame = clock.FrameCount + 1;
                    return;
                // Any other yielded value waits one frame, like null.
                default:
                    _resumeFrame = clock.FrameCount + 1;
                    return;
            }
        }
    }
}

/// <summary>Runs the world's timed sequences at their phases of the loop.</summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new();
    private readonly Clock _clock;

    public CoroutineScheduler(Clock clock) => _clock = clock;

    public int Count => _running.Count;

    public Coroutine Start(IEnumerator routine, object? owner)
    {
        var c = new Coroutine(routine, owner);
        c.Step(_clock);
        if (!c.IsDone) _running.Add(c);
        return c;
    }

    public void StopAll(object owner)
    {
        // Stopped sequences stay in the list, and in Count, until the next Run removes them.
        foreach (var c in _running)
            if (ReferenceEquals(c.Owner, owner)) c.Stop();
    }

    internal void Run(CoroutinePhase phase, Func<object?, bool> ownerAlive)
    {
        // The count is taken first, so sequences started by a step are appended and wait for a
        // later Run. Removal comes after the loop to keep the indexes valid.
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _running[i];
            if (c.IsDone) continue;
            // A sequence without an owner skips this check and runs until it ends or is stopped.
            if (c.Owner != null && !ownerAlive(c.Owner))
            {
                c.Stop();
                continue;
            }
            if (c.Phase != phase || !c.IsReady(_clock)) continue;
            c.Step(_clock);
        }
        _running.RemoveAll(c => c.IsDone);
    }
}

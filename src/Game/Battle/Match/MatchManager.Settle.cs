using Engine.Scenes;
using Engine.Timing;

namespace Game.Battle;

/// <summary>
/// When the board is settled: a turn change sets things off (a cloud's strike, a bomb's explosion,
/// the engineer leaving) and its winner check reads the board. The next relayed turn is taken only
/// once all of that has run, so each client takes it from the same board however its frames fell.
/// </summary>
public sealed partial class MatchManager
{
    /// <summary>Frames after a turn change in which every object has seen the new change-turn counter.</summary>
    public const int ChangeSeenFrames = 2;

    /// <summary>The effects a turn change set off that are still running.</summary>
    private readonly HashSet<Component> _turnEffects = new();

    /// <summary>Turn changes started (a fired turn waiting for its shots, a time-out) that have not run yet.</summary>
    private int _turnChangesWaiting;

    /// <summary>Winner checks started that have not read the board yet.</summary>
    private int _winnerChecks;

    /// <summary>The frame of the last turn change.</summary>
    private int _changedAtFrame = int.MinValue / 2;

    /// <summary>An effect set off by a turn change has begun; the next turn waits for it.</summary>
    public static void TurnEffectStarted(Component effect) => Instance?._turnEffects.Add(effect);

    /// <summary>An effect set off by a turn change has run.</summary>
    public static void TurnEffectEnded(Component effect) => Instance?._turnEffects.Remove(effect);

    /// <summary>
    /// The turn changes' effects have run. An effect whose object is gone, or hidden with its unit (an
    /// engineer that left the field), has ended with it: nothing of it runs any more.
    /// </summary>
    public bool TurnEffectsRun
    {
        get
        {
            _turnEffects.RemoveWhere(e => !e.IsAlive || !e.GameObject.ActiveInHierarchy);
            return _turnEffects.Count == 0 && Time.FrameCount >= _changedAtFrame + ChangeSeenFrames;
        }
    }

    /// <summary>
    /// Nothing of the turns taken is still to happen: no turn change waits, every effect of the last
    /// one has run and its winner check has read the board. The next relayed turn may be taken.
    /// </summary>
    public bool TurnSettled => _turnChangesWaiting == 0 && !TimeOutDue && _winnerChecks == 0 && TurnEffectsRun;

    /// <summary>A turn change has run: effects keyed to the counter see it within <see cref="ChangeSeenFrames"/>.</summary>
    private void NoteTurnChanged() => _changedAtFrame = Time.FrameCount;
}

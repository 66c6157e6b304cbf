using System.Collections.Concurrent;
using Engine.Platform;

namespace Engine.Timing;

/// <summary>
/// Actions queued from any thread run in order on the main thread at the next fixed step.
/// The only door by which network and timer threads reach game state.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _actions = new();

    public void Enqueue(Action action) => _actions.Enqueue(action);

    public int Count => _actions.Count;

    /// <summary>Runs what was queued before the call; work queued while running waits for the next step.</summary>
    public void RunPending()
    {
        var n = _actions.Count;
        for (var i = 0; i < n && _actions.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error("Main-thread action failed: " + e);
            }
        }
    }
}

using Engine.Timing;

namespace Game.Battle.Shots;

/// <summary>
/// The visibility checks of a flying shot: each moving frame arms one that falls due a fixed time
/// later. A check that falls due while the shot is out of view ends the shot.
/// </summary>
public sealed class LossWatch(float seconds)
{
    private readonly Queue<float> _due = new();

    public void Arm() => _due.Enqueue(Time.FrameClock + seconds);

    public void Clear() => _due.Clear();

    /// <summary>Whether a check has fallen due since the last call.</summary>
    public bool Due()
    {
        var due = false;
        var now = Time.FrameClock;
        while (_due.Count > 0 && _due.Peek() <= now + 1e-6f)
        {
            _due.Dequeue();
            due = true;
        }
        return due;
    }
}

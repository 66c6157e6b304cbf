namespace Engine.Timing;

/// <summary>
/// A system timer on a pool thread: periodic or one-shot. Its callback runs off the main thread,
/// so game code hands its work to the <see cref="MainThreadQueue"/>.
/// </summary>
public sealed class PoolTimer : IDisposable
{
    private readonly Timer _timer;
    private int _disposed;

    private PoolTimer(Action callback, TimeSpan due, TimeSpan period)
    {
        _timer = new Timer(_ =>
        {
            if (Volatile.Read(ref _disposed) == 0) callback();
        }, null, due, period);
    }

    public static PoolTimer Periodic(TimeSpan period, Action callback) => new(callback, period, period);

    public static PoolTimer Once(TimeSpan due, Action callback) => new(callback, due, Timeout.InfiniteTimeSpan);

    public bool IsDisposed => Volatile.Read(ref _disposed) != 0;

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        _timer.Dispose();
    }
}

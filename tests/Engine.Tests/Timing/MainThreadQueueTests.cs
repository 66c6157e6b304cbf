/*
 * Checks work that crosses threads: actions queued for the main thread, which run when the host
 * reaches a fixed step or RunPending is called, and a periodic timer that fires on pool threads.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Timing;

public class MainThreadQueueTests
{
    [Fact]
    public void Actions_from_other_threads_run_in_order_at_the_next_fixed_step()
    {
        var host = new HeadlessHost();
        var seen = new List<int>();
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var t = new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // A for loop has one shared variable; without this copy the actions, run later,
                // would all add 100.
                var n = i;
                World.Current.MainThread.Enqueue(() => { seen.Add(n); threads.Add(Environment.CurrentManagedThreadId); });
            }
        });
        t.Start();
        // Joining guarantees that everything is queued, so an empty list proves that Enqueue does
        // not run actions itself.
        t.Join();
        Assert.Empty(seen);
        host.Frame(0.02f);
        Assert.Equal(Enumerable.Range(0, 100), seen);
        Assert.All(threads, id => Assert.Equal(mainThread, id));
    }

    [Fact]
    public void A_throwing_action_does_not_stop_the_ones_after_it()
    {
        var q = new MainThreadQueue();
        var ran = false;
        q.Enqueue(() => throw new InvalidOperationException());
        q.Enqueue(() => ran = true);
        q.RunPending();
        Assert.True(ran);
    }

    [Fact]
    public void Pool_timer_fires_periodically_and_stops_when_disposed()
    {
        var count = 0;
        using var fired = new SemaphoreSlim(0);
        var timer = PoolTimer.Periodic(TimeSpan.FromMilliseconds(10), () => { Interlocked.Increment(ref count); fired.Release(); });
        Assert.True(fired.Wait(2000));
        Assert.True(fired.Wait(2000));
        timer.Dispose();
        var after = Volatile.Read(ref count);
        Thread.Sleep(60);
        // One callback may already be under way at Dispose, hence the allowance of one; a live
        // timer would fire about six times in 60 ms.
        Assert.InRange(Volatile.Read(ref count), after, after + 1);
    }
}

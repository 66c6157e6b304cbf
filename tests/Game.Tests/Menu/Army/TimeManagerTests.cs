/*
 * Checks TimeManager's countdowns without waiting for real seconds. The constructor replaces the
 * static TimeManager.CreateTimer with a factory that records each tick action, so a test can fire
 * ticks itself and see whether the timer was disposed. Started creates the manager and steps
 * frames until its timer exists, which every test needs first. Dispose puts back the previous
 * factory and clears the shared shop and player.
 */
using Engine.Scenes;
using Game.Menu;
using Game.Menu.Army;
using Game.Net;
using Game.Tests.Support;

namespace Game.Tests.Menu.Army;

public sealed class TimeManagerTests : IDisposable
{
    private readonly GameTestHost _test = new();
    /// <summary>
    /// Read by the field initializer, which runs before the constructor body replaces the factory.
    /// </summary>
    private readonly Func<Action, IDisposable> _previous = TimeManager.CreateTimer;
    private readonly List<Timer> _timers = new();

    private sealed class Timer(Action tick) : IDisposable
    {
        public Action Tick { get; } = tick;
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }

    public TimeManagerTests() => TimeManager.CreateTimer = tick =>
    {
        var timer = new Timer(tick);
        // The lock, taken in Started as well, keeps the list sound if the factory is called on
        // another thread.
        lock (_timers) _timers.Add(timer);
        return timer;
    };

    public void Dispose()
    {
        TimeManager.CreateTimer = _previous;
        MainManager.USERSHOP = null;
        User.Instance = new User();
        _test.Dispose();
    }

    private TimeManager Started()
    {
        var manager = new GameObject(nameof(TimeManager)).AddComponent<TimeManager>();
        // Expects exactly one timer, so it can be called only once in a test.
        Assert.True(_test.StepUntil(() => { lock (_timers) return _timers.Count == 1; }), "no timer was made");
        return manager;
    }

    [Fact]
    public void Each_tick_takes_a_second_off_every_countdown_on_the_main_thread_and_the_free_and_war_ones_stop_at_zero()
    {
        User.Instance = new User
        {
            chests = [new UserChest { ID = 4, unlocking = true, remainingUnlockingTime = 3 }, new UserChest { ID = 5, unlocked = true }],
            remainingTimeToFreeChest = 2,
            remainingTimeToWarChest = 0,
        };
        var manager = Started();
        manager.StartTimeManager();
        // Only the chest being unlocked gets a countdown. Chest 5 is already unlocked and is left
        // out.
        Assert.Equal([4L], manager.ChestRemainingTime.Keys);
        var tick = _timers[0].Tick;
        for (var i = 0; i < 4; i++) tick();
        // Four ticks alone change nothing; they take effect when the host runs frames. Then the
        // chest goes from 3 to -1, while the free chest stops at 0 instead of reaching -2.
        Assert.Equal(3, manager.ChestRemainingTime[4]);
        _test.Host.Step(3);
        Assert.Equal(-1, manager.ChestRemainingTime[4]);
        Assert.Equal(0, manager.FreeChestRemainingTime);
        Assert.Equal(0, manager.WarChestRemainingTime);
        Assert.False(manager.IsOpeningAnotherChest);
    }

    [Fact]
    public void The_offer_countdown_runs_thirty_seconds_past_zero_and_then_asks_for_the_personal_shop_again()
    {
        var manager = Started();
        var fake = new FakeHttp { Answer = _ => (404, "") };
        var client = RequestManager.Instance.Client;
        RequestManager.Instance.Client = new HttpClient(fake);
        MainManager.USERSHOP = new UserShop { remainingTime = 2 };
        manager.SetOfferRemaining();
        // Two passes use up the remaining time and thirty more the grace period: 2 - 32 = -30,
        // which must equal OfferGrace. The next pass ends the offer, resets the count to 0 and
        // sends the request.
        for (var i = 0; i < 32; i++) manager.CountdownPass();
        Assert.True(manager.setOfferShop);
        Assert.Equal(TimeManager.OfferGrace, manager._offerRemainingTime);
        manager.CountdownPass();
        Assert.False(manager.setOfferShop);
        Assert.Equal(0, manager._offerRemainingTime);
        try
        {
            Assert.True(_test.StepUntil(() => fake.Seen.Any(r => r.PathAndQuery == "/shop/myshop")), "the personal shop was not asked for");
        }
        finally
        {
            // Puts the real client back even if the request was not seen, so the fake does not
            // stay in the shared RequestManager.
            RequestManager.Instance.Client = client;
        }
    }

    [Fact]
    public void The_timer_ends_with_its_manager()
    {
        var manager = Started();
        GameObject.Destroy(manager.GameObject);
        // One frame is stepped so that the destruction takes effect before the timer is checked.
        _test.Host.Step();
        Assert.True(_timers[0].Disposed);
    }
}

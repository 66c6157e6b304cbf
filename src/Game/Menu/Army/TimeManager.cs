using Engine.Scenes;
using Engine.Timing;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>
/// Every countdown of the menu, in seconds: the unlocking chests by user-chest id, the free chest, the
/// war chest and the personal-shop offer. A system timer ticks once a second on a pool thread; each tick
/// only queues the countdown pass onto the main thread, where the views read the countdowns.
/// </summary>
public sealed class TimeManager : Component
{
    /// <summary>How far below zero the offer countdown runs before the personal shop is fetched again.</summary>
    public const double OfferGrace = -30;

    /// <summary>Makes the one-second timer; tests put a hand-driven one in its place.</summary>
    public static Func<Action, IDisposable> CreateTimer = tick => PoolTimer.Periodic(TimeSpan.FromMilliseconds(1000), tick);

    public Dictionary<long, double> ChestRemainingTime = new();
    public double FreeChestRemainingTime;
    public double WarChestRemainingTime;
    public double _offerRemainingTime;
    public bool setOfferShop;

    private static TimeManager? instance;
    private IDisposable? _timer;
    private int _stopped;
    private MainThreadQueue? _mainThread;

    public TimeManager() => instance = this;

    public static TimeManager Instance
    {
        get
        {
            if (instance == null || (instance.GameObject != null && !instance.IsAlive))
                instance = new GameObject(nameof(TimeManager)).AddComponent<TimeManager>();
            return instance;
        }
    }

    public override void Start()
    {
        instance = this;
        _mainThread = World.Current.MainThread;
        var thread = new Thread(StartTimer) { IsBackground = true, Name = nameof(TimeManager) };
        thread.Start();
    }

    private void StartTimer()
    {
        var timer = CreateTimer(Tick);
        Interlocked.Exchange(ref _timer, timer)?.Dispose();
        if (Volatile.Read(ref _stopped) != 0) Interlocked.Exchange(ref _timer, null)?.Dispose();
    }

    /// <summary>On the timer's thread: the pass waits for the main thread.</summary>
    private void Tick() => _mainThread?.Enqueue(CountdownPass);

    public override void OnDestroy()
    {
        Volatile.Write(ref _stopped, 1);
        Interlocked.Exchange(ref _timer, null)?.Dispose();
    }

    /// <summary>From the menu start-up: the unlocking chests and the free and war countdowns, from the player's record.</summary>
    public void StartTimeManager()
    {
        var user = User.Instance;
        ChestRemainingTime = new Dictionary<long, double>();
        foreach (var chest in user.chests ?? new List<UserChest>())
            if (chest.unlocking) ChestRemainingTime[chest.ID] = chest.remainingUnlockingTime;
        FreeChestRemainingTime = user.remainingTimeToFreeChest;
        WarChestRemainingTime = user.remainingTimeToWarChest;
    }

    /// <summary>The offer countdown, from the personal shop's remaining time.</summary>
    public void SetOfferRemaining()
    {
        if (MainManager.USERSHOP is not { } shop) return;
        _offerRemainingTime = shop.remainingTime;
        setOfferShop = true;
    }

    /// <summary>One second passes on every countdown.</summary>
    public void CountdownPass()
    {
        foreach (var id in ChestRemainingTime.Keys.ToArray()) ChestRemainingTime[id] -= 1;
        if (FreeChestRemainingTime > 0) FreeChestRemainingTime -= 1;
        if (WarChestRemainingTime > 0) WarChestRemainingTime -= 1;
        if (!setOfferShop) return;
        if (_offerRemainingTime > OfferGrace)
        {
            _offerRemainingTime -= 1;
            return;
        }
        setOfferShop = false;
        _offerRemainingTime = 0;
        MainManager.Instance.GetUserShop();
    }

    /// <summary>Some chest is still unlocking.</summary>
    public bool IsOpeningAnotherChest => ChestRemainingTime.Values.Any(v => v > 0);
}

using Engine.Scenes;
using Engine.Ui;
using Game.Menu;
using Game.Menu.Army;
using Game.Net;
using Microsoft.Extensions.DependencyInjection;
using Server.Storage;
using Server.Tests.Support;

namespace Game.Tests.Menu.Army;

/// <summary>
/// A signed-in menu against the local server, on a server clock the test moves and with the
/// countdowns' one-second timer driven by hand.
/// </summary>
internal sealed class ArmyMenu : IAsyncDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly Func<Action, IDisposable> _previousTimer = TimeManager.CreateTimer;
    private Action? _tick;

    private ArmyMenu(MenuHost menu, ManualClock clock)
    {
        Menu = menu;
        Clock = clock;
        TimeManager.CreateTimer = tick =>
        {
            _tick = tick;
            return new Stopper(() => _tick = null);
        };
    }

    public MenuHost Menu { get; }
    public ManualClock Clock { get; }
    public World World => Menu.World;

    /// <summary>A registered player at the given tutorial state, signed in with the menu open.</summary>
    public static async Task<ArmyMenu> OpenAsync(int tut = 29, Action<MenuHost>? before = null)
    {
        var clock = new ManualClock(Start);
        var menu = await MenuHost.StartAsync(clock: clock, randomSeed: 7);
        var army = new ArmyMenu(menu, clock);
        await menu.RegisterAsync("Rostam");
        menu.SetPlayer(menu.Device, tut: tut);
        before?.Invoke(menu);
        army.Restart();
        return army;
    }

    /// <summary>The menu loaded again, as after a match: a new sign-in and a new timer.</summary>
    public void Restart()
    {
        _tick = null;
        Menu.LoadMenu();
        Assert.True(Menu.StepUntilMenuOpen(), "the menu did not open");
        Assert.True(Menu.Test.StepUntil(() => _tick != null), "the countdown timer did not start");
        Menu.Host.Step(3);
    }

    /// <summary>Seconds pass on the countdowns: the timer ticks that often, and the main thread runs the passes.</summary>
    public void Tick(int seconds)
    {
        for (var i = 0; i < seconds; i++) _tick!();
        Menu.Host.Step(3);
    }

    public async Task<UserRecord> ServerUserAsync() => await Menu.UserAsync();

    /// <summary>Runs a statement on the server's database; $d is the player's device.</summary>
    public void Sql(string sql, params (string, object)[] args)
    {
        var db = Menu.Server.Services.GetRequiredService<Database>();
        var all = args.Append(("$d", (object)Menu.Device)).ToArray();
        db.WriteAsync((c, t) => Database.Execute(c, t, sql, all)).GetAwaiter().GetResult();
    }

    /// <summary>Sets one of the player's columns straight in the database.</summary>
    public void SetColumn(string column, object value) => Sql($"UPDATE users SET {column} = $v WHERE device_id = $d;", ("$v", value));

    /// <summary>A locked chest of the catalogue in one of the player's slots.</summary>
    public void GiveChest(int chestId, int slot) =>
        Sql("INSERT INTO user_chests (user_id, chest_id, slot, created) SELECT id, $c, $s, 0 FROM users WHERE device_id = $d;", ("$c", chestId), ("$s", slot));

    /// <summary>The chest slot view of a slot, from 1.</summary>
    public ChestObject Slot(int slot) => World.FindObjectOfType<ChestManager>(includeInactive: true)!._chests[slot - 1];

    /// <summary>The panel of chest details, shown over the pages.</summary>
    public ChestPanel ChestPanel => World.FindObjectOfType<ChestManager>(includeInactive: true)!._chestPanel!;

    public OpenChestManager Screen => World.FindObjectOfType<OpenChestManager>(includeInactive: true)!;

    /// <summary>Taps the chest screen until the close button shows, then closes it.</summary>
    public void CloseChestScreen()
    {
        var screen = Screen;
        Until(() => screen.GameObject.ActiveSelf, "the chest screen did not open");
        for (var i = 0; i < 20 && !(screen._closeGo?.ActiveSelf ?? false); i++)
        {
            screen.Click();
            Menu.StepSeconds(1f);
        }
        Assert.True(screen._closeGo!.ActiveSelf, "the chest screen offered no close button");
        Click(screen._closeGo.GetComponent<Button>());
        Until(() => !screen.GameObject.ActiveSelf, "the chest screen did not close");
    }

    /// <summary>A further copy of a card for the player, at a degree.</summary>
    public void GiveCard(string cardName, int degree = 1)
    {
        var card = MainManager.CARDS.First(c => c.name == cardName);
        Sql("INSERT INTO user_cards (user_id, card_id, degree) SELECT id, $c, $g FROM users WHERE device_id = $d;", ("$c", (long)card.ID), ("$g", degree));
    }

    public T Page<T>(string pageName) where T : Component => Menu.Object(pageName).GetComponent<T>()!;

    /// <summary>Turns to a page by its button and waits until it is shown.</summary>
    public void Open(string navButton, string pageName)
    {
        Menu.Click(navButton);
        Assert.True(Menu.Test.StepUntil(() => Menu.Object(pageName).ActiveInHierarchy), pageName + " did not open");
        Menu.StepSeconds(0.8f);
    }

    public void Click(Button? button)
    {
        Assert.NotNull(button);
        Menu.Click(button!);
    }

    /// <summary>Steps until the condition holds, for the server's answers.</summary>
    public void Until(Func<bool> condition, string what) => Assert.True(Menu.Test.StepUntil(condition, 10), what);

    public async ValueTask DisposeAsync()
    {
        TimeManager.CreateTimer = _previousTimer;
        await Menu.DisposeAsync();
    }

    private sealed class Stopper(Action stop) : IDisposable
    {
        public void Dispose() => stop();
    }
}

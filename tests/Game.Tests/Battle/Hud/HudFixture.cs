using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Engine.Ui;
using Game.Battle;
using Game.Battle.Hud;
using Game.Battle.Net;
using Game.Common;
using Game.Net;
using Game.Robot;
using Game.Tests.Support;

namespace Game.Tests.Battle.Hud;

/// <summary>
/// A "menu" scene whose match root holds a match driver and the head-up display built after it. The
/// driver is switched off once it has reset its hooks, so a test raises the hooks itself as the turn
/// cycle would.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    private readonly string _language = Localization.language;

    public HudFixture(bool online, bool playerSideRight = false, User? user = null)
    {
        Test = new GameTestHost();
        MatchManager.ONLINE = online;
        MatchManager.isBot = false;
        RobotManager.EndMatch = false;
        Localization.language = Localization.English;
        PlayerPrefs.SetInt("position", playerSideRight ? 1 : 0);
        User.Instance = user ?? new User { ID = 42, name = "Mina", trophy = 1960, country = "Iran" };
        Host.World.RegisterScene(GlobalManager.MenuScene, _ => BuildMenu());
        Host.LoadScene(GlobalManager.MenuScene);
        Host.Step();
    }

    public GameTestHost Test { get; }
    public HeadlessHost Host => Test.Host;
    public MatchManager Driver { get; private set; } = null!;
    public MatchUIManager Hud { get; private set; } = null!;

    /// <summary>An object that turns to face the player's side.</summary>
    public GameObject Board { get; private set; } = null!;

    public int MenuLoads { get; private set; }

    public MatchHeader Left => Hud._leftTeamHeader!;
    public MatchHeader Right => Hud._rightTeamHeader!;

    private void BuildMenu()
    {
        MenuLoads++;
        new GameObject(nameof(GlobalManager)).AddComponent<GlobalManager>();
        var match = new GameObject("Match");
        match.SetActive(false);
        Driver = new GameObject(nameof(MatchManager), match.Transform).AddComponent<MatchManager>();
        Hud = MatchHudView.Build(match.Transform, Driver);
        Board = new GameObject("Board", match.Transform);
        Hud.rootsRotate.Add(Board);
        match.SetActive(true);
        Driver.Enabled = false;
    }

    public static MatchDataStruct StartData(string position) => new()
    {
        match_id = "m1",
        position = position,
        rival = new OpponentDeckStruct { name = "Bob", trophy = 2100, country = "Germany" },
    };

    /// <summary>Starts an online match as the server's "start" and the set-up would: the display's start, then play.</summary>
    public void StartOnline(string position)
    {
        Driver.onStart(StartData(position));
        Driver.onGetTurnData();
        Host.Step();
    }

    public bool BoardTurned => Vector3.Distance(Vector3.Transform(Vector3.UnitX, Board.Transform.LocalRotation), -Vector3.UnitX) < 1e-4f;

    /// <summary>Presses and releases on the middle of a widget.</summary>
    public void Tap(Widget w)
    {
        var c = w.WorldRect.Center;
        Host.Tap(c.X, c.Y);
    }

    public void Dispose()
    {
        MatchManager.ONLINE = false;
        GameConstants.TutorialMode = false;
        GameConstants.Market = MarketType.MYKET;
        Localization.language = _language;
        Test.Dispose();
    }
}

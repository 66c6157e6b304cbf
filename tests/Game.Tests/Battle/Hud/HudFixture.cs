using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Ui;
using Game.Art;
using Game.Battle;
using Game.Battle.Hud;
using Game.Battle.Net;
using Game.Common;
using Game.Net;
using Game.Robot;
using Game.Tests.Support;

namespace Game.Tests.Battle.Hud;

/// <summary>
/// A "menu" scene with the game's own match root shown. The driver is switched off once it has reset
/// its hooks (and the computer opponent is kept out), so a test raises the hooks itself as the turn
/// cycle would.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    private readonly string _language = Localization.language;

    public HudFixture(bool online, bool playerSideRight = false, User? user = null)
    {
        Test = new GameTestHost();
        GameArt.RegisterAll();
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

    public int MenuLoads { get; private set; }

    public MatchHeader Left => Hud._leftTeamHeader!;
    public MatchHeader Right => Hud._rightTeamHeader!;

    private void BuildMenu()
    {
        MenuLoads++;
        new GameObject(nameof(GlobalManager)).AddComponent<GlobalManager>();
        var match = MatchRoot.Build();
        Driver = match.GetComponentInChildren<MatchManager>(includeInactive: true)!;
        Hud = match.GetComponentInChildren<MatchUIManager>(includeInactive: true)!;
        match.SetActive(true);
        Driver.Enabled = false;
        Driver.bot?.SetActive(false);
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

    /// <summary>The player sees the board from behind: the left grid stands on the right of the screen.</summary>
    public bool BoardTurned => Camera.Main!.WorldToScreenPoint(Driver.teamLGrid!.Transform.Position).X > Screen.Width / 2f;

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

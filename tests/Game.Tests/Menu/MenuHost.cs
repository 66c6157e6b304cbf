using System.Net;
using System.Text;
using Engine.Platform;
using Engine.Scenes;
using Engine.Ui;
using Game.Art;
using Game.Common;
using Game.Menu;
using Game.Menu.Settings;
using Game.Menu.Widgets;
using Game.Net;
using Game.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using Server.Hosting;
using Server.Storage;

namespace Game.Tests.Menu;

/// <summary>
/// The scene "menu" in a headless host against a local server of its own (a fresh database), with the
/// statics a menu keeps across scene loads put back to their first values. A stand-in scene "Tutorial"
/// records the hand-over to the tutorial match.
/// </summary>
internal sealed class MenuHost : IAsyncDisposable
{
    public const string TutorialStandIn = "TutorialStandIn";

    private HttpClient? _previousClient;

    private MenuHost(GameTestHost test, LocalServer server)
    {
        Test = test;
        Server = server;
        Http = new HttpClient { BaseAddress = server.HttpBase };
    }

    public GameTestHost Test { get; }
    public LocalServer Server { get; }
    public HttpClient Http { get; }
    public Engine.Hosting.HeadlessHost Host => Test.Host;
    public World World => Test.Host.World;
    public string Device => ServerManager.Instance.deviceId;

    /// <summary>
    /// Starts a server of its own; a player waiting in matchmaking gets a robot after <paramref name="robotWait"/>
    /// (a minute when not given). The server's timers may run on a given clock, and its reward draws on a seed.
    /// </summary>
    public static async Task<MenuHost> StartAsync(TimeSpan? robotWait = null, TimeProvider? clock = null, int? randomSeed = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "menu-server-" + Guid.NewGuid().ToString("N"));
        var server = await LocalServer.StartAsync(new LocalServerOptions
        {
            DataFolder = folder,
            Port = 0,
            Match = new Server.Realtime.Match.MatchSettings { RobotWait = robotWait ?? TimeSpan.FromMinutes(1) },
            Clock = clock ?? TimeProvider.System,
            RandomSeed = randomSeed,
        });
        var host = new MenuHost(new GameTestHost(), server);
        host.Prepare();
        return host;
    }

    private void Prepare()
    {
        ServerSettings.HttpBase = Server.HttpBase.ToString();
        ServerSettings.SocketUri = Server.SocketUri;
        ResetStatics();
        var rest = ServerManager.Instance;
        rest.serverUri = ServerSettings.HttpBase;
        rest.deviceId = DeviceInfo.UniqueIdentifier;
        _previousClient = RequestManager.Instance.Client;
        GameArt.RegisterAll();
        MenuScene.Register(World);
        World.RegisterScene(MainManager.TutorialScene, _ => new GameObject(TutorialStandIn));
    }

    public static void ResetStatics()
    {
        MainManager.CARDS = new();
        MainManager.ACHIEVEMENTS = new();
        MainManager.SCENARIOS = new();
        MainManager.PRODUCTS = new();
        MainManager.MESSAGES = new();
        MainManager.TOUR = null;
        MainManager.USERSHOP = null;
        MainManager.CHANGE_PAGE = delegate { };
        Game.Menu.Army.ArmyShootManager.ClickToArmy = delegate { };
        User.Instance = new User();
        GameConstants.TutorialMode = false;
        NotebookEvents._animator = null;
        NotebookEvents._showUiAction = delegate { };
        SignInService.SignedIn = null;
        NetworkReach.IsReachable = _ => true;
        Localization.language = Localization.English;
    }

    /// <summary>Answers every game-server request from a function instead of the local server.</summary>
    public FakeHttp UseFakeServer()
    {
        var fake = new FakeHttp();
        RequestManager.Instance.Client = new HttpClient(fake);
        return fake;
    }

    // ---- the server's side ----

    public async Task RegisterAsync(string name = "Rostam", string? device = null)
    {
        device ??= Device;
        using var request = new HttpRequestMessage(HttpMethod.Post, "/user")
        {
            Content = new StringContent(GameJson.Serialize(new RestBodies.RegisterStruct { device_id = device, name = name }), Encoding.UTF8, "application/json"),
        };
        request.Headers.TryAddWithoutValidation("AUTHORIZATION", device);
        using var answer = await Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.Created, answer.StatusCode);
    }

    /// <summary>Sets a player's columns straight in the database, to reach a case quickly.</summary>
    public void SetPlayer(string device, int? tut = null, int? wins = null, int? trophy = null, int? star = null, int? medal = null, bool? premium = null)
    {
        var db = Server.Services.GetRequiredService<Database>();
        void Set(string column, object? value)
        {
            if (value == null) return;
            db.WriteAsync((c, t) => Database.Execute(c, t, $"UPDATE users SET {column} = $v WHERE device_id = $d;", ("$v", value), ("$d", device))).GetAwaiter().GetResult();
        }
        Set("tut", tut);
        Set("wins", wins);
        Set("trophy", trophy);
        Set("star", star);
        Set("medal", medal);
        Set("is_premium", premium == null ? null : premium.Value ? 1 : 0);
    }

    /// <summary>The player as the server sends it; read as the plain record, so it never becomes the client's player.</summary>
    public async Task<UserRecord> UserAsync(string? device = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "/user");
        request.Headers.TryAddWithoutValidation("AUTHORIZATION", device ?? Device);
        using var answer = await Http.SendAsync(request);
        return GameJson.Deserialize<UserRecord>(await answer.Content.ReadAsStringAsync())!;
    }

    // ---- the client's side ----

    public void LoadMenu()
    {
        Host.LoadScene(GlobalManager.MenuScene);
        Host.Step();
    }

    /// <summary>Registers this device with a returning player's tutorial state, loads the menu and steps until its first page is open.</summary>
    public async Task OpenAsReturningPlayerAsync(int wins = 0, int trophy = 0, int star = 300, int medal = 30, bool premium = false, string name = "Rostam")
    {
        await RegisterAsync(name);
        SetPlayer(Device, tut: 29, wins: wins, trophy: trophy, star: star, medal: medal, premium: premium);
        // The rate-us prompt was shown before, so it does not stand over the pages.
        Engine.Storage.PlayerPrefs.SetInt("comment", 1);
        LoadMenu();
        Assert.True(StepUntilMenuOpen(), "the menu did not open");
    }

    public MainManager Main => World.FindObjectOfType<MainManager>(includeInactive: true)!;

    /// <summary>The component on the object of that name, a shown one first.</summary>
    public T Find<T>(string name) where T : class => Object(name).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{name}'.");

    public GameObject Object(string name) =>
        World.FindObject(o => o.Name == name && o.ActiveInHierarchy) ?? World.FindObject(o => o.Name == name)
        ?? throw new InvalidOperationException($"No object '{name}'.");

    /// <summary>Steps until the menu has opened its first page after the login end.</summary>
    public bool StepUntilMenuOpen(double seconds = 20) =>
        Test.StepUntil(() => Main is { LoginEnded: true, loading: false } main && main.firstPage!.ActiveSelf, seconds);

    /// <summary>Presses a button through the pointer, at its centre on the screen.</summary>
    public void Click(Widget button)
    {
        var canvas = button.Canvas!;
        canvas.Layout();
        var centre = canvas.CanvasToScreen(button.WorldRect.Center);
        Host.Tap(centre.X, centre.Y);
    }

    public void Click(string buttonName) => Click(Find<Button>(buttonName));

    /// <summary>Steps game frames for a stretch of game time.</summary>
    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public Game.Menu.Play.EventManager Events => Find<Game.Menu.Play.EventManager>(Game.Menu.Build.PlayPageBuilder.PlayPageName);

    public DialogBox Dialogs => DialogBox.Instance;

    public string? DialogText => Dialogs.allGo is { ActiveSelf: true } ? Dialogs.descriptionLabel?.Text : null;

    public string? ErrorText => Dialogs.errorPanelGo is { ActiveSelf: true } ? Dialogs.errorLabel?.Text : null;

    public async ValueTask DisposeAsync()
    {
        if (_previousClient != null) RequestManager.Instance.Client = _previousClient;
        Http.Dispose();
        foreach (var manager in World.FindObjectsOfType<Component>(includeInactive: true).OfType<SocketClusterServer.SocketManager>())
            manager.Close();
        Test.Dispose();
        await Server.DisposeAsync();
        try
        {
            Directory.Delete(Server.DataFolder, true);
        }
        catch (IOException)
        {
            // A file still open by the server's last writer; the temp folder is cleaned by the system.
        }
        ResetStatics();
    }
}

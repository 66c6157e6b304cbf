/*
 * Runs one headless game and drives it by text commands, so that only strings have to cross
 * between the test's load context and the client's own. Call makes this client's host current and
 * dispatches: step advances frames through Frame, state answers with JSON that IsolatedClient
 * reads into a ClientState, and play makes one pointer gesture if the board allows it. The scene
 * exists only after start, so that command comes before those that need the match. Frame and
 * Errors subscribe to the driver's events, and their counters and lists feed later answers.
 */
using System.Globalization;
using System.Net.WebSockets;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Game.Art;
using Game.Battle;
using Game.Battle.Hud;
using Game.Battle.Net;
using Game.Battle.Shots;
using Game.Battle.Units;
using Game.Common;
using Game.Net;
using Game.Tests.Support;
using SocketClusterServer;

namespace Game.Tests.Battle.Match.Online;

/// <summary>
/// The game side of an <see cref="IsolatedClient"/>: a headless game with the developer's online match
/// scene, signed in to the local server as a device of its own, and a scripted player that aims with
/// the pointer as a person would. It runs inside the client's own load context and answers text commands.
/// </summary>
public sealed class OnlineClient
{
    private readonly GameTestHost _test;
    private readonly List<string> _errors = new();
    /// <summary>
    /// Turn changes counted since Frame subscribed; above zero, the match is reported as opened and
    /// Play may act.
    /// </summary>
    private int _turnsSeen;
    private int _shots;
    /// <summary>
    /// The driver whose changeTurn is already subscribed; without it each frame would subscribe
    /// again and one turn would count many times.
    /// </summary>
    private MatchManager? _hooked;

    public OnlineClient(string name, string httpBase, string socketUri)
    {
        _test = new GameTestHost();
        Log.AddSink((level, line) =>
        {
            // The same lock guards the copy made in Errors, so a line logged from another thread
            // cannot change the list meanwhile.
            if (level >= LogLevel.Error) lock (_errors) _errors.Add(line);
        });
        // The addresses are set here because loading the match scene, which start does later, is
        // what leads to a connection.
        ServerSettings.HttpBase = httpBase;
        ServerSettings.SocketUri = new Uri(socketUri);
        GameArt.RegisterAll();
        MatchScenes.Register(_test.Host.World);
    }

    private Engine.Hosting.HeadlessHost Host => _test.Host;

    private MatchManager? Driver => MatchManager.Instance;

    public string Call(string command, string argument)
    {
        // Several clients share the process and the commands read ambient state such as
        // World.Current, so the host is made current before each one.
        Host.MakeCurrent();
        switch (command)
        {
            case "start":
                Host.LoadScene(MatchScenes.Online);
                RealtimeServerManager.Instance._socketManager!.debug = true;
                return "";
            case "step":
                // Frames go one by one through Frame, so the driver is hooked right after the
                // frame in which it becomes ready. Zero steps nothing.
                for (var i = int.Parse(argument, CultureInfo.InvariantCulture); i > 0; i--) Frame();
                return "";
            case "state":
                return State();
            case "play":
                return Play() ? "shot" : "";
            case "drop":
                DropConnection();
                return "";
            case "close":
                RealtimeServerManager.Instance._socketManager!.Close();
                return "";
            case "reopen":
                RealtimeServerManager.Instance.WebSocket!.Open();
                return "";
            case "log":
                // System.Text.Json passes over public fields unless IncludeFields is set.
                Driver!.OnLog(JsonSerializer.Deserialize<MatchLog>(argument, new JsonSerializerOptions { IncludeFields = true })!);
                return "";
            case "logs":
                return string.Join("\n", _test.Lines);
            case "surrender":
                // The dialog has to be shown first, since the next line presses the yes button
                // that it sets up.
                Driver!.ShowSurrender();
                DialogBox.Instance.yesButton?.onClick();
                return "";
            case "dispose":
                RealtimeServerManager.Instance.CloseWebSocket();
                _test.Dispose();
                return "";
            default:
                throw new ArgumentException("unknown command " + command);
        }
    }

    /// <summary>
    /// Steps one frame, then subscribes to a driver not seen before once its compelete is above
    /// zero. Turn changes raised before that moment are not counted.
    /// </summary>
    private void Frame()
    {
        Host.Step();
        if (Driver is { } driver && driver != _hooked && driver.compelete > 0)
        {
            _hooked = driver;
            driver.changeTurn += _ => _turnsSeen++;
        }
    }

    /// <summary>Idle: no shot shown, no turn change on its way, no log being applied.</summary>
    private static bool Quiet() =>
        !World.Current.FindObjectsOfType<Bullet>().Any() && (MatchManager.ALLOW_CHANGE_TURN || MatchManager.BULLET_START == 0)
        && !MatchManager.LOCK_ON_SYNC;

    /// <summary>
    /// Each key must match a field name of ClientState exactly, case included, or that field
    /// silently keeps its default. Without a driver or an end screen the values fall back to false,
    /// zero or empty text, so the state can be asked for at any time after start.
    /// </summary>
    private string State()
    {
        var d = Driver;
        // Inactive objects are searched too, so the end data can be read before the screen shows;
        // endScreen tells separately whether it is visible.
        var end = World.Current.FindObjectOfType<EndMatchManager>(includeInactive: true);
        var state = new Dictionary<string, object?>
        {
            ["opened"] = _turnsSeen > 0,
            ["stopGame"] = d?.stopGame ?? false,
            ["myTurn"] = MatchManager.turn == PlayerType.Player,
            ["quiet"] = Quiet(),
            ["endReceived"] = d?._endMatch ?? false,
            ["isPlayerOne"] = d?.isPlayerOne ?? false,
            ["turn"] = (int)MatchManager.turn,
            ["turnNumber"] = MatchManager.TURN_NUMBER,
            ["changeTurnNumber"] = MatchManager.CHANGE_TURN_NUMBER,
            ["hash"] = BoardHash(),
            ["matchId"] = MatchManager.MATCH_ID ?? "",
            ["results"] = _results,
            ["rewardStar"] = end?._endMatchData?.rewardStar ?? 0,
            ["rewardTrophy"] = end?._endMatchData?.rewardTrophy ?? 0,
            ["star"] = end?._endMatchData?.star ?? 0,
            ["trophy"] = end?._endMatchData?.trophy ?? 0,
            ["rivalSurrendered"] = end?._endMatchData?.rival_surrendered ?? false,
            ["starLabel"] = end?.starLabel?.Text ?? "",
            ["trophyLabel"] = end?.trophyLabel?.Text ?? "",
            ["endScreen"] = end?.GameObject.ActiveInHierarchy ?? false,
            ["notice"] = DialogBox.Instance.errorLabel?.Text ?? "",
            ["language"] = Localization.language,
            ["units"] = d?.playerArmy.Count ?? 0,
            ["opponentUnits"] = d?.opponentArmy.Count ?? 0,
            ["errors"] = Errors(),
            ["device"] = ServerManager.Instance.deviceId,
        };
        return JsonSerializer.Serialize(state);
    }

    /// <summary>
    /// Results as the numbers of PlayerType, in the order they were raised; after a surrender the
    /// tests expect 0 on the side that gave up and 1 on its rival.
    /// </summary>
    private readonly List<int> _results = new();
    private MatchManager? _resultsHooked;

    /// <summary>
    /// Besides copying the errors, this subscribes to winAction, once per driver. Results are
    /// therefore recorded only from the first state command after the driver is ready, so a test
    /// must ask for the state before the match ends. The list is still complete in that answer,
    /// because it is serialized after this call.
    /// </summary>
    private List<string> Errors()
    {
        if (Driver is { } d && d != _resultsHooked && d.compelete > 0)
        {
            _resultsHooked = d;
            d.winAction += r => _results.Add((int)r);
        }
        lock (_errors) return _errors.ToList();
    }

    /// <summary>Every unit in id order: id, health, death, fixed pose, lasting effects and bombs.</summary>
    private static string BoardHash() => MatchHash.Units();

    /// <summary>
    /// On the player's turn, with nothing in flight: the next live soldier (the doctor, whose ampoule
    /// heals, sits out) aims at the nearest live enemy, by a drag away from it or by a tap on it.
    /// </summary>
    private bool Play()
    {
        var d = Driver;
        // A refusal changes nothing and makes Call answer with empty text, so a test can repeat
        // play between frames until it answers shot.
        if (d == null || _turnsSeen == 0 || d.stopGame || MatchManager.turn != PlayerType.Player || d.release || !Quiet()) return false;
        // Sorting by ID gives the rotation a fixed order, whatever the order of the army list.
        var mine = d.playerArmy.Where(a => a.Alive && a is Soldure && a.armyName != "Doctor").OrderBy(a => a.ID).ToList();
        var enemies = d.opponentArmy.Where(a => a.Alive).ToList();
        if (mine.Count == 0 || enemies.Count == 0) return false;
        // The remainder keeps the index in range as soldiers die: with _shots at 4 and three
        // soldiers left, 4 % 3 = 1 picks the second.
        var shooter = mine[_shots++ % mine.Count];
        var from = shooter.Transform.Position;
        var target = enemies.OrderBy(e => Vector3.Distance(e.Transform.Position, from)).First();
        var to = target.Transform.Position;
        var cam = Camera.Main!;
        if (shooter.DragType == DragType.DRAGABLE)
        {
            // The pointer ends 1.5 world units behind the shooter, on the line from the target.
            // With the shooter at (0, 0) and the target at (3, 4), the direction is (0.6, 0.8) and
            // the drag ends at (-0.9, -1.2).
            var away = from - Vector3.Normalize(to - from) * 1.5f;
            Host.Drag(cam.WorldToScreenPoint(from), cam.WorldToScreenPoint(away), frames: 12);
        }
        else
        {
            // A unit that is not dragged takes two taps: the first on itself, the second on the
            // target.
            var at = cam.WorldToScreenPoint(from);
            Host.Tap(at.X, at.Y);
            var aim = cam.WorldToScreenPoint(to);
            Host.Tap(aim.X, aim.Y);
        }
        // True means that the gesture was made; whether the turn went through is for the caller to
        // check, as ClientPair.Settle does.
        return true;
    }

    /// <summary>The connection drops under the game, as a lost network would: the client connects again by itself.</summary>
    private static void DropConnection()
    {
        var client = World.Current.FindObjectOfType<SocketClusterClient>(includeInactive: true)!;
        // The socket is a private field reached by its name, so renaming _socket breaks this
        // command at run time, not at compile time.
        var socket = (ClientWebSocket?)typeof(SocketClusterClient).GetField("_socket", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(client);
        // Abort ends the connection without a closing handshake, unlike the close command, which
        // goes through the socket manager. With no socket yet, nothing happens.
        socket?.Abort();
    }
}

using System.Globalization;
using System.Text.Json;
using Engine.Platform;
using Game.Art;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Shots;
using Game.Battle.Units;
using Game.Common;
using Game.Net;
using Game.Tests.Support;

namespace Game.Tests.Battle.Units;

/// <summary>
/// The game side of an <see cref="UnitPeer"/>, in a load context of its own so its statics are its own
/// as on a second phone: an online match of one of this folder's decks, either without a server (the
/// start data and the logs are handed over by the test) or through the local server (signed in as a
/// device of its own, matched by the server). It fires its units by touch, hands over the shot record
/// it sent, and reports its board.
/// </summary>
public sealed class UnitClient
{
    private readonly List<string> _errors = new();
    private UnitWorld? _world;
    private GameTestHost? _joined;
    private MatchManager? _hooked;
    private int _turnsSeen;

    public UnitClient()
    {
        Log.AddSink((level, line) =>
        {
            if (level >= LogLevel.Error) lock (_errors) _errors.Add(line);
        });
        GameArt.RegisterAll();
    }

    private Engine.Hosting.HeadlessHost Host => _world?.Host ?? _joined?.Host ?? throw new InvalidOperationException("no match set up");

    private IReadOnlyList<string> Lines => _world?.Lines ?? _joined?.Lines ?? [];

    private static MatchManager Driver => MatchManager.Instance ?? throw new InvalidOperationException("no match driver");

    public string Call(string command, string argument)
    {
        if (_world != null || _joined != null) Host.MakeCurrent();
        switch (command)
        {
            case "setup":
                var parts = argument.Split(' ');
                _world = new UnitWorld(parts[0] == "one" ? UnitWorld.DeckOne : UnitWorld.DeckTwo, parts[1] == "left");
                return "";
            case "join":
                var (http, socket) = (argument.Split(' ')[0], argument.Split(' ')[1]);
                _joined = new GameTestHost();
                ServerSettings.HttpBase = http;
                ServerSettings.SocketUri = new Uri(socket);
                MatchScenes.Register(_joined.Host.World);
                _joined.Host.LoadScene(MatchScenes.Online);
                RealtimeServerManager.Instance._socketManager!.debug = true;
                return "";
            case "fire":
                return Fire(argument);
            case "log":
                Driver.OnLog(GameJson.Deserialize<MatchLog>(argument)!);
                return "";
            case "step":
                for (var i = int.Parse(argument, CultureInfo.InvariantCulture); i > 0; i--) Frame();
                return "";
            case "state":
                return State();
            case "dispose":
                if (_joined != null) RealtimeServerManager.Instance.CloseWebSocket();
                _world?.Dispose();
                _joined?.Dispose();
                return "";
            default:
                throw new ArgumentException("unknown command " + command);
        }
    }

    private void Frame()
    {
        Host.Step();
        if (MatchManager.Instance is not { compelete: > 0 } driver || driver == _hooked) return;
        _hooked = driver;
        driver.changeTurn += _ => _turnsSeen++;
    }

    /// <summary>The player's unit of the name fires at its twin on the other board (an engineer at its side's first vehicle); the record it sent.</summary>
    private string Fire(string name)
    {
        var shooter = Driver.playerArmy.First(a => a.armyName == name);
        var target = shooter is Engineer
            ? Driver.playerArmy.First(a => a.ArmyType == ArmyType.VEHICLE && a.Alive)
            : Driver.opponentArmy.First(a => a.armyName == name);
        var seen = Lines.Count;
        UnitWorld.Touch(Host, shooter, target);
        Host.Step(2);
        const string sent = "Event sent, name: " + MatchActions.Input + ", input: ";
        var line = Lines.Skip(seen).FirstOrDefault(l => l.Contains(sent, StringComparison.Ordinal));
        if (line == null) return "";
        using var envelope = JsonDocument.Parse(line[(line.IndexOf(sent, StringComparison.Ordinal) + sent.Length)..]);
        return envelope.RootElement.GetProperty("data").GetRawText();
    }

    /// <summary>
    /// Idle: no shot shown, no turn change on its way, no log pass running, no bomb due at this turn and
    /// no cloud still to strike at it.
    /// </summary>
    private static bool Quiet()
    {
        var world = Engine.Scenes.World.Current;
        var counter = MatchManager.CHANGE_TURN_NUMBER;
        return !world.FindObjectsOfType<Bullet>().Any() && (MatchManager.ALLOW_CHANGE_TURN || MatchManager.BULLET_START == 0)
               && !MatchManager.LOCK_ON_SYNC
               && !world.FindObjectsOfType<Bomb>().Any(b => b.ExporeTurn == counter)
               && !world.FindObjectsOfType<ChemicalEfficent>().Any(c => c._currentTurnNumber < counter);
    }

    private string State() => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["opened"] = _world != null || _turnsSeen > 0,
        ["hash"] = UnitWorld.BoardHash(),
        ["healths"] = UnitWorld.Healths(),
        ["board"] = UnitWorld.Board(),
        ["myTurn"] = MatchManager.turn == PlayerType.Player,
        ["turnNumber"] = MatchManager.TURN_NUMBER,
        ["changeTurnNumber"] = MatchManager.CHANGE_TURN_NUMBER,
        ["quiet"] = Quiet(),
        ["bombs"] = Engine.Scenes.World.Current.FindObjectsOfType<Bomb>().Count,
        ["units"] = MatchManager.Armies.Count,
        ["errors"] = Errors(),
    });

    private List<string> Errors()
    {
        lock (_errors) return _errors.ToList();
    }
}

using System.Globalization;
using System.Text.Json;
using Engine.Platform;
using Engine.Scenes;
using Game.Art;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Units;
using Game.Common;
using Game.Net;
using Game.Robot;
using Game.Tests.Support;

namespace Game.Tests.Battle.Match.Seeded;

/// <summary>
/// One client of a relayed online match, run in a load context of its own (<see cref="Online.IsolatedClient"/>):
/// the match root fed the server's start data and the relayed logs as the socket would hand them over,
/// stepped at its own frame lengths in a window of its own size. It takes the board's hash a fixed
/// number of frames after every turn change, and, when its side is to move, builds its shot record
/// with the robot's shot builders at a seeded choice of shooter and target. It answers text commands.
/// </summary>
public sealed class RelayedClient
{
    /// <summary>Frames after a turn change at which the board is hashed: the change's effects have run by then.</summary>
    public const int HashAfterFrames = 30;

    private readonly List<string> _hashes = new();
    private readonly List<string> _errors = new();
    private readonly RobotManager _builder = new();
    private GameTestHost? _test;
    private Func<float> _frameLength = () => Engine.Timing.Time.FrameTime;
    private int _hashIn = -1;
    private long _frames;
    private int _changes;
    private int _endTurn = -1;

    public string Call(string command, string argument)
    {
        _test?.Host.MakeCurrent();
        switch (command)
        {
            case "start":
                Start(JsonSerializer.Deserialize<Settings>(argument, Json)!);
                return "";
            case "step":
                for (var i = int.Parse(argument, CultureInfo.InvariantCulture); i > 0; i--) Frame();
                return "";
            case "state":
                return JsonSerializer.Serialize(new RelayedState
                {
                    myTurn = MatchManager.turn == PlayerType.Player,
                    stopGame = Driver.stopGame,
                    turnNumber = MatchManager.TURN_NUMBER,
                    hashes = _hashes.ToList(),
                    errors = ErrorLines(),
                    frames = _frames,
                    changes = _changes,
                    endTurn = _endTurn,
                }, Json);
            case "board":
                return MatchHash.Board();
            case "shot":
                return Shot(int.Parse(argument, CultureInfo.InvariantCulture));
            case "aim":
                return Aim(argument);
            case "unit":
                return Unit(argument);
            case "healths":
                return string.Join(",", MatchManager.Armies.OrderBy(a => a.ID).Select(a => $"{a.ID}{a.armyName}:{a.Health}"));
            case "log":
                Driver.OnLog(GameJson.Deserialize<MatchLog>(argument)!);
                return "";
            case "end":
                End();
                return "";
            default:
                throw new ArgumentException("unknown command " + command);
        }
    }

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private MatchManager Driver => MatchManager.Instance!;

    private void Start(Settings s)
    {
        End();
        _hashes.Clear();
        lock (_errors) _errors.Clear();
        _hashIn = -1;
        _frames = 0;
        _changes = 0;
        _endTurn = -1;
        var random = new Random(s.frameSeed);
        _frameLength = s.frames switch
        {
            "30" => () => 1f / 30f,
            "60" => () => 1f / 60f,
            // Anything from a fast monitor's frame to a slow machine's.
            _ => () => 1f / (24f + (float)random.NextDouble() * 120f),
        };
        _test = new GameTestHost(s.width, s.height);
        _test.Host.Recorder.Recording = false;
        Log.AddSink(CatchErrors);
        GameArt.RegisterAll();
        var start = GameJson.Deserialize<MatchDataStruct>(s.start)!;
        User.Instance = new User { ID = 1, name = "player", trophy = 1800, cards = start.self!.cards, grids = start.self.grids };
        var host = _test.Host;
        host.World.RegisterScene("match", _ =>
        {
            var root = MatchRoot.Build();
            new GameObject(nameof(GlobalManager)).AddComponent<GlobalManager>().match = root;
        });
        host.LoadScene("match");
        Frame();
        MatchManager.ONLINE = true;
        RealtimeServerManager.Instance.OnMessageReceived(GameJson.Serialize(new MessageStruct { action = MatchActions.Start, data = start }));
        Frame();
        Driver.changeTurn += _ =>
        {
            _changes++;
            _hashIn = HashAfterFrames;
        };
    }

    private void Frame()
    {
        _test!.Host.Tick(_frameLength());
        _frames++;
        if (_endTurn < 0 && Driver.stopGame) _endTurn = MatchManager.TURN_NUMBER;
        if (_hashIn < 0 || --_hashIn > 0) return;
        _hashIn = -1;
        _hashes.Add(MatchHash.Board());
    }

    /// <summary>
    /// The record of this side's shot: the seeded draw picks a live unit that has a shot and a target for
    /// it (a live enemy; an engineer's own live vehicle), and the robot's builder aims at it. Empty when
    /// no unit has a shot.
    /// </summary>
    private string Shot(int seed)
    {
        var random = new Random(seed);
        var own = Driver.playerArmy.Where(a => a.Alive && a.ArmyClass != ArmyClass.TRENCH).ToList();
        while (own.Count > 0)
        {
            var shooter = own[random.Next(own.Count)];
            own.Remove(shooter);
            var pool = (shooter.armyName == "Engineer"
                ? Driver.playerArmy.Where(a => a.Alive && a.ArmyType == ArmyType.VEHICLE)
                : Driver.opponentArmy.Where(a => a.Alive)).ToList();
            if (pool.Count == 0) continue;
            var target = pool[random.Next(pool.Count)];
            _builder._selectedArmy = shooter;
            _builder._targetArmy = target;
            _builder._bulletPosition = target.Transform.Position;
            if (_builder.BuildShot(shooter) is { } record) return GameJson.Serialize(record);
        }
        return "";
    }

    /// <summary>The id of the first live unit of the name ("own Name" or "rival Name").</summary>
    private string Unit(string which)
    {
        var parts = which.Split(' ');
        var side = parts[0] == "own" ? Driver.playerArmy : Driver.opponentArmy;
        return side.First(a => a.armyName == parts[1] && a.Alive).ID.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The record of the named unit's shot at the named target ("shooter-id target-id"), as the robot aims it.</summary>
    private string Aim(string ids)
    {
        var parts = ids.Split(' ');
        var shooter = MatchManager.GetArmy(uint.Parse(parts[0], CultureInfo.InvariantCulture))!;
        var target = MatchManager.GetArmy(uint.Parse(parts[1], CultureInfo.InvariantCulture))!;
        _builder._selectedArmy = shooter;
        _builder._targetArmy = target;
        _builder._bulletPosition = target.Transform.Position;
        return _builder.BuildShot(shooter) is { } record ? GameJson.Serialize(record) : "";
    }

    private List<string> ErrorLines()
    {
        lock (_errors) return _errors.ToList();
    }

    private void CatchErrors(LogLevel level, string line)
    {
        if (level >= LogLevel.Error) lock (_errors) _errors.Add(line);
    }

    private void End()
    {
        if (_test == null) return;
        Log.RemoveSink(CatchErrors);
        _test.Dispose();
        _test = null;
    }

    /// <summary>What the test hands a client for a match.</summary>
    public sealed class Settings
    {
        /// <summary>The server's start data for this client, as JSON.</summary>
        public string start = "";

        /// <summary>"30", "60" or "vary": the frame lengths the client is stepped at.</summary>
        public string frames = "60";

        public int frameSeed;
        public int width = 1280;
        public int height = 720;
    }
}

/// <summary>What a relayed client reports of its match.</summary>
public sealed class RelayedState
{
    public bool myTurn;
    public bool stopGame;
    public int turnNumber;
    public List<string> hashes = new();
    public List<string> errors = new();
    public long frames;

    /// <summary>Turn changes seen (the match's first turn counts as one).</summary>
    public int changes;

    /// <summary>The turn number at which the client ended the match; −1 while it goes on.</summary>
    public int endTurn = -1;
}

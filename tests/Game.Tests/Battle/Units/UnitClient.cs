using System.Globalization;
using System.Text.Json;
using Engine.Platform;
using Engine.Scenes;
using Game.Art;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Shots;
using Game.Battle.Units;
using Game.Net;

namespace Game.Tests.Battle.Units;

/// <summary>
/// The game side of an <see cref="UnitPeer"/>: a headless online match of one deck against its twin
/// in a load context of its own, so its statics are its own as on a second phone. It fires its units
/// by touch, hands over the shot record it sent, applies the logs it is given and reports its board.
/// </summary>
public sealed class UnitClient
{
    private readonly List<string> _errors = new();
    private UnitWorld? _world;

    public UnitClient()
    {
        Log.AddSink((level, line) =>
        {
            if (level >= LogLevel.Error) lock (_errors) _errors.Add(line);
        });
        GameArt.RegisterAll();
    }

    private UnitWorld World => _world ?? throw new InvalidOperationException("no match set up");

    public string Call(string command, string argument)
    {
        _world?.Host.MakeCurrent();
        switch (command)
        {
            case "setup":
                var parts = argument.Split(' ');
                _world = new UnitWorld(parts[0] == "one" ? UnitWorld.DeckOne : UnitWorld.DeckTwo, parts[1] == "left");
                return "";
            case "fire":
                return Fire(argument);
            case "log":
                World.Driver.OnLog(GameJson.Deserialize<MatchLog>(argument)!);
                return "";
            case "step":
                World.Host.Step(int.Parse(argument, CultureInfo.InvariantCulture));
                return "";
            case "state":
                return State();
            case "dispose":
                _world?.Dispose();
                return "";
            default:
                throw new ArgumentException("unknown command " + command);
        }
    }

    /// <summary>The player's unit of the name fires at its twin on the other board (an engineer at its side's first vehicle); the record it sent.</summary>
    private string Fire(string name)
    {
        var shooter = World.Player(name);
        var target = shooter is Engineer
            ? World.Driver.playerArmy.First(a => a.ArmyType == ArmyType.VEHICLE && a.Alive)
            : World.Opponent(name);
        var seen = World.Lines.Count;
        World.Touch(shooter, target);
        World.Host.Step(2);
        const string sent = "Event sent, name: " + MatchActions.Input + ", input: ";
        var line = World.Lines.Skip(seen).FirstOrDefault(l => l.Contains(sent, StringComparison.Ordinal));
        if (line == null) return "";
        using var envelope = JsonDocument.Parse(line[(line.IndexOf(sent, StringComparison.Ordinal) + sent.Length)..]);
        return envelope.RootElement.GetProperty("data").GetRawText();
    }

    /// <summary>Idle: no shot shown, no turn change on its way, no log pass running.</summary>
    private static bool Quiet() =>
        !Engine.Scenes.World.Current.FindObjectsOfType<Bullet>().Any() && (MatchManager.ALLOW_CHANGE_TURN || MatchManager.BULLET_START == 0)
        && !MatchManager.LOCK_ON_SYNC;

    private string State() => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["hash"] = UnitWorld.BoardHash(),
        ["healths"] = UnitWorld.Healths(),
        ["myTurn"] = MatchManager.turn == PlayerType.Player,
        ["turnNumber"] = MatchManager.TURN_NUMBER,
        ["changeTurnNumber"] = MatchManager.CHANGE_TURN_NUMBER,
        ["quiet"] = Quiet(),
        ["bombs"] = Engine.Scenes.World.Current.FindObjectsOfType<Bomb>().Count,
        ["errors"] = Errors(),
    });

    private List<string> Errors()
    {
        lock (_errors) return _errors.ToList();
    }
}

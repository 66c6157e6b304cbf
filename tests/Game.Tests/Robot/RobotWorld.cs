using System.Globalization;
using Engine.Maths;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Game.Art;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Units;
using Game.Common;
using Game.Net;
using Game.Robot;
using Game.Tests.Support;

namespace Game.Tests.Robot;

/// <summary>
/// A headless offline match against the robot: the match root with its driver, display and robot, a
/// player who owns the cards of both decks (the player's deck on the left, the robot's as the stored
/// "deck" on the right), and a scripted player side that shoots with its units in turn.
/// </summary>
internal sealed class RobotWorld : IDisposable
{
    /// <summary>Where the cards of a deck stand, (column, row), in deck order.</summary>
    public static readonly (int x, int y)[] Cells = [(6, 2), (5, 4), (6, 6), (3, 3), (2, 5), (4, 1), (4, 6)];

    public const int DeckSize = 7;

    private readonly GameTestHost _test = new();
    private readonly int _fillers;
    private readonly List<string> _errors = new();
    private readonly RobotManager _aim = new();
    private int _nextShooter;

    public RobotWorld(string[] playerDeck, string[] robotDeck, int damage = 60, int health = 100,
        (int x, int y)[]? playerCells = null, (int x, int y)[]? robotCells = null, int? side = null)
    {
        GameArt.RegisterAll();
        if (side is { } position) PlayerPrefs.SetInt(Game.Menu.Settings.SettingManager.PositionKey, position);
        Log.AddSink(CatchErrors);
        var user = TestUser(playerDeck, damage, health, playerCells);
        var robot = new List<Deck>();
        var cells = (robotCells ?? Cells).Take(robotDeck.Length).ToList();
        // The stored "deck" holds seven cards: a short robot deck is filled with trenches, dead from the start.
        _fillers = DeckSize - robotDeck.Length;
        var free = Enumerable.Range(1, 7).SelectMany(row => Enumerable.Range(1, 7).Select(col => (col, row))).Except(cells).Reverse();
        cells.AddRange(free.Take(_fillers));
        var names = robotDeck.Concat(Enumerable.Repeat("Trench", _fillers)).ToArray();
        for (var i = 0; i < names.Length; i++) Own(user, (uint)(31 + i), names[i], damage, health, cells[i], robot);
        User.Instance = user;
        PlayerPrefs.SetString(MatchManager.DeckKey, GameJson.Serialize(robot));
        Host.World.RegisterScene("match", _ =>
        {
            Root = MatchRoot.Build();
            new GameObject(nameof(GlobalManager)).AddComponent<GlobalManager>().match = Root;
            Starter = new GameObject(nameof(OfflineMatchMaking));
            Starter.SetActive(false);
            Starter.AddComponent<OfflineMatchMaking>();
        });
        Host.LoadScene("match");
        Host.Step();
    }

    /// <summary>A player who owns one card of each name (ids from 11), placed on the cells in order as the player's deck.</summary>
    public static User TestUser(string[] names, int damage, int health, (int x, int y)[]? cells = null)
    {
        var user = new User { ID = 501, name = "tester", trophy = 1800, cards = new(), grids = new() };
        for (var i = 0; i < names.Length; i++) Own(user, (uint)(11 + i), names[i], damage, health, (cells ?? Cells)[i], user.grids!);
        return user;
    }

    private static void Own(User user, uint id, string name, int damage, int health, (int x, int y) cell, List<Deck> deck)
    {
        user.cards!.Add(FieldBuilder.Card(id, name, damage, health));
        deck.Add(new Deck { user_card_id = id, x = cell.x, y = cell.y });
    }

    public Engine.Hosting.HeadlessHost Host => _test.Host;
    public GameObject Root { get; private set; } = null!;
    public GameObject Starter { get; private set; } = null!;
    public MatchManager Driver => Root.GetComponentInChildren<MatchManager>(includeInactive: true)!;
    public RobotManager Robot => Root.GetComponentInChildren<RobotManager>(includeInactive: true)!;
    public IReadOnlyList<string> Lines => _test.Lines;
    public bool Logged(string text) => _test.Logged(text);

    public List<string> Errors
    {
        get
        {
            lock (_errors) return _errors.ToList();
        }
    }

    /// <summary>Every result the driver decided, in order.</summary>
    public List<PlayerType> Results { get; } = new();

    /// <summary>The board hash at every turn change, in order.</summary>
    public List<string> Hashes { get; } = new();

    /// <summary>Starts the offline match and lets its set-up run; the robot joins its turn hook.</summary>
    public RobotWorld StartOffline()
    {
        Starter.SetActive(true);
        Host.Step(2);
        Driver.winAction += Results.Add;
        Driver.changeTurn += _ => Hashes.Add(BoardHash());
        foreach (var filler in Driver.opponentArmy.Skip(DeckSize - _fillers)) filler.SetHealth(0, false);
        Host.Step(2);
        return this;
    }

    /// <summary>The robot's decision, at once: both sides re-read, every candidate scored, the shot on its way.</summary>
    public void Decide()
    {
        ReadSides();
        Robot.maxScore = RobotManager.NoScore;
        Robot.Simulate();
    }

    /// <summary>Both sides re-read from the grids, every box on (as at the start of a decision).</summary>
    public void ReadSides()
    {
        Robot.RestartPlayerArmies(Robot._playerArmies, Robot._leftTeam);
        Robot.RestartBotArmies();
        RobotManager.ActiveArmies(Robot._botArmies);
    }

    /// <summary>The player unit on the cell (column, row): at x = column − 8, y = row − 4.</summary>
    public Army PlayerAt(int col, int row) => At(Driver.playerArmy, col - 8, row - 4);

    /// <summary>The robot unit on the cell (column, row) of its own turned board: at x = 8 − column, y = row − 4.</summary>
    public Army RobotAt(int col, int row) => At(Driver.opponentArmy, 8 - col, row - 4);

    private static Army At(List<Army> side, float x, float y) =>
        side.First(a => MathF.Abs(a.Transform.Position.X - x) < 0.01f && MathF.Abs(a.Transform.Position.Y - y) < 0.01f);

    public Army Player(string name) => Driver.playerArmy.First(a => a.armyName == name);
    public Army Opponent(string name) => Driver.opponentArmy.First(a => a.armyName == name);

    /// <summary>
    /// Plays the match to its end: on each player turn the scripted side fires the record of its next
    /// unit that has a shot, aimed straight at the nearest live enemy (an engineer at an own vehicle), and
    /// the turn changes as after a player's release; the robot plays its own turns.
    /// </summary>
    public void PlayToEnd(int maxTurns = 400)
    {
        var playerTurns = 0;
        var frames = 0;
        while (!Driver.stopGame && playerTurns < maxTurns && frames < maxTurns * 1200)
        {
            if (MatchManager.turn == PlayerType.Player && Driver.releaseCount == 0 && MatchManager.BULLET_START == 0)
            {
                playerTurns++;
                PlayerShoots();
            }
            Host.Step();
            frames++;
        }
        Host.Step(10);
    }

    private void PlayerShoots()
    {
        Driver.releaseCount = 1;
        var units = Driver.playerArmy;
        for (var tried = 0; tried < units.Count; tried++)
        {
            var shooter = units[_nextShooter++ % units.Count];
            if (!shooter.Alive || shooter.ArmyClass == ArmyClass.TRENCH) continue;
            var target = TargetFor(shooter);
            if (target == null) continue;
            _aim._bulletPosition = target.Transform.Position;
            _aim._targetArmy = target;
            if (_aim.BuildShot(shooter) is not { data: { } data }) continue;
            shooter.ShowOnline(data);
            break;
        }
        Driver.StartCoroutine(Driver.ChangeTurnDelay(null, PlayerType.Other));
    }

    private Army? TargetFor(Army shooter)
    {
        var from = shooter.Transform.Position;
        var pool = shooter.armyName == "Engineer"
            ? Driver.playerArmy.Where(a => a.Alive && a.ArmyType == ArmyType.VEHICLE)
            : Driver.opponentArmy.Where(a => a.Alive);
        return pool.OrderBy(a => System.Numerics.Vector3.Distance(a.Transform.Position, from)).FirstOrDefault();
    }

    /// <summary>The whole board: units, shots shown, clouds and turn counters.</summary>
    public static string BoardHash() => MatchHash.Board();

    private void CatchErrors(LogLevel level, string line)
    {
        if (level >= LogLevel.Error) lock (_errors) _errors.Add(line);
    }

    public void Dispose()
    {
        Log.RemoveSink(CatchErrors);
        _test.Dispose();
    }
}

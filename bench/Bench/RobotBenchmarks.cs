using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Physics;
using Engine.Scenes;
using Engine.Storage;
using Game.Battle;
using Game.Net;
using Game.Robot;

namespace Bench;

/// <summary>
/// The robot's turn decision on a full board (seven units a side, the robot's the heaviest to score:
/// volley, beams, bursts and double shells), and the two physics queries its scoring makes per
/// candidate shot.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class RobotBenchmarks : MatchBenchmark
{
    private static readonly string[] PlayerDeck = ["MachineGun", "SimpleSoldier", "SimpleTank", "Sniper", "Doctor", "Engineer", "Trench"];
    private static readonly string[] RobotDeck = ["Volley", "Tesla", "Laser", "Firecracker", "DoubleTank", "Helicopter", "Mortar"];

    private RobotManager _robot = null!;
    private PhysicsWorld _physics = null!;
    private readonly BoxCollider[] _found = new BoxCollider[64];

    [GlobalSetup]
    public void Setup()
    {
        var user = new User { ID = 1, name = "bench", cards = new(), grids = new() };
        var robotDeck = new List<Deck>();
        for (var i = 0; i < 7; i++)
        {
            Own(user, (uint)(11 + i), PlayerDeck[i], Cells[i], user.grids);
            Own(user, (uint)(31 + i), RobotDeck[i], Cells[i], robotDeck);
        }
        Start("robot", user, () => PlayerPrefs.SetString(MatchManager.DeckKey, GameJson.Serialize(robotDeck)));
        _robot = Host.World.FindObjectOfType<RobotManager>() ?? throw new InvalidOperationException("No robot.");
        _physics = Physics.Current;
        if (MatchManager.Armies.Count != 14) throw new InvalidOperationException($"The board holds {MatchManager.Armies.Count} units, not 14.");
    }

    private static void Own(User user, uint id, string name, (int x, int y) cell, List<Deck> deck)
    {
        user.cards!.Add(FieldBuilder.Card(id, name, 40, 100));
        deck.Add(new Deck { user_card_id = id, x = cell.x, y = cell.y });
    }

    /// <summary>One turn decision: both grids re-read, every unit weighed, every candidate of every robot unit scored.</summary>
    [Benchmark]
    public int Decision()
    {
        _robot.RestartPlayerArmies(_robot._playerArmies, _robot._leftTeam);
        _robot.RestartBotArmies();
        _robot.maxScore = RobotManager.NoScore;
        _robot.Choose();
        RobotManager.ActiveArmies(_robot._botArmies);
        RobotManager.ActiveArmies(_robot._playerArmies);
        return _robot.maxScore;
    }

    /// <summary>The queries of one candidate shot: a line cast across the field and a shell's sphere overlap.</summary>
    [Benchmark]
    public int CandidateQueries()
    {
        var met = _physics.Linecast(new Vector3(5, 0.3f, 0), new Vector3(-102, -2, 0), out _) ? 1 : 0;
        return met + _physics.OverlapSphereNonAlloc(new Vector3(-2, 0, 0), 0.13f, _found);
    }
}

using Engine.Maths;
using Game.Battle.Units;
using Game.Robot.AttackTest;
using Xunit.Abstractions;

namespace Game.Tests.Robot;

/// <summary>Whole offline matches of the robot against a scripted player, over seeded decks that hold every unit kind.</summary>
public class RobotMatchTests(ITestOutputHelper output)
{
    /// <summary>Every card name the match has a unit for, in an order of their own.</summary>
    private static readonly string[] Kinds = Shuffled(AttackTestScene.UnitNames.ToArray(), new GameRandom(8));

    /// <summary>Each level the match gives the robot, with the seed of its match; the robot decks of the rows together hold every kind.</summary>
    public static TheoryData<int, int, long> Levels => new()
    {
        { 0, 3, 101 },
        { 1, 4, 102 },
        { 2, 5, 103 },
        { 3, 10, 104 },
        { 4, 15, 105 },
        { 5, 20, 106 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_robot_plays_a_whole_match_to_its_end_at_each_level(int row, int level, long seed)
    {
        var (hashes, results, errors) = Play(row, level, seed);
        Assert.Single(results);
        Assert.True(hashes.Count >= 2, "the match should have changed turns");
        Assert.Empty(errors);
    }

    [Fact]
    public void The_same_seed_plays_the_same_match()
    {
        var first = Play(3, 10, 77);
        var second = Play(3, 10, 77);
        Assert.Equal(first.results, second.results);
        Assert.Equal(first.hashes, second.hashes);
    }

    [Fact]
    public void The_robot_decks_of_the_table_hold_every_unit_kind()
    {
        var held = Enumerable.Range(0, Levels.Count).SelectMany(RobotDeck).ToHashSet();
        Assert.Equal(AttackTestScene.UnitNames.Order(), held.Order());
    }

    private (List<string> hashes, List<PlayerType> results, List<string> errors) Play(int row, int level, long seed)
    {
        RandomRange.Shared = new GameRandom(seed);
        var random = new GameRandom(seed);
        var player = Enumerable.Range(0, 7).Select(_ => Kinds[random.Range(0, Kinds.Length)]).ToArray();
        var robot = RobotDeck(row);
        output.WriteLine($"level {level}, player [{string.Join(", ", player)}], robot [{string.Join(", ", robot)}]");
        using var w = new RobotWorld(player, robot).StartOffline();
        w.Driver.robotLevel = level;
        w.PlayToEnd();
        output.WriteLine($"result {string.Join(", ", w.Results)} after {w.Hashes.Count} turn changes");
        foreach (var e in w.Errors) output.WriteLine(e);
        return (w.Hashes.ToList(), w.Results.ToList(), w.Errors);
    }

    private static string[] RobotDeck(int row) => Enumerable.Range(0, 7).Select(j => Kinds[(7 * row + j) % Kinds.Length]).ToArray();

    private static string[] Shuffled(string[] names, GameRandom random)
    {
        for (var i = names.Length - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (names[i], names[j]) = (names[j], names[i]);
        }
        return names;
    }
}

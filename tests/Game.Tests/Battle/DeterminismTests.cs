/*
 * Each call of Run builds a fresh board, fires one shot and takes a hash of the board after every
 * step. The test calls it twice with the same arguments and compares the hashes in frame order,
 * then the health of the units. The first world is disposed before the second is built, so nothing
 * may carry over between the two.
 */
using Engine.Maths;
using Game.Battle.TestScene;

namespace Game.Tests.Battle;

/// <summary>
/// The same shot fired from the same board on two fresh hosts traces the same board, bit for bit, in
/// every frame, and leaves every unit with the same health.
/// </summary>
public class DeterminismTests
{
    /// <summary>
    /// A run must be long enough for every aimed shot to land, since the test also expects lost
    /// health.
    /// </summary>
    private const int Frames = 300;

    /// <summary>
    /// A target of 0 or more is an index into the right side's units, and the degrees are then
    /// ignored. A target of -1 fires at the given angle instead.
    /// </summary>
    public static TheoryData<string, int, int> Shots => new()
    {
        { "SimpleSoldier", 0, -1 },
        { "SimpleSoldier", 3, -1 },
        { "MachineGun", 1, -1 },
        { "Submarine", 4, -1 },
        { "Sniper", 0, -1 },
        { "RPG", 5, -1 },
        { "SimpleTank", 2, -1 },
        { "Mortar", 6, -1 },
        { "SimpleSoldier", -1, 7 },
        { "Submarine", -1, -13 },
        { "SimpleTank", -1, 21 },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shot_traces_the_same_board_on_two_hosts(string shooter, int target, int degrees)
    {
        var first = Run(shooter, target, degrees);
        var second = Run(shooter, target, degrees);
        Assert.Equal(first.frames.Count, second.frames.Count);
        // Comparing frame by frame names the first frame that differs, where the cause has to be
        // sought.
        for (var i = 0; i < first.frames.Count; i++)
            Assert.True(first.frames[i] == second.frames[i], $"The boards part at frame {i}.");
        Assert.Equal(first.health, second.health);
        // Two runs in which the shot missed would also be equal, so an aimed shot must have cost
        // some health.
        if (target >= 0) Assert.True(first.health.Sum() < first.startHealth, "The aimed shot hurt no one.");
    }

    private static (List<ulong> frames, int[] health, int startHealth) Run(string shooterName, int target, int degrees)
    {
        using var world = new BattleWorld(board: true);
        var board = world.Board!;
        world.Host.Step(3);
        var startHealth = board.All.Sum(a => a.Health);
        var shooter = board.Left.First(a => a.armyName == shooterName);
        // Aim supplies both rotation and range for a target; a shot by angle gets a fixed range of
        // 6.
        var (rotation, range) = target >= 0
            ? BattleWorld.Aim(shooter, board.Right[target])
            : (FixQuaternion.Euler(0, 0, degrees), (Fix64)6);
        BattleWorld.Fire(shooter, rotation, range);
        var frames = new List<ulong>(Frames);
        for (var i = 0; i < Frames; i++)
        {
            world.Host.Step();
            frames.Add(BattleWorld.BoardHash());
        }
        return (frames, board.All.Select(a => a.Health).ToArray(), startHealth);
    }
}

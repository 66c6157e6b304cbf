using Game.Battle.Board;
using Game.Battle.Units;
using Game.Tests.Robot;

namespace Game.Tests.Battle.Match;

/// <summary>
/// Each unit of a match reads the cell of its deck on its own board, the turned right board too, and
/// the board finds it there, through every fixed step of the match.
/// </summary>
public class BoardCellTests
{
    private static readonly string[] Deck = ["Defence", "SimpleSoldier", "SimpleTank", "Sniper", "Grenade", "MachineGun", "Engineer"];

    /// <summary>The defence at the board's bottom edge, beside the soldier and the tank.</summary>
    private static readonly (int x, int y)[] Cells = [(5, 1), (5, 2), (4, 1), (3, 4), (2, 6), (7, 7), (1, 3)];

    [Fact]
    public void Every_unit_stands_on_its_deck_cell_and_the_board_finds_it_there_on_both_boards()
    {
        using var w = new RobotWorld(Deck, Deck, playerCells: Cells, robotCells: Cells).StartOffline();
        w.Host.StepSeconds(1.2f);
        var driver = w.Driver;
        for (var i = 0; i < Deck.Length; i++)
        {
            var (col, row) = Cells[i];
            var mine = w.PlayerAt(col, row);
            var theirs = w.RobotAt(col, row);
            Assert.Equal((col, row), Cell(mine));
            Assert.Equal((col, row), Cell(theirs));
            Assert.Same(mine, driver.teamLGrid!.GetArmy(col, row));
            Assert.Same(theirs, driver.teamRGrid!.GetArmy(col, row));
        }
        Assert.Null(driver.teamRGrid!.GetArmy(1, 1));
        Assert.Null(driver.teamRGrid.GetArmy(0, 2));

        // The defence's protection reaches the same neighbours on either board.
        Assert.Equal(Protected(driver.playerArmy), Protected(driver.opponentArmy));
        Assert.Equal(["SimpleSoldier", "SimpleTank"], Protected(driver.opponentArmy));
    }

    private static (int, int) Cell(Army unit)
    {
        var snap = unit.Transform.Parent!.GameObject.GetComponent<Snap>()!;
        return (snap.x, snap.y);
    }

    private static List<string> Protected(List<Army> side) =>
        side.Where(a => a.Slots.Exists(s => s.type == SlotType.DEFENCE_HEAL)).Select(a => a.armyName).OrderBy(n => n).ToList();
}

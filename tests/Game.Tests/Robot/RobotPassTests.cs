using Game.Battle;
using Game.Battle.Units;

namespace Game.Tests.Robot;

/// <summary>A robot turn without a shot to play: the robot passes the turn cleanly, logs the reason once, and the match goes on.</summary>
public class RobotPassTests
{
    public enum Case { NoTargetToName, UnknownUnitKind, LevelOutsideTheTable }

    [Theory]
    [InlineData(Case.NoTargetToName, "has no shot to build at its target")]
    [InlineData(Case.UnknownUnitKind, "no score function for the unit \"Catapult\"")]
    [InlineData(Case.LevelOutsideTheTable, "the aim level 25 lies outside")]
    public void The_robot_passes_its_turns_and_logs_once(Case bad, string logged)
    {
        var name = bad == Case.NoTargetToName ? "Terrorist" : "SimpleSoldier";
        using var w = new RobotWorld(["SimpleSoldier"], [name, "Trench"], robotCells: [(4, 3), (4, 5)]).StartOffline();
        var soldier = w.Opponent(name);
        switch (bad)
        {
            case Case.NoTargetToName:
                // A bomb that does no harm is worth nothing anywhere: the decision keeps no target to name.
                soldier._damage = 0;
                break;
            case Case.UnknownUnitKind:
                soldier.armyName = "Catapult";
                break;
            case Case.LevelOutsideTheTable:
                w.Driver.robotLevel = 25;
                break;
        }
        w.Host.Step(2);
        var health = w.Player("SimpleSoldier").Health;
        for (var turn = 0; turn < 2; turn++)
        {
            w.Driver.OfflineChangeTurn();
            Assert.Equal(PlayerType.Opponent, MatchManager.turn);
            Assert.True(w.Host.StepUntil(() => MatchManager.turn == PlayerType.Player, 600), "the robot should hand the turn back");
        }
        Assert.Equal(health, w.Player("SimpleSoldier").Health);
        Assert.Single(w.Lines, l => l.Contains(logged, StringComparison.Ordinal));
        Assert.False(w.Driver.stopGame);
    }
}

/*
 * Checks how the robot values its shots, on boards set up through RobotWorld. Some tests run
 * Decide, which re-reads both sides, scores the candidates and leaves its choice in _selectedArmy,
 * _targetArmy and _bulletPosition. Others set Score by hand, call ReadSides and then one score
 * method, so the expected value can be worked out, often as damage plus damage times Score.
 * ReadSides has to come after the set-up, because the score methods work on the side lists that it
 * reads again.
 */
using Game.Battle.Units;
using Game.Robot;

namespace Game.Tests.Robot;

/// <summary>
/// The value rule on small boards. A player cell (c, r) stands at x = c − 8, y = r − 4; a robot cell
/// (c, r) at x = 8 − c, y = r − 4, so robot cell (4, 4) is the point (4, 0) and player cell (6, 4) is (−2, 0).
/// Every unit deals 60.
/// </summary>
public class RobotScoreTests
{
    /// <summary>
    /// The robot at (4, 0), the trench at (−2, 0) and the hidden soldier at (−5, 0) share the line
    /// y = 0, while the open soldier stands off it at (−2, 2). The equal Score checked last shows
    /// that the trench decides, not the worth of the units.
    /// </summary>
    [Fact]
    public void A_target_in_reach_beats_one_behind_a_trench()
    {
        using var w = new RobotWorld(["SimpleSoldier", "SimpleSoldier", "Trench"], ["SimpleSoldier"],
            playerCells: [(3, 4), (6, 6), (6, 4)], robotCells: [(4, 4)]).StartOffline();
        var hidden = w.PlayerAt(3, 4);
        var open = w.PlayerAt(6, 6);
        w.Decide();
        Assert.Same(open, w.Robot._targetArmy);
        Assert.Equal(hidden.Score, open.Score);
    }

    /// <summary>
    /// Five bullets of 60 take at most 300 of the strong unit's 1000, but the first one already
    /// kills the weak unit with its 50, so the rest of the burst reaches the unit behind it at (−5,
    /// 0).
    /// </summary>
    [Fact]
    public void A_burst_that_kills_its_target_scores_the_unit_behind_and_beats_a_burst_that_only_scratches()
    {
        using var w = new RobotWorld(["SimpleSoldier", "SimpleSoldier", "MachineGun"], ["MachineGun"],
            playerCells: [(6, 6), (6, 4), (3, 4)], robotCells: [(4, 4)]).StartOffline();
        var strong = w.PlayerAt(6, 6);
        var weak = w.PlayerAt(6, 4);
        strong.Card!.card!.healths![0].amount = 1000;
        weak.Card!.card!.healths![0].amount = 50;
        w.Decide();
        Assert.Same(w.PlayerAt(3, 4), w.Robot._targetArmy);
        // The weak unit and the one behind it both stand at y = 0, so this height rules out an aim
        // at the strong unit at y = 2 but does not tell those two apart.
        Assert.Equal(weak.Transform.Position.Y + 0.22f, w.Robot._bulletPosition.Y, 3);
    }

    /// <summary>
    /// Valued by its aim, the shot would be worth 60 + 60 × 10 = 660; the blocker at (−2, 0) brings
    /// it down to 120. Target and position must still be those of the unit behind.
    /// </summary>
    [Fact]
    public void A_sniper_blocked_by_another_enemy_scores_the_blocker_but_keeps_its_aim()
    {
        using var w = new RobotWorld(["SimpleSoldier", "SimpleTank"], ["Sniper"], playerCells: [(3, 4), (6, 4)], robotCells: [(4, 4)]).StartOffline();
        var behind = w.PlayerAt(3, 4);
        var blocker = w.PlayerAt(6, 4);
        behind.Score = 10;
        blocker.Score = 1;
        w.ReadSides();
        var sniper = w.Opponent("Sniper");
        var result = w.Robot.SniperScore(sniper, w.Robot._botArmies, w.Robot._playerArmies);
        Assert.Same(behind, result.targetArmy);
        Assert.Equal(behind.Transform.Position, result.targetPosition);
        Assert.Equal(w.Robot.EstimateScore(sniper, blocker), result.bestScore);
        Assert.Equal(60 + 60 * 1, result.bestScore);
    }

    [Theory]
    [InlineData(true, "SimpleSoldier")]
    [InlineData(false, "SimpleTank")]
    public void A_rocket_skips_a_target_behind_a_live_trench_but_not_behind_a_dead_one(bool trenchAlive, string expected)
    {
        using var w = new RobotWorld(["SimpleTank", "Trench", "SimpleSoldier"], ["RPG"], playerCells: [(3, 4), (6, 4), (6, 7)], robotCells: [(4, 4)]).StartOffline();
        if (!trenchAlive)
        {
            // The trench dies and the match takes two steps before ReadSides, so the sides are
            // read with it already dead.
            w.Player("Trench").SetHealth(0, false);
            w.Host.Step(2);
        }
        // With Score equal for all, the tank wins once the trench is dead, so in the other case
        // the soldier wins only because the live trench blocks the line y = 0.
        foreach (var unit in w.Driver.playerArmy) unit.Score = 5;
        w.ReadSides();
        var result = w.Robot.RPGScore(w.Opponent("RPG"), w.Robot._botArmies, w.Robot._playerArmies);
        Assert.Equal(expected, result.targetArmy?.armyName);
    }

    /// <summary>
    /// The tesla at (4, 0), its own soldier at (2, 0) and the target at (−2, 0) lie on one line.
    /// The hit is worth 60 + 60 × 3 = 240 and the own unit costs 60 + 60 × 2 = 180, which leaves 60
    /// and keeps the target.
    /// </summary>
    [Fact]
    public void An_electric_beam_through_an_own_unit_loses_that_units_value()
    {
        using var w = new RobotWorld(["SimpleSoldier"], ["Tesla", "SimpleSoldier"], playerCells: [(6, 4)], robotCells: [(4, 4), (6, 4)]).StartOffline();
        var target = w.Player("SimpleSoldier");
        var own = w.Opponent("SimpleSoldier");
        var tesla = w.Opponent("Tesla");
        target.Score = 3;
        own.Score = 2;
        w.ReadSides();
        var result = w.Robot.TeslaScore(tesla, w.Robot._botArmies, w.Robot._playerArmies);
        Assert.Equal(-(60 + 60 * 2), w.Robot.EstimateScore(tesla, own));
        Assert.Equal(60 + 60 * 3 - (60 + 60 * 2), result.bestScore);
        Assert.Same(target, result.targetArmy);
    }

    /// <summary>
    /// The trench in both decks does not count as a fighter. With Score 4, one fighter gives 20 + 4
    /// × 20 = 100 and two give 60 + 60 × 4 = 300.
    /// </summary>
    [Theory]
    [InlineData(1, 60 / 3 + 4 * (60 / 3))]
    [InlineData(2, 60 + 60 * 4)]
    public void A_terrorist_facing_a_single_fighter_is_worth_a_third(int fighters, int expected)
    {
        string[] deck = fighters == 1 ? ["SimpleSoldier", "Trench"] : ["SimpleSoldier", "SimpleSoldier", "Trench"];
        using var w = new RobotWorld(deck, ["Terrorist"]).StartOffline();
        foreach (var unit in w.Driver.playerArmy) unit.Score = 4;
        w.ReadSides();
        var result = w.Robot.TerroristScore(w.Opponent("Terrorist"), w.Robot._botArmies, w.Robot._playerArmies);
        Assert.Equal(expected, result.bestScore);
    }

    [Theory]
    [InlineData("Doctor", "SimpleSoldier")]
    [InlineData("Engineer", "SimpleTank")]
    public void A_helper_scores_nothing_while_its_side_is_whole_and_picks_the_hurt_unit(string helper, string patient)
    {
        using var w = new RobotWorld(["SimpleSoldier"], [helper, patient], robotCells: [(4, 4), (6, 4)]).StartOffline();
        var unit = w.Opponent(helper);
        w.ReadSides();
        Assert.Equal(0, w.Robot.Score(unit, w.Robot._botArmies, w.Robot._playerArmies)!.bestScore);

        var hurt = w.Opponent(patient);
        // The unit has lost 30 of 100, and the heal is weighed by the patient's Damage, not its
        // Score: with Damage 60 the result is 30 + 30 × 60 = 1830, where Score 2 would give only
        // 90.
        hurt.SetHealth(70, false);
        hurt.Score = 2;
        w.ReadSides();
        var result = w.Robot.Score(unit, w.Robot._botArmies, w.Robot._playerArmies)!;
        Assert.Same(hurt, result.targetArmy);
        Assert.Equal(30 + 30 * hurt.Damage, result.bestScore);
    }

    [Fact]
    public void A_grenadier_weighs_its_card_level_and_every_other_unit_its_score()
    {
        using var w = new RobotWorld(["Grenade", "SimpleSoldier"], ["SimpleSoldier"]).StartOffline();
        var grenade = w.Player("Grenade");
        var soldier = w.Player("SimpleSoldier");
        grenade.Score = soldier.Score = 500;
        Assert.Equal(grenade.Degree, RobotManager.ArmyWeights(grenade));
        Assert.Equal(500, RobotManager.ArmyWeights(soldier));
    }

    /// <summary>
    /// The soldiers stand at (4, −1) and (4, 1), mirrored about the target's row y = 0, so their
    /// shots tie and the deck order decides. The trench is first in that order and stands in the
    /// target's own row, yet it is not chosen.
    /// </summary>
    [Fact]
    public void Of_two_equal_candidates_the_earlier_unit_shoots_and_a_trench_never_does()
    {
        using var w = new RobotWorld(["SimpleSoldier"], ["Trench", "SimpleSoldier", "SimpleSoldier"],
            playerCells: [(6, 4)], robotCells: [(4, 4), (4, 3), (4, 5)]).StartOffline();
        w.Decide();
        Assert.Same(w.RobotAt(4, 3), w.Robot._selectedArmy);
        Assert.Same(w.Player("SimpleSoldier"), w.Robot._targetArmy);
    }

    [Fact]
    public void A_dead_player_unit_weighs_nothing()
    {
        using var w = new RobotWorld(["SimpleSoldier", "MachineGun"], ["SimpleSoldier"]).StartOffline();
        var dead = w.Player("MachineGun");
        dead.SetHealth(0, false);
        w.Host.Step(2);
        // Set after the death, so the 0 checked below has to come from Decide and cannot be left
        // over from before.
        dead.Score = 999;
        w.Decide();
        Assert.Equal(0, dead.Score);
        Assert.True(w.Player("SimpleSoldier").Score > 0);
        Assert.Same(w.Player("SimpleSoldier"), w.Robot._targetArmy);
    }
}

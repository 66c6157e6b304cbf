/*
 * Takes the robot through turn changes on the headless host and checks what happens in each wait.
 * In its turn the robot thinks for ThinkSeconds, chooses a shot, waits SendSeconds and then fires
 * or, online, hands the record to the unit's sendData. Some tests call OnChangeTurn directly with
 * the match marked online and count what is sent. The others play offline and watch the static
 * state of MatchManager, such as turn, BULLET_START and ALLOW_CHANGE_TURN.
 */
using Engine.Timing;
using Game.Battle;
using Game.Battle.Shots;
using Game.Battle.Units;
using Game.Robot;

namespace Game.Tests.Robot;

/// <summary>The robot's place in the turn cycle: one decision a robot turn, its waits, and the end of the match.</summary>
public class RobotTurnTests
{
    /// <summary>Runs with the match marked online, every robot unit counting what it is handed to send.</summary>
    private static void Online(RobotWorld w, Action<List<object>> body)
    {
        var sent = new List<object>();
        // The hook is replaced on all robot units, because the robot picks the one that shoots
        // only later.
        foreach (var unit in w.Driver.opponentArmy) unit.sendData = sent.Add;
        MatchManager.ONLINE = true;
        try
        {
            body(sent);
        }
        finally
        {
            // ONLINE is static and outlives the world, so it is put back even when a failed assert
            // throws out of the body.
            MatchManager.ONLINE = false;
        }
    }

    [Fact]
    public void Two_robot_turn_notices_in_a_row_start_one_decision_and_a_player_turn_between_allows_the_next()
    {
        using var w = new RobotWorld(["SimpleSoldier"], ["SimpleSoldier"]).StartOffline();
        Online(w, sent =>
        {
            w.Robot.OnChangeTurn(PlayerType.Opponent);
            w.Robot.OnChangeTurn(PlayerType.Opponent);
            // Covers both waits and half a second more, so a second decision started by the
            // repeated notice would show as a second entry in sent.
            w.Host.StepSeconds(RobotManager.ThinkSeconds + RobotManager.SendSeconds + 0.5f);
            Assert.Single(sent);

            // The player's notice makes the robot ready again; without it the next robot notice
            // would count as one more repeat.
            w.Robot.OnChangeTurn(PlayerType.Player);
            w.Robot.OnChangeTurn(PlayerType.Opponent);
            w.Host.StepSeconds(RobotManager.ThinkSeconds + RobotManager.SendSeconds + 0.5f);
            Assert.Equal(2, sent.Count);
        });
    }

    [Fact]
    public void A_player_turn_that_begins_while_the_robot_thinks_drops_the_robots_shot()
    {
        using var w = new RobotWorld(["SimpleSoldier"], ["SimpleSoldier"]).StartOffline();
        Online(w, sent =>
        {
            w.Robot.OnChangeTurn(PlayerType.Opponent);
            // Stops between the two waits, with the thinking over and the shot not yet sent. This
            // needs SendSeconds to be longer than the extra 0.5.
            w.Host.StepSeconds(RobotManager.ThinkSeconds + 0.5f);
            w.Robot.OnChangeTurn(PlayerType.Player);
            w.Host.StepSeconds(RobotManager.SendSeconds + 1f);
            Assert.Empty(sent);
        });
    }

    [Fact]
    public void The_end_of_the_match_during_the_sending_wait_stops_the_shot_and_the_turn_change()
    {
        using var w = new RobotWorld(["SimpleSoldier"], ["SimpleSoldier"]).StartOffline();
        var health = w.Player("SimpleSoldier").Health;
        w.Driver.OfflineChangeTurn();
        w.Host.StepSeconds(RobotManager.ThinkSeconds + 0.5f);
        // Makes sure the decision fell before the match ends; otherwise the checks below would
        // also pass for a robot that had chosen nothing.
        Assert.NotNull(w.Robot._selectedArmy);
        RobotManager.EndMatch = true;
        // Covers the sending wait, the turn change wait and 3 seconds more, so a shot or turn
        // change still on its way would have shown by then.
        w.Host.StepSeconds(RobotManager.SendSeconds + MatchManager.TurnChangeWait + 3f);
        Assert.Equal(0, MatchManager.BULLET_START);
        Assert.Equal(PlayerType.Opponent, MatchManager.turn);
        Assert.Equal(health, w.Player("SimpleSoldier").Health);
        RobotManager.EndMatch = false;
    }

    [Fact]
    public void Offline_the_turn_changes_one_and_a_half_seconds_after_the_robots_shots_have_ended()
    {
        // A hit of 10 leaves the soldier alive with 90 of 100, so the match goes on and the turn
        // can change.
        using var w = new RobotWorld(["SimpleSoldier"], ["SimpleSoldier"], damage: 10).StartOffline();
        w.Driver.OfflineChangeTurn();
        Assert.True(w.Host.StepUntil(() => MatchManager.BULLET_START > 0, 600), "the robot should fire");
        Assert.True(w.Host.StepUntil(() => MatchManager.ALLOW_CHANGE_TURN, 600), "the robot's shot should end");
        // Taken after the step that first shows ALLOW_CHANGE_TURN, so the measured wait is only as
        // fine as a step; the 0.1 in the range below leaves room for that.
        var ended = Time.Now;
        Assert.True(w.Host.StepUntil(() => MatchManager.turn == PlayerType.Player, 600));
        var waited = Time.Now - ended;
        Assert.InRange(waited, MatchManager.TurnChangeWait, MatchManager.TurnChangeWait + 0.1f);
        Assert.True(w.Player("SimpleSoldier").Health < 100, "the robot's shot should have hit");
    }

    [Fact]
    public void A_players_carrier_jet_is_counted_to_its_last_arc_shot_and_both_turns_end()
    {
        // Four robot units in the jet's row: the arc shots follow each other a second apart, beyond the
        // first one's end and the turn change wait.
        using var w = new RobotWorld(["AircraftCarrier", "SimpleSoldier"], ["SimpleSoldier", "MachineGun", "Sniper", "RPG"],
            playerCells: [(6, 2), (6, 6)], robotCells: [(6, 2), (5, 2), (4, 2), (3, 2)]).StartOffline();
        var carrier = w.Player("AircraftCarrier");
        var jet = carrier.GameObject.GetComponentInChildren<AirecraftCarrierBullet>(includeInactive: true)!;
        // The first four are the units at x = 2 to 5 in the jet's row y = −2; the three trenches
        // that fill up the robot's deck come after them.
        var targets = w.Driver.opponentArmy.Take(4).ToList();
        Game.Tests.Battle.Match.MatchWorld.DragAt(w.Host, carrier, targets[0]);
        Assert.True(w.Host.StepUntil(() => MatchManager.BULLET_START > 3, 60 * 10), "the jet should fire an arc shot at each unit of its row");
        Assert.True(w.Host.StepUntil(() => MatchManager.turn == PlayerType.Opponent, 60 * 20), "the player's turn should end");
        // Checked right after the step that changed the turn: a jet still active here would mean
        // that the turn ended before its flight did.
        Assert.False(jet.GameObject.ActiveInHierarchy, "the turn should wait for the jet's reset");
        Assert.All(targets, t => Assert.True(t.Health < 100, t.armyName + " should have been hit"));
        Assert.True(w.Host.StepUntil(() => MatchManager.turn == PlayerType.Player, 60 * 20), "the robot's turn should end");
        Assert.Empty(w.Errors);
    }

    /// <summary>
    /// The two tanks face each other in the row y = −2, and one hit of 60 kills the player's tank
    /// with its 50. The engineer stands off that row at (−7, 2) with 100 health, more than one such
    /// hit takes, so its death has to come from the check at the turn change.
    /// </summary>
    [Fact]
    public void Offline_the_robots_turn_change_runs_the_engineer_check_so_its_kill_of_the_last_vehicle_sends_the_engineer_off()
    {
        using var w = new RobotWorld(["Engineer", "SimpleTank"], ["SimpleTank"], playerCells: [(1, 6), (6, 2)]).StartOffline();
        var tank = w.Player("SimpleTank");
        var engineer = w.Player("Engineer");
        tank.SetHealth(50, false);
        w.Driver.OfflineChangeTurn();
        Assert.True(w.Host.StepUntil(() => MatchManager.turn == PlayerType.Player, 60 * 20), "the robot's turn should end");
        Assert.True(tank.Dead, "the robot should have killed the last vehicle");
        Assert.True(engineer.Dead, "the engineer should have left with no vehicle alive");
    }
}

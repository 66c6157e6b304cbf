using System.Numerics;
using Engine.Rendering;
using Game.Battle;
using Game.Battle.Shots;
using Game.Battle.Units;
using Game.Tests.Battle.Match;

namespace Game.Tests.Robot;

/// <summary>
/// The units whose shot ends in an explosion, in a match against the robot built by the match root from
/// a real deck: fired by the player's taps on the left board or by the robot on the right, on either
/// side setting, the explosion takes the shooter's damage off the unit it was thrown at.
/// </summary>
public class ExplosionDamageTests
{
    private const int Damage = 40, Health = 100;

    public static TheoryData<string, int> Shooters()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in new[] { "RPG", "Grenade", "Mortar", "RocketLauncher" })
            foreach (var side in new[] { 0, 1 })
                data.Add(name, side);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shooters))]
    public void The_players_tapped_shot_explodes_on_the_target_and_takes_the_damage(string shooter, int side)
    {
        using var w = new RobotWorld([shooter], ["SimpleSoldier"], Damage, Health, robotCells: [(3, 4)], side: side).StartOffline();
        var target = w.Opponent("SimpleSoldier");
        Assert.Equal(PlayerType.Player, MatchManager.turn);
        MatchWorld.WaitOutVersusCard(w.Host);

        TapOn(w, w.Player(shooter).Transform.Position);
        Assert.True(w.Player(shooter).Selected);
        TapOn(w, target.Transform.Position);
        Assert.True(((SniperBullet)w.Player(shooter).bullets[0]).Run);

        Assert.True(w.Host.StepUntil(() => target.Health < Health, 400), $"the {shooter}'s explosion left the target unhurt");
        Assert.Equal(Health - Damage, target.Health);
    }

    [Theory]
    [MemberData(nameof(Shooters))]
    public void The_robots_shot_explodes_on_the_players_unit_and_takes_the_damage(string shooter, int side)
    {
        using var w = new RobotWorld(["SimpleSoldier"], [shooter], Damage, Health, playerCells: [(3, 4)], side: side).StartOffline();
        var target = w.Player("SimpleSoldier");
        w.Driver.OfflineChangeTurn();

        Assert.True(w.Host.StepUntil(() => target.Health < Health, 1200), $"the robot's {shooter} left the target unhurt");
        Assert.Equal(Health - Damage, target.Health);
    }

    private static void TapOn(RobotWorld w, Vector3 at)
    {
        var p = Camera.Main!.WorldToScreenPoint(at);
        w.Host.Tap(p.X, p.Y);
    }
}

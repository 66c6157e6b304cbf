/*
 * Checks when the random bot shoots and how accurately it aims. The World helper builds an offline
 * match in which the bot replaces the usual robot and its units' shots land in a list. One test
 * drives turns by calling OnChangeTurn and stepping the host past the send delay. The other skips
 * the turns and measures the angles in shots from BuildShot.
 */
using Engine.Maths;
using Game.Battle.Net;
using Game.Battle.Shots.Payloads;
using Game.Battle.Units;
using Game.Robot;
using Game.Robot.Bot;

namespace Game.Tests.Robot;

/// <summary>The random bot, standing in for the robot on the match driver's robot object.</summary>
public class BotManagerTests
{
    /// <summary>
    /// RobotManager is disabled so that it cannot shoot alongside the bot. Replacing sendData
    /// diverts each shot into the list, so nothing is played in the match. The caller disposes the
    /// world.
    /// </summary>
    private static (RobotWorld w, BotManager bot, List<BulletOnlineData> sent) World(string[] botDeck)
    {
        var w = new RobotWorld(["SimpleSoldier", "MachineGun"], botDeck, robotCells: [(4, 3), (4, 5), (3, 4)]);
        var holder = w.Driver.bot!;
        holder.GetComponent<RobotManager>()!.Enabled = false;
        var bot = holder.AddComponent<BotManager>();
        bot.matchManager = w.Driver;
        bot.leftTeamParent = w.Driver.teamLGrid!.GameObject;
        bot.rightTeamParent = w.Driver.teamRGrid!.GameObject;
        w.StartOffline();
        var sent = new List<BulletOnlineData>();
        foreach (var unit in w.Driver.opponentArmy) unit.sendData = data => sent.Add((BulletOnlineData)data);
        return (w, bot, sent);
    }

    [Fact]
    public void A_bot_with_only_trenches_alive_sends_nothing_and_otherwise_one_shot_a_second_after_its_turn_begins()
    {
        var (w, bot, sent) = World(["SimpleSoldier", "Trench"]);
        using (w)
        {
            bot.OnChangeTurn(PlayerType.Opponent);
            w.Host.StepSeconds(BotManager.SendDelay - 0.1f);
            Assert.Empty(sent);
            // The two steps add up to SendDelay + 0.1 s, just past the moment of sending.
            w.Host.StepSeconds(0.2f);
            var shot = Assert.Single(sent);
            Assert.Equal(w.Opponent("SimpleSoldier").ID.ToString(), shot.cardId);

            // Only the trench is left alive now, so a full new bot turn must leave the list at its
            // one earlier shot.
            w.Opponent("SimpleSoldier").SetHealth(0, false);
            w.Host.Step(2);
            bot.OnChangeTurn(PlayerType.Player);
            bot.OnChangeTurn(PlayerType.Opponent);
            w.Host.StepSeconds(BotManager.SendDelay + 1f);
            Assert.Single(sent);
        }
    }

    [Fact]
    public void The_bots_aim_error_stays_within_two_degrees_and_point_aimed_shots_carry_none()
    {
        var (w, _, _) = World(["SimpleSoldier", "Sniper"]);
        using (w)
        {
            RandomRange.Shared = new GameRandom(3);
            var soldier = w.Opponent("SimpleSoldier");
            var sniper = w.Opponent("Sniper");
            var target = w.Player("MachineGun");
            var errors = new HashSet<int>();
            for (var i = 0; i < 200; i++)
            {
                Assert.True(ShotPayload.TryRead(BotManager.BuildShot(soldier, target)!.data, out List<SoldureBulletData> aims));
                var off = Angle(aims[0]) - ShotAim.Bearing(soldier.Transform.Position, target.Transform.Position);
                // Wraps the difference into -180 up to 180: 359 becomes 899, then 179, then -1.
                off = (off % 360f + 540f) % 360f - 180f;
                Assert.InRange(off, -2.01f, 2.01f);
                errors.Add((int)MathF.Round(off));

                Assert.True(ShotPayload.TryRead(BotManager.BuildShot(sniper, target)!.data, out TankBulletData lob));
                var exact = ShotAim.Bearing(sniper.Transform.Position, target.Transform.Position);
                Assert.Equal(0, ((Angle(lob.z, lob.w) - exact) % 360f + 540f) % 360f - 180f, 2);
            }
            Assert.Equal([-2, -1, 0, 1, 2], errors.Order());
        }
    }

    private static float Angle(SoldureBulletData d) => Angle(d.z, d.w);

    /// <summary>
    /// Z and w are the sine and cosine of half the angle, hence the doubling: equal values give 45,
    /// so 90 degrees. Adding 360 turns -90 into 270.
    /// </summary>
    private static float Angle(Fix64 z, Fix64 w) => (2 * MathF.Atan2((float)z, (float)w) * 180f / MathF.PI + 360f) % 360f;
}

/*
 * Builds shot records straight from RobotManager.BuildShot, without letting the robot decide
 * first. Aimed puts the level and the aim point on the robot, BuildShot turns them and the shooter
 * into a payload, and ShotPayload.TryRead unpacks it as the type that this kind of unit sends.
 * Angle turns the stored z and w back into degrees, and Off compares them with a bearing across
 * the 0/360 seam. Tests that need repeatable aim errors set RandomRange.Shared just before they
 * build.
 */
using System.Numerics;
using Engine.Maths;
using Game.Battle.Shots.Payloads;
using Game.Battle.Units;
using Game.Robot;

namespace Game.Tests.Robot;

/// <summary>The robot's shot records: their entries, their aim error by level, and their range.</summary>
public class RobotShotTests
{
    private static readonly Vector3 Aim = new(-3f, 1.5f, 0);

    /// <summary>The z angle of a payload rotation in degrees, from 0 up to 360.</summary>
    private static float Angle(Fix64 z, Fix64 w)
    {
        // A turn by a about the z axis is stored as z = sin(a/2) and w = cos(a/2), so the half
        // angle is doubled: z = 1, w = 0 gives 180.
        var a = 2 * MathF.Atan2((float)z, (float)w) * 180f / MathF.PI;
        // The doubled angle can be negative and % keeps the sign, so 360 is added before the
        // second %: −90 becomes 270.
        return (a % 360f + 360f) % 360f;
    }

    /// <summary>
    /// The signed shortest way from the bearing to the angle, between −180 and 180. For angle 1 and
    /// bearing 359 the difference −358 lies below −180 and becomes 2.
    /// </summary>
    private static float Off(float angle, float bearing)
    {
        var d = (angle - bearing) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    /// <summary>
    /// Changes the world's own robot in place, so a later call on the same world replaces the level
    /// and the aim point.
    /// </summary>
    private static RobotManager Aimed(RobotWorld w, int level, Vector3 at)
    {
        var robot = w.Robot;
        robot.level = level;
        robot._bulletPosition = at;
        return robot;
    }

    /// <summary>
    /// Each call builds a new record, with a newly drawn aim error where the level has one. The
    /// test fails here if the unit's payload is not a list of this type.
    /// </summary>
    private static List<SoldureBulletData> Straight(RobotManager robot, Army shooter)
    {
        Assert.True(ShotPayload.TryRead(robot.BuildShot(shooter)!.data, out List<SoldureBulletData> list));
        return list;
    }

    /// <summary>
    /// Straight shots start at the parent of the first bullet, not at the unit's own position, so
    /// their bearings are taken from here.
    /// </summary>
    private static Vector3 ShotParent(Army unit) => unit.bullets[0].Transform.Parent!.Position;

    [Fact]
    public void At_level_three_the_angle_is_the_exact_bearing_from_where_the_shot_starts()
    {
        using var w = new RobotWorld(["SimpleSoldier"], ["SimpleSoldier"]).StartOffline();
        var shooter = w.Opponent("SimpleSoldier");
        var robot = Aimed(w, 3, Aim);
        var entry = Assert.Single(Straight(robot, shooter));
        Assert.Equal(ShotAim.Bearing(ShotParent(shooter), Aim), Angle(entry.z, entry.w), 2);
        Assert.Equal(shooter.ID.ToString(), robot.BuildShot(shooter)!.cardId);
    }

    [Fact]
    public void At_level_twenty_the_angle_is_off_by_whole_degrees_within_seventeen()
    {
        using var w = new RobotWorld(["SimpleSoldier"], ["SimpleSoldier"]).StartOffline();
        var shooter = w.Opponent("SimpleSoldier");
        var robot = Aimed(w, 20, Aim);
        RandomRange.Shared = new GameRandom(5);
        var bearing = ShotAim.Bearing(ShotParent(shooter), Aim);
        var offs = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            var entry = Straight(robot, shooter)[0];
            var off = Off(Angle(entry.z, entry.w), bearing);
            Assert.Equal(MathF.Round(off), off, 1);
            // The error is at most 17 whole degrees; the extra 0.05 leaves room for rounding when
            // the angle is read back from the payload.
            Assert.InRange(off, -17.05f, 17.05f);
            offs.Add((int)MathF.Round(off));
        }
        // The draws have to pass 10 degrees on both sides, so an error that is too small or
        // one-sided fails as well.
        Assert.Contains(offs, o => o < -10);
        Assert.Contains(offs, o => o > 10);
    }

    [Fact]
    public void The_machine_gun_sends_five_equal_aims_and_the_volley_fans_ten_from_plus_ten()
    {
        using var w = new RobotWorld(["SimpleSoldier"], ["MachineGun", "Volley"], robotCells: [(4, 3), (4, 5)]).StartOffline();
        var robot = Aimed(w, 10, Aim);
        var gun = Straight(robot, w.Opponent("MachineGun"));
        Assert.Equal(5, gun.Count);
        Assert.All(gun, e => Assert.Equal((gun[0].z, gun[0].w), (e.z, e.w)));

        var volley = w.Opponent("Volley");
        RandomRange.Shared = new GameRandom(9);
        var fan = Straight(robot, volley);
        // The same seed is set again so that CalculateTelorance returns the error the fan was
        // built with. This holds only while BuildShot draws that error first for a volley.
        RandomRange.Shared = new GameRandom(9);
        var error = robot.CalculateTelorance();
        var bearing = ShotAim.Bearing(volley.Transform.Position, Aim) + error;
        Assert.Equal(10, fan.Count);
        // Degrees added to the bearing from the unit's position. The 0 at index 1 is not used:
        // that entry goes straight at the aim from the bullets' parent, and all ten share one
        // error.
        int[] offsets = [10, 0, 20, 30, 40, 50, 60, 70, 80, 90];
        for (var i = 0; i < fan.Count; i++)
        {
            var expected = i == 1 ? ShotAim.Bearing(ShotParent(volley), Aim) + error : bearing + offsets[i];
            Assert.Equal(0, Off(Angle(fan[i].z, fan[i].w), expected), 1);
        }
    }

    /// <summary>
    /// Level 20 can turn a straight shot by up to 17 degrees, so a match to two decimals shows that
    /// no error is applied. The aim point has a depth of 1: from (2, −2) the flat distance is 6.10
    /// and a depth gap of 1 makes it 6.18, which three decimals tell apart.
    /// </summary>
    [Theory]
    [InlineData("Grenade")]
    [InlineData("Sniper")]
    [InlineData("Firecracker")]
    [InlineData("Defence")]
    public void A_point_aimed_shot_has_no_aim_error_and_its_range_reaches_the_aim_point_in_depth_too(string name)
    {
        using var w = new RobotWorld(["SimpleSoldier"], [name]).StartOffline();
        var shooter = w.Opponent(name);
        var at = new Vector3(-3f, 1.5f, 1f);
        var robot = Aimed(w, 20, at);
        Assert.True(ShotPayload.TryRead(robot.BuildShot(shooter)!.data, out TankBulletData aim));
        Assert.Equal(ShotAim.Bearing(shooter.Transform.Position, at), Angle(aim.z, aim.w), 2);
        Assert.Equal(Vector3.Distance(shooter.Transform.Position, at), (float)aim.range, 3);
    }

    /// <summary>
    /// The horizontal part is the x of the start alone, so Aim.X has no effect. For a start at (2,
    /// −2) the formula gives atan2(−3.5, 2) + 180, about 120 degrees, while the direct line to the
    /// aim runs at about 145.
    /// </summary>
    [Fact]
    public void The_carriers_angle_follows_the_absolute_x_of_where_its_jet_starts()
    {
        using var w = new RobotWorld(["SimpleSoldier"], ["AircraftCarrier"]).StartOffline();
        var carrier = w.Opponent("AircraftCarrier");
        var robot = Aimed(w, 3, Aim);
        Assert.True(ShotPayload.TryRead(robot.BuildShot(carrier)!.data, out SoldureBulletData aim));
        var from = ShotParent(carrier);
        var expected = MathF.Atan2(from.Y - Aim.Y, from.X) * ShotAim.Rad2Deg + 180f;
        Assert.Equal(0, Off(Angle(aim.z, aim.w), expected), 2);
    }

    [Fact]
    public void The_double_tank_sends_two_lobbed_aims_twenty_degrees_apart_and_a_terrorist_names_its_target()
    {
        using var w = new RobotWorld(["SimpleSoldier"], ["DoubleTank", "Terrorist"], robotCells: [(4, 3), (4, 5)]).StartOffline();
        var robot = Aimed(w, 3, Aim);
        Assert.True(ShotPayload.TryRead(robot.BuildShot(w.Opponent("DoubleTank"))!.data, out List<TankBulletData> shells));
        Assert.Equal(2, shells.Count);
        // Off is signed, so the first shell must be the one turned 20 degrees further, not just
        // either of the two.
        Assert.Equal(20, Off(Angle(shells[0].z, shells[0].w), Angle(shells[1].z, shells[1].w)), 1);

        var terrorist = w.Opponent("Terrorist");
        // The record carries the ID of the target, so without a target BuildShot returns null
        // instead of a record.
        robot._targetArmy = null;
        Assert.Null(robot.BuildShot(terrorist));
        robot._targetArmy = w.Player("SimpleSoldier");
        Assert.True(ShotPayload.TryRead(robot.BuildShot(terrorist)!.data, out TerroristData bomb));
        Assert.Equal(w.Player("SimpleSoldier").ID, bomb.attackId);
    }
}

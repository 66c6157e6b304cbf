/*
 * Checks the special rules of single shot kinds and units, from bare shots to full matches. The
 * laser and microwave tests build a shot from its template and step the host; the others use a
 * UnitWorld, where units fire through touches, aim helpers or received records. Values that exist
 * only during flight, such as damage, tube radius or shot count, are sampled after each step.
 * Loops have a frame cap, so a shot that never ends fails an assertion instead of hanging. Target
 * builds the two-part enemy for the laser test.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Physics;
using Engine.Scenes;
using Game.Battle;
using Game.Battle.Contacts;
using Game.Battle.Shots;
using Game.Battle.Shots.Payloads;
using Game.Battle.Units;

namespace Game.Tests.Battle.Units;

/// <summary>What the laser, the microwave, the carrier's jet, the submarine, the anti-aircraft gun and the tanks do with a shot.</summary>
public class ShotRuleTests
{
    /// <summary>
    /// Damage grows from 8 to 10, then to 12 (12.5 without its fraction), then to 15. Head and body
    /// are hit in the same frame and the body once more later, yet each unit adds only one growth.
    /// </summary>
    [Fact]
    public void A_laser_grows_a_quarter_at_each_enemy_it_bounces_off_and_bounces_once_a_unit()
    {
        using var world = new BattleWorld();
        var holder = new GameObject("Bullets");
        holder.AddComponent<FixTransform>();
        var laser = ShotTemplates.Laser(holder.Transform);
        laser.Set(PlayerType.Player, 8, "Laser");
        ColliderManager.SetActiveColider(laser.GameObject, true);
        var damages = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            var (head, body) = Target(PlayerType.Opponent);
            laser.Bounce(head, "");
            laser.Bounce(body, "");
            world.Host.Step(3);
            laser.Bounce(body, "");
            world.Host.Step(3);
            damages.Add(laser.Damage);
        }
        Assert.Equal([10, 12, 15], damages);
        Assert.Equal(5, laser._line!._line!.points.Count);

        // Three things a laser passes without growing: a unit of its own side, a dead enemy, and
        // an object named Radar under a living enemy.
        var (_, own) = Target(PlayerType.Player);
        var (_, dead) = Target(PlayerType.Opponent);
        dead.Transform.Parent!.GameObject.GetComponent<Army>()!._dead = true;
        var radar = new GameObject("Radar", Target(PlayerType.Opponent).body.Transform.Parent!);
        foreach (var passed in new[] { own, dead, radar }) laser.Bounce(passed, "");
        world.Host.Step(3);
        Assert.Equal(15, laser.Damage);
    }

    /// <summary>
    /// With a factor of 1.5 the damage runs 15, 22.5 and 33.75, shown as 15, 23 and 34. Rounding
    /// does not feed back into the next frame: 23 × 1.5 is 34.5 and would have shown 35.
    /// </summary>
    [Fact]
    public void A_microwave_changes_its_damage_by_its_factor_in_each_moving_frame_rounded_up()
    {
        using var world = new BattleWorld();
        var holder = new GameObject("Bullets");
        holder.AddComponent<FixTransform>();
        var wave = ShotTemplates.Microwave(holder.Transform);
        wave._damageEtta = (Fix64)1.5m;
        wave.Set(PlayerType.Player, 10, "Microwave");
        ColliderManager.SetActiveColider(wave.GameObject, true);
        var damages = new List<int>();
        for (var i = 0; i < 30 && damages.Count < 3; i++)
        {
            world.Host.Step();
            // The shot's own frame counter decides when to sample, so host frames in which it has
            // not advanced add no duplicate value.
            if (wave._frame > damages.Count + 1) damages.Add(wave.Damage);
        }
        Assert.Equal([15, 23, 34], damages);
    }

    [Fact]
    public void A_jet_fires_one_arc_shot_at_each_living_enemy_spotted_in_its_row_a_second_apart_and_resets()
    {
        string[] deck = ["AircraftCarrier", "Microwave", "Laser", "AntiAircraft", "Submarine", "TowerElectric", "SimpleSoldier"];
        (int x, int y)[] cells = [(6, 5), (3, 5), (2, 1), (1, 7), (4, 3), (1, 3), (5, 1)];
        using var w = new UnitWorld(deck, cells: cells);
        var carrier = w.Player<AirecraftCarrier>();
        var jet = (AirecraftCarrierBullet)carrier.bullets[0];
        var shotsAt = new List<float>();
        var before = (carrier: w.Opponent("AircraftCarrier").Health, wave: w.Opponent("Microwave").Health, own: w.Player("Microwave").Health);
        w.Touch(carrier, w.Opponent("AircraftCarrier"));
        // The loop may end on an inactive jet only after a first shot was seen, since the jet need
        // not be active in the first frames. Eight seconds is the cap.
        for (var i = 0; i < 60 * 8 && (shotsAt.Count == 0 || jet.GameObject.ActiveSelf); i++)
        {
            w.Host.Step();
            // Shots hang under the jet while they exist, so a rise in the number of children with
            // the shot's name marks the moment of firing.
            var now = jet.Transform.Children.Count(c => c.GameObject.Name == AirecraftCarrierBullet.ShotName);
            if (now > shotsAt.Count) shotsAt.Add(Engine.Timing.Time.Now);
        }
        Assert.Equal(2, jet._targets.Count);
        Assert.Equal(2, shotsAt.Count);
        Assert.InRange(shotsAt[1] - shotsAt[0], 0.95f, 1.1f);
        Assert.False(jet.GameObject.ActiveSelf);
        Assert.True(w.Opponent("AircraftCarrier").Health < before.carrier);
        Assert.True(w.Opponent("Microwave").Health < before.wave);
        Assert.Equal(before.own, w.Player("Microwave").Health);
    }

    [Fact]
    public void A_jet_that_spots_nothing_resets_four_seconds_after_it_reaches_the_centre()
    {
        using var w = new UnitWorld(UnitWorld.DeckTwo);
        var carrier = w.Player<AirecraftCarrier>();
        var jet = (AirecraftCarrierBullet)carrier.bullets[0];
        carrier.ShowHelper();
        // Calling the release handler directly fires at 70 degrees, a direction in which the jet
        // finds no enemy.
        carrier.helper!.onRelease(FixQuaternion.Euler(0, 0, 70));
        float? stopped = null, reset = null;
        for (var i = 0; i < 60 * 10 && reset == null; i++)
        {
            w.Host.Step();
            if (jet._stop && stopped == null) stopped = Engine.Timing.Time.Now;
            // A reset is looked for only after the stop, because the jet is also inactive before
            // it takes off.
            if (stopped != null && !jet.GameObject.ActiveSelf) reset = Engine.Timing.Time.Now;
        }
        Assert.Empty(jet._targets);
        Assert.NotNull(reset);
        Assert.InRange(reset!.Value - stopped!.Value, 3.95f, 4.1f);
    }

    /// <summary>
    /// The second hit comes 0.6 seconds into the first showing and does not prolong it: 1.2 seconds
    /// after the first hit the submarine is hidden again. Both hits still cost 10 health each.
    /// </summary>
    [Fact]
    public void The_other_sides_submarine_lies_hidden_and_surfaces_for_a_second_at_each_hit()
    {
        using var w = new UnitWorld(UnitWorld.DeckTwo);
        w.Wait(0.2f);
        var theirs = w.Opponent<Submarine>();
        Assert.True(w.Player<Submarine>().Shown);
        Assert.False(theirs.Shown);
        Assert.False(theirs.GetComponent<BoxCollider>()!.Enabled);
        var shot = new GameObject("SoldureBullet").AddComponent<Bullet>();
        shot.Set(PlayerType.Player, 10, "SimpleSoldier");
        theirs.OnCollision(shot.GameObject, "body");
        Assert.True(theirs.Shown);
        w.Wait(0.6f);
        theirs.OnCollision(shot.GameObject, "body");
        w.Wait(0.6f);
        Assert.False(theirs.Shown);
        w.Wait(0.5f);
        Assert.False(theirs.Shown);
        Assert.Equal(theirs.MaxHealth - 20, theirs.Health);
    }

    [Fact]
    public void An_anti_aircraft_gun_weakens_a_listed_enemy_shell_over_its_radar_once_and_turns_its_barrel_after_it()
    {
        using var w = new UnitWorld(UnitWorld.DeckOne);
        w.Wait(1.2f);
        // The gun is added by hand to the left side at cell (7, 2), with a damage of 25. The
        // colliders are refreshed after placing it and before the shell flies.
        var gunGo = UnitTemplates.All().First(t => t.Name == "AntiAircraft").Instantiate(w.Driver.teamLGrid!.Transform);
        gunGo.GetComponent<Game.Battle.Board.Snap>()!.SnapTo(7, 2);
        var gun = (Antiaircraft)gunGo.Transform.GetChild(0).GameObject.GetComponent<Army>()!;
        gun.Set(Match.MatchWorld.Card(99, "AntiAircraft", 25, 300), PlayerType.Player);
        ColliderManager.action();
        w.Wait(1.2f);
        var shooter = w.Opponent<Tank>();
        var target = w.Player<Tank>();
        var pipe = gun._followPipe!.Rotation;
        shooter.ShowOnline(ShotPayload.Write(TankBulletData.Toward(shooter.Transform.Position, target.Transform.Position)));
        var shell = shooter.tankBullet!;
        var fake = new List<int>();
        for (var i = 0; i < 60 * 3; i++)
        {
            w.Host.Step();
            // Damage is read only while the shell is active. One weakening gives 40 - 25 = 15,
            // while a second would give -10, which must never appear.
            if (shell.GameObject.ActiveSelf) fake.Add(shell.FakeDamage);
        }
        Assert.Contains(40 - 25, fake);
        Assert.DoesNotContain(40 - 50, fake);
        Assert.NotEqual(pipe, gun._followPipe.Rotation);
        Assert.Equal(target.MaxHealth - 15, target.Health);
    }

    [Fact]
    public void A_double_tank_sends_its_two_aims_in_order_of_release_and_only_once_both_are_in()
    {
        using var w = new UnitWorld(UnitWorld.DeckOne, left: true);
        var tank = w.Player<TankTwo>();
        var sent = new List<object>();
        tank.sendData = sent.Add;
        tank.ShowHelper();
        var first = FixQuaternion.Euler(0, 0, 10);
        var second = FixQuaternion.Euler(0, 0, -10);
        // The second helper is released first, so its aim must come first in the record: the order
        // follows the releases, not the helpers.
        tank.helper2!.onReleaseByRange(first, 2);
        Assert.Empty(sent);
        tank.helper!.onReleaseByRange(second, 3);
        var record = Assert.IsType<BulletOnlineData>(Assert.Single(sent));
        Assert.True(ShotPayload.TryRead(record.data, out List<TankBulletData> aims));
        Assert.Equal(first, aims[0].Rotation());
        Assert.Equal((Fix64)2, aims[0].range);
        Assert.Equal((Fix64)3, aims[1].range);
        // Sending the record does not fire the shell.
        Assert.False(tank.tankBullet!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_received_tank_aim_grows_the_replayed_tube_to_range_times_five_less_a_half()
    {
        using var w = new UnitWorld(UnitWorld.DeckOne);
        var tank = w.Opponent<Tank>();
        var aim = TankBulletData.From(FixQuaternion.Euler(0, 0, 180), 2);
        tank.ShowOnline(ShotPayload.Write(aim));
        // The largest radius over 45 frames is kept, since the tube need not stay at its full
        // size. A range of 2 gives 2 × 5 - 0.5 = 9.5.
        var largest = 0f;
        for (var i = 0; i < 45; i++)
        {
            w.Host.Step();
            largest = MathF.Max(largest, tank.helper!.tube!.radius);
        }
        Assert.InRange(largest, 9.4f, 9.5f);
        Assert.True(tank.tankBullet!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Three repairs are tried: on a full tank, which stays full; on one 25 short, which stops at
    /// full health; and on one at 100, which gains the engineer's whole damage value.
    /// </summary>
    [Fact]
    public void An_engineer_repairs_by_its_damage_up_to_full_health_and_a_full_vehicle_stays_as_it_is()
    {
        using var w = new UnitWorld(UnitWorld.DeckOne);
        var engineer = w.Player<Engineer>();
        var tank = w.Player<Tank>();
        // The counter lives in a shared instance, so its value is noted first and compared
        // afterwards. None of the three repairs may change it.
        var counted = Game.Battle.CounterManager.Instance.enginFixCount;
        w.PlayerFires(engineer, tank);
        Assert.Equal(tank.MaxHealth, tank.Health);
        w.Pass();
        tank.SetHealth(tank.MaxHealth - 25, false);
        w.PlayerFires(engineer, tank);
        Assert.Equal(tank.MaxHealth, tank.Health);
        w.Pass();
        tank.SetHealth(100, false);
        w.PlayerFires(engineer, tank);
        Assert.Equal(100 + engineer.Damage, tank.Health);
        Assert.Equal(counted, Game.Battle.CounterManager.Instance.enginFixCount);
    }

    /// <summary>A unit of the side with a head and a body circle.</summary>
    private static (GameObject head, GameObject body) Target(PlayerType side)
    {
        // Head and body are separate contact objects under one unit, so a shot can touch the same
        // unit twice.
        var unit = BattleWorld.Unit(side: side);
        unit.GameObject.AddComponent<FixTransform>();
        var head = new GameObject("head", unit.Transform);
        head.AddComponent<OnCol>();
        var body = new GameObject("body", unit.Transform);
        body.AddComponent<OnCol>();
        return (head, body);
    }
}

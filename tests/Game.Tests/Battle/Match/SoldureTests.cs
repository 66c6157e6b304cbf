/*
 * Drives single soldiers through arming, release, replay and contact, and checks the bullets,
 * payloads and health that result. Each test starts its own MatchWorld offline; tests of the
 * online path then switch the static MatchManager.ONLINE, so the set-up stays local and only the
 * release takes the other route. Most steps go straight to ShowHelper, a helper's onRelease,
 * ShowOnline or OnCollision rather than through touch, and frames are stepped by hand where an
 * effect needs time. The last test goes through real taps instead.
 */
using Engine.Maths;
using Engine.Rendering;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Shots;
using Game.Battle.Shots.Payloads;
using Game.Battle.Units;

namespace Game.Tests.Battle.Match;

/// <summary>The soldier's ways of arming, sending, firing, replaying and taking contacts.</summary>
public class SoldureTests
{
    /// <summary>
    /// Ten degrees about the z axis: a turn other than none, so a shot that ignored its aim would
    /// fail the exact comparisons.
    /// </summary>
    private static readonly FixQuaternion Aim = FixQuaternion.Euler(Fix64.Zero, Fix64.Zero, (Fix64)10);

    /// <summary>
    /// Replaces the unit's send callback with one that fills the returned list, so it must be
    /// called before the release. The list is live: a test can read it between releases. The cast
    /// makes any other kind of payload fail the test.
    /// </summary>
    private static List<BulletOnlineData> CatchSends(Army unit)
    {
        var sent = new List<BulletOnlineData>();
        unit.sendData = data => sent.Add((BulletOnlineData)data);
        return sent;
    }

    [Fact]
    public void Offline_one_helper_with_three_shots_fires_a_burst_on_one_aim_held_back_by_quarter_steps()
    {
        using var w = new MatchWorld().StartOffline();
        var gun = (Soldure)w.Player("MachineGun");
        gun.ShowHelper();
        // One release arms all three bullets, since this unit aims its whole burst with a single
        // helper.
        gun.helper[0].onRelease(Aim);
        var shots = gun.bullets.Cast<SoldureBullet>().ToArray();
        Assert.All(shots, s => Assert.True(s.GameObject.ActiveSelf));
        Assert.All(shots, s => Assert.Equal(Aim, s.Direction));
        // Each shot waits a twelfth of a second more than the one before: 0, 1/12, 1/6, which is a
        // quarter second split in three. The expected values are cast from float because the
        // fixed-point comparison is exact.
        Assert.Equal([(Fix64)0f, (Fix64)(1f / 12f), (Fix64)(1f / 6f)], shots.Select(s => s.delay));
        Assert.False(MatchManager.CAN_SHOOT);
    }

    [Fact]
    public void Online_the_burst_is_sent_as_one_list_of_three_equal_aims_and_nothing_fires()
    {
        using var w = new MatchWorld().StartOffline();
        // Set after the offline start, so that only what follows the release runs as online.
        MatchManager.ONLINE = true;
        var gun = (Soldure)w.Player("MachineGun");
        var sent = CatchSends(gun);
        gun.ShowHelper();
        gun.helper[0].onRelease(Aim);
        var record = Assert.Single(sent);
        Assert.Equal(gun.ID.ToString(), record.cardId);
        Assert.True(ShotPayload.TryRead(record.data, out List<SoldureBulletData> aims));
        Assert.Equal(3, aims.Count);
        Assert.All(aims, a => Assert.Equal(Aim, a.Rotation()));
        // Releasing online only sends; bullets leave through ShowOnline, once the shot comes back.
        Assert.All(gun.bullets, b => Assert.False(b.GameObject.ActiveSelf));
    }

    [Fact]
    public void Online_a_helper_per_shot_sends_only_when_the_last_helper_is_released_in_release_order()
    {
        using var w = new MatchWorld().StartOffline();
        MatchManager.ONLINE = true;
        var volley = (Soldure)w.Player("Volley");
        var sent = CatchSends(volley);
        volley.ShowHelper();
        var aims = new[] { 5, 15, 25 }.Select(d => FixQuaternion.Euler(Fix64.Zero, Fix64.Zero, (Fix64)d)).ToArray();
        // The aims are released on helpers 2, 0, 1 as 5, 15, 25 degrees. A list built in helper
        // order would read 15, 25, 5, so the final comparison tells the two orders apart.
        volley.helper[2].onRelease(aims[0]);
        volley.helper[0].onRelease(aims[1]);
        Assert.Empty(sent);
        volley.helper[1].onRelease(aims[2]);
        Assert.True(ShotPayload.TryRead(Assert.Single(sent).data, out List<SoldureBulletData> list));
        Assert.Equal(aims, list.Select(a => a.Rotation()));
    }

    [Fact]
    public void An_own_relayed_shot_leaves_a_frame_later_and_an_opponents_after_its_replayed_aim()
    {
        using var w = new MatchWorld().StartOffline();
        var own = (Soldure)w.Player("SimpleSoldier");
        var theirs = (Soldure)w.Opponent("SimpleSoldier");
        own.ShowOnline(MatchWorld.DragPayload(own, Aim));
        theirs.ShowOnline(MatchWorld.DragPayload(theirs, Aim));
        w.Host.Step(1);
        Assert.True(own.bullets[0].GameObject.ActiveSelf);
        Assert.False(theirs.bullets[0].GameObject.ActiveSelf);
        Assert.True(theirs.helper[0].GameObject.ActiveSelf);
        // The replayed aim outlasts the first frame plus half a second, and is over about 0.2
        // seconds later, when the helper hides and the bullet leaves.
        w.Host.StepSeconds(0.5f);
        Assert.False(theirs.bullets[0].GameObject.ActiveSelf);
        w.Host.StepSeconds(0.2f);
        Assert.True(theirs.bullets[0].GameObject.ActiveSelf);
        Assert.False(theirs.helper[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_friendly_ampoule_passes_the_doctor_untouched_and_heals_another_soldier()
    {
        using var w = new MatchWorld().StartOffline();
        var doctor = w.Player("Doctor");
        var soldier = w.Player("SimpleSoldier");
        var ampoule = doctor.bullets[0];
        // The ampoule is not fired, so it is activated by hand, and the contacts are reported
        // directly without waiting for it to fly.
        ampoule.GameObject.SetActive(true);
        doctor.SetHealth(50, false);
        soldier.SetHealth(50, false);
        doctor.OnCollision(ampoule.GameObject, "body");
        Assert.Equal(50, doctor.Health);
        // The ampoule must stay active after touching its own doctor, or it could not go on to
        // heal the next soldier: 50 + 40 = 90.
        Assert.True(ampoule.GameObject.ActiveSelf);
        soldier.OnCollision(ampoule.GameObject, "body");
        Assert.Equal(90, soldier.Health);
    }

    [Fact]
    public void An_enemy_shot_on_the_head_then_the_body_within_half_a_second_counts_once_as_a_head_contact()
    {
        using var w = new MatchWorld().StartOffline();
        var soldier = w.Player("SimpleSoldier");
        var sniper = w.Opponent("Sniper");
        var shot = sniper.bullets[0];
        shot.GameObject.SetActive(true);
        soldier.OnCollision(shot.GameObject, "head");
        Assert.Equal(100 - 2 * 40, soldier.Health);
        // The same bullet touches again with no time passed, so the body contact takes nothing and
        // health stays at 20.
        soldier.OnCollision(shot.GameObject, "body");
        Assert.Equal(20, soldier.Health);
        // Past the half second the same bullet counts again: 40 off 20 stops at 0 rather than
        // going negative.
        w.Host.StepSeconds(0.6f);
        soldier.OnCollision(shot.GameObject, "body");
        Assert.Equal(0, soldier.Health);
    }

    [Fact]
    public void A_dead_soldier_ignores_every_shot_but_an_ampoule()
    {
        using var w = new MatchWorld().StartOffline();
        var soldier = w.Player("SimpleSoldier");
        soldier.SetHealth(0, false);
        // Lets the death take effect before Dead is read; the revival below gets the same two
        // frames.
        w.Host.Step(2);
        Assert.True(soldier.Dead);
        var enemy = w.Opponent("SimpleSoldier").bullets[0];
        enemy.GameObject.SetActive(true);
        soldier.OnCollision(enemy.GameObject, "body");
        Assert.Equal(0, soldier.Health);
        // Even the opponent's ampoule heals, and from zero health it also brings the soldier back:
        // 0 + 40.
        var ampoule = w.Opponent("Doctor").bullets[0];
        ampoule.GameObject.SetActive(true);
        soldier.OnCollision(ampoule.GameObject, "body");
        w.Host.Step(2);
        Assert.Equal(40, soldier.Health);
        Assert.False(soldier.Dead);
    }

    [Fact]
    public void A_tap_unit_keeps_its_aim_when_an_own_unit_or_the_own_half_is_tapped_and_throws_at_an_enemy()
    {
        using var w = new MatchWorld().StartOffline();
        var grenade = (Soldure)w.Player("Grenade");
        var cam = Camera.Main!;
        // Taps the screen where the main camera shows a world position, so selection and throw run
        // through the real input path.
        void TapOn(System.Numerics.Vector3 world)
        {
            var p = cam.WorldToScreenPoint(world);
            w.Host.Tap(p.X, p.Y);
        }

        TapOn(grenade.Transform.Position);
        Assert.True(grenade.Selected);
        // Neither tap may count as a target: the grenade stays selected and the turn stays with
        // the player.
        TapOn(w.Player("SimpleSoldier").Transform.Position);
        TapOn(w.Driver.teamLGrid!.Transform.Position + new System.Numerics.Vector3(0.5f, 6.5f, 0));
        Assert.True(grenade.Selected);
        Assert.Equal(PlayerType.Player, MatchManager.turn);

        TapOn(w.Opponent("Volley").Transform.Position);
        Assert.False(grenade.Selected);
        Assert.True(((SniperBullet)grenade.bullets[0]).Run);
        // The throw runs at once, but the turn changes only later, so up to 900 frames are allowed
        // for it.
        w.Host.StepUntil(() => MatchManager.turn == PlayerType.Opponent, 900);
        Assert.Equal(PlayerType.Opponent, MatchManager.turn);
    }
}

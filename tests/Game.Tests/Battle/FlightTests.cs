/*
 * Follows shots from firing to their end: straight ones, arcs that explode at their range, lobbed
 * shells and shells that release sub-shots. A test takes the first shot of a unit on the board,
 * fires it with a rotation and a range, and steps the host while watching its position or active
 * state. Distances are checked against ShotClock: Advance is the way covered in one frame, and
 * EndWindow is how far from its range a shot may end.
 */
using Engine.Maths;
using Engine.Scenes;
using Engine.Storage;
using Game.Battle;
using Game.Battle.Shots;
using Game.Battle.Units;

namespace Game.Tests.Battle;

public class FlightTests : IDisposable
{
    private readonly BattleWorld _world = new(board: true);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Reads the fixed-point position, so that steps can be compared for exact equality.
    /// </summary>
    private static FixVector3 Pos(Bullet b) => b.GetComponent<Engine.Scenes.FixTransform>()!.Position;

    [Fact]
    public void A_straight_shot_holds_its_delay_then_moves_the_same_distance_each_frame()
    {
        var soldier = _world.Left("SimpleSoldier");
        BattleWorld.Fire(soldier, FixQuaternion.Identity, Fix64.Zero);
        var shot = (SoldureBullet)soldier.bullets[0];
        // The delay is set after firing but before the first step, and still takes effect for this
        // flight.
        shot.delay = (Fix64)0.25m;
        var start = shot.firstPos;
        var held = 0;
        var steps = new List<Fix64>();
        var last = start;
        for (var i = 0; i < 20; i++)
        {
            _world.Host.Step();
            var p = Pos(shot);
            if (p == start) held++;
            else steps.Add(p.X - last.X);
            last = p;
        }
        // Of the 20 frames, 12 pass at the start position and the other 8 each move the shot by
        // exactly one Advance along x.
        Assert.Equal(12, held);
        Assert.All(steps, s => Assert.Equal(ShotClock.Advance, s));
    }

    [Fact]
    public void A_shot_out_of_view_is_lost_a_second_later_and_still_sets_off_its_explosion()
    {
        var soldier = _world.Left("SimpleSoldier");
        var shot = (SoldureBullet)soldier.bullets[0];
        // The soldier's shot borrows the explosion of the RPG, so the test can see whether losing
        // the shot sets one off.
        var explosion = ((SniperBullet)_world.Left("RPG").bullets[0]).exploreGo!;
        shot.exploreGo = explosion;
        var lost = 0;
        shot.onLooseBullet += () => lost++;
        // Half a turn sends the shot away from the enemy side, so it leaves the view without
        // touching a unit.
        BattleWorld.Fire(soldier, FixQuaternion.Euler(0, 0, 180), 0);
        var sprite = shot.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        var lostAt = -1;
        var seenBefore = false;
        for (var frame = 0; frame < 300 && lost == 0; frame++)
        {
            // Visibility is read before each step and the loop stops at the loss, so this ends up
            // holding the state just before the losing frame.
            seenBefore = sprite.IsVisible;
            _world.Host.Step();
            if (lost > 0) lostAt = frame;
        }
        Assert.Equal(1, lost);
        // Frames are counted from 0, so 60 means that at least sixty full steps passed before the
        // loss.
        Assert.True(lostAt >= 60, "A shot was lost before it had flown a second.");
        Assert.True(seenBefore, "The shot was lost while still out of view for some time.");
        Assert.True(explosion.ActiveSelf);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_arc_shot_ends_on_its_range_and_sets_off_its_explosion_there()
    {
        var rpg = _world.Left("RPG");
        var shot = (SniperBullet)rpg.bullets[0];
        BattleWorld.Fire(rpg, FixQuaternion.Euler(0, 0, 90), 3);
        var start = Pos(shot);
        Assert.True(_world.Host.StepUntil(() => !shot.GameObject.ActiveSelf, 100));
        // The explosion is placed where the shot ended, so its position gives the landing point
        // once the shot is hidden.
        var landed = shot.exploreGo!.GetComponent<Engine.Scenes.FixTransform>()!.Position;
        Assert.True(Fix64.Abs(FixVector3.Distance(landed, start) - 3) <= ShotClock.EndWindow);
        Assert.True(shot.exploreGo.ActiveSelf);
    }

    [Fact]
    public void Without_a_stored_colour_the_blue_sub_shots_fall_one_unit_above_the_end_point()
    {
        // A stored colour could select the other container, so the test first makes sure that
        // there is none.
        Assert.False(PlayerPrefs.HasKey("NewColor"));
        var mortar = _world.Left("Mortar");
        var shot = SubShotShell(mortar);
        BattleWorld.Fire(mortar, FixQuaternion.Identity, 2);
        Assert.True(_world.Host.StepUntil(() => !shot.GameObject.ActiveSelf, 200));
        Assert.True(shot._blueBullets!.ActiveSelf);
        Assert.False(shot._redBullets!.ActiveSelf);
        // With no rotation and a range of 2, the flight ends 2 units to the right of its start.
        // Each blue sub-shot has to be one unit above that point.
        var end = shot.firstPos + new FixVector3(2, 0, 0);
        foreach (var t in shot._blueBullets.Transform.Children)
        {
            var p = t.GameObject.GetComponent<Engine.Scenes.FixTransform>()!.Position;
            Assert.Equal(end.Y + Fix64.One, p.Y);
        }
    }

    /// <summary>
    /// The mortar's shell made a shell of sub-shots: in place of its explosion, a container of one
    /// explosion for each team colour, hidden under the unit's shots.
    /// </summary>
    private static SniperBullet SubShotShell(Army mortar)
    {
        var shot = (SniperBullet)mortar.bullets[0];
        shot.exploreGo = null;
        // Both containers are siblings of the shot, not its children, so hiding the shot does not
        // hide them with it.
        shot._redBullets = SubShots(shot.Transform.Parent!, "RedBullets");
        shot._blueBullets = SubShots(shot.Transform.Parent!, "BlueBullets");
        return shot;
    }

    private static GameObject SubShots(Transform holder, string name)
    {
        var container = new GameObject(name, holder);
        container.SetActive(false);
        container.AddComponent<FixTransform>();
        // The explosion is active within its hidden container, so showing the container is enough
        // to bring it on.
        SoldureTemplates.Explosion(container.Transform, BulletDamageType.NORMAL).GameObject.SetActive(true);
        return container;
    }

    [Fact]
    public void Destroying_an_arc_shot_in_flight_sets_nothing_off()
    {
        var rpg = _world.Left("RPG");
        var shot = (SniperBullet)rpg.bullets[0];
        BattleWorld.Fire(rpg, FixQuaternion.Identity, 5);
        _world.Host.Step(10);
        shot.DestroyBullet();
        // A few more frames give a delayed explosion the chance to appear before the test rules it
        // out.
        _world.Host.Step(3);
        Assert.False(shot.GameObject.ActiveSelf);
        Assert.False(shot.exploreGo!.ActiveSelf);
        Assert.True(MatchManager.ALLOW_CHANGE_TURN);
    }

    [Fact]
    public void A_lobbed_shell_is_largest_half_way_and_lands_on_its_range()
    {
        var tank = _world.Left("SimpleTank");
        var shell = (TankBullet)tank.bullets[0];
        BattleWorld.Fire(tank, FixQuaternion.Euler(0, 0, 90), 4);
        var start = Pos(shell);
        var largest = Fix64.Zero;
        var largestAt = Fix64.Zero;
        FixVector3 last = start;
        while (shell.GameObject.ActiveSelf)
        {
            // The position is read before each step, so every size is paired with the place where
            // it was reached.
            last = Pos(shell);
            if (shell.scaleTime > largest)
            {
                largest = shell.scaleTime;
                largestAt = FixVector3.Distance(last, start);
            }
            _world.Host.Step();
        }
        // Half of the range of 4 is 2. The peak may fall between two frames, hence the tolerance
        // of one frame's travel.
        Assert.True(Fix64.Abs(largestAt - 2) <= ShotClock.Advance);
        var landed = shell.onEndGo!.GetComponent<Engine.Scenes.FixTransform>()!.Position;
        Assert.True(Fix64.Abs(FixVector3.Distance(landed, start) - 4) <= ShotClock.EndWindow);
    }

    [Fact]
    public void Every_flight_of_a_shell_waits_the_delay_of_the_first()
    {
        var tank = _world.Left("SimpleTank");
        var shell = (TankBullet)tank.bullets[0];
        shell.delay = (Fix64)0.2m;
        BattleWorld.Fire(tank, FixQuaternion.Identity, 1);
        Assert.True(_world.Host.StepUntil(() => !shell.GameObject.ActiveSelf, 200));
        // The shell holds on to the delay of its first flight: the 2 set here is overwritten with
        // 0.2 by the next firing.
        shell.delay = (Fix64)2;
        BattleWorld.Fire(tank, FixQuaternion.Identity, 1);
        Assert.Equal((Fix64)0.2m, shell.delay);
    }

    [Fact]
    public void A_straight_shot_reset_twice_sets_off_once_and_counts_its_end_once()
    {
        var rpgLike = _world.Left("SimpleSoldier");
        var shot = (SoldureBullet)rpgLike.bullets[0];
        BattleWorld.Fire(rpgLike, FixQuaternion.Identity, 0);
        _world.Host.Step(15);
        // The first reset ends the flight and counts it. The second finds the shot already hidden
        // and must leave both counts at 1.
        shot.Restart();
        shot.Restart();
        Assert.Equal((1, 1), (MatchManager.BULLET_START, MatchManager.BULLET_RESTART));
        Assert.False(shot.GameObject.ActiveSelf);
    }
}

/*
 * Covers what happens to a shot apart from its flight: arming it with a side, damage and unit
 * name, resetting it, and counting its start and end. Set and SetForce arm a shot, showing its
 * object counts a start, and Restart counts an end and restores the armed damage. The counts are
 * static fields of MatchManager and are compared with absolute numbers, so they have to be zero
 * when a test begins.
 */
using Engine.Scenes;
using Game.Battle;
using Game.Battle.Contacts;
using Game.Battle.Shots;
using Game.Battle.Units;

namespace Game.Tests.Battle;

public class BulletTests : IDisposable
{
    private readonly BattleWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Arming_a_kept_shot_sets_only_name_side_and_army_damage()
    {
        var shot = BattleWorld.Shot(damage: 4);
        // With dontDestroy set, the shot keeps its own damage of 4, and the 11 passed to Set is
        // stored only as ArmyDamage.
        shot.dontDestroy = true;
        shot.Set(PlayerType.Opponent, 11, "Tank");
        Assert.Equal((4, 11, PlayerType.Opponent, "Tank"), (shot.Damage, shot.ArmyDamage, shot.PlayerType, shot.ArmyName));
    }

    [Fact]
    public void The_first_arming_is_kept_until_forced()
    {
        var shot = BattleWorld.Shot(damage: 10);
        shot.Set(PlayerType.Player, 20, "SimpleSoldier");
        // Restart returns Damage to the armed value and so reveals which arming was kept: the 10
        // survives a Set with 20, SetForce replaces it with 30, and the later Set with 40 is
        // ignored.
        shot.Restart();
        Assert.Equal(10, shot.Damage);
        shot.SetForce(PlayerType.Player, 30, "SimpleSoldier");
        shot.Set(PlayerType.Player, 40, "SimpleSoldier");
        shot.Restart();
        Assert.Equal(30, shot.Damage);
    }

    [Fact]
    public void An_explosion_mode_shot_keeps_its_damage_and_passes_the_units_on()
    {
        var go = new GameObject("Rocket");
        var shot = go.AddComponent<Bullet>();
        // The mode has to be on before Set, which then leaves Damage at 2 and puts the unit's 8
        // into FakeDamage.
        shot._explotionMode = true;
        shot._damage = 2;
        shot.Set(PlayerType.Player, 8, "RPG");
        Assert.Equal((2, 8), (shot.Damage, shot.FakeDamage));
    }

    [Fact]
    public void Changing_the_damage_to_nothing_ends_a_straight_shot()
    {
        var unit = new GameObject("Unit");
        var go = new GameObject("SoldureBullet", unit.Transform);
        go.SetActive(false);
        go.AddComponent<FixTransform>();
        var shot = go.AddComponent<SoldureBullet>();
        shot.Set(PlayerType.Player, 5, "SimpleSoldier");
        // Showing the shot through the collider manager counts its start. Only a shown shot can
        // then be ended by ChangeDamage(0), which hides it and allows the turn to change.
        ColliderManager.SetActiveColider(go, true);
        Assert.Equal(1, MatchManager.BULLET_START);
        shot.ChangeDamage(0);
        Assert.False(go.ActiveSelf);
        Assert.True(MatchManager.ALLOW_CHANGE_TURN);
    }

    [Theory]
    [InlineData(PlayerType.Player, 1)]
    [InlineData(PlayerType.Opponent, 0)]
    public void Only_the_side_on_turn_counts_in_the_registry(PlayerType side, int counted)
    {
        MatchManager.turn = PlayerType.Player;
        var shot = BattleWorld.Shot(side: side);
        shot.GameObject.SetActive(true);
        shot.Restart();
        // Showing and resetting the same shot a second time adds nothing: both counts stay at 1
        // for the side on turn and at 0 for the other.
        shot.GameObject.SetActive(false);
        shot.GameObject.SetActive(true);
        shot.Restart();
        Assert.Equal((counted, counted), (MatchManager.BULLET_START, MatchManager.BULLET_RESTART));
    }

    [Fact]
    public void A_bombs_shot_is_not_counted()
    {
        var shot = BattleWorld.Shot();
        // The flag must be set before the shot is shown, since showing is the moment that counts.
        shot.isBomb = true;
        shot.GameObject.SetActive(true);
        Assert.Equal(0, MatchManager.BULLET_START);
    }

    [Fact]
    public void The_contact_circle_comes_on_at_the_twelfth_frame_after_showing()
    {
        var shot = BattleWorld.Shot();
        var col = shot.GameObject.AddComponent<OnCol>();
        _world.Host.Step();
        shot.GameObject.SetActive(true);
        Assert.False(col.Enabled);
        // Eleven frames leave the circle off and the next one turns it on, which pins the wait to
        // exactly twelve.
        _world.Host.Step(11);
        Assert.False(col.Enabled);
        _world.Host.Step();
        Assert.True(col.Enabled);
    }

    [Fact]
    public void The_reset_hook_zeroes_and_ends_only_the_shown_shots()
    {
        var shown = BattleWorld.Shot(damage: 7);
        var hidden = BattleWorld.Shot(damage: 7);
        shown.GameObject.SetActive(true);
        // The changed value makes the reset visible: Damage is back at 7 only if the hook reached
        // this shot.
        shown._damage = 3;
        MatchManager.ON_RESET_BULLETS();
        Assert.Equal(1, MatchManager.BULLET_RESTART);
        Assert.Equal(7, shown.Damage);
        Assert.Equal(7, hidden.Damage);
        shown.GameObject.SetActive(false);
        MatchManager.ON_RESET_BULLETS();
        Assert.Equal(1, MatchManager.BULLET_RESTART);
    }

    [Theory]
    [InlineData(typeof(SoldureBullet))]
    [InlineData(typeof(SubmarineBullet))]
    [InlineData(typeof(SniperBullet))]
    [InlineData(typeof(TankBullet))]
    [InlineData(typeof(ExploreBullet))]
    public void Ending_a_shot_that_was_never_shown_only_restores_its_damage(Type kind)
    {
        var go = new GameObject(kind.Name);
        go.SetActive(false);
        go.AddComponent<FixTransform>();
        // The kind is known only at run time, so the instance is made by reflection and handed to
        // AddComponent.
        var shot = go.AddComponent((Bullet)Activator.CreateInstance(kind)!);
        shot.Set(PlayerType.Player, 6, "SimpleSoldier");
        // The object was never active, so these three calls have no flight to end. None may throw
        // or show the shot, and the armed damage of 6 must be back afterwards.
        shot.ChangeDamage(0);
        shot.Restart();
        shot.DestroyBullet();
        Assert.Equal(6, shot.Damage);
        Assert.False(go.ActiveSelf);
    }
}

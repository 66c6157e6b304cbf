/*
 * Checks how the trench and the two tanks answer a contact by calling OnCollision directly, with
 * no flight or physics in between. Each test takes opponent units from a fresh UnitWorld, builds
 * shots with Enemy or Shot, reports them on a named circle, "body" or "head", and compares health.
 * Wait moves the clock between reports, which is what opens or keeps shut the units' time guards.
 */
using Engine.Scenes;
using Game.Battle.Shots;
using Game.Battle.Units;

namespace Game.Tests.Battle.Units;

/// <summary>The contact rules of the tanks and the trench: their guards and the shots they stop, pass and apply.</summary>
public class UnitContactTests
{
    [Theory]
    [InlineData("LaserBullet", 0.05f, 2)]
    [InlineData("LaserBullet", 0f, 1)]
    [InlineData("SoldureBullet", 0.8f, 1)]
    [InlineData("SoldureBullet", 1.1f, 2)]
    public void A_trench_is_hurt_again_by_a_laser_after_003_s_and_by_any_other_shot_after_1_s(string shotName, float seconds, int hits)
    {
        // The same shot object is reported twice, so the expected loss is 10 per counted hit: a
        // laser after 0.05 s gives 20, a soldier's bullet after 0.8 s still 10. With zero seconds
        // no frame runs between the reports.
        using var w = new UnitWorld(UnitWorld.DeckOne);
        var trench = w.Opponent<Trench>();
        var shot = Enemy(shotName, 10);
        trench.OnCollision(shot.GameObject, "body");
        if (seconds > 0) w.Wait(seconds);
        trench.OnCollision(shot.GameObject, "body");
        Assert.Equal(trench.MaxHealth - hits * 10, trench.Health);
    }

    [Fact]
    public void A_double_tank_takes_every_report_on_its_body_and_nothing_on_its_head()
    {
        using var w = new UnitWorld(UnitWorld.DeckOne);
        var tank = w.Opponent<TankTwo>();
        var shot = Enemy("SoldureBullet", 10);
        tank.OnCollision(shot.GameObject, "body");
        tank.OnCollision(shot.GameObject, "body");
        // Both body reports count though they come from one object at one moment, 2 * 10 = 20; the
        // head report adds nothing.
        tank.OnCollision(shot.GameObject, "head");
        Assert.Equal(tank.MaxHealth - 20, tank.Health);
    }

    [Fact]
    public void A_tank_takes_one_shot_object_once_per_half_second_whichever_circle_it_touches()
    {
        using var w = new UnitWorld(UnitWorld.DeckOne);
        var tank = w.Opponent<Tank>();
        var shot = Enemy("SoldureBullet", 10);
        tank.OnCollision(shot.GameObject, "head");
        tank.OnCollision(shot.GameObject, "body");
        w.Wait(0.3f);
        tank.OnCollision(shot.GameObject, "body");
        Assert.Equal(tank.MaxHealth - 10, tank.Health);
        // About 0.6 s after the counted hit, but only 0.3 s after the ignored one. That this touch
        // counts shows that ignored touches do not restart the half second.
        w.Wait(0.3f);
        tank.OnCollision(shot.GameObject, "body");
        Assert.Equal(tank.MaxHealth - 20, tank.Health);
    }

    [Fact]
    public void An_enemy_ampoule_is_stopped_by_a_tank_without_healing_it_and_a_friendly_one_passes_both_tanks()
    {
        using var w = new UnitWorld(UnitWorld.DeckOne);
        var tank = w.Opponent<Tank>();
        var twin = w.Opponent<TankTwo>();
        // Both tanks start from a known 100, so an ampoule that healed or hurt them by its 30
        // would move the number.
        tank.SetHealth(100, false);
        twin.SetHealth(100, false);
        var enemy = Enemy("AmpoolBullet", 30, BulletDamageType.AMPOOL);
        tank.OnCollision(enemy.GameObject, "body");
        Assert.Equal(100, tank.Health);
        var friendly = Shot("AmpoolBullet", PlayerType.Opponent, 30, BulletDamageType.AMPOOL);
        tank.OnCollision(friendly.GameObject, "body");
        twin.OnCollision(friendly.GameObject, "body");
        Assert.Equal(100, tank.Health);
        Assert.Equal(100, twin.Health);
    }

    [Fact]
    public void A_trench_stops_an_exploding_shot_and_one_following_a_cloud_strike_without_damage_and_lets_an_ignore_trench_shot_pass()
    {
        using var w = new UnitWorld(UnitWorld.DeckOne);
        var trench = w.Opponent<Trench>();
        var exploding = Enemy("SniperBullet", 10);
        exploding._explotionMode = true;
        trench.OnCollision(exploding.GameObject, "body");
        Assert.Equal(trench.MaxHealth, trench.Health);

        var strike = Enemy("CBomb1", 10);
        trench.OnCollision(strike.GameObject, "body");
        Assert.Equal(trench.MaxHealth - 10, trench.Health);
        // A different shot object, yet it does no damage: the guard left by the strike covers
        // other shots too, not just the one that struck.
        var after = Enemy("SoldureBullet", 10);
        trench.OnCollision(after.GameObject, "body");
        Assert.Equal(trench.MaxHealth - 10, trench.Health);

        w.Wait(1.1f);
        var passing = Enemy("SoldureBullet", 10);
        passing._bulletType = BulletType.IGNORE_TRENCH;
        // The shot's own 10 is not taken, only the 4 of its slot, so the total is 10 from the
        // strike plus 4, which is 14. The wait above clears the strike's guard first.
        passing.AddSlot(new Slot { id = 99, type = SlotType.TOWER_ELECTRIC, amount = 4 });
        trench.OnCollision(passing.GameObject, "body");
        Assert.Equal(trench.MaxHealth - 14, trench.Health);
    }

    /// <summary>A shot of the player's side (the enemy of the opponent's units).</summary>
    private static Bullet Enemy(string name, int damage, BulletDamageType type = BulletDamageType.NORMAL) => Shot(name, PlayerType.Player, damage, type);

    private static Bullet Shot(string name, PlayerType side, int damage, BulletDamageType type = BulletDamageType.NORMAL)
    {
        var go = new GameObject(name);
        // Switched off before the component is added, so the shot is inactive from the start and
        // touches units only through the OnCollision calls a test makes.
        go.SetActive(false);
        var shot = go.AddComponent<Bullet>();
        shot._bulletDamageType = type;
        shot.Set(side, damage, "SimpleSoldier");
        return shot;
    }
}

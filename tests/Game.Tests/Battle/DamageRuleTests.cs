/*
 * Pins down the arithmetic of CalculateHealth and the effects around it: slots that weaken or
 * protect, damage types, healing, health events, online counters and death. Most tests build a
 * loose unit and shot with BattleWorld and compare the health left with a number worked out by
 * hand. The counters live in a shared CounterManager instance that keeps its values between tests,
 * so they are compared as differences from a value read at the start.
 */
using Game.Battle;
using Game.Battle.Objects;
using Game.Battle.Shots;
using Game.Battle.Units;

namespace Game.Tests.Battle;

public class DamageRuleTests : IDisposable
{
    private readonly BattleWorld _world = new();

    public void Dispose()
    {
        // ONLINE is static and would outlive the test; left on, it would make the offline test
        // count.
        MatchManager.ONLINE = false;
        _world.Dispose();
    }

    [Theory]
    [InlineData(ArmyClass.DOCTOR, false)]
    [InlineData(ArmyClass.TRENCH, false)]
    [InlineData(ArmyClass.CHEMICAL, false)]
    [InlineData(ArmyClass.SOLDIER, true)]
    [InlineData(ArmyClass.SUBMARINE, true)]
    public void A_defence_shell_weakens_every_class_but_the_exempt_ones(ArmyClass armyClass, bool weakened)
    {
        var unit = BattleWorld.Unit(armyClass: armyClass);
        var shell = BattleWorld.Shot();
        // The slot lies on the shell with an expiry four turns ahead. A hit turns it into a
        // DEFENCE_DAMAGE slot with the same id on the unit.
        shell.AddSlot(new Slot { id = 9, type = SlotType.DEFENCE_BULLET, amount = 4, expireTime = MatchManager.CHANGE_TURN_NUMBER + 4 });
        unit.CalculateHealth(shell, false);
        // hasSlot returns an index, so a negative value means the unit was not weakened.
        Assert.Equal(weakened, unit.hasSlot(new Slot { id = 9, type = SlotType.DEFENCE_DAMAGE }) >= 0);
        Assert.Equal(weakened, unit.Transform.Find("defenceDamage") != null);
    }

    /// <summary>
    /// The weakening is subtracted from the damage and the result stops at zero: 10 - 3 takes 7 and
    /// leaves 43, while 10 - 12 takes nothing instead of adding 2.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 7)]
    [InlineData(12, 10, 0)]
    public void A_weakened_shooter_does_less_damage_and_never_heals(int weakening, int damage, int expected)
    {
        var unit = BattleWorld.Unit(health: 50);
        var shot = BattleWorld.Shot(damage: damage);
        // The shot carries the weakening of its shooter, which is why the slot is on the shot and
        // not on the unit hit.
        shot.AddSlot(new Slot { id = 1, type = SlotType.DEFENCE_DAMAGE, amount = weakening, expireTime = 5 });
        unit.CalculateHealth(shot, false);
        Assert.Equal(50 - expected, unit.Health);
    }

    [Fact]
    public void An_expired_weakening_no_longer_counts()
    {
        // The turn number equals the expiry, and the slot is already out of force on that turn, so
        // the full 10 is taken.
        MatchManager.CHANGE_TURN_NUMBER = 5;
        var unit = BattleWorld.Unit(health: 50);
        var shot = BattleWorld.Shot(damage: 10);
        shot.AddSlot(new Slot { id = 1, type = SlotType.DEFENCE_DAMAGE, amount = 3, expireTime = 5 });
        unit.CalculateHealth(shot, false);
        Assert.Equal(40, unit.Health);
    }

    [Fact]
    public void A_protected_unit_takes_half_but_is_healed_in_full()
    {
        var unit = BattleWorld.Unit(health: 50);
        unit.AddSlot(new Slot { id = 3, type = SlotType.DEFENCE_HEAL });
        // Half of 9 is rounded down, so the unit loses 4 and keeps 46.
        unit.CalculateHealth(BattleWorld.Shot(damage: 9), false);
        Assert.Equal(46, unit.Health);
        unit.CalculateHealth(BattleWorld.Shot(damage: 9, type: BulletDamageType.AMPOOL), false);
        Assert.Equal(50, unit.Health);
    }

    /// <summary>
    /// The shot does 5. A human hit on the head loses 10 and adds to the count, a body hit or a
    /// vehicle loses 5, and the type OTHER loses nothing.
    /// </summary>
    [Theory]
    [InlineData(ArmyType.HUMAN, true, 40, 1)]
    [InlineData(ArmyType.HUMAN, false, 45, 0)]
    [InlineData(ArmyType.VEHICLE, true, 45, 0)]
    [InlineData(ArmyType.OTHER, true, 50, 0)]
    public void A_head_shot_takes_twice_from_a_human_and_counts_online(ArmyType type, bool head, int health, int counted)
    {
        MatchManager.ONLINE = true;
        var before = CounterManager.Instance.headShotCount;
        var unit = BattleWorld.Unit(type, side: PlayerType.Opponent, health: 50);
        unit.CalculateHealth(BattleWorld.Shot(damage: 5, type: BulletDamageType.HEADSHOOT), head);
        Assert.Equal(health, unit.Health);
        Assert.Equal(counted, CounterManager.Instance.headShotCount - before);
    }

    /// <summary>
    /// The damage is 6: the favoured kind loses 12 and ends at 38, the other of the two loses 6 and
    /// ends at 44, and OTHER keeps its 50.
    /// </summary>
    [Theory]
    [InlineData(BulletDamageType.DOUBLE_HUMAN, ArmyType.HUMAN, 38)]
    [InlineData(BulletDamageType.DOUBLE_HUMAN, ArmyType.VEHICLE, 44)]
    [InlineData(BulletDamageType.DOUBLE_HUMAN, ArmyType.OTHER, 50)]
    [InlineData(BulletDamageType.DOUBLE_VEHICLE, ArmyType.VEHICLE, 38)]
    [InlineData(BulletDamageType.DOUBLE_VEHICLE, ArmyType.HUMAN, 44)]
    public void Double_damage_shots_pick_their_kind(BulletDamageType damageType, ArmyType type, int health)
    {
        var unit = BattleWorld.Unit(type, health: 50);
        unit.CalculateHealth(BattleWorld.Shot(damage: 6, type: damageType), false);
        Assert.Equal(health, unit.Health);
    }

    [Theory]
    [InlineData(ArmyClass.JET, 38)]
    [InlineData(ArmyClass.HELICOPTER, 38)]
    [InlineData(ArmyClass.TANK, 44)]
    public void The_anti_aircraft_shot_takes_twice_from_aircraft(ArmyClass armyClass, int health)
    {
        var unit = BattleWorld.Unit(ArmyType.VEHICLE, armyClass, health: 50);
        // No damage type is passed; the shot's name is what doubles the 6 to 12 for a jet or
        // helicopter.
        unit.CalculateHealth(BattleWorld.Shot("AntiaircraftBullet", damage: 6), false);
        Assert.Equal(health, unit.Health);
    }

    [Fact]
    public void A_doctors_shot_revives_a_dead_human_up_to_its_maximum_and_counts_online()
    {
        MatchManager.ONLINE = true;
        var before = CounterManager.Instance.doctorAliveCount;
        var unit = BattleWorld.Unit(side: PlayerType.Player, health: 30);
        unit.SetHealth(0, false);
        unit.CheckHealth();
        Assert.True(unit.Dead);
        var ampoule = BattleWorld.Shot(damage: 50, type: BulletDamageType.AMPOOL);
        // The name "Doctor" marks whose shot it is, and the revival is counted for the doctor.
        ampoule.Set(PlayerType.Player, 50, "Doctor");
        unit.CalculateHealth(ampoule, false);
        Assert.False(unit.Dead);
        // The 50 healed is cut at the maximum of 30.
        Assert.Equal(30, unit.Health);
        Assert.Equal(1, CounterManager.Instance.doctorAliveCount - before);
    }

    [Fact]
    public void A_doctors_shot_does_nothing_to_a_vehicle()
    {
        var unit = BattleWorld.Unit(ArmyType.VEHICLE, health: 30);
        // The health is put below the maximum first, so that a wrong heal of 5 would show as 15.
        unit.SetHealth(10, false);
        unit.CalculateHealth(BattleWorld.Shot(damage: 5, type: BulletDamageType.AMPOOL), false);
        Assert.Equal(10, unit.Health);
    }

    [Fact]
    public void A_repair_heals_only_a_living_vehicle()
    {
        var tank = BattleWorld.Unit(ArmyType.VEHICLE, health: 30);
        // From 20 a repair of 25 would reach 45, but it stops at the maximum of 30.
        tank.SetHealth(20, false);
        tank.CalculateHealth(BattleWorld.Shot(damage: 25, type: BulletDamageType.ENGIN), false);
        Assert.Equal(30, tank.Health);
        var wreck = BattleWorld.Unit(ArmyType.VEHICLE, health: 30);
        wreck.SetHealth(0, false);
        wreck.CheckHealth();
        wreck.CalculateHealth(BattleWorld.Shot(damage: 25, type: BulletDamageType.ENGIN), false);
        Assert.Equal(0, wreck.Health);
    }

    [Fact]
    public void Setting_health_above_the_maximum_at_full_health_raises_nothing()
    {
        var unit = BattleWorld.Unit(health: 30);
        var raised = 0;
        unit.changeHealth += (_, _, _) => raised++;
        unit.setHealth += () => raised++;
        // The 45 is cut to the maximum of 30, which the unit already has, so neither event is
        // raised. The -7 below is cut to 0, a real change, and raises each event once.
        unit.SetHealth(45, false);
        Assert.Equal(0, raised);
        unit.SetHealth(-7, false);
        Assert.Equal(0, unit.Health);
        Assert.Equal(2, raised);
    }

    [Fact]
    public void One_contact_takes_only_the_first_electric_slot()
    {
        var unit = BattleWorld.Unit(health: 50);
        // With a damage of 0, only the slots can hurt. The first contact takes the 4 of the first
        // slot and leaves 46; the 7 of the second is not added, and the repeated contact in the
        // same frame takes nothing.
        var shot = BattleWorld.Shot(side: PlayerType.Player, damage: 0);
        shot.AddSlot(new Slot { id = 1, type = SlotType.TOWER_ELECTRIC, amount = 4 });
        shot.AddSlot(new Slot { id = 2, type = SlotType.TOWER_ELECTRIC, amount = 7 });
        unit.OnCollision(shot.GameObject, "body");
        Assert.Equal(46, unit.Health);
        unit.OnCollision(shot.GameObject, "body");
        Assert.Equal(46, unit.Health);
    }

    [Fact]
    public void Kill_counters_count_again_on_a_dead_unit_hit_again()
    {
        MatchManager.ONLINE = true;
        var before = CounterManager.Instance.rpgKillCount;
        var tank = BattleWorld.Unit(ArmyType.VEHICLE, side: PlayerType.Opponent, health: 5);
        var rocket = BattleWorld.Shot(damage: 9);
        // The unit name given to Set selects the counter, here the one for RPG kills.
        rocket.Set(PlayerType.Player, 9, "RPG");
        tank.CalculateHealth(rocket, false);
        // The first hit already brought the health from 5 to 0, yet the second hit adds to the
        // count as well.
        tank.CalculateHealth(rocket, false);
        Assert.Equal(2, CounterManager.Instance.rpgKillCount - before);
    }

    [Fact]
    public void Counters_do_not_count_offline()
    {
        var before = CounterManager.Instance.rpgKillCount;
        var tank = BattleWorld.Unit(ArmyType.VEHICLE, side: PlayerType.Opponent, health: 5);
        var rocket = BattleWorld.Shot(damage: 9);
        rocket.Set(PlayerType.Player, 9, "RPG");
        tank.CalculateHealth(rocket, false);
        Assert.Equal(before, CounterManager.Instance.rpgKillCount);
    }

    [Fact]
    public void A_unit_revived_and_killed_again_leaves_no_second_ghost()
    {
        var unit = BattleWorld.Unit(health: 20);
        var ghosts = 0;
        // The template's factory counts how often a ghost is made.
        unit.ghostGo = new Template("Ghost", _ => { ghosts++; return new Engine.Scenes.GameObject("Ghost"); });
        unit.SetHealth(0, false);
        unit.CheckHealth();
        // A second check of the same death must not make another ghost.
        unit.CheckHealth();
        unit.CalculateHealth(BattleWorld.Shot(damage: 10, type: BulletDamageType.AMPOOL), false);
        unit.CheckHealth();
        unit.SetHealth(0, false);
        unit.CheckHealth();
        Assert.Equal(1, ghosts);
        // The death sound follows the same rule as the ghost: one for two deaths.
        Assert.Equal(1, unit.deadSound);
    }
}

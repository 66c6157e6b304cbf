/*
 * Checks how long a unit remembers the shot that touched it, when a slot counts as in force, and
 * when a mark on a unit disappears. Each test gets a fresh BattleWorld, and time passes only when
 * the test steps its host. Turns do not pass by themselves here: a test writes the static
 * MatchManager.CHANGE_TURN_NUMBER before it checks anything that expires by turn.
 */
using Engine.Scenes;
using Game.Battle;
using Game.Battle.Objects;
using Game.Battle.Units;

namespace Game.Tests.Battle;

public class GuardAndSlotTests : IDisposable
{
    private readonly BattleWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(ArmyClass.SOLDIER, "SoldureBullet", 0.5f)]
    [InlineData(ArmyClass.TANK, "LaserBullet", 0.5f)]
    [InlineData(ArmyClass.TRENCH, "LaserBullet", 0.03f)]
    [InlineData(ArmyClass.TRENCH, "SoldureBullet", 1f)]
    public void A_unit_keeps_a_shot_object_for_its_guard_time(ArmyClass armyClass, string shotName, float seconds)
    {
        var unit = BattleWorld.Unit(armyClass: armyClass);
        var guard = new ContactGuard(unit);
        var shot = new GameObject(shotName);
        guard.Set(shot);
        // Seconds become frames at 60 a second: 0.5 gives 30, 1 gives 60, and 0.03 gives 1.8,
        // rounded to 2. The first check comes one frame before that count, the second one frame
        // after it.
        var frames = (int)MathF.Round(seconds * 60f);
        _world.Host.Step(Math.Max(1, frames - 1));
        Assert.Same(shot, guard.LastCol);
        _world.Host.Step(2);
        Assert.Null(guard.LastCol);
    }

    [Fact]
    public void A_double_tank_keeps_no_guard()
    {
        var guard = new ContactGuard(BattleWorld.Unit(ArmyType.VEHICLE, ArmyClass.TANKTWO));
        guard.Set(new GameObject("SoldureBullet"));
        // No step lies between Set and this check, so the shot was never stored rather than stored
        // and timed out.
        Assert.Null(guard.LastCol);
    }

    [Theory]
    [InlineData(6, 7, true)]
    [InlineData(7, 7, false)]
    [InlineData(8, 7, false)]
    public void A_slot_is_in_force_while_the_change_turn_counter_is_below_its_expiry(int counter, int expire, bool inForce)
    {
        MatchManager.CHANGE_TURN_NUMBER = counter;
        Assert.Equal(inForce, new Slot { expireTime = expire }.InForce);
    }

    [Fact]
    public void The_same_slot_is_replaced_in_place_and_a_new_one_appended()
    {
        var unit = BattleWorld.Unit();
        unit.AddSlot(new Slot { id = 1, type = SlotType.DEFENCE_HEAL });
        unit.AddSlot(new Slot { id = 2, type = SlotType.DEFENCE_HEAL });
        // A slot matches on id and type together. This one overwrites index 0, while the next has
        // the same id but another type and is appended, which makes three.
        unit.AddSlot(new Slot { id = 1, type = SlotType.DEFENCE_HEAL, amount = 5 });
        unit.AddSlot(new Slot { id = 1, type = SlotType.TOWER_ELECTRIC });
        Assert.Equal(3, unit.Slots.Count);
        Assert.Equal(5, unit.Slots[0].amount);
        Assert.Equal(-1, unit.hasSlot(new Slot { id = 3, type = SlotType.DEFENCE_HEAL }));
    }

    [Fact]
    public void A_defence_mark_expiring_at_turn_7_goes_when_the_counter_becomes_8()
    {
        var unit = BattleWorld.Unit();
        var mark = new GameObject("defenceDamage", unit.Transform).AddComponent<SlotParticle>();
        mark.Set(unit, unit, 7);
        MatchManager.CHANGE_TURN_NUMBER = 7;
        _world.Host.Step(2);
        // The expiry turn itself still counts for a mark, unlike Slot.InForce, which is already
        // false when the counter equals the expiry.
        Assert.True(mark.IsAlive);
        MatchManager.CHANGE_TURN_NUMBER = 8;
        _world.Host.Step(2);
        Assert.False(mark.IsAlive);
    }

    [Fact]
    public void A_mark_goes_when_the_unit_that_caused_it_dies()
    {
        var unit = BattleWorld.Unit();
        var tower = BattleWorld.Unit();
        var mark = new GameObject("towerElectric", unit.Transform).AddComponent<SlotParticle>();
        mark.Set(unit, tower, 0);
        mark._destroyOnDead = true;
        _world.Host.Step(2);
        // Being alive here shows that the expiry of 0 has not removed the mark, so its later end
        // comes from the tower's death.
        Assert.True(mark.IsAlive);
        tower.SetHealth(0, false);
        tower.CheckHealth();
        _world.Host.Step(2);
        Assert.False(mark.IsAlive);
    }
}

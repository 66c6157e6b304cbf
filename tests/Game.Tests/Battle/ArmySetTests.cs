/*
 * Checks how a unit takes its damage and health from a card and how its shots follow later changes
 * of damage. The test framework makes a new instance of the class for each test, so every test
 * starts with a fresh bare BattleWorld and Dispose tears it down. The last test builds a second
 * world with the full board.
 */
using Game.Battle.TestScene;
using Game.Battle.Units;

namespace Game.Tests.Battle;

public class ArmySetTests : IDisposable
{
    private readonly BattleWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Degree 1 reads entry 0 and degree 3 entry 2. Degrees 0 and -2 fall back to the first entry,
    /// 6 and 30, and degree 9 to the last, 10 and 50, each with a logged line.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 30, false)]
    [InlineData(3, 8, 40, false)]
    [InlineData(0, 6, 30, true)]
    [InlineData(-2, 6, 30, true)]
    [InlineData(9, 10, 50, true)]
    public void A_unit_takes_its_damage_and_health_at_degree_minus_one_and_the_nearest_entry_outside_the_lists(int degree, int damage, int health, bool logged)
    {
        var unit = BattleWorld.Unit();
        unit.Set(BattleTestCards.UserCard(BattleTestCards.Spec("SimpleSoldier"), degree, 7), PlayerType.Player);
        Assert.Equal((damage, health, health, 7u, "SimpleSoldier"), (unit.Damage, unit.MaxHealth, unit.Health, unit.ID, unit.armyName));
        Assert.Equal(logged, _world.Logged("is outside its damages"));
    }

    [Fact]
    public void A_unit_given_no_card_keeps_its_values_and_says_so()
    {
        var unit = BattleWorld.Unit(health: 20);
        unit.Set(null, PlayerType.Player);
        Assert.Equal(20, unit.Health);
        Assert.True(_world.Logged("was given no card"));
    }

    [Fact]
    public void Changing_the_degree_and_the_rage_turns_re_arm_every_shot_hidden_ones_included()
    {
        using var board = new BattleWorld(board: true);
        var gunner = board.Left("MachineGun");
        gunner.ChangeDegree(5);
        Assert.All(gunner.bullets, b => Assert.Equal(7, b.Damage));
        // Rage doubles the damage on each shot, 7 to 14, and DefaultDamge brings it back to 7,
        // which must also survive a Restart.
        gunner.RageDamage();
        Assert.All(gunner.bullets, b => Assert.Equal(14, b.Damage));
        gunner.DefaultDamge();
        Assert.All(gunner.bullets, b => Assert.Equal(7, b.Damage));
        gunner.bullets[0].Restart();
        Assert.Equal(7, gunner.bullets[0].Damage);
    }
}

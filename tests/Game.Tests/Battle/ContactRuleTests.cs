/*
 * Checks when a contact between a shot and a unit turns into damage, on a board with units on both
 * sides. The first two tests call OnCollision directly, which isolates the rules for repeated
 * contacts, sides and dead units. The last two step the host instead, so that the contact circles
 * find the units themselves, once for an explosion and once for a shot in flight.
 */
using Engine.Maths;
using Engine.Scenes;
using Game.Battle.Contacts;
using Game.Battle.Shots;
using Game.Battle.Units;

namespace Game.Tests.Battle;

public class ContactRuleTests : IDisposable
{
    private readonly BattleWorld _world = new(board: true);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void An_enemy_shot_on_head_and_body_within_the_guard_is_applied_once_as_a_head_contact()
    {
        var target = _world.Board!.Right.First(a => a.armyName == "Sniper");
        var shot = BattleWorld.Shot("SniperBullet", PlayerType.Player, 5, BulletDamageType.HEADSHOOT);
        var before = target.Health;
        // The head contact doubles the 5 to 10, and the body contact in the same frame is
        // swallowed by the guard. After 32 frames the guard has run out, and a body contact takes
        // the plain 5, 15 in all.
        target.OnCollision(shot.GameObject, "head");
        target.OnCollision(shot.GameObject, "body");
        Assert.Equal(before - 10, target.Health);
        _world.Host.Step(32);
        target.OnCollision(shot.GameObject, "body");
        Assert.Equal(before - 15, target.Health);
    }

    [Fact]
    public void A_friendly_shot_passes_and_a_dead_unit_takes_nothing_but_an_ampoule()
    {
        var unit = _world.Left("SimpleSoldier");
        var before = unit.Health;
        unit.OnCollision(BattleWorld.Shot(side: PlayerType.Player, damage: 9).GameObject, "body");
        Assert.Equal(before, unit.Health);
        unit.SetHealth(0, false);
        // SetHealth only changes the number; CheckHealth is what makes the unit count as dead.
        unit.CheckHealth();
        unit.OnCollision(BattleWorld.Shot(side: PlayerType.Opponent, damage: 9).GameObject, "body");
        Assert.Equal(0, unit.Health);
        // The ampoule comes from the unit's own side, yet it is let through and its 9 is added to
        // the health of 0.
        unit.OnCollision(BattleWorld.Shot(side: PlayerType.Player, damage: 9, type: BulletDamageType.AMPOOL).GameObject, "body");
        Assert.Equal(9, unit.Health);
    }

    [Fact]
    public void An_explosion_splashes_every_unit_in_its_circle_once_whatever_its_side()
    {
        var board = _world.Board!;
        var rpg = _world.Left("RPG");
        var explosion = ((SniperBullet)rpg.bullets[0]).exploreGo!;
        var bullet = explosion.GetComponent<Bullet>()!;
        bullet.Set(PlayerType.Player, 6, "RPG");
        var a1 = board.Right.First(a => a.armyName == "MachineGun");
        var a2 = board.Right.First(a => a.armyName == "SimpleSoldier");
        // The health of both sides is recorded, so a unit hurt by mistake anywhere on the board
        // would show up.
        var before = board.All.ToDictionary(a => a, a => a.Health);
        ColliderManager.SetActiveColider(explosion, true);
        // The midpoint between the two units puts both inside the circle.
        SoldureBullet.PlaceAt(explosion, (a1._tsTransform.Position + a2._tsTransform.Position) / 2);
        // Forty frames outlast the wait before a shot's circle comes on and leave time for
        // repeated hits, so a loss of exactly 6 proves a single one.
        _world.Host.Step(40);
        var hurt = board.All.Where(a => a.Health < before[a]).ToList();
        Assert.Equal(new[] { a1, a2 }.OrderBy(a => a.armyName), hurt.OrderBy(a => a.armyName));
        Assert.All(hurt, a => Assert.Equal(6, before[a] - a.Health));
        Assert.False(explosion.ActiveSelf);
    }

    [Fact]
    public void A_flying_enemy_shot_stops_at_the_first_unit_it_touches()
    {
        var board = _world.Board!;
        var soldier = _world.Left("SimpleSoldier");
        var target = board.Right.First(a => a.armyName == "SimpleSoldier");
        // The range from Aim is dropped and zero passed to Fire, because a straight shot flies
        // until it touches something.
        var (rotation, _) = BattleWorld.Aim(soldier, target);
        var before = target.Health;
        BattleWorld.Fire(soldier, rotation, Fix64.Zero);
        var shot = soldier.bullets[0].GameObject;
        Assert.True(_world.Host.StepUntil(() => !shot.ActiveSelf, 400));
        Assert.Equal(before - soldier.Damage, target.Health);
    }
}

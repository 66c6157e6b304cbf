/*
 * Plays whole turns on a UnitWorld and checks effects that act some turn changes after the shot
 * that made them. Each test builds its own world, puts an effect on a unit by a touch shot, by a
 * payload given to ShowOnline or by a direct contact, then moves the static counter
 * MatchManager.CHANGE_TURN_NUMBER with Pass or PassUntil. Wait then lets seconds go by without
 * asking for a turn change, so explosions and strikes begun at a change can finish before health
 * and child objects are read. Order matters: turn numbers are noted before firing, because
 * PlayerFires also brings on the next change.
 */
using Engine.Scenes;
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Objects;
using Game.Battle.Shots;
using Game.Battle.Shots.Payloads;
using Game.Battle.Units;
using Game.Net;

namespace Game.Tests.Battle.Units;

/// <summary>The effects that count turn changes: the bomb at the counter + 4, the defence weakening until its expiry, the cloud's two strikes.</summary>
public class TurnEffectTests
{
    [Fact]
    public void A_planted_bomb_goes_off_at_the_counter_plus_four_and_not_before_and_then_is_gone()
    {
        using var w = new UnitWorld(UnitWorld.DeckOne);
        var target = w.Opponent<Terrorist>();
        var before = target.Health;
        // Read before the shot, since the fuse counts from the change number at firing.
        // PlayerFires ends the player's turn, so a later reading would already be one higher.
        var planted = MatchManager.CHANGE_TURN_NUMBER;
        w.PlayerFires(w.Player<Terrorist>(), target);
        var bomb = target.GetComponentInChildren<Bomb>()!;
        Assert.Equal(planted + Terrorist.FuseTurns, bomb.ExporeTurn);
        Assert.Same(target.bombPositions[0], bomb.Transform.Parent);
        var explosions = 0;
        Bomb.BombDestroy = () => explosions++;

        // Stops one change short of the fuse: planted at 10 with a fuse of 4, the counter stands
        // at 13 here and the next Pass makes it 14. The two-second wait shows that time alone does
        // not set the bomb off.
        w.PassUntil(planted + Terrorist.FuseTurns - 1);
        w.Wait(2f);
        Assert.Equal(before, target.Health);
        Assert.Equal(0, explosions);
        Assert.True(bomb.IsAlive);

        w.Pass();
        w.Wait(2f);
        Assert.Equal(before - w.Player<Terrorist>().Damage, target.Health);
        Assert.True(explosions > 0);
        Assert.False(bomb.IsAlive);
    }

    [Fact]
    public void A_second_bomb_goes_on_the_second_place_and_a_third_on_the_second_too()
    {
        using var w = new UnitWorld(UnitWorld.DeckOne);
        var terrorist = w.Player<Terrorist>();
        var target = w.Opponent<Tank>();
        // Bomb 0 takes place 0, bomb 1 takes place 1, and bomb 2 finds both taken and joins place
        // 1, giving one and two children. Sending the payload straight to ShowOnline lets one
        // terrorist plant three times without a turn between.
        for (var i = 0; i < 3; i++)
        {
            terrorist.ShowOnline(ShotPayload.Write(new TerroristData { attackId = target.ID }));
            w.Wait(0.2f);
        }
        Assert.Single(target.bombPositions[0].Children);
        Assert.Equal(2, target.bombPositions[1].ChildCount);
        Assert.Empty(w.Player<Tank>().bombPositions.SelectMany(p => p.Children));
    }

    /// <summary>Every unit a terrorist can plant a bomb on: the card of every unit template the match loads.</summary>
    public static TheoryData<string> Targets() => new(SoldureTemplates.Specs.Select(s => s.Name).Concat(UnitTemplates.Specs.Select(s => s.Name)));

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_bomb_planted_on_any_unit_sits_in_its_bomb_places_and_is_in_its_snapshot(string name)
    {
        // Distinct keeps a card from being in the deck twice when the target's own name is
        // Terrorist or SimpleTank.
        using var w = new UnitWorld(new[] { "Terrorist", "SimpleTank", name }.Distinct().ToArray());
        var terrorist = w.Player<Terrorist>();
        var target = w.Opponent(name);
        Assert.Equal(2, target.bombPositions.Length);
        Assert.All(target.bombPositions, p => Assert.Same(target.Transform, p.Parent));
        var plant = ShotPayload.Write(new TerroristData { attackId = target.ID });
        terrorist.ShowOnline(plant);
        w.Wait(0.2f);
        Assert.Same(target.bombPositions[0], target.GetComponentInChildren<Bomb>(includeInactive: true)!.Transform.Parent);
        Assert.Single(target.GetData().bombs!);
        terrorist.ShowOnline(plant);
        w.Wait(0.2f);
        Assert.Single(target.bombPositions[1].Children);
        Assert.Equal(2, target.GetData().bombs!.Count);
        Assert.DoesNotContain(w.Lines, l => l.Contains("failed") || l.Contains("Exception"));
    }

    [Fact]
    public void A_bomb_that_goes_off_frees_its_place_at_the_turn_change_before_its_explosion_has_run()
    {
        using var w = new UnitWorld(UnitWorld.DeckOne);
        var terrorist = w.Player<Terrorist>();
        var target = w.Opponent<Tank>();
        var plant = ShotPayload.Write(new TerroristData { attackId = target.ID });
        terrorist.ShowOnline(plant);
        w.Wait(0.2f);
        var first = target.bombPositions[0].Children.Single().GameObject.GetComponent<Bomb>()!;
        w.PassUntil(first.ExporeTurn);
        Assert.True(first.IsAlive, "the bomb's explosion should still be to come");

        // The first bomb is still alive at this point but no longer holds its place, so the new
        // one must land on place 0. Had the place stayed taken until the explosion, the new bomb
        // would be on place 1 and the last assertion would fail.
        terrorist.ShowOnline(plant);
        w.Wait(2f);
        Assert.False(first.IsAlive);
        Assert.Single(target.bombPositions[0].Children);
        Assert.Empty(target.bombPositions[1].Children);
    }

    [Fact]
    public void A_bomb_whose_turn_has_passed_never_goes_off()
    {
        using var w = new UnitWorld(UnitWorld.DeckOne);
        w.Pass();
        w.Pass();
        var target = w.Opponent<Tank>();
        var bomb = EffectTemplates.Bomb.Instantiate(target.bombPositions[0]);
        // One below the counter, a turn the match has already left after the two passes above. The
        // bomb goes off only when the counter equals its turn, not when it is greater, so further
        // passes leave it alive and the tank at full health. The turn is set before the object is
        // switched on.
        bomb.GetComponent<Bomb>()!.ExporeTurn = MatchManager.CHANGE_TURN_NUMBER - 1;
        bomb.SetActive(true);
        w.Pass();
        w.Pass();
        w.Wait(2f);
        Assert.Equal(target.MaxHealth, target.Health);
        Assert.True(bomb.GetComponent<Bomb>()!.IsAlive);
    }

    [Fact]
    public void A_defence_shell_weakens_the_units_it_hits_until_its_expiry_and_not_at_it()
    {
        using var w = new UnitWorld(UnitWorld.DeckOne);
        var defence = w.Player<Defence>();
        var hit = w.Opponent<Defence>();
        var fired = MatchManager.CHANGE_TURN_NUMBER;
        w.PlayerFires(defence, hit);
        w.Wait(2f);
        var slot = hit.Slots.Single(s => s.type == SlotType.DEFENCE_DAMAGE);
        Assert.Equal(defence.ID, slot.id);
        Assert.Equal(defence.Damage, slot.amount);
        Assert.Equal(fired + Defence.WeakeningTurns, slot.expireTime);
        Assert.NotNull(hit.GetComponentInChildren<SlotParticle>());

        // The weakened unit's own shell, thrown back while the weakening lasts, does nothing.
        var health = defence.Health;
        Throw(w, hit, defence);
        Assert.Equal(health, defence.Health);

        // Passes to an absolute counter value, the expiry itself. The slot is in force only below
        // that number, so at the expiry turn the same throw that did nothing before now costs
        // health.
        w.PassUntil(slot.expireTime);
        w.Wait(1f);
        Assert.False(slot.InForce);
        Throw(w, hit, defence);
        Assert.True(defence.Health < health);
        // The particle outlives the weakening by one change: it is still shown at the expiry turn,
        // when the slot no longer counts, and is gone after the next pass.
        Assert.Contains(hit.GameObject.GetComponentsInChildren<SlotParticle>(), p => p._expireTurn == slot.expireTime);
        w.Pass();
        w.Wait(0.5f);
        Assert.DoesNotContain(hit.GameObject.GetComponentsInChildren<SlotParticle>(), p => p._expireTurn == slot.expireTime);
    }

    /// <summary>The first deck with the chemical soldier in the trench's place, at the top corner of each board.</summary>
    private static readonly string[] ChemicalDeck = [.. UnitWorld.DeckOne[..^1], "Chemical"];

    [Fact]
    public void The_chemical_cards_shot_takes_nothing_itself_and_its_cloud_strikes_at_the_next_two_changes()
    {
        using var w = new UnitWorld(ChemicalDeck, damage: 12);
        var healths = w.Driver.opponentArmy.ToDictionary(a => a, a => a.Health);
        var target = w.Opponent<Tank>();
        w.PlayerFires(w.Player("Chemical"), target);
        // The struck unit is found by its cloud rather than taken to be the target, and there must
        // be exactly one. Its own health is left out of the next check because the first strike
        // may already be under way.
        var clouded = w.Driver.opponentArmy.Where(a => a.GetComponentInChildren<ChemicalEfficent>() != null).ToList();
        var unit = Assert.Single(clouded);
        Assert.All(w.Driver.opponentArmy.Where(a => a != unit), a => Assert.Equal(healths[a], a.Health));

        // The turn change that followed the shot was the first strike, a second later the second one's.
        w.Wait(1.5f);
        Assert.Equal(healths[unit] - 12, unit.Health);
        w.Pass();
        w.Wait(0.5f);
        Assert.Equal(healths[unit] - 24, unit.Health);
        Assert.NotNull(unit.GameObject.GetComponentInChildren<ChemicalEfficent>());
        // Half a second after the change the second strike has landed but the cloud object
        // remains; a second later it is gone, inactive objects included. The extra pass below
        // proves that the loss stays at 2 * 12 = 24.
        w.Wait(1f);
        Assert.Null(unit.GameObject.GetComponentInChildren<ChemicalEfficent>(includeInactive: true));
        w.Pass();
        w.Wait(1.5f);
        Assert.Equal(healths[unit] - 24, unit.Health);
        w.Wait(1f);
        Assert.DoesNotContain(unit.Transform.Children, c => c.GameObject.Name == "Smoke");
    }

    [Fact]
    public void Two_clouds_made_at_different_changes_each_strike_twice_and_go_on_their_own()
    {
        using var w = new UnitWorld(ChemicalDeck, damage: 7);
        var unit = w.Opponent<Tank>();
        Cloud(w, unit);
        w.Pass();
        Cloud(w, unit);
        // With the first cloud made at change n and the second at n + 1, the first strikes at n +
        // 1 and n + 2, the second at n + 2 and n + 3. So one cloud is left after the next pass and
        // none after the one following, with four strikes of 7, at least 28 health, taken in all.
        Assert.Equal(2, unit.GameObject.GetComponentsInChildren<ChemicalEfficent>().Count);
        w.Pass();
        w.Wait(2f);
        Assert.Single(unit.GameObject.GetComponentsInChildren<ChemicalEfficent>());
        w.Pass();
        w.Wait(2f);
        Assert.Empty(unit.GameObject.GetComponentsInChildren<ChemicalEfficent>());
        Assert.True(unit.Health <= unit.MaxHealth - 4 * 7);
    }

    [Fact]
    public void A_cloud_on_a_unit_that_dies_still_strikes_nothing_and_goes()
    {
        using var w = new UnitWorld(ChemicalDeck, damage: 12);
        var unit = w.Opponent<Tank>();
        Cloud(w, unit);
        // Killed after the cloud is on it and before a strike is due, so both changes meet a dead
        // unit. The cloud must still remove itself, and without logging a failure.
        unit.SetHealth(0, false);
        w.Pass();
        w.Pass();
        w.Wait(2f);
        Assert.True(unit.Dead);
        Assert.Empty(unit.GameObject.GetComponentsInChildren<ChemicalEfficent>(includeInactive: true));
        Assert.DoesNotContain(w.Lines, l => l.Contains("failed") || l.Contains("Exception"));
    }

    [Fact]
    public void A_units_snapshot_keeps_its_bomb_and_cloud_and_restoring_it_puts_back_ones_that_still_strike()
    {
        using var w = new UnitWorld(ChemicalDeck, damage: 12);
        var unit = w.Opponent<Tank>();
        w.PlayerFires(w.Player<Terrorist>(), unit);
        Cloud(w, unit);
        var taken = unit.GetData();
        var bomb = Assert.Single(taken.bombs);
        Assert.Equal(unit.GetComponentInChildren<Bomb>()!.ExporeTurn, bomb.explotionTurn);
        Assert.Equal(12, taken.chemicalData!.bulletData!.fakeDamage);
        Assert.Equal(MatchManager.CHANGE_TURN_NUMBER, taken.chemicalData.initTurnNumber);
        var json = GameJson.Serialize(taken);

        unit.Set(GameJson.Deserialize<ArmyData>(json)!);
        // One frame runs before counting. The unit still carried its old bomb and cloud when it
        // was restored, so a restore that only added would show two of each.
        w.Host.Step();
        Assert.Single(unit.GameObject.GetComponentsInChildren<Bomb>());
        Assert.Single(unit.GameObject.GetComponentsInChildren<ChemicalEfficent>());
        Assert.Equal(json, GameJson.Serialize(unit.GetData()));

        var health = unit.Health;
        // Only the restored cloud is due at this change; the bomb's turn is further off. The loss
        // is therefore exactly one strike of 12.
        w.Pass();
        w.Wait(1.5f);
        Assert.Equal(health - 12, unit.Health);
    }

    /// <summary>The player's chemical soldier's own shot touches the unit, as its flight would end on it.</summary>
    private static void Cloud(UnitWorld w, Army unit) => unit.OnCollision(w.Player("Chemical").bullets[0].GameObject, "body");

    /// <summary>The unit throws its shell back at the other, as the robot fires offline, and the shell lands.</summary>
    private static void Throw(UnitWorld w, Army from, Army to)
    {
        // Aims from the two units' current positions and skips the touch input. The wait gives the
        // shell time to land, so callers can compare health straight after.
        from.ShowOnline(ShotPayload.Write(TankBulletData.Toward(from.Transform.Position, to.Transform.Position)));
        w.Wait(3f);
    }
}

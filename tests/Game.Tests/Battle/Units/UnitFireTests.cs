/*
 * Fires units through screen touches, as a player would, and checks the result in health,
 * selection, markers and the passing of the turn. Each test builds a UnitWorld from one of two
 * decks, drives it with PlayerFires, Touch or raw pointer calls, and steps frames until the effect
 * has had time to show. The theories run one scenario over several cards, branching where a unit's
 * shot works differently.
 */
using Game.Battle;
using Game.Battle.Shots;
using Game.Battle.Units;

namespace Game.Tests.Battle.Units;

/// <summary>Every unit kind of this folder, placed from cards on the match's boards and fired by touch at a fixed enemy.</summary>
public class UnitFireTests
{
    /// <summary>
    /// Pairs a deck key with a card of that deck; "one" picks DeckOne and any other key DeckTwo.
    /// The card must be in the chosen deck, because the shooter and its twin on the other board are
    /// both looked up by it.
    /// </summary>
    public static TheoryData<string, string> Shots => new()
    {
        { "one", "SimpleTank" },
        { "one", "DoubleTank" },
        { "one", "Defence" },
        { "one", "Firecracker" },
        { "one", "Terrorist" },
        { "two", "Laser" },
        { "two", "Microwave" },
        { "two", "AircraftCarrier" },
        { "two", "Submarine" },
        { "two", "AntiAircraft" },
        { "two", "TowerElectric" },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void An_offline_shot_hurts_its_target_and_the_turn_passes(string deck, string shooter)
    {
        using var w = new UnitWorld(deck == "one" ? UnitWorld.DeckOne : UnitWorld.DeckTwo);
        var unit = w.Player(shooter);
        var enemy = w.Opponent(shooter);
        var before = enemy.Health;
        w.PlayerFires(unit, enemy);
        Assert.Equal(PlayerType.Opponent, MatchManager.turn);
        if (unit is Terrorist)
        {
            Assert.NotNull(enemy.GetComponentInChildren<Bomb>());
            // The shot has already moved the counter by one, so three more changes reach the
            // bomb's fuse of four. The other shots need only time to land, not turns.
            w.PassUntil(MatchManager.CHANGE_TURN_NUMBER + 3);
            w.Wait(2f);
        }
        else w.Wait(6f);
        Assert.True(enemy.Health < before, $"{shooter} left its target at {enemy.Health} of {before}: {UnitWorld.Healths()}");
        Assert.DoesNotContain(w.Lines, l => l.Contains("failed") || l.Contains("Exception"));
    }

    [Fact]
    public void A_firecracker_put_back_unthrown_does_not_hold_up_the_turn()
    {
        using var w = new UnitWorld(UnitWorld.DeckOne);
        var firecracker = w.Player<Firecracker>();
        var at = Engine.Rendering.Camera.Main!.WorldToScreenPoint(firecracker.Transform.Position);
        w.Host.Tap(at.X, at.Y);
        w.Wait(0.2f);
        Assert.True(firecracker.Selected);
        Assert.True(firecracker.bullets[0].GameObject.ActiveSelf);
        w.Wait(0.5f);
        // Pressing and releasing on the firecracker itself, without a drag, puts it back. Its
        // bullet is hidden again and BULLET_START stays at 0, so the tank's shot below can still
        // end the turn.
        w.Host.PointerDown(at.X, at.Y);
        w.Host.Step(4);
        w.Host.PointerUp(at.X, at.Y);
        w.Host.Step(2);
        Assert.False(firecracker.Selected);
        Assert.False(firecracker.bullets[0].GameObject.ActiveSelf);
        Assert.Equal(0, MatchManager.BULLET_START);
        w.PlayerFires(w.Player<Tank>(), w.Opponent<Tank>());
        Assert.Equal(PlayerType.Opponent, MatchManager.turn);
    }

    [Theory]
    [InlineData("Engineer", Engineer.MarkerSeconds)]
    [InlineData("Terrorist", Terrorist.MarkerSeconds)]
    public void The_engineers_and_terrorists_markers_stay_for_their_time_and_the_turn_still_ends(string name, float seconds)
    {
        using var w = new UnitWorld(UnitWorld.DeckOne);
        var unit = (TapArmy)w.Player(name);
        var target = unit is Engineer ? w.Player<Tank>() : w.Opponent<Tank>();
        var sign = unit.helper!.activeLinkObject!;
        // The marker must be an object apart from the helper, because after the touch one is on
        // while the other is off.
        Assert.NotSame(unit.helper.GameObject, sign);
        w.Touch(unit, target);
        w.Host.Step(2);
        Assert.True(sign.ActiveSelf);
        Assert.False(unit.helper.GameObject.ActiveSelf);
        // Brackets the marker's time: still on about 0.2 s before its end, off about 0.1 s after
        // it.
        w.Wait(seconds - 0.2f);
        Assert.True(sign.ActiveSelf);
        w.Wait(0.3f);
        Assert.False(sign.ActiveSelf);
        Assert.True(w.Host.StepUntil(() => MatchManager.turn == PlayerType.Opponent, 600));
    }

    [Theory]
    [InlineData("Defence", false)]
    [InlineData("Firecracker", false)]
    [InlineData("Engineer", true)]
    [InlineData("Terrorist", false)]
    public void Online_a_tap_aimed_unit_sends_one_record_and_lets_go_of_its_selection_so_a_second_tap_sends_nothing(string name, bool ownVehicle)
    {
        using var w = new UnitWorld(UnitWorld.DeckOne, left: true);
        var unit = w.Player(name);
        Army target = ownVehicle ? w.Player<Tank>() : w.Opponent<Tank>();
        w.Touch(unit, target);
        w.Host.Step(2);
        Assert.False(unit.Selected);
        // The second tap lands on the same target. A unit still selected would take it as another
        // aim and send a second record, so the single log line over both taps proves the selection
        // was dropped.
        var again = Engine.Rendering.Camera.Main!.WorldToScreenPoint(target.Transform.Position);
        w.Host.Tap(again.X, again.Y);
        w.Host.Step(2);
        Assert.Single(w.Lines, l => l.Contains("Event sent, name: input,"));
    }
}

/*
 * Checks the local turn cycle from touch to turn change: which units a press selects, when a
 * release uses up the turn, how the shot registry holds the turn back, and what the set-up reads
 * from stored preferences and the user's data. Most tests start a MatchWorld offline, act through
 * the pointer, helpers or w.Pass, and read the result from the driver and from MatchManager. The
 * turn, its change counter and the shot counts are static there, so they outlive a world.
 * Preferences, tournament and match name must be in place before StartOffline, which acts on them.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Storage;
using Game.Battle;
using Game.Battle.Units;
using Game.Common;
using Game.Menu.Army;
using Game.Net;

namespace Game.Tests.Battle.Match;

/// <summary>The local turn machine: selection by touch, the delayed turn change, the shot registry and the set-up's choices.</summary>
public class TurnCycleTests
{
    /// <summary>
    /// Presses on the unit and steps a frame so the press is handled. The pointer is not released,
    /// so a test can go on with PointerMove as a drag.
    /// </summary>
    private static void Press(MatchWorld w, Army unit)
    {
        var p = Camera.Main!.WorldToScreenPoint(unit.Transform.Position);
        w.Host.PointerDown(p.X, p.Y);
        w.Host.Step();
    }

    /// <summary>
    /// The reasons for refusal, one per theory row. Each row sets up just its own obstacle: the
    /// turn case, for instance, uses a living unit of the player's.
    /// </summary>
    public enum Refused { Dead, Opponents, DuringTheOpponentsTurn }

    [Theory]
    [InlineData(Refused.Dead)]
    [InlineData(Refused.Opponents)]
    [InlineData(Refused.DuringTheOpponentsTurn)]
    public void A_dead_or_foreign_unit_or_any_unit_in_the_opponents_turn_is_never_selected(Refused why)
    {
        using var w = new MatchWorld().StartOffline();
        var unit = why == Refused.Opponents ? w.Opponent("SimpleSoldier") : w.Player("SimpleSoldier");
        if (why == Refused.Dead)
        {
            unit.SetHealth(0, false);
            w.Host.Step(2);
        }
        if (why == Refused.DuringTheOpponentsTurn) w.Pass();
        Press(w, unit);
        Assert.False(w.Driver.selectArmy);
        // A refused press must not leave an aiming helper on screen either.
        Assert.All(((Soldure)unit).helper, h => Assert.False(h.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_drag_back_onto_the_unit_hides_the_helper_and_a_drag_out_again_shows_it()
    {
        using var w = new MatchWorld().StartOffline();
        var soldier = (Soldure)w.Player("SimpleSoldier");
        var cam = Camera.Main!;
        var at = cam.WorldToScreenPoint(soldier.Transform.Position);
        // One world unit to the left of the soldier, far enough for the drag to count as aiming.
        var away = cam.WorldToScreenPoint(soldier.Transform.Position - new Vector3(1, 0, 0));
        Press(w, soldier);
        Assert.True(w.Driver.selectArmy);
        w.Host.PointerMove(away.X, away.Y);
        w.Host.Step();
        Assert.True(soldier.helper[0].GameObject.ActiveSelf);
        // Half a pixel from the pressed point still counts as being on the unit, so the helper
        // hides; the selection survives, since the next move out shows it again without a new
        // press.
        w.Host.PointerMove(at.X + 0.5f, at.Y);
        w.Host.Step();
        Assert.False(soldier.helper[0].GameObject.ActiveSelf);
        w.Host.PointerMove(away.X, away.Y);
        w.Host.Step();
        Assert.True(soldier.helper[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_release_in_the_same_offline_turn_changes_the_turn_once()
    {
        using var w = new MatchWorld().StartOffline();
        var soldier = (Soldure)w.Player("SimpleSoldier");
        soldier.ShowHelper();
        soldier.helper[0].OnTouchUp();
        w.Player("MachineGun").ShowHelper();
        ((Soldure)w.Player("MachineGun")).helper[0].OnTouchUp();
        // Long enough for the delayed change to happen. If each release brought its own change,
        // the counter would read 2 and the turn would be back with the player.
        w.Host.StepSeconds(8);
        Assert.Equal(1, MatchManager.CHANGE_TURN_NUMBER);
        Assert.Equal(PlayerType.Opponent, MatchManager.turn);
    }

    [Fact]
    public void After_the_turns_release_no_other_unit_is_selected_in_that_turn()
    {
        using var w = new MatchWorld().StartOffline();
        w.PlayerDrags(w.Player("SimpleSoldier"), w.Opponent("SimpleSoldier"));
        w.Pass();
        var soldier = (Soldure)w.Player("MachineGun");
        soldier.ShowHelper();
        soldier.helper[0].OnTouchUp();
        // Volley is an own, unhurt unit, and no frame passes between the release and this press,
        // so the spent turn is what refuses it.
        Press(w, w.Player("Volley"));
        Assert.False(w.Driver.selectArmy);
    }

    [Fact]
    public void A_shot_counted_twice_at_its_start_and_once_at_its_end_lets_the_turn_change()
    {
        // The registry is static and needs no world; the reset drops counts left by earlier tests.
        MatchManager.ResetBulletsJob();
        MatchManager.AddBulletStart(7);
        // A repeated id goes to the restart count, not the start count, which gives (1, 1) below.
        // Were it counted as a second start, the single end would not balance it and the turn
        // would stay blocked.
        MatchManager.AddBulletStart(7);
        Assert.False(MatchManager.ALLOW_CHANGE_TURN);
        MatchManager.AddBulletEnd(7);
        Assert.True(MatchManager.ALLOW_CHANGE_TURN);
        Assert.Equal((1, 1), (MatchManager.BULLET_START, MatchManager.BULLET_RESTART));
    }

    [Theory]
    [InlineData("BLUE", true)]
    [InlineData("GREEN", false)]
    [InlineData("BLACK", false)]
    [InlineData(null, true)]
    public void The_stored_colour_gives_the_player_blue_or_red_and_the_rival_the_other(string? stored, bool playerBlue)
    {
        using var w = new MatchWorld(cards: 1);
        // Must be stored before the start, which reads it to colour both sides.
        if (stored != null) PlayerPrefs.SetString(MatchManager.NewColorKey, stored);
        w.StartOffline();
        var (player, rival) = playerBlue ? (GameConstants.BlueColor, GameConstants.RedColor) : (GameConstants.RedColor, GameConstants.BlueColor);
        Assert.Equal(player, w.Player("SimpleSoldier").color);
        Assert.Equal(rival, w.Opponent("SimpleSoldier").color);
        // A missing colour is written back as BLUE, while a stored one stays as it was: GREEN
        // plays as red but is still stored as GREEN.
        Assert.Equal(stored ?? "BLUE", PlayerPrefs.GetString(MatchManager.NewColorKey));
    }

    /// <summary>
    /// The level falls as trophies rise, and the rows pin the edges: 1900 still gives 20 and 1901
    /// gives 15; 2100 gives 4 and 2101 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(1900, 20)]
    [InlineData(1901, 15)]
    [InlineData(1950, 15)]
    [InlineData(1975, 10)]
    [InlineData(2000, 5)]
    [InlineData(2100, 4)]
    [InlineData(2101, 3)]
    public void The_server_robots_aim_level_follows_the_players_trophies(int trophy, int level) =>
        Assert.Equal(level, MatchManager.RobotLevel(trophy));

    [Fact]
    public void The_stored_deck_stands_only_as_seven_owned_cards_and_is_replaced_otherwise()
    {
        using var w = new MatchWorld();
        var own = User.Instance.grids!;
        Assert.True(StrategyManager.CheckDeckAndUserCard(own));
        Assert.False(StrategyManager.CheckDeckAndUserCard(own.Take(6).ToList()));
        // Seven cards again, so the count passes and only the unowned id 999 can fail the check.
        var unowned = own.Take(6).Append(new Deck { user_card_id = 999, x = 1, y = 1 }).ToList();
        Assert.False(StrategyManager.CheckDeckAndUserCard(unowned));

        // Mirrors the rows, y to 8 - y, so 1 becomes 7 and 4 stays. The cards are the same and the
        // deck remains valid, but its layout shows whether the stored deck or the user's grids
        // were placed.
        var swapped = own.Select(d => new Deck { user_card_id = d.user_card_id, x = d.x, y = 8 - d.y }).ToList();
        PlayerPrefs.SetString(MatchManager.DeckKey, GameJson.Serialize(swapped));
        w.StartOffline();
        Assert.Equal(swapped.Select(d => d.y), w.Driver.teamRGrid!.Transform.Children.Select(c => c.GameObject.GetComponent<Game.Battle.Board.Snap>()!.y));

        using var bad = new MatchWorld();
        PlayerPrefs.SetString(MatchManager.DeckKey, GameJson.Serialize(unowned));
        bad.StartOffline();
        // The refused deck is also overwritten in the preferences with the user's own grids, so
        // the next start finds a valid one.
        Assert.Equal(DeckJson.Serialize(User.Instance.grids), PlayerPrefs.GetString(MatchManager.DeckKey));
        Assert.Equal(7, bad.Driver.opponentArmy.Count);
    }

    /// <summary>
    /// Zero is divisible by three but is no rage turn; 3, 6 and 9 are.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(6, true)]
    [InlineData(9, true)]
    public void Rage_turns_are_every_third_change_from_the_third_on(int changes, bool rage)
    {
        using var w = new MatchWorld(cards: 1).StartOffline();
        var told = new List<bool>();
        w.Driver.OnRageTime = told.Add;
        MatchManager.CHANGE_TURN_NUMBER = changes;
        Assert.Equal(rage, w.Driver.RageTime);
        // Exactly one call is expected, with false reported as well as true, so a listener also
        // learns that rage is off.
        Assert.Equal([rage], told);
    }

    [Fact]
    public void In_a_rage_tournament_the_side_to_move_hits_twice_as_hard_on_a_rage_turn_only()
    {
        using var w = new MatchWorld(cards: 1);
        // Both the tournament's mode and the match name are set before the start, so the match
        // begins as a rage tournament.
        User.Instance.tour = new UserTour { tour = new Tour { mode = MatchManager.RageTourMode } };
        GlobalManager.Instance.matchName = MatchManager.TourMatchName;
        w.StartOffline();
        var soldier = w.Player("SimpleSoldier");
        // Two passes bring the turn back to the player at two changes, which is not a rage turn,
        // so damage is the plain 40.
        w.Pass();
        w.Pass();
        Assert.Equal(40, soldier.Damage);
        w.Pass();
        Assert.Equal(3, MatchManager.CHANGE_TURN_NUMBER);
        Assert.Equal(PlayerType.Opponent, MatchManager.turn);
        Assert.Equal(80, w.Opponent("SimpleSoldier").Damage);
        // Only the side to move is doubled: on the third change the opponent's soldier hits for 2
        // × 40 = 80, the player's still for 40.
        Assert.Equal(40, soldier.Damage);
        w.Pass();
        // At four changes the doubling is gone again, so it must not be written into the unit's
        // damage for good.
        Assert.Equal(40, w.Opponent("SimpleSoldier").Damage);
    }
}

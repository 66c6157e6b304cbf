/*
 * Checks the match display by raising the driver's hooks by hand and reading the labels, headers
 * and panels that react. HudFixture keeps the driver switched off, so nothing else moves the turn
 * or the countdown. The recurring question is which side of the screen belongs to the player: it
 * follows the playerSideRight setting, while online the server's position decides who moves first,
 * and the two together decide whether the board is turned.
 */
using Game.Battle.Hud;
using Game.Battle.Units;
using Game.Common;
using Game.Robot;

namespace Game.Tests.Battle.Hud;

public class MatchHudTests
{
    /// <summary>
    /// The grey cover is the opposite of the turn mark, so a header must show exactly one of them,
    /// along with the matching plate.
    /// </summary>
    private static void AssertActive(MatchHeader header, bool active)
    {
        Assert.Equal(!active, header._grayScale!.ActiveSelf);
        Assert.Equal(active, header._changeTurnGo!.ActiveSelf);
        Assert.Equal(active ? MatchHeader.ActivePlate : MatchHeader.IdlePlate, header._bgSprite!.Sprite);
    }

    /// <summary>
    /// The right header is active when the player stands on the right and moves, or stands on the
    /// left and the opponent moves.
    /// </summary>
    [Theory]
    [InlineData(false, PlayerType.Player, "Your turn", false)]
    [InlineData(false, PlayerType.Opponent, "Opponent's turn", true)]
    [InlineData(true, PlayerType.Player, "Your turn", true)]
    [InlineData(true, PlayerType.Opponent, "Opponent's turn", false)]
    public void The_turn_hook_names_the_side_to_move_and_marks_its_header_in_the_same_frame(bool playerSideRight, PlayerType turn, string text, bool rightActive)
    {
        using var f = new HudFixture(online: false, playerSideRight);
        // Giving the turn to the other side first makes the next call a real change, so both
        // headers have to flip.
        f.Driver.changeTurn(turn == PlayerType.Player ? PlayerType.Opponent : PlayerType.Player);
        f.Host.Step();
        f.Driver.changeTurn(turn);
        // No step has run since the hook, so the display must have changed inside the call itself.
        Assert.Equal(text, f.Hud.turnLabel!.Text);
        Assert.Equal(rightActive, f.Hud.rightTurnGo!.ActiveSelf);
        Assert.Equal(!rightActive, f.Hud.leftTurnGo!.ActiveSelf);
        AssertActive(f.Right, rightActive);
        AssertActive(f.Left, !rightActive);

        // Once any animation has had time to finish, the same state must still stand.
        f.Host.StepSeconds(1.5f);
        Assert.Equal(text, f.Hud.turnLabel.Text);
        Assert.Equal(rightActive, f.Hud.rightTurnGo.ActiveSelf);
        AssertActive(f.Right, rightActive);
        AssertActive(f.Left, !rightActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_countdown_shows_whole_seconds_on_the_players_own_timer(bool playerSideRight)
    {
        using var f = new HudFixture(online: true, playerSideRight);
        // Part seconds are cut off, not rounded: 7.9 shows "7 s", while the bar keeps the exact
        // share, 7.9 / 15 or about 0.53. The other timer stays full and blank.
        f.Driver.changeTime(7.9f);
        var own = playerSideRight ? f.Hud.remainigTimeObjectRight! : f.Hud.remainigTimeObjectLeft!;
        var other = playerSideRight ? f.Hud.remainigTimeObjectLeft! : f.Hud.remainigTimeObjectRight!;
        Assert.Equal(7.9f / 15f, own.progressBar!.FillAmount, 5);
        Assert.Equal("7 s", own.label!.Text);
        Assert.Equal(1f, other.progressBar!.FillAmount);
        Assert.Equal("", other.label!.Text);

        // The next turn of the player starts full, before the driver's first count.
        f.Driver.changeTime(0f);
        f.Driver.changeTurn(PlayerType.Opponent);
        f.Driver.changeTurn(PlayerType.Player);
        Assert.Equal(1f, own.progressBar.FillAmount, 5);
        Assert.Equal("15 s", own.label.Text);
    }

    [Fact]
    public void Offline_there_is_no_countdown_to_show()
    {
        using var f = new HudFixture(online: false);
        Assert.False(f.Hud.remainigTimeObjectLeft!.GameObject.ActiveSelf);
        Assert.False(f.Hud.remainigTimeObjectRight!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Offline_the_player_stands_on_the_chosen_side_against_the_computer(bool playerSideRight)
    {
        using var f = new HudFixture(online: false, playerSideRight);
        var player = playerSideRight ? f.Right : f.Left;
        var cpu = playerSideRight ? f.Left : f.Right;
        Assert.True(player.IsPlayer);
        Assert.Equal("Mina", player._nameLabel!.Text);
        Assert.False(cpu.IsPlayer);
        Assert.Equal("Computer", cpu._nameLabel!.Text);
        // The computer has no trophies of its own here; it shows the 1960 of the fixture's user.
        Assert.Equal("1960", cpu._trophyLabel!.Text);
        Assert.Equal(playerSideRight, f.BoardTurned);
        Assert.Equal(playerSideRight ? "Opponent's field" : "Your field", f.Hud.leftTeamLabel!.Text);
        Assert.Equal(playerSideRight ? "Your field" : "Opponent's field", f.Hud.rightTeamLabel!.Text);
        // The cover set up before the match stays until the driver starts play.
        Assert.True(f.Hud.preLoadGo!.ActiveSelf);
        f.Driver.StartOffline();
        Assert.False(f.Hud.preLoadGo.ActiveSelf);
    }

    /// <summary>
    /// The board turns when the server's position and the player's chosen side differ: "right" with
    /// a player on the left, or "left" with a player on the right. The player moves first when the
    /// position is "left", whatever side was chosen.
    /// </summary>
    [Theory]
    [InlineData("right", false, true, false)]
    [InlineData("left", false, false, true)]
    [InlineData("left", true, true, true)]
    [InlineData("right", true, false, false)]
    public void Online_start_turns_the_board_places_both_sides_and_marks_the_first_mover(string position, bool playerSideRight, bool turned, bool playerFirst)
    {
        using var f = new HudFixture(online: true, playerSideRight);
        f.StartOnline(position);
        Assert.Equal(turned, f.BoardTurned);
        Assert.False(f.Hud.preLoadGo!.ActiveSelf);
        Assert.True(f.Hud.onlineGo!.ActiveSelf);
        var player = playerSideRight ? f.Right : f.Left;
        var rival = playerSideRight ? f.Left : f.Right;
        Assert.Equal(("Mina", true), (player._nameLabel!.Text, player.IsPlayer));
        Assert.Equal(("Bob", "2100", "Germany", false), (rival._nameLabel!.Text, rival._trophyLabel!.Text, rival._country!.Sprite, rival.IsPlayer));
        // This follows the server's position and not the side of the screen, so it is true even
        // when a "left" player stands on the right.
        Assert.Equal(position == "left", f.Hud.isLeft);

        var card = f.Hud._firstGameManager!;
        var playerCard = playerSideRight ? card._rightObject! : card._leftObject!;
        var rivalCard = playerSideRight ? card._leftObject! : card._rightObject!;
        Assert.Equal("Bob", rivalCard._nameLabel!.Text);
        // Goes just past the moment when the first mover is marked. The later wait adds the rest,
        // ending 0.1 seconds after EndAt, when the card and its grey cover must be gone.
        f.Host.StepSeconds(FirstGameManager.FirstMarkAt + 0.1f);
        Assert.Equal(playerFirst, playerCard._firstGo!.ActiveSelf);
        Assert.Equal(!playerFirst, rivalCard._firstGo!.ActiveSelf);
        f.Host.StepSeconds(FirstGameManager.EndAt - FirstGameManager.FirstMarkAt);
        Assert.False(card.GameObject.ActiveSelf);
        Assert.False(card.grayScale!.ActiveSelf);
    }

    [Theory]
    [InlineData(MarketType.MYKET, "Iran")]
    [InlineData(MarketType.CAFE_BAZAR, "Iran")]
    [InlineData(MarketType.GOOGLE_PLAY, "United-Nation")]
    public void A_rival_without_a_country_shows_the_builds_default_flag(MarketType market, string flag)
    {
        using var f = new HudFixture(online: true);
        // The market is set before onStart, where the default flag is chosen, and the fixture's
        // Dispose puts it back.
        GameConstants.Market = market;
        var data = HudFixture.StartData("left");
        data.rival!.country = null;
        f.Driver.onStart(data);
        Assert.Equal(flag, f.Right._country!.Sprite);
    }

    /// <summary>
    /// A draw stamps neither header, so the test ends early for that row after checking the text
    /// and the panels.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.Player, "You win!", false, true)]
    [InlineData(PlayerType.Opponent, "Your opponent wins!", true, false)]
    [InlineData(PlayerType.Other, "Draw", false, false)]
    public void An_online_result_stamps_the_losers_header_for_good(PlayerType winner, string text, bool playerLost, bool rivalLost)
    {
        using var f = new HudFixture(online: true);
        f.StartOnline("left");
        f.Driver.winAction(winner);
        Assert.Equal(text, f.Hud.winLabel!.Text);
        Assert.Equal((playerLost, rivalLost), (f.Left.IsLost, f.Right.IsLost));
        Assert.Equal(rivalLost, f.Right._looseGo!.ActiveSelf);
        var end = f.Hud.endMatchGo!;
        Assert.Equal((winner == PlayerType.Player, winner == PlayerType.Opponent, winner == PlayerType.Other),
            (end._victoryGo!.ActiveSelf, end._looseGo!.ActiveSelf, end._drawGo!.ActiveSelf));

        f.Host.Step();
        var lost = playerLost ? f.Left : rivalLost ? f.Right : null;
        if (lost == null) return;
        var grey = lost._grayScale!.ActiveSelf;
        // Hands the turn to the loser's own side, the one case that would normally light up that
        // header. The stamp must win: the turn mark is gone, the grey cover keeps its state and
        // the plate stays idle.
        f.Driver.changeTurn(playerLost ? PlayerType.Player : PlayerType.Opponent);
        f.Host.Step();
        Assert.Null(lost._changeTurnGo);
        Assert.Equal(grey, lost._grayScale.ActiveSelf);
        Assert.Equal(MatchHeader.IdlePlate, lost._bgSprite!.Sprite);
    }

    [Fact]
    public void An_offline_result_opens_the_offline_panel()
    {
        using var f = new HudFixture(online: false);
        Assert.False(f.Hud.endMatchOfflineGo!.ActiveSelf);
        // Offline the result hook alone opens the panel, with no end record from a server, and the
        // online end screen stays closed. The player is on the left, so the opponent's win stamps
        // the left header.
        f.Driver.winAction(PlayerType.Opponent);
        Assert.True(RobotManager.EndMatch);
        Assert.True(f.Hud.endMatchOfflineGo.ActiveSelf);
        Assert.Equal("Your opponent wins!", f.Hud.winLabelOffline!.Text);
        Assert.True(f.Left.IsLost);
        Assert.False(f.Hud.endMatchGo!.GameObject.ActiveSelf);
    }
}

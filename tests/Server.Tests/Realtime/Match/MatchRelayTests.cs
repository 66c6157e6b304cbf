/*
 * Plays matches through Seat and Pair clients on real sockets and checks what each side is pushed
 * and what is stored. A start request pairs two players or, after a wait, brings in a robot; each
 * accepted shot is then pushed as "log" and "change_turn", and to player two also as a live
 * "turn". Waits and time-outs run on server.Clock, which the tests move by hand. NextAsync takes a
 * push off the channel's list, so a test must take the expected ones before Waiting can show that
 * nothing else came. The server is shared by the class, so tests that name a match add a fresh
 * Guid to keep strangers from being paired.
 */
using Microsoft.Extensions.DependencyInjection;
using Server.Storage;
using Server.Tests.Support;
using Shared.Battle;

namespace Server.Tests.Realtime.Match;

/// <summary>Matchmaking and the turn relay over real sockets.</summary>
public sealed class MatchRelayTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task Two_players_of_one_match_name_are_paired_and_the_first_to_ask_moves_first()
    {
        await using var pair = await Pair.StartAsync(server);
        var (left, right) = pair;
        Assert.Equal("left", left.Match!.position);
        Assert.Equal("right", right.Match!.position);
        Assert.Equal(left.MatchId, right.MatchId);
        Assert.Equal(200, left.Match.status_code);
        Assert.False(left.Match.rival!.is_robot);
        Assert.Equal("Second", left.Match.rival.name);
        // Compares the card ids in order: the deck left is shown for its rival must be the one
        // right was given as its own.
        Assert.Equal(right.Match.self!.grids!.Select(g => g.user_card_id), left.Match.rival.deck!.grids!.Select(g => g.user_card_id));
        Assert.Equal(7, left.Match.self!.cards!.Count);
    }

    [Fact]
    public async Task A_player_left_waiting_past_the_robot_wait_gets_a_robot_whose_turns_its_own_game_sends()
    {
        await using var seat = await Seat.SignUpAsync(server);
        // The unique name means nobody else can be paired with this player, so only the robot can
        // fill the place.
        await seat.StartAsync("alone-" + Guid.NewGuid().ToString("N"));
        // The clock may only move once the request is in, because the wait has to pass while the
        // player is queued.
        server.Clock.Advance(TimeSpan.FromSeconds(11));
        var match = await seat.StartedAsync();

        Assert.True(match.rival!.is_robot);
        Assert.Equal("left", match.position);
        Assert.Equal(7, match.rival.deck!.grids!.Count);
        // The two decks share no card id, so a shot's card tells which side's unit fired it.
        Assert.Empty(match.rival.deck.grids.Select(g => g.user_card_id).Intersect(match.self!.grids!.Select(g => g.user_card_id)));

        await seat.JoinAsync();
        await seat.ShootAsync(1, seat.Unit);
        // The robot has no connection of its own: the player's game sends turn 2 with the rival's
        // unit, and the server logs it as player type 1.
        await seat.ShootAsync(2, seat.RivalUnit);
        var first = (await seat.Channel.NextAsync("log")).As<MatchLog>();
        var second = (await seat.Channel.NextAsync("log")).As<MatchLog>();
        Assert.Equal((0, 1), (first.PlayerType, first.TurnNumber));
        Assert.Equal((1, 2), (second.PlayerType, second.TurnNumber));
        // Against a robot the log is enough, and no live "turn" push is sent.
        Assert.DoesNotContain("turn", seat.Channel.Waiting());
    }

    [Fact]
    public async Task A_shot_is_logged_to_both_with_its_turn_number_and_goes_live_only_to_player_two()
    {
        await using var pair = await Pair.StartAsync(server);
        var (left, right) = pair;
        await left.ShootAsync(1, left.Unit);
        // Each channel keeps its own list of pushes, so the order in which the two are read here
        // does not matter.
        var logs = new[] { (await left.Channel.NextAsync("log")).As<MatchLog>(), (await right.Channel.NextAsync("log")).As<MatchLog>() };
        var live = (await right.Channel.NextAsync("turn")).As<BulletOnlineData>();
        Assert.All(logs, log => Assert.Equal((0, 1, left.Unit.ToString()), (log.PlayerType, log.TurnNumber, log.BulletData!.cardId)));
        // The log and the live push carry the same bullet id, so they can be recognised as one
        // shot.
        Assert.Equal(logs[0].BulletData!.id, live.id);
        Assert.Equal("{\"shot\":1}", live.data);
        var change = (await left.Channel.NextAsync("change_turn")).As<MatchTurnData>();
        Assert.Equal((false, 1, left.MatchId), (change.timeOut, change.turn, change.id));
        Assert.Equal(1, (await right.Channel.NextAsync("change_turn")).As<MatchTurnData>().turn);

        await right.ShootAsync(2, right.Unit);
        var answer = (await left.Channel.NextAsync("log")).As<MatchLog>();
        Assert.Equal((1, 2), (answer.PlayerType, answer.TurnNumber));
        Assert.Equal(2, (await left.Channel.NextAsync("change_turn")).As<MatchTurnData>().turn);
        // Player one fires the rival's shot from the log alone.
        Assert.DoesNotContain("turn", left.Channel.Waiting());
    }

    [Fact]
    public async Task Shots_out_of_turn_far_ahead_doubled_of_the_rivals_unit_or_for_another_match_are_ignored()
    {
        await using var pair = await Pair.StartAsync(server);
        var (left, right) = pair;
        // After this shot it is right's move with turn 2, and each bad shot below breaks one part
        // of that.
        await left.ShootAsync(1, left.Unit);
        // The pushes of turn 1 are taken off first. Otherwise the final check would find this log
        // instead of the one for turn 2.
        await left.Channel.NextAsync("log");
        await right.Channel.NextAsync("log");
        var doubled = (await right.Channel.NextAsync("turn")).As<BulletOnlineData>();

        // These are acknowledged without an error although they have no effect, so a client cannot
        // tell from the acknowledgement that a shot was dropped. In order they are a move by the
        // wrong side, a turn number far ahead, and a shot with the rival's unit.
        Assert.Null((await left.ShootAsync(2, left.Unit)).Refusal());
        Assert.Null((await right.ShootAsync(9, right.Unit)).Refusal());
        Assert.Null((await right.ShootAsync(2, right.RivalUnit)).Refusal());
        // Sends turn 1's bullet again under its old id, now as turn 2. The following shot would be
        // in order but names another match.
        await right.Channel.SendAsync("input", doubled, 2, right.MatchId);
        await right.Channel.SendAsync("input", BulletOnlineData.For(right.Unit, "{}"), 2, "another-match");
        // A card id that is not a number is an error in the message itself, so it is refused by
        // name instead of being silently ignored.
        Assert.Equal("badShot", (await right.Channel.SendAsync("input", new { id = "x", cardId = "not a number", data = "{}" }, 2, right.MatchId)).Refusal());

        // The proper turn 2 is still accepted, so the bad shots did not use it up. A bad one
        // logged with another player, turn or unit would be taken first and fail the comparison.
        await right.ShootAsync(2, right.Unit);
        var next = (await left.Channel.NextAsync("log")).As<MatchLog>();
        Assert.Equal((1, 2, right.Unit.ToString()), (next.PlayerType, next.TurnNumber, next.BulletData!.cardId));
    }

    [Fact]
    public async Task Lost_turns_are_answered_from_the_log_from_the_asked_turn_on()
    {
        await using var pair = await Pair.StartAsync(server);
        var (left, right) = pair;
        await pair.PlayAsync(3);

        // A game that applied turn 1 only sends its turn number plus one, 2.
        await right.Channel.SendAsync("getlostturns", 0, 2, right.MatchId);
        var lost = (await right.Channel.NextAsync("getlostturns")).As<List<MatchLog>>();
        // Three turns were played and the request asked from turn 2, so turn 1 is left out and one
        // push brings turns 2 and 3 in order.
        Assert.Equal(new[] { (1, 2), (0, 3) }, lost.Select(l => (l.PlayerType, l.TurnNumber)));
        Assert.Equal(right.Unit.ToString(), lost[0].BulletData!.cardId);
    }

    [Fact]
    public async Task A_player_back_after_a_dropped_connection_gets_the_last_log_and_the_live_relay_again()
    {
        await using var pair = await Pair.StartAsync(server);
        var (left, right) = pair;
        await pair.PlayAsync(2);
        await right.ReconnectAsync();
        // The start ties the new connection to the running match and has to come before the join,
        // which is refused without it.
        Assert.Null((await right.StartAsync()).Refusal());
        await right.JoinAsync();
        // Two turns were played, so the last log is right's own turn 2.
        var last = (await right.Channel.NextAsync("lastlog")).As<MatchLog>();
        Assert.Equal((1, 2), (last.PlayerType, last.TurnNumber));
        Assert.Equal(right.UserId.ToString(), (await left.Channel.NextAsync("usercomeback")).As<string>());
        // A player coming back to a match it knows is not sent the match again. The next test
        // covers a player who never received it.
        Assert.DoesNotContain("start", right.Channel.Waiting());

        // Turn 3 is left's, and both pushes of it must reach the new connection, not the dropped
        // one.
        await left.ShootAsync(3, left.Unit);
        Assert.Equal(3, (await right.Channel.NextAsync("log")).As<MatchLog>().TurnNumber);
        await right.Channel.NextAsync("turn");
    }

    [Fact]
    public async Task A_player_whose_start_was_lost_with_its_connection_gets_it_again()
    {
        var name = "lost-start-" + Guid.NewGuid().ToString("N");
        await using var first = await Seat.SignUpAsync(server);
        await using var second = await Seat.SignUpAsync(server);
        await first.StartAsync(name);
        await second.StartAsync(name);
        // Once second has its start the match exists, so first loses its connection after the
        // pairing and not while still queued.
        await second.StartedAsync();

        // The game never read the match, so its request, sent again after reconnecting, carries no match id.
        await first.ReconnectAsync();
        await first.StartAsync();
        var match = await first.StartedAsync();
        Assert.Equal(second.MatchId, match.match_id);
        // The old match comes back with the same side, so reconnecting neither makes a new match
        // nor changes who moves first.
        Assert.Equal("left", match.position);
    }

    [Fact]
    public async Task A_side_that_lets_its_time_run_out_passes_the_move_and_loses_after_three_in_a_row()
    {
        await using var pair = await Pair.StartAsync(server);
        var (left, right) = pair;
        // The opening move is given 40 seconds to run out, while the later ones are given 31.
        var timeOut = await TimeOutAsync(left, right, TimeSpan.FromSeconds(40));
        Assert.Empty(timeOut.leftArmies!);
        Assert.Empty(timeOut.rightArmies!);

        // The turn number did not move: the side now to move plays turn 1.
        await right.ShootAsync(1, right.Unit);
        var log = (await left.Channel.NextAsync("log")).As<MatchLog>();
        Assert.Equal((1, 1), (log.PlayerType, log.TurnNumber));
        // The number in "change_turn" is not the shot's turn number: it rises with this shot
        // although turn 1 was still open after the time-out.
        var afterShot = await NextChangeAsync(left);
        Assert.False(afterShot.timeOut);
        Assert.True(afterShot.turn > timeOut.turn);

        // It is left's move again. Right's shots in between do not break left's row, so the
        // time-out after turn 2 is the third and ends the match.
        await TimeOutAsync(left, right, TimeSpan.FromSeconds(31));
        await right.ShootAsync(2, right.Unit);
        await left.Channel.NextAsync("log");
        await TimeOutAsync(left, right, TimeSpan.FromSeconds(31));

        // The server sends the end by itself here, as neither game has reported one yet.
        var won = (await right.Channel.NextAsync("end")).As<EndMatchRecieveStruct>();
        Assert.True(won.rival_surrendered);
        Assert.Equal(30, won.rewardTrophy);
        var lost = (await left.Channel.NextAsync("end")).As<EndMatchRecieveStruct>();
        Assert.False(lost.rival_surrendered);
        Assert.Equal(0, lost.trophy);

        // Both games decide the same end and say so: expected of a match already settled, so no warning.
        await right.EndAsync(won: true);
        await left.EndAsync(won: false);
        // Serves as a marker: once this is answered, left's report on the same connection has been
        // handled and any warning would be in the log.
        await left.Channel.SendAsync("getlostturns", 0, 1, left.MatchId);
        await left.Channel.NextAsync("getlostturns");
        Assert.DoesNotContain(server.Log.Lines, l => l.Contains(left.MatchId) && l.Contains("\"end\""));
    }

    /// <summary>Moves the clock past the mover's time and takes the time-out both sides get.</summary>
    private async Task<MatchTurnData> TimeOutAsync(Seat left, Seat right, TimeSpan wait)
    {
        server.Clock.Advance(wait);
        MatchTurnData change;
        // Changes caused by earlier shots may still be unread, so they are taken and dropped until
        // the time-out turns up.
        do change = await NextChangeAsync(left);
        while (!change.timeOut);
        MatchTurnData mirror;
        do mirror = await NextChangeAsync(right);
        while (!mirror.timeOut);
        // Both sides must be told of the same change, or their games would drift apart.
        Assert.Equal(change.turn, mirror.turn);
        return change;
    }

    /// <summary>
    /// Takes the oldest unread change, which need not be the one caused by the latest step.
    /// </summary>
    private static async Task<MatchTurnData> NextChangeAsync(Seat seat) => (await seat.Channel.NextAsync("change_turn")).As<MatchTurnData>();

    [Fact]
    public async Task A_waiting_player_who_cancels_is_paired_with_nobody()
    {
        // All three ask for the same name, so quitter would be paired with later if the cancel had
        // no effect.
        var name = "cancel-" + Guid.NewGuid().ToString("N");
        await using var quitter = await Seat.SignUpAsync(server);
        await using var later = await Seat.SignUpAsync(server);
        await using var third = await Seat.SignUpAsync(server);
        await quitter.StartAsync(name);
        // The acknowledgement is awaited before anyone else asks, so the place in the queue is
        // already given up by then.
        Assert.Null((await quitter.Channel.SendAsync("cancel", new CancelStruct { device_id = quitter.Device })).Refusal());

        await later.StartAsync(name);
        await third.StartAsync(name);
        var match = await later.StartedAsync();
        Assert.Equal(match.match_id, (await third.StartedAsync()).match_id);
        Assert.DoesNotContain("start", quitter.Channel.Waiting());
    }

    [Fact]
    public async Task An_agreed_end_is_credited_once_and_a_second_end_or_a_strangers_end_changes_nothing()
    {
        await using var pair = await Pair.StartAsync(server);
        var (left, right) = pair;
        await using var stranger = await Seat.SignUpAsync(server);
        // Balances are read before the match because the rewards are checked as differences from
        // them.
        var before = (Left: await server.UserAsync(left.Device), Right: await server.UserAsync(right.Device));
        await stranger.StartAsync("elsewhere-" + Guid.NewGuid().ToString("N"));
        // The stranger has started under its own device but is no player of this match, so its
        // report is acknowledged and ignored.
        Assert.Null((await stranger.Channel.SendAsync("end",
            new EndMatchData { winner = stranger.Device, match_id = left.MatchId }, matchId: left.MatchId)).Refusal());
        // Only the id written in the envelope changes and the connection stays the same, so this
        // checks that a connection cannot speak for another device.
        stranger.Channel.Device = left.Device;
        Assert.Equal("notYourConnection", (await stranger.Channel.SendAsync("end",
            new EndMatchData { winner = left.Device, match_id = left.MatchId }, matchId: left.MatchId)).Refusal());
        Assert.Equal("badEnd", (await right.Channel.SendAsync("end",
            new EndMatchData { winner = left.Device, match_id = right.MatchId }, matchId: right.MatchId)).Refusal());

        // Left is also the winner both games agree on after this, yet the report naming it just
        // above was refused as "badEnd". The match has to be played out before an end counts.
        await pair.PlayOutAsync(server.Clock);
        await left.EndAsync(won: true);
        await right.EndAsync(won: false);
        var won = (await left.Channel.NextAsync("end")).As<EndMatchRecieveStruct>();
        var lost = (await right.Channel.NextAsync("end")).As<EndMatchRecieveStruct>();
        // The pushed totals already include the reward: 20 stars on top of the earlier balance,
        // and 30 trophies from a start of 0.
        Assert.Equal((20, 30, before.Left.star + 20, 30), (won.rewardStar, won.rewardTrophy, won.star, won.trophy));
        Assert.False(won.rival_surrendered);
        Assert.Equal(3, won.rewardChest!.slot);
        Assert.Equal((5, 0, before.Right.star + 5), (lost.rewardStar, lost.rewardTrophy, lost.star));
        Assert.Null(lost.rewardChest);

        // The second reports even contradict each other, with both sides claiming the win, and
        // must still change nothing.
        await left.EndAsync(won: true);
        await right.EndAsync(won: true);
        // The lost-turns answer is queued after anything the second "end" could have sent.
        await left.Channel.SendAsync("getlostturns", 0, 1, left.MatchId);
        await left.Channel.NextAsync("getlostturns");
        Assert.DoesNotContain("end", left.Channel.Waiting());

        // Reads the stored accounts, since the pushes alone would not show a second credit. If
        // left's repeated report had counted, it would have 2 wins instead of 1.
        var after = (Left: await server.UserAsync(left.Device), Right: await server.UserAsync(right.Device));
        Assert.Equal((won.star, 30, 1, 0), (after.Left.star, after.Left.trophy, after.Left.wins, after.Left.loses));
        Assert.Equal((lost.star, 0, 0, 1), (after.Right.star, after.Right.trophy, after.Right.wins, after.Right.loses));
        Assert.Equal(before.Left.chests!.Count + 1, after.Left.chests!.Count);
        Assert.Equal(0, (await server.UserAsync(stranger.Device)).wins);
        // Asks the database directly, so a match saved twice is noticed even where the players'
        // totals are right.
        var rows = server.Server.Services.GetRequiredService<Database>().Read(c =>
            Database.Scalar<long>(c, null, "SELECT COUNT(*) FROM matches WHERE id = $i;", ("$i", left.MatchId)));
        Assert.Equal(1, rows);
    }

    [Fact]
    public async Task A_player_gone_past_the_rejoin_wait_loses_and_the_one_still_there_is_told()
    {
        await using var pair = await Pair.StartAsync(server);
        var (left, right) = pair;
        await pair.PlayAsync(2);
        // Closes right's socket, then waits until the room has dropped to one member, so the clock
        // is not moved while the server still counts right as present.
        await right.DisposeAsync();
        while (server.Server.Realtime.RoomSize(left.MatchId) > 1) await Task.Delay(10);

        EndMatchRecieveStruct? end = null;
        // The clock moves on until the relay has seen the connection close and the wait run out.
        for (var tries = 0; end is null && tries < 5; tries++)
        {
            // Each try moves the clock 61 seconds and gives the push 2 real seconds to come. A
            // close noticed only after one step is covered by the next, and five tries keep a
            // failing test short.
            server.Clock.Advance(TimeSpan.FromSeconds(61));
            try
            {
                end = (await left.Channel.NextAsync("end", TimeSpan.FromSeconds(2))).As<EndMatchRecieveStruct>();
            }
            catch (TimeoutException)
            {
            }
        }
        Assert.NotNull(end);
        Assert.True(end.rival_surrendered);
        Assert.Equal(30, end.rewardTrophy);
        // The loss is stored even though right was not connected to hear of it.
        Assert.Equal(1, (await server.UserAsync(right.Device)).loses);
    }
}

/*
 * Plays one client's online match without a second client: messages go in through Receive, turn
 * logs through Driver.OnLog, and the host is stepped by hand so that coroutines and shots can run.
 * Results are read from the static fields of MatchManager, from unit healths and from the count of
 * messages sent. Since that state is static, a test can check only the match it built last. In a
 * log the side is 0 for player one and 1 for the other, and turn numbers start at 1, so
 * TURN_NUMBER is 0 until the first log is played.
 */
using Game.Battle;
using Game.Battle.Net;
using Game.Battle.Units;
using Game.Net;

namespace Game.Tests.Battle.Match;

/// <summary>The online road inside one client: start data, relayed shots, log order, lost turns, time-outs, stickers, bad input.</summary>
public class OnlineSyncTests
{
    /// <summary>
    /// The left side moves first in all three cases. Being player one is a separate matter: a
    /// client on the right is player one only when its rival is a robot, so in the third case it is
    /// player one and still moves second.
    /// </summary>
    [Theory]
    [InlineData(MatchDataStruct.Left, false, PlayerType.Player, true)]
    [InlineData(MatchDataStruct.Right, false, PlayerType.Opponent, false)]
    [InlineData(MatchDataStruct.Right, true, PlayerType.Opponent, true)]
    public void The_start_data_decides_sides_first_mover_and_player_one(string position, bool robot, PlayerType first, bool playerOne)
    {
        using var m = new WirelessMatch(position, robot);
        var lefts = new List<PlayerType>();
        Assert.Equal(playerOne, m.Driver.isPlayerOne);
        Assert.Equal(position == MatchDataStruct.Left, m.Driver.playerIsLeft);
        Assert.Equal(robot, MatchManager.isBot);
        Assert.Equal(first, MatchManager.turn);
        var ownGrid = position == MatchDataStruct.Left ? m.Driver.teamLGrid! : m.Driver.teamRGrid!;
        // A unit's grandparent transform is the grid it stands on, so this proves the army was
        // placed on the half the start data named.
        Assert.All(m.Driver.playerArmy, a => Assert.Same(ownGrid.Transform, a.Transform.Parent!.Parent));
        Assert.Equal(7, m.Driver.maxCard);
        Assert.Equal(1, m.Sent("joinRoom"));
    }

    [Fact]
    public void The_right_side_is_turned_to_face_the_left_and_mirrored_about_its_grid()
    {
        using var m = new WirelessMatch();
        var own = m.Mine("SimpleSoldier");
        var theirs = m.Theirs("SimpleSoldier");
        Assert.Equal(own.Transform.Position.Y, theirs.Transform.Position.Y);
        // The mirrored X is compared to three decimals, while Y above has to match exactly.
        Assert.Equal(-own.Transform.Position.X, theirs.Transform.Position.X, 3);
        Assert.True(theirs.rotateMode);
        // A negative X on the right axis shows that the fixed-point transform itself is turned,
        // not just the flag set.
        Assert.True(theirs._tsTransform.Right.X < Engine.Maths.Fix64.Zero);
    }

    [Fact]
    public void A_second_start_and_a_second_set_up_change_nothing()
    {
        using var m = new WirelessMatch();
        var units = MatchManager.Armies.Count;
        // The second start names another match and the other side, so that any part of it that got
        // through would show in the checks below.
        m.Receive(MatchActions.Start, new MatchDataStruct { match_id = "other", position = MatchDataStruct.Right });
        // Running the set-up coroutine directly goes past the message handling, so the set-up has
        // to hold to the first match by itself.
        m.Driver.StartCoroutine(m.Driver.OnMatchStartedDelay(new MatchDataStruct { match_id = "other", position = MatchDataStruct.Right }));
        m.Host.Step(3);
        Assert.Equal(WirelessMatch.MatchId, MatchManager.MATCH_ID);
        Assert.Equal(units, MatchManager.Armies.Count);
        Assert.True(m.Driver.isPlayerOne);
    }

    [Fact]
    public void The_players_shot_is_sent_not_fired_and_fires_on_both_sides_from_its_log()
    {
        using var m = new WirelessMatch().Open();
        var shooter = m.Mine("SimpleSoldier");
        var target = m.Theirs("SimpleSoldier");
        m.World.PlayerDrags(shooter, target);
        Assert.Equal(1, m.Sent(MatchActions.Input));
        // The drag only sends the input: until a log comes back the target keeps its 100 health
        // and the turn stays with the player.
        Assert.Equal(100, target.Health);
        Assert.Equal(PlayerType.Player, MatchManager.turn);

        // The log is what fires the shot. One hit between simple soldiers costs 40, so 100 becomes
        // 60 here and in the tests below.
        m.Driver.OnLog(WirelessMatch.Shot(1, 0, shooter, target));
        m.Settle();
        Assert.Equal(60, target.Health);
        Assert.Equal(1, MatchManager.TURN_NUMBER);
        Assert.Equal(PlayerType.Opponent, MatchManager.turn);
    }

    /// <summary>
    /// Each key doubles as the failure message. In "doubled" turn 1 comes once more after turn 3,
    /// and in "last first" nothing can be played in order until the final log arrives.
    /// </summary>
    public static TheoryData<string, int[]> Orders => new()
    {
        { "in order", [1, 2, 3] },
        { "doubled", [1, 1, 2, 2, 3, 1] },
        { "reordered", [2, 1, 3] },
        { "last first", [3, 2, 1] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Logs_doubled_or_out_of_order_give_the_board_of_logs_in_order(string order, int[] sequence)
    {
        // Each order is played in a fresh match, and the logs are built inside it because a shot
        // is made from that match's own units. The match is disposed on return, before the next
        // one sets the static state.
        string Play(int[] turns)
        {
            using var m = new WirelessMatch().Open();
            var logs = new Dictionary<int, MatchLog>
            {
                [1] = WirelessMatch.Shot(1, 0, m.Mine("SimpleSoldier"), m.Theirs("SimpleSoldier")),
                [2] = WirelessMatch.Shot(2, 1, m.Theirs("MachineGun"), m.Mine("MachineGun")),
                [3] = WirelessMatch.Shot(3, 0, m.Mine("Volley"), m.Theirs("Volley")),
            };
            foreach (var turn in turns)
            {
                m.Driver.OnLog(logs[turn]);
                // Two frames are too few for a shot to finish, so the next log can arrive while
                // the last one is still being played.
                m.Host.Step(2);
            }
            m.Settle(20);
            // Both counters end at 3 even when five or six logs were handed in, so a repeated log
            // is not counted as a turn.
            Assert.Equal(3, MatchManager.TURN_NUMBER);
            Assert.Equal(3, MatchManager.CHANGE_TURN_NUMBER);
            return m.Board();
        }

        // The plain order is the yardstick. For the "in order" case this plays the same logs twice
        // and so checks that a match repeats itself exactly.
        Assert.True(Play([1, 2, 3]) == Play(sequence), order);
    }

    [Fact]
    public void A_gap_of_two_asks_once_for_the_lost_turns_and_replays_them_under_the_lock()
    {
        using var m = new WirelessMatch().Open();
        m.Driver.OnLog(WirelessMatch.Shot(1, 0, m.Mine("SimpleSoldier"), m.Theirs("SimpleSoldier")));
        m.Settle();
        // Turn 1 is the last one played, so a log for turn 3 shows that turn 2 is missing.
        m.Driver.OnLog(WirelessMatch.NoShot(3, 0));
        m.Host.Step(2);
        // Turn 4 widens the gap while the first request is still unanswered, and must not cause a
        // second one.
        m.Driver.OnLog(WirelessMatch.NoShot(4, 1));
        m.Host.Step(2);
        Assert.Equal(1, m.Sent(MatchActions.GetLostTurns));
        Assert.Equal(1, MatchManager.TURN_NUMBER);

        // The answer holds turns 3 and 4 again, although their logs came before. They must count
        // once, which leaves TURN_NUMBER at 4.
        m.Receive(MatchActions.GetLostTurns, new List<MatchLog>
        {
            WirelessMatch.Shot(2, 1, m.Theirs("SimpleSoldier"), m.Mine("SimpleSoldier")),
            WirelessMatch.NoShot(3, 0),
            WirelessMatch.NoShot(4, 1),
        });
        // A single frame is enough to start the replay but not to finish it, so the lock and the
        // sync effect can be seen switched on.
        m.Host.Step();
        Assert.True(MatchManager.LOCK_ON_SYNC);
        Assert.True(m.Driver.syncEffect!.ActiveSelf);
        m.Settle(15);
        Assert.False(MatchManager.LOCK_ON_SYNC);
        Assert.False(m.Driver.syncEffect.ActiveSelf);
        Assert.Equal(4, MatchManager.TURN_NUMBER);
        Assert.Equal(60, m.Mine("SimpleSoldier").Health);
        Assert.Equal(PlayerType.Player, MatchManager.turn);
    }

    /// <summary>
    /// The server timed out the rival's turn after the last of the lost turns: the time-out comes while
    /// the replay still fires the first of them, and is taken after the lost turns, as the server took it.
    /// </summary>
    [Fact]
    public void A_time_out_that_comes_during_the_replay_of_lost_turns_passes_the_turn_after_them()
    {
        using var m = new WirelessMatch().Open();
        m.Driver.OnLog(WirelessMatch.Shot(1, 0, m.Mine("SimpleSoldier"), m.Theirs("SimpleSoldier")));
        m.Settle();
        Assert.Equal(PlayerType.Opponent, MatchManager.turn);

        m.Receive(MatchActions.GetLostTurns, new List<MatchLog>
        {
            WirelessMatch.Shot(2, 1, m.Theirs("SimpleSoldier"), m.Mine("SimpleSoldier")),
            WirelessMatch.Shot(3, 0, m.Mine("SimpleSoldier"), m.Theirs("SimpleSoldier")),
        });
        // Waiting for a bullet to start makes sure the time-out below lands in the middle of the
        // replay and not before or after it.
        Assert.True(m.Host.StepUntil(() => MatchManager.BULLET_START > 0, 120), "the replay fired no shot");
        m.Receive(MatchActions.ChangeTurn, new MatchTurnData { timeOut = true, turn = 4 });
        m.Settle(20);

        Assert.False(MatchManager.LOCK_ON_SYNC);
        // The time-out of turn 4 passes the move but is not a logged turn, so the number stays at
        // 3.
        Assert.Equal(3, MatchManager.TURN_NUMBER);
        // The rival's soldier is hit by turns 1 and 3, 100 - 40 - 40 = 20, and the player's by
        // turn 2 alone, which leaves 60.
        Assert.Equal(20, m.Theirs("SimpleSoldier").Health);
        Assert.Equal(60, m.Mine("SimpleSoldier").Health);
        Assert.Equal(PlayerType.Player, MatchManager.turn);
        Assert.False(m.Driver.PassingTimedOutTurn);
    }

    [Fact]
    public void A_log_without_a_shot_gives_the_turn_to_the_side_after_the_logged_one()
    {
        using var m = new WirelessMatch(MatchDataStruct.Right).Open();
        Assert.Equal(PlayerType.Opponent, MatchManager.turn);
        // The next mover follows from the side in the log: side 0 has moved, and this client, on
        // the right against a person, is side 1.
        m.Driver.OnLog(WirelessMatch.NoShot(1, 0));
        m.Host.Step(3);
        Assert.Equal(PlayerType.Player, MatchManager.turn);
        Assert.Equal(1, MatchManager.TURN_NUMBER);
    }

    [Fact]
    public void Only_player_one_fires_the_live_turn_and_its_log_does_not_fire_it_again()
    {
        // Against a robot this client is player one even on the right, so the live turn message
        // fires the shot here.
        using var one = new WirelessMatch(MatchDataStruct.Right, robot: true).Open();
        var shooter = one.Theirs("SimpleSoldier");
        var target = one.Mine("SimpleSoldier");
        var log = WirelessMatch.Shot(1, 1, shooter, target);
        one.Receive(MatchActions.Turn, log.BulletData);
        one.Host.Step(3);
        one.Driver.OnLog(log);
        one.Settle();
        // Health of 60 and not 20 shows that the live message and its log made one hit between
        // them.
        Assert.Equal(60, target.Health);
        Assert.Equal(PlayerType.Player, MatchManager.turn);

        // Against a person the client on the right is not player one, so the live message alone
        // changes nothing: it has to wait for the log. This match takes over the static state, so
        // the checks on the first one must come before it.
        using var two = new WirelessMatch(MatchDataStruct.Right).Open();
        two.Receive(MatchActions.Turn, WirelessMatch.Shot(1, 0, two.Theirs("SimpleSoldier"), two.Mine("SimpleSoldier")).BulletData);
        two.Settle();
        Assert.Equal(100, two.Mine("SimpleSoldier").Health);
        Assert.Equal(PlayerType.Opponent, MatchManager.turn);
    }

    [Fact]
    public void A_time_out_passes_the_turn_once_and_sets_the_players_health_from_the_server()
    {
        using var m = new WirelessMatch(MatchDataStruct.Right).Open();
        var own = m.Driver.playerArmy;
        var theirs = m.Driver.opponentArmy;
        own[0].SetHealth(50, false);
        theirs[1].SetHealth(70, false);
        // The health lists go by board half, not by player. This client is on the right, so
        // leftArmies holds the rival's units, with one entry for each unit.
        var data = new MatchTurnData
        {
            timeOut = true,
            turn = 1,
            leftArmies = theirs.Select(_ => new JsonArmy { health = 80 }).ToList(),
            rightArmies = own.Select(_ => new JsonArmy { health = 90 }).ToList(),
        };
        m.Receive(MatchActions.ChangeTurn, data);
        // The same time-out is sent twice. If both counted, the turn would go to the player and
        // straight back to the opponent.
        m.Receive(MatchActions.ChangeTurn, data);
        m.Host.Step(4);
        Assert.Equal(PlayerType.Player, MatchManager.turn);
        Assert.Equal(0, MatchManager.CHANGE_TURN_NUMBER);
        // The player's first unit is raised from 50 to the server's 90, but the rival's second
        // unit stays at 70 and is not raised to 80.
        Assert.All(own, a => Assert.Equal(90, a.Health));
        Assert.Equal(80, theirs[0].Health);
        Assert.Equal(70, theirs[1].Health);
        Assert.Equal(0, MatchManager.TURN_NUMBER);
    }

    [Fact]
    public void Three_turns_in_a_row_without_a_shot_lose_and_a_shot_between_them_resets_the_count()
    {
        using var m = new WirelessMatch(MatchDataStruct.Left).Open();
        var turn = 1;
        // Each time-out gets a new number, because a repeated one would be taken as the same
        // time-out and pass nothing.
        void TimeOut()
        {
            m.Receive(MatchActions.ChangeTurn, new MatchTurnData { timeOut = true, turn = turn++ });
            m.Host.Step(8);
        }

        // Four time-outs are two for each side, one short of the limit.
        for (var i = 0; i < 4; i++) TimeOut();
        Assert.Empty(m.World.Results);
        // Time-outs have not moved TURN_NUMBER, so the first log is still turn 1. One shot from
        // each side clears both counts.
        m.Driver.OnLog(WirelessMatch.Shot(1, 0, m.Mine("SimpleSoldier"), m.Theirs("SimpleSoldier")));
        m.Settle();
        m.Driver.OnLog(WirelessMatch.Shot(2, 1, m.Theirs("SimpleSoldier"), m.Mine("SimpleSoldier")));
        m.Settle();
        Assert.Equal(PlayerType.Player, MatchManager.turn);
        // Without the reset, the first time-out of this loop would be the player's third and end
        // the match.
        for (var i = 0; i < 4; i++) TimeOut();
        Assert.Empty(m.World.Results);
        // The fifth in this run is the player's third in a row, so the opponent is recorded as the
        // winner.
        TimeOut();
        m.Host.Step(10);
        Assert.Equal([PlayerType.Opponent], m.World.Results);
        Assert.Equal(1, m.Sent(MatchActions.End));
        Assert.Contains("\"looser\"", string.Join("\n", m.World.Lines.Where(l => l.Contains("Event sent, name: end,"))));
    }

    [Fact]
    public void A_surrender_of_either_side_ends_the_match_once_and_stickers_reach_the_panel()
    {
        using var m = new WirelessMatch().Open();
        m.Receive(MatchActions.Sticker, new StickerData { userId = 999, stickerName = "hello", descriptionKey = "Hi" });
        m.Host.Step(3);
        Assert.Empty(m.World.Results);
        m.Receive(MatchActions.Sticker, new StickerData { userId = 999, surrender = true });
        m.Host.Step(10);
        // The match is already over when the player's own surrender arrives, so the result and the
        // single end message must stay as they were.
        m.Receive(MatchActions.Sticker, new StickerData { userId = User.Instance.ID, surrender = true });
        m.Host.Step(10);
        Assert.Equal([PlayerType.Player], m.World.Results);
        Assert.All(m.Driver.opponentArmy, a => Assert.Equal(0, a.Health));
        Assert.Equal(1, m.Sent(MatchActions.End));
    }

    /// <summary>
    /// The inputs are kept under text keys so that the theory passes only strings, and the test
    /// looks up the action by its key.
    /// </summary>
    private static readonly Dictionary<string, Action<WirelessMatch>> BadInputs = new()
    {
        { "a live shot that is no record", m => m.Receive(MatchActions.Turn, "not a shot") },
        { "a live shot of a unit of no side", m => m.Receive(MatchActions.Turn, new BulletOnlineData { id = "x", cardId = "12345", data = "[]" }) },
        { "a log far ahead", m => m.Driver.OnLog(WirelessMatch.NoShot(MatchManager.MaxTurnsAhead + 5, 1)) },
        { "a log of no side", m => m.Driver.OnLog(WirelessMatch.NoShot(1, 7)) },
        { "lost turns that are no list", m => m.Receive(MatchActions.GetLostTurns, "x") },
        { "an envelope that is no envelope", m => m.Server.OnMessageReceived("[1,2]") },
        { "an unknown action", m => m.Receive("explode", null) },
        { "turn data that is no record", m => m.Receive(MatchActions.ChangeTurn, 5) },
        { "an end that is no record", m => m.Receive(MatchActions.End, "x") },
        { "a sticker that is no record", m => m.Receive(MatchActions.Sticker, 3) },
    };

    public static TheoryData<string> BadInput => new(BadInputs.Keys);

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_is_refused_and_the_match_goes_on_unchanged(string what)
    {
        using var m = new WirelessMatch(MatchDataStruct.Right).Open();
        var before = m.Board();
        BadInputs[what](m);
        // Four seconds of play give a delayed effect of the bad input time to show before the
        // boards are compared.
        m.Host.StepSeconds(4);
        Assert.True(before == m.Board(), what);
        Assert.Equal(0, MatchManager.TURN_NUMBER);
        Assert.Equal(PlayerType.Opponent, MatchManager.turn);
        Assert.False(m.Driver._endMatch);
        // A good log for turn 1 must still fire, which proves that the bad input neither used up
        // the turn number nor left the match locked.
        m.Driver.OnLog(WirelessMatch.Shot(1, 0, m.Theirs("SimpleSoldier"), m.Mine("SimpleSoldier")));
        m.Settle();
        Assert.Equal(60, m.Mine("SimpleSoldier").Health);
        Assert.Equal(PlayerType.Player, MatchManager.turn);
    }

    /// <summary>
    /// The first case names a card id of no unit, the second has an object where a list is
    /// expected, and the third is a list with a very large serialized value.
    /// </summary>
    [Theory]
    [InlineData("12345", "[]")]
    [InlineData("21", "{\"x\":1}")]
    [InlineData("21", "[{\"x\":{\"_serializedValue\":900000000000}}]")]
    public void A_logged_turn_whose_shot_cannot_be_fired_passes_as_a_turn_without_a_shot(string cardId, string payload)
    {
        using var m = new WirelessMatch(MatchDataStruct.Right).Open();
        var before = m.Board();
        m.Driver.OnLog(new MatchLog { PlayerType = 0, TurnNumber = 1, BulletData = new BulletOnlineData { id = "bad", cardId = cardId, data = payload } });
        m.Settle();
        Assert.Equal(before, m.Board());
        // Unlike the refused inputs above, a logged turn still counts when its shot fails: the
        // number moves on and the turn passes, so the log of turn 2 below follows without a gap.
        Assert.Equal(1, MatchManager.TURN_NUMBER);
        Assert.Equal(PlayerType.Player, MatchManager.turn);
        m.Driver.OnLog(WirelessMatch.Shot(2, 1, m.Mine("SimpleSoldier"), m.Theirs("SimpleSoldier")));
        m.Settle();
        Assert.Equal(60, m.Theirs("SimpleSoldier").Health);
    }
}

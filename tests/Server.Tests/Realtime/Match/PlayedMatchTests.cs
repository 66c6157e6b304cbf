/*
 * Plays robot matches through a real match connection and checks what the server pays for them and
 * how much of their log it keeps. Each test signs up its own player, lets the robot wait run out
 * on the fixture's clock, joins the match room, sends shots for both sides, then claims a win or
 * asks for the lost turns. The tests share one server and one clock, which they only move forward,
 * so each compares a player's stars with a value read earlier in the same test. Payment is checked
 * twice over, in the "end" message and in the stored user.
 */
using System.Net;
using System.Text;
using Server.Realtime.Match;
using Server.Tests.Support;
using Shared.Battle;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Tests.Realtime.Match;

/// <summary>Against the robot, whose turns the player's own game sends: only a match the relay saw played is paid, and its log stays bounded.</summary>
public sealed class PlayedMatchTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Taken from the default settings, as is the robot wait below, so the tests hold only while
    /// the fixture's server runs with those defaults.
    /// </summary>
    private static readonly TimeSpan LeastLength = new MatchSettings().LeastLength;

    /// <summary>A player alone under "normal" until the robot wait is over, in the room of its robot match.</summary>
    private async Task<Seat> RobotMatchAsync()
    {
        var seat = await Seat.SignUpAsync(server);
        await seat.StartAsync("normal");
        // The extra second puts the clock clearly past the wait. The request must already be in,
        // because the wait is passed by moving the clock and not by real time.
        server.Clock.Advance(new MatchSettings().RobotWait + TimeSpan.FromSeconds(1));
        Assert.True((await seat.StartedAsync()).rival!.is_robot);
        await seat.JoinAsync();
        return seat;
    }

    /// <summary>
    /// Asks for the match video's reward as the device and reads the stars afterwards, so a caller
    /// can check both the answer and that a refused request changed nothing.
    /// </summary>
    private async Task<(HttpStatusCode Status, int Star)> MatchVideoAsync(string device)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/user/video/match")
        {
            Content = new StringContent("POST", Encoding.UTF8, "application/x-www-form-urlencoded"),
        };
        request.Headers.TryAddWithoutValidation("AUTHORIZATION", device);
        using var answer = await server.Http.SendAsync(request);
        return (answer.StatusCode, (await server.UserAsync(device)).star);
    }

    [Fact]
    public async Task A_bare_claim_of_a_win_over_the_robot_pays_nothing()
    {
        await using var seat = await RobotMatchAsync();
        var before = await server.UserAsync(seat.Device);
        // Enough time passes here, so the missing turns are what keeps this claim from being paid.
        server.Clock.Advance(LeastLength);

        await seat.EndAsync(won: true);
        var end = (await seat.Channel.NextAsync("end")).As<EndMatchRecieveStruct>();

        Assert.Equal((0, 0, null), (end.rewardStar, end.rewardTrophy, end.rewardChest));
        var after = await server.UserAsync(seat.Device);
        Assert.Equal((before.star, before.trophy, before.wins, before.chests!.Count), (after.star, after.trophy, after.wins, after.chests!.Count));
        // The same request answers OK after a played win, so the refusal here comes from the
        // unpaid match.
        Assert.Equal((HttpStatusCode.InternalServerError, before.star), await MatchVideoAsync(seat.Device));
    }

    /// <summary>
    /// Each row misses one condition. With 1 turn the clock moves the full LeastLength but only one
    /// side has shot; with 2 turns both sides have shot but the clock moves 0 seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    public async Task A_win_with_too_little_played_pays_nothing(int turns, int secondsPastOpening)
    {
        await using var seat = await RobotMatchAsync();
        var before = (await server.UserAsync(seat.Device)).star;
        for (var turn = 1; turn <= turns; turn++)
        {
            // Odd turns use the player's unit and even ones the robot's, all over the same
            // connection.
            await seat.ShootAsync(turn, turn % 2 == 1 ? seat.Unit : seat.RivalUnit);
            // Waiting for the room's "log" makes sure the relay has taken the turn before the next
            // step.
            await seat.Channel.NextAsync("log");
        }
        server.Clock.Advance(turns == 2 ? TimeSpan.FromSeconds(secondsPastOpening) : LeastLength);

        await seat.EndAsync(won: true);

        Assert.Equal(0, (await seat.Channel.NextAsync("end")).As<EndMatchRecieveStruct>().rewardStar);
        Assert.Equal(before, (await server.UserAsync(seat.Device)).star);
    }

    [Fact]
    public async Task A_played_win_over_the_robot_pays_once_and_opens_its_video()
    {
        await using var seat = await RobotMatchAsync();
        var before = (await server.UserAsync(seat.Device)).star;
        await seat.ShootAsync(1, seat.Unit);
        await seat.ShootAsync(2, seat.RivalUnit);
        // One "log" for each shot; both must be in before the clock moves and the win is claimed.
        await seat.Channel.NextAsync("log");
        await seat.Channel.NextAsync("log");
        server.Clock.Advance(LeastLength);

        await seat.EndAsync(won: true);
        var end = (await seat.Channel.NextAsync("end")).As<EndMatchRecieveStruct>();
        // A repeated claim must neither pay again nor bring a second "end". The star check below
        // would show before + 40 if it were paid twice.
        await seat.EndAsync(won: true);

        Assert.Equal((20, 30), (end.rewardStar, end.rewardTrophy));
        Assert.Equal(before + 20, (await server.UserAsync(seat.Device)).star);
        Assert.Equal(HttpStatusCode.OK, (await MatchVideoAsync(seat.Device)).Status);
        Assert.DoesNotContain("end", seat.Channel.Waiting());
    }

    [Fact]
    public async Task A_match_past_its_turn_bound_ends_as_a_broken_one_and_keeps_no_more_turns()
    {
        await using var seat = await RobotMatchAsync();
        var before = (await server.UserAsync(seat.Device)).star;
        // Exactly MaxTurns turns are accepted without a refusal, and the match must still be
        // running after the last of them.
        for (var turn = 1; turn <= OnlineMatch.MaxTurns; turn++)
            Assert.Null((await seat.ShootAsync(turn, turn % 2 == 1 ? seat.Unit : seat.RivalUnit)).Refusal());
        Assert.DoesNotContain("restart", seat.Channel.Waiting());

        // The first turn over the bound brings "restart" and is not stored, so the lost turns read
        // below are 1 to MaxTurns without a gap.
        await seat.ShootAsync(OnlineMatch.MaxTurns + 1, seat.Unit);
        await seat.Channel.NextAsync("restart");
        await seat.Channel.SendAsync("getlostturns", 0, 1, seat.MatchId);
        var kept = (await seat.Channel.NextAsync("getlostturns")).As<List<MatchLog>>();
        await seat.EndAsync(won: true);

        Assert.Equal(OnlineMatch.MaxTurns, kept.Count);
        Assert.Equal(Enumerable.Range(1, OnlineMatch.MaxTurns), kept.Select(l => l.TurnNumber));
        Assert.Equal(before, (await server.UserAsync(seat.Device)).star);
    }

    [Fact]
    public async Task Big_shots_fill_a_match_log_only_to_its_characters_bound_and_lost_turns_still_come_in_one_frame()
    {
        await using var seat = await RobotMatchAsync();
        // The JSON around the filler is 11 characters, so the whole text is MaxShotTextLength - 1
        // long: just inside the limit for one shot.
        var big = "{\"shot\":\"" + new string('x', MatchRelay.MaxShotTextLength - 12) + "\"}";
        var turn = 0;
        // Waiting() only looks, so "restart" is still there to be read after the loop. The turn
        // limit stops the loop if the characters bound never acts.
        while (!seat.Channel.Waiting().Contains("restart") && turn < OnlineMatch.MaxTurns)
        {
            turn++;
            var unit = turn % 2 == 1 ? seat.Unit : seat.RivalUnit;
            Assert.Null((await seat.Channel.SendAsync("input", BulletOnlineData.For(unit, big), turn, seat.MatchId)).Refusal());
        }
        await seat.Channel.NextAsync("restart");
        await seat.Channel.SendAsync("getlostturns", 0, 1, seat.MatchId);
        var kept = (await seat.Channel.NextAsync("getlostturns")).As<List<MatchLog>>();

        Assert.True(turn < OnlineMatch.MaxTurns, "the characters bound was never reached");
        // The shot that set off "restart" is not kept: if it was turn 9, the log holds 8.
        Assert.Equal(turn - 1, kept.Count);
        // The upper end proves the bound holds. The lower end proves the log was nearly full,
        // within two of the largest shots, when the match was stopped.
        Assert.InRange(kept.Sum(l => GameJson.Serialize(l).Length), OnlineMatch.MaxLogChars - 2 * MatchRelay.MaxShotTextLength, OnlineMatch.MaxLogChars);
    }
}

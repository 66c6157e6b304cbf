using Game.Common;
using Game.Net;
using Server.Realtime.Match;
using Xunit.Abstractions;

namespace Game.Tests.Battle.Match.Online;

/// <summary>Two game clients, each in a load context of its own, play through the local server over real sockets.</summary>
public class OnlineMatchTests(ITestOutputHelper output)
{
    [Fact]
    public async Task A_scripted_match_keeps_both_boards_equal_and_ends_with_the_stored_rewards_on_both_screens()
    {
        await using var pair = await ClientPair.Start(output);
        Assert.NotEqual(pair.A.State().isPlayerOne, pair.B.State().isPlayerOne);
        for (var turn = 1; turn <= 6; turn++) pair.PlayTurn(turn);

        pair.A.Call("surrender");
        pair.StepUntil(() => pair.A.State() is { endScreen: true, results.Count: > 0 } && pair.B.State() is { endScreen: true, results.Count: > 0 },
            60, "both end screens with the server's results");
        var a = pair.A.State();
        var b = pair.B.State();
        Assert.Equal([0], a.results);
        Assert.Equal([1], b.results);
        Assert.True(b.rivalSurrendered);
        using var http = new HttpClient { BaseAddress = pair.Server.HttpBase };
        foreach (var side in new[] { a, b })
        {
            var stored = await Stored(http, side.device);
            Assert.Equal(stored.star, side.star);
            Assert.Equal(stored.trophy, side.trophy);
            Assert.Contains(side.rewardStar.ToString(), side.starLabel);
            Assert.Contains(side.rewardTrophy.ToString(), side.trophyLabel);
        }
        Assert.DoesNotContain(a.errors.Concat(b.errors), e => e.Contains("failed") || e.Contains("Exception"));
    }

    [Fact]
    public async Task A_client_that_drops_and_comes_back_replays_the_turns_it_lost_and_agrees_again()
    {
        await using var pair = await ClientPair.Start(output, ClientPair.Settings(turnTimeout: TimeSpan.FromSeconds(3)));
        pair.PlayTurn(1);
        pair.PlayTurn(2);
        var (mover, away) = pair.A.State().myTurn ? (pair.A, pair.B) : (pair.B, pair.A);
        away.Call("close");
        // Game time keeps to the clock while one side is away, so the silence each side sees stays
        // within the time its watcher gives a rival before it declares the match over.
        pair.Pace = 1;
        pair.StepUntil(() => mover.Call("play") == "shot", 30, "turn 3 while the other is away");
        pair.StepUntil(() => mover.State() is { turnNumber: 3, myTurn: true, quiet: true }, 60, "the away side's time to run out");
        var before = (a: pair.A.State(), b: pair.B.State());
        pair.StepUntil(() => mover.Call("play") == "shot", 30, "turn 4 while the other is away");
        away.Call("reopen");
        // Back again, the game steps as fast as the machine goes: the returning side replays the turns it
        // lost 3 s of game time apart, and at the clock's pace that replay would outlast the time the
        // server gives that side for the turn it comes back to.
        pair.Pace = 0;
        pair.Settle(4, before.a, before.b);
        Assert.Contains("Event sent, name: getlostturns", away.Call("logs"));
        pair.PlayTurn(5);
    }

    [Fact]
    public async Task A_side_that_lets_three_turns_in_a_row_pass_loses_on_both_screens_and_on_the_server()
    {
        await using var pair = await ClientPair.Start(output, ClientPair.Settings(turnTimeout: TimeSpan.FromSeconds(2)));
        var (idle, active) = pair.A.State().myTurn ? (pair.A, pair.B) : (pair.B, pair.A);
        pair.Pace = 4;
        pair.StepUntil(() =>
        {
            active.Call("play");
            var (i, a) = (idle.State(), active.State());
            return i.endScreen && a.endScreen && i.results.Count > 0 && a.results.Count > 0;
        }, 90, "the idle side's third time-out to end the match");
        // The notice says why only once the rival's last time-out has been counted, a moment after the end.
        pair.StepUntil(() => active.State().notice != "" && idle.State().notice != "", 10, "both sides' notices");
        var (lost, won) = (idle.State(), active.State());
        Assert.Equal([0], lost.results);
        Assert.Equal([1], won.results);
        Assert.True(won.rivalSurrendered);
        Assert.Equal(Localization.Get("opponentIdle", won.language), won.notice);
        Assert.Equal(Localization.Get("selfIdle", lost.language), lost.notice);
        using var http = new HttpClient { BaseAddress = pair.Server.HttpBase };
        Assert.Equal(lost.trophy, (await Stored(http, lost.device)).trophy);
        Assert.True(lost.rewardTrophy <= 0 && won.rewardTrophy > 0, $"trophies {lost.rewardTrophy} / {won.rewardTrophy}");
    }

    [Fact]
    public async Task A_rival_that_vanishes_loses_after_the_rejoin_wait_and_the_remaining_player_is_told()
    {
        await using var pair = await ClientPair.Start(output, ClientPair.Settings(rejoinWait: TimeSpan.FromSeconds(2)));
        pair.PlayTurn(1);
        pair.PlayTurn(2);
        pair.B.Call("close");
        pair.Pace = 4;
        pair.StepUntil(() => pair.A.State().endScreen, 60, "the remaining player's end screen");
        pair.StepUntil(() => pair.A.State().notice != "", 10, "the remaining player's notice");
        var a = pair.A.State();
        Assert.True(a.rivalSurrendered);
        Assert.Equal(Localization.Get("opponentLeave", a.language), a.notice);
        Assert.True(a.rewardTrophy > 0);
    }

    private static async Task<UserRecord> Stored(HttpClient http, string device)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "/user");
        request.Headers.TryAddWithoutValidation("AUTHORIZATION", device);
        using var answer = await http.SendAsync(request);
        answer.EnsureSuccessStatusCode();
        return GameJson.Deserialize<UserRecord>(await answer.Content.ReadAsStringAsync())!;
    }
}

/*
 * Tests the star rewards for watching videos: /user/video/main pays 10 stars once per interval,
 * and /user/video/match pays 20 once to the winner of a recent normal match. A refused call
 * answers 500 and must leave the stars alone. SettleAsync plays a match through two seats to
 * create the right to a reward, VideoAsync claims it, and StarsAsync reads the stored total to
 * confirm it. Waiting is done by advancing the fixture's clock.
 */
using System.Net;
using System.Text;
using Server.Hosting;
using Server.Tests.Realtime.Match;
using Server.Tests.Support;
using Shared.Battle;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Tests.Rest;

/// <summary>The two video routes pay only what was earned, as the game calls them: empty form posts.</summary>
public sealed class VideoTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Both spans are the defaults of the server options, so the checks at their edges hold while
    /// the fixture's server runs with those defaults.
    /// </summary>
    private static readonly TimeSpan Interval = new LocalServerOptions().MainVideoInterval;
    private static readonly TimeSpan Window = new LocalServerOptions().MatchVideoWindow;

    /// <summary>The video call as the game's transport sends it: a web-form post of the text "POST".</summary>
    private async Task<(HttpStatusCode Status, int? Star)> VideoAsync(string route, string device)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/user/video/" + route)
        {
            Content = new StringContent("POST", Encoding.UTF8, "application/x-www-form-urlencoded"),
        };
        request.Headers.TryAddWithoutValidation("AUTHORIZATION", device);
        using var answer = await server.Http.SendAsync(request);
        var body = await answer.Content.ReadAsStringAsync();
        // The body is parsed only on success; a refusal gives a null star, which lets a test
        // compare status and amount as one tuple.
        return (answer.StatusCode, answer.IsSuccessStatusCode ? GameJson.Deserialize<VideoResponseStruct>(body)!.star : null);
    }

    private async Task<int> StarsAsync(string device) => (await server.UserAsync(device)).star;

    /// <summary>Plays a match of the name to its end, the left side winning, and waits until both are told.</summary>
    private async Task<(Seat Winner, Seat Loser)> SettleAsync(string name, string? winner = null, string? loser = null)
    {
        // A device passed in takes a fixed side, the winner left and the loser right, so a test
        // can let the same two players meet again with the result reversed. Otherwise the seat is
        // left null for Pair.StartAsync.
        var left = winner is null ? null : await Seat.ForAsync(server, winner);
        var right = loser is null ? null : await Seat.ForAsync(server, loser);
        var pair = await Pair.StartAsync(server, name, left, right);
        await pair.PlayOutAsync(server.Clock);
        await pair.Left.EndAsync(won: true);
        await pair.Right.EndAsync(won: false);
        // Returning only after both end messages means that a star count taken next already
        // includes what the match itself paid.
        await pair.Left.Channel.NextAsync("end");
        await pair.Right.Channel.NextAsync("end");
        await pair.DisposeAsync();
        return (pair.Left, pair.Right);
    }

    [Fact]
    public async Task The_menu_video_pays_at_most_once_in_each_interval()
    {
        var device = await server.RegisterAsync();
        var start = await StarsAsync(device);

        Assert.Equal((HttpStatusCode.OK, start + 10), await VideoAsync("main", device));
        for (var i = 0; i < 5; i++) Assert.Equal((HttpStatusCode.InternalServerError, (int?)null), await VideoAsync("main", device));
        // Five refused calls came before this and one follows a second short of the interval. None
        // of them may restart the wait, or the payment one second later would fail.
        server.Clock.Advance(Interval - TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.InternalServerError, (await VideoAsync("main", device)).Status);
        Assert.Equal(start + 10, await StarsAsync(device));

        // This completes the interval exactly, so the call at the edge itself must be paid.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal((HttpStatusCode.OK, start + 20), await VideoAsync("main", device));
        Assert.Equal(HttpStatusCode.InternalServerError, (await VideoAsync("main", device)).Status);
        Assert.Equal(start + 20, await StarsAsync(device));
    }

    [Fact]
    public async Task The_match_video_pays_once_for_a_won_normal_match_right_after_it_and_never_the_loser()
    {
        var (winner, loser) = await SettleAsync("normal");
        // Counted after the match has settled, so the differences below come from the videos
        // alone.
        var (won, lost) = (await StarsAsync(winner.Device), await StarsAsync(loser.Device));

        Assert.Equal(HttpStatusCode.InternalServerError, (await VideoAsync("match", loser.Device)).Status);
        Assert.Equal((HttpStatusCode.OK, won + 20), await VideoAsync("match", winner.Device));
        for (var i = 0; i < 3; i++) Assert.Equal(HttpStatusCode.InternalServerError, (await VideoAsync("match", winner.Device)).Status);
        // The menu video's interval is its own.
        Assert.Equal(HttpStatusCode.OK, (await VideoAsync("main", winner.Device)).Status);

        // 20 from the match video and 10 from the menu video; the refused repeats add nothing.
        Assert.Equal(won + 20 + 10, await StarsAsync(winner.Device));
        Assert.Equal(lost, await StarsAsync(loser.Device));
    }

    [Fact]
    public async Task No_match_another_kind_of_match_a_late_call_or_a_lost_match_since_pays_nothing()
    {
        var newcomer = await server.RegisterAsync();
        Assert.Equal(HttpStatusCode.InternalServerError, (await VideoAsync("match", newcomer)).Status);

        // The random name makes this a match other than normal, and its winner is refused.
        var (scenario, _) = await SettleAsync("scenario-" + Guid.NewGuid().ToString("N"));
        Assert.Equal(HttpStatusCode.InternalServerError, (await VideoAsync("match", scenario.Device)).Status);

        var (late, _) = await SettleAsync("normal");
        // One second past the window is enough to lose the reward of a won normal match.
        server.Clock.Advance(Window + TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.InternalServerError, (await VideoAsync("match", late.Device)).Status);

        var (first, rival) = await SettleAsync("normal");
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        // The same two players meet again with the sides swapped. The first winner's unclaimed
        // reward is lost with this defeat, while the rival, who lost before, can claim for the new
        // win.
        await SettleAsync("normal", winner: rival.Device, loser: first.Device);
        var stars = await StarsAsync(first.Device);
        Assert.Equal(HttpStatusCode.InternalServerError, (await VideoAsync("match", first.Device)).Status);
        Assert.Equal(stars, await StarsAsync(first.Device));
        Assert.Equal(HttpStatusCode.OK, (await VideoAsync("match", rival.Device)).Status);
    }
}

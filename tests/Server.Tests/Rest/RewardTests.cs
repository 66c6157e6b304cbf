/*
 * Walks new players through the ways of earning or spending outside the shop, and checks both the
 * amount in the answer and the refusal of a repeat. The tests call the API through the fixture's
 * helpers: OkAsync where an answer is to be read, StatusAsync where only the status counts.
 * Expected balances start from the 300 stars and 30 medals of a newly registered player.
 * Leaderboards and empty friend lists are checked here as well. All tests run against one server,
 * so they register their own players.
 */
using System.Net;
using Server.Tests.Support;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Tests.Rest;

/// <summary>Inbox claims, gift codes, achievements and the tournament entry: each pays out once.</summary>
public sealed class RewardTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task An_inbox_claim_pays_once_and_a_second_claim_is_403()
    {
        var device = await server.RegisterAsync();
        var messages = (await server.OkAsync<MessageResultStruct>(HttpMethod.Get, "/message/all", device)).messages!;
        // The claim under test is the last message of the list, so this depends on the inbox of a
        // new player ending with one of type Claim.
        var claim = messages[^1];
        Assert.Equal(MessageType.Claim, claim.message!.type);
        Assert.False(claim.seen);

        var paid = await server.OkAsync<MessageClaimStruct>(HttpMethod.Post, "/message/claim", device, new RestBodies.MessageStruct { messageId = claim.id });
        // The new balance is the starting 300 stars plus the amount named in the message itself.
        Assert.Equal(300 + claim.message.claimAmunt, paid.newStar);
        Assert.Equal(HttpStatusCode.Forbidden,
            await server.StatusAsync(HttpMethod.Post, "/message/claim", device, new RestBodies.MessageStruct { messageId = claim.id }));
        // The first message is refused with 403 as well, although this player has never claimed
        // it.
        Assert.Equal(HttpStatusCode.Forbidden,
            await server.StatusAsync(HttpMethod.Post, "/message/claim", device, new RestBodies.MessageStruct { messageId = messages[0].id }));
        // Reads the balance again after both refusals, to show that neither of them paid anything.
        Assert.Equal(paid.newStar, (await server.UserAsync(device)).star);
    }

    [Fact]
    public async Task Seen_marks_the_players_own_copy_only()
    {
        var device = await server.RegisterAsync();
        var other = await server.RegisterAsync();
        var first = (await server.OkAsync<MessageResultStruct>(HttpMethod.Get, "/message/all", device)).messages![0];
        // The other player fetches the inbox before anything is marked, so the final check is on a
        // list that had already been served.
        await server.OkAsync<MessageResultStruct>(HttpMethod.Get, "/message/all", other);

        Assert.Equal(HttpStatusCode.OK, await server.StatusAsync(HttpMethod.Post, "/message/seen", device, new RestBodies.MessageStruct { messageId = first.id }));
        // An id outside the inbox gives 404, so marking does not quietly succeed for messages that
        // are not there.
        Assert.Equal(HttpStatusCode.NotFound, await server.StatusAsync(HttpMethod.Post, "/message/seen", device, new RestBodies.MessageStruct { messageId = 999 }));
        Assert.True((await server.OkAsync<MessageResultStruct>(HttpMethod.Get, "/message/all", device)).messages![0].seen);
        Assert.False((await server.OkAsync<MessageResultStruct>(HttpMethod.Get, "/message/all", other)).messages![0].seen);
    }

    [Fact]
    public async Task A_gift_code_pays_once_and_an_unknown_code_is_404()
    {
        var device = await server.RegisterAsync();
        var paid = await server.OkAsync<ClaimCodeResultStruct>(HttpMethod.Post, "/user/code", device, new ClaimCodeStruct { code = "welcome" });
        // 300 starting stars plus 50 from the code.
        Assert.Equal(350, paid.newStar);
        // The upper-case spelling gives 403 and not the 404 of an unknown code, so it counts as
        // the same code, already used.
        Assert.Equal(HttpStatusCode.Forbidden, await server.StatusAsync(HttpMethod.Post, "/user/code", device, new ClaimCodeStruct { code = "WELCOME" }));
        Assert.Equal(HttpStatusCode.NotFound, await server.StatusAsync(HttpMethod.Post, "/user/code", device, new ClaimCodeStruct { code = "NOPE" }));
    }

    [Fact]
    public async Task An_achievement_is_claimed_once_its_progress_reaches_the_target()
    {
        var device = await server.RegisterAsync();
        var catalogue = await server.OkAsync<List<Achievement>>(HttpMethod.Get, "/achievement", null);
        var kills = catalogue.First(a => a.key == "kill50");

        // Claiming before any progress is reported must fail, otherwise the later success would
        // prove nothing about the target.
        Assert.Equal(HttpStatusCode.Forbidden, await server.StatusAsync(HttpMethod.Post, "/user/achievement/claim", device, new ClaimStruct { key = "kill50" }));
        await server.OkAsync<UpdateAchievementResult>(HttpMethod.Put, "/user/achievement", device, new UpdateAchievementResult { key = "kill50", value = 50 });
        // Reporting 3 after 50 still answers 50: stored progress does not go down, so a late or
        // stale report cannot undo it.
        var lower = await server.OkAsync<UpdateAchievementResult>(HttpMethod.Put, "/user/achievement", device, new UpdateAchievementResult { key = "kill50", value = 3 });
        Assert.Equal(50, lower.value);

        var claimed = await server.OkAsync<ClaimAchievementResult>(HttpMethod.Post, "/user/achievement/claim", device, new ClaimStruct { key = "kill50" });
        Assert.True(claimed.has_claimed);
        // The reward is taken from the catalogue entry, so the test holds when the amount for this
        // achievement is changed.
        Assert.Equal(300 + kills.star, claimed.star);
        Assert.Equal(HttpStatusCode.Forbidden, await server.StatusAsync(HttpMethod.Post, "/user/achievement/claim", device, new ClaimStruct { key = "kill50" }));
        Assert.Equal(HttpStatusCode.NotFound,
            await server.StatusAsync(HttpMethod.Put, "/user/achievement", device, new UpdateAchievementResult { key = "noSuchKey", value = 1 }));
        var mine = await server.OkAsync<List<UserAchievement>>(HttpMethod.Get, "/user/achievement", device);
        Assert.True(mine.First(a => a.achievement!.key == "kill50").has_claimed);
    }

    [Fact]
    public async Task Entering_the_tournament_takes_its_fee_once_per_run()
    {
        var device = await server.RegisterAsync();
        var tour = (await server.OkAsync<GetTourStruct>(HttpMethod.Get, "/tour", device)).tour!;

        var entered = await server.OkAsync<EnterTourStruct>(HttpMethod.Get, "/entertour", device);
        // A new player has 30 medals, so the entry works only while the fee is no higher than
        // that.
        Assert.Equal(30 - tour.entrance_medal, entered.medal);
        // Two ids are in play: the outer tour is the player's own run, and the tour inside it is
        // the tournament that was offered.
        Assert.Equal(tour.ID, entered.tour!.tour!.ID);
        // The second call succeeds but takes no fee, so the medals stay as they were after the
        // first.
        var again = await server.OkAsync<EnterTourStruct>(HttpMethod.Get, "/entertour", device);
        Assert.Equal(entered.medal, again.medal);
        Assert.Equal(entered.tour.ID, (await server.UserAsync(device)).tour!.ID);

        var poor = await server.RegisterAsync();
        // One medal below the fee is the nearest balance that must be refused with 402.
        server.SetCurrency(poor, star: 0, medal: tour.entrance_medal - 1);
        Assert.Equal(HttpStatusCode.PaymentRequired, await server.StatusAsync(HttpMethod.Get, "/entertour", poor));
    }

    [Fact]
    public async Task Leaderboards_rank_from_one_and_give_the_players_own_row()
    {
        var device = await server.RegisterAsync("Ranked");
        var trophies = await server.OkAsync<LeaderboardResult>(HttpMethod.Get, "/leaderboard/trophy", device);
        var wins = await server.OkAsync<LeaderboardResult>(HttpMethod.Get, "/leaderboard/wins", device);

        // Ranks must run 1, 2, 3 and so on without gaps, also where scores are equal.
        Assert.Equal(Enumerable.Range(1, trophies.result!.Count), trophies.result.Select(r => r.rank));
        // Compares scores only, so players with equal scores may stand in either order.
        Assert.Equal(trophies.result.OrderByDescending(r => r.score).Select(r => r.score), trophies.result.Select(r => r.score));
        Assert.Equal("Ranked", trophies.self!.name);
        Assert.Equal(0, wins.self!.score);
        Assert.True(trophies.self.rank > 12);
    }

    [Fact]
    public async Task Friend_lists_start_empty()
    {
        var device = await server.RegisterAsync();
        Assert.Empty((await server.OkAsync<GetFriendsStruct>(HttpMethod.Get, "/friends/all", device)).friends!);
        Assert.Empty((await server.OkAsync<GetFriendRequestsStruct>(HttpMethod.Get, "/friends/reqs", device)).requests!);
    }
}

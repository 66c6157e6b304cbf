/*
 * Follows the four ways to a chest reward: slot chests with an unlock timer, the daily free chest,
 * its video bonus and the war chest. Time is driven by the fixture's clock, which tests move
 * forward instead of waiting, and balances are set directly so that each expected price or reward
 * stands out. The clock is shared by the class and keeps its advances, so tests register a new
 * device and rely on times measured from their own requests.
 */
using System.Net;
using Server.Tests.Support;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Tests.Rest;

public sealed class ChestTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task An_unlocked_chest_opens_for_free_and_credits_its_rewards()
    {
        var device = await server.RegisterAsync();
        var user = await server.UserAsync(device);
        var first = user.chests!.First(c => c.slot == 1);

        var result = await server.OkAsync<OpenChestResult>(HttpMethod.Post, "/chest/open", device,
            new OpenChestStruct { userChestId = first.ID, force = false });

        Assert.Equal(first.ID, result.userChestId);
        // The answer gives new totals rather than gains, so each must equal the earlier balance
        // plus the reward.
        Assert.Equal(user.star + result.reward!.star, result.newStar);
        Assert.Equal(user.medal + result.reward.medal, result.newMedal);
        Assert.DoesNotContain(result.newUserChests!, c => c.ID == first.ID);
        var after = await server.UserAsync(device);
        Assert.Equal(result.newStar, after.star);
        // newUserCards is as long as the whole collection read afterwards, so it holds more than
        // just the cards won.
        Assert.Equal(result.newUserCards!.Count, after.cards!.Count);
        var spares = result.reward.cardEnergies!.Sum(e => e.number);
        // Rows of the same card repeat one copy count, so each card is counted once. Two rows that
        // both show 4 copies add 4, not 8. The total may then grow only by the spare copies in the
        // reward.
        Assert.Equal(user.cards!.DistinctBy(c => c.card!.ID).Sum(c => c.number) + spares, after.cards.DistinctBy(c => c.card!.ID).Sum(c => c.number));
        // An opened chest is gone, so a repeated request gets 404 and cannot pay out twice.
        Assert.Equal(HttpStatusCode.NotFound,
            await server.StatusAsync(HttpMethod.Post, "/chest/open", device, new OpenChestStruct { userChestId = first.ID }));
    }

    [Fact]
    public async Task A_locked_chest_unlocks_by_its_timer_one_at_a_time_or_opens_now_for_medals()
    {
        var device = await server.RegisterAsync();
        var locked = (await server.UserAsync(device)).chests!.First(c => c.slot == 2);
        var hours = locked.chest!.hourToOpen;

        // Without force, a locked chest is refused outright; no medals are taken on the player's
        // behalf.
        Assert.Equal(HttpStatusCode.Forbidden,
            await server.StatusAsync(HttpMethod.Post, "/chest/open", device, new OpenChestStruct { userChestId = locked.ID, force = false }));
        var unlocking = await server.OkAsync<UnlockChestStruct>(HttpMethod.Post, "/chest/unlock", device, new ChestStruct { userChestId = locked.ID });
        Assert.True(unlocking.updatedChest!.unlocking);
        // The unlock answer counts in seconds, and the clock has not moved, so the full time is
        // left.
        Assert.Equal(hours * 3600L, unlocking.updatedChest.remainingUnlockingTime);

        // After one hour the price is 10 medals, which is two remaining hours at 5 each. Nine
        // medals are therefore one too few.
        server.Clock.Advance(TimeSpan.FromHours(1));
        server.SetCurrency(device, star: 0, medal: 9);
        Assert.Equal(HttpStatusCode.PaymentRequired,
            await server.StatusAsync(HttpMethod.Post, "/chest/open", device, new OpenChestStruct { userChestId = locked.ID, force = true }));
        server.SetCurrency(device, star: 0, medal: 10);
        var opened = await server.OkAsync<OpenChestResult>(HttpMethod.Post, "/chest/open", device,
            new OpenChestStruct { userChestId = locked.ID, force = true });
        // Exactly 10 medals were held and spent, so the new balance is the reward alone.
        Assert.Equal(opened.reward!.medal, opened.newMedal);
    }

    [Fact]
    public async Task Only_one_chest_unlocks_at_a_time_and_a_finished_timer_opens_free()
    {
        var device = await server.RegisterAsync();
        var locked = (await server.UserAsync(device)).chests!.First(c => c.slot == 2);
        await server.OkAsync<UnlockChestStruct>(HttpMethod.Post, "/chest/unlock", device, new ChestStruct { userChestId = locked.ID });
        // Moves the clock by the chest's full time. The next read must already show it as
        // unlocked, with no request in between to finish the timer.
        server.Clock.Advance(TimeSpan.FromHours(locked.chest!.hourToOpen));

        var user = await server.UserAsync(device);
        Assert.True(user.chests!.First(c => c.ID == locked.ID).unlocked);
        // Force is left unset, so this succeeds only because the timer has run out.
        await server.OkAsync<OpenChestResult>(HttpMethod.Post, "/chest/open", device, new OpenChestStruct { userChestId = locked.ID });
    }

    /// <summary>
    /// Five medals an hour is one for every 720 seconds begun. One second costs 1, 3600 / 720 gives
    /// exactly 5, and 3601 tips over to 6. Zero seconds is free.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3600, 5)]
    [InlineData(3601, 6)]
    [InlineData(10800, 15)]
    public async Task Opening_now_costs_what_the_game_shows_five_medals_an_hour_rounded_up(long secondsLeft, int medals)
    {
        // The shared price function is checked first, then the balance after a real opening, so
        // the price shown and the price charged cannot drift apart unnoticed.
        Assert.Equal(medals, ChestPrices.MedalCountForOpenChest(secondsLeft));
        var device = await server.RegisterAsync();
        var locked = (await server.UserAsync(device)).chests!.First(c => c.slot == 2);
        var unlocking = await server.OkAsync<UnlockChestStruct>(HttpMethod.Post, "/chest/unlock", device, new ChestStruct { userChestId = locked.ID });
        // Stops the clock exactly secondsLeft before the end. A case longer than the chest's full
        // unlock time would turn this into a negative step.
        server.Clock.Advance(TimeSpan.FromSeconds(unlocking.updatedChest!.remainingUnlockingTime - secondsLeft));
        server.SetCurrency(device, star: 0, medal: 100);

        var opened = await server.OkAsync<OpenChestResult>(HttpMethod.Post, "/chest/open", device,
            new OpenChestStruct { userChestId = locked.ID, force = true });
        // For 3601 seconds that is 100 - 6 plus the medals in the reward.
        Assert.Equal(100 - medals + opened.reward!.medal, opened.newMedal);
    }

    [Fact]
    public async Task The_free_chest_opens_once_a_day_and_its_video_reward_once()
    {
        var device = await server.RegisterAsync();
        var result = GameJson.Deserialize<OpenChestResult>((await server.SendAsync(HttpMethod.Post, "/chest/free", device, rawBody: "{}")).Body)!;
        Assert.Equal(HttpStatusCode.Forbidden, (await server.SendAsync(HttpMethod.Post, "/chest/free", device, rawBody: "{}")).Status);
        // The clock has not moved since the opening, so the whole day of 86,400 seconds remains.
        Assert.Equal(86400, (await server.UserAsync(device)).remainingTimeToFreeChest);

        // The video bonus is claimed with the id of the free chest just opened, and its stars come
        // on top of the balance that opening returned.
        var video = await server.OkAsync<OpenChestResult>(HttpMethod.Post, "/chest/video", device, new ChestStruct { userChestId = result.userChestId });
        Assert.Equal(result.newStar + video.reward!.star, video.newStar);
        Assert.Equal(HttpStatusCode.Forbidden,
            await server.StatusAsync(HttpMethod.Post, "/chest/video", device, new ChestStruct { userChestId = result.userChestId }));

        // Exactly one day is enough, as the wait ends at 24 hours and not after it.
        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Post, "/chest/free", device, rawBody: "{}")).Status);
    }

    [Fact]
    public async Task The_war_chest_needs_ten_war_points_and_then_cools_down()
    {
        var device = await server.RegisterAsync();
        Assert.Equal(HttpStatusCode.Forbidden, (await server.SendAsync(HttpMethod.Post, "/chest/war", device, rawBody: "{}")).Status);
        // Twelve points rather than ten show that opening takes 10 and leaves 2, instead of
        // resetting the count to zero.
        server.SetCurrency(device, star: 0, medal: 0, warPoints: 12);

        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Post, "/chest/war", device, rawBody: "{}")).Status);
        var user = await server.UserAsync(device);
        Assert.Equal(2, user.warChest);
        // The cooldown is 43,200 seconds, or twelve hours.
        Assert.Equal(43200, user.remainingTimeToWarChest);
        // Points are topped up again so that the refusal below can come only from the cooldown,
        // not from a lack of points.
        server.SetCurrency(device, star: 0, medal: 0, warPoints: 12);
        Assert.Equal(HttpStatusCode.Forbidden, (await server.SendAsync(HttpMethod.Post, "/chest/war", device, rawBody: "{}")).Status);
    }

    [Fact]
    public async Task A_chest_of_another_device_cannot_be_unlocked_or_opened()
    {
        var owner = await server.RegisterAsync();
        var thief = await server.RegisterAsync();
        // Slot 1 is already unlocked and would open for its owner at once, so ownership is what
        // stops the other device. The answer is 404, the same as for a chest that is gone.
        var chest = (await server.UserAsync(owner)).chests!.First(c => c.slot == 1);

        Assert.Equal(HttpStatusCode.NotFound,
            await server.StatusAsync(HttpMethod.Post, "/chest/open", thief, new OpenChestStruct { userChestId = chest.ID }));
        Assert.Equal(HttpStatusCode.NotFound,
            await server.StatusAsync(HttpMethod.Post, "/chest/unlock", thief, new ChestStruct { userChestId = chest.ID }));
        Assert.Contains((await server.UserAsync(owner)).chests!, c => c.ID == chest.ID);
    }
}

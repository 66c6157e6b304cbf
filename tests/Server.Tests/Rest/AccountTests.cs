/*
 * Covers the life of a player account over REST: registering a device, reading the player back,
 * storing small settings and moving the account between devices by a sign-in token. Nearly every
 * test registers its own device and then checks both the status code and the state a later GET of
 * the user returns. That second read is what shows that a refused request changed nothing. The
 * server is shared by the whole class, so a fixed device id such as "mine" or "d1" must stay
 * unregistered.
 */
using System.Net;
using Server.Tests.Support;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Tests.Rest;

public sealed class AccountTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// A missing, an empty and an unknown device id give the same 404, so a client can treat them
    /// all as a cue to register.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("never-registered")]
    public async Task Login_of_a_device_without_an_account_is_not_registered(string? device)
    {
        Assert.Equal(HttpStatusCode.NotFound, await server.StatusAsync(HttpMethod.Get, "/user", device));
    }

    [Fact]
    public async Task Register_makes_a_player_with_the_starter_collection_and_a_seven_card_deck()
    {
        var device = await server.RegisterAsync("Rostam");
        var user = await server.UserAsync(device);

        Assert.Equal("Rostam", user.name);
        // The opening balance of 300 stars and 30 medals is relied on elsewhere: the video test
        // expects 310 stars, and the card tests subtract prices from 300.
        Assert.Equal(300, user.star);
        Assert.Equal(30, user.medal);
        Assert.StartsWith("#", user.tag);
        Assert.Equal(7, user.cards!.Count);
        Assert.Equal(7, user.grids!.Count);
        // Deck entries refer to the player's own card rows by user card id, not to catalogue
        // cards, so each id must be found in the collection.
        Assert.All(user.grids, d => Assert.Contains(user.cards, c => c.ID == d.user_card_id));
        Assert.All(user.cards, c => Assert.Equal(1, c.degree));
        // Slot 1 starts ready to open, while slot 2 is locked with no timer running. The chest
        // tests pick their chests by these two slots.
        Assert.Contains(user.chests!, c => c.slot == 1 && c.unlocked);
        Assert.Contains(user.chests!, c => c.slot == 2 && !c.unlocked && !c.unlocking);
        Assert.Equal(0, user.remainingTimeToFreeChest);
        Assert.NotEmpty(user.stickers!);
        Assert.Equal(36, user.achievements!.Count);
    }

    [Fact]
    public async Task A_second_registration_of_the_same_device_keeps_the_account()
    {
        var device = await server.RegisterAsync("First");
        var again = await server.StatusAsync(HttpMethod.Post, "/user", device, new RegisterStruct { device_id = device, name = "Second" });

        // The repeat answers 201 just like a first registration, so the status does not tell the
        // two apart. The unchanged name does.
        Assert.Equal(HttpStatusCode.Created, again);
        Assert.Equal("First", (await server.UserAsync(device)).name);
    }

    [Fact]
    public async Task Register_without_a_device_or_for_another_device_is_unauthorized()
    {
        Assert.Equal(HttpStatusCode.Unauthorized,
            await server.StatusAsync(HttpMethod.Post, "/user", null, new RegisterStruct { device_id = "x", name = "A" }));
        // The device id in the body must equal the one the request is sent for. Here "mine" asks
        // for "someone-else" and is refused, and the lookup below shows that "mine" gained no
        // account either.
        Assert.Equal(HttpStatusCode.Unauthorized,
            await server.StatusAsync(HttpMethod.Post, "/user", "mine", new RegisterStruct { device_id = "someone-else", name = "A" }));
        Assert.Equal(HttpStatusCode.NotFound, await server.StatusAsync(HttpMethod.Get, "/user", "mine"));
    }

    /// <summary>
    /// The cases are, in turn, JSON cut off midway, an array in place of an object, an empty name,
    /// an overlong name and a market type of 9 that is refused.
    /// </summary>
    [Theory]
    [InlineData("{\"device_id\":\"d1\",\"name\":")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"device_id\":\"d1\",\"name\":\"\"}")]
    [InlineData("{\"device_id\":\"d1\",\"name\":\"a name far too long for any nickname field\"}")]
    [InlineData("{\"device_id\":\"d1\",\"name\":\"Bad\",\"marketType\":9}")]
    public async Task Bad_registration_bodies_answer_400_and_make_nothing(string body)
    {
        // The body goes out as raw text because a typed struct could not produce the malformed
        // cases. All cases share "d1", which works only as long as none of them creates the
        // player.
        var (status, _) = await server.SendAsync(HttpMethod.Post, "/user", "d1", rawBody: body);
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal(HttpStatusCode.NotFound, await server.StatusAsync(HttpMethod.Get, "/user", "d1"));
    }

    [Fact]
    public async Task An_oversized_body_answers_413_and_changes_nothing()
    {
        var device = await server.RegisterAsync();
        // The JSON is well formed and comes to 70 * 1024 + 14 = 71,694 bytes, so it is the size
        // that is refused, not the syntax.
        var huge = "{\"country\":\"" + new string('a', 70 * 1024) + "\"}";
        var (status, _) = await server.SendAsync(HttpMethod.Post, "/user/country", device, rawBody: huge);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);
        Assert.Null((await server.UserAsync(device)).country);
    }

    [Fact]
    public async Task Tutorial_state_country_and_videos_are_stored_for_the_player()
    {
        var device = await server.RegisterAsync();
        Assert.Equal(HttpStatusCode.OK, await server.StatusAsync(HttpMethod.Post, "/user/tut", device, new TutorialStruct { tut = 23 }));
        // 31 is out of range and comes after the valid 23, so reading 23 back below shows that the
        // refusal left the stored value alone.
        Assert.Equal(HttpStatusCode.BadRequest, await server.StatusAsync(HttpMethod.Post, "/user/tut", device, new TutorialStruct { tut = 31 }));
        Assert.Equal(HttpStatusCode.OK, await server.StatusAsync(HttpMethod.Post, "/user/country", device, new CountryStruct { country = "Iran" }));
        // The body is the bare word POST, which is not JSON, and the route must still accept it.
        var video = await server.SendAsync(HttpMethod.Post, "/user/video/main", device, rawBody: "POST");

        var user = await server.UserAsync(device);
        Assert.Equal(23, user.tut);
        Assert.Equal("Iran", user.country);
        Assert.Equal(HttpStatusCode.OK, video.Status);
        // The video adds 10 stars to the starting 300.
        Assert.Equal(310, GameJson.Deserialize<VideoResponseStruct>(video.Body)!.star);
    }

    [Fact]
    public async Task Google_sign_in_links_once_and_load_moves_the_device_to_the_linked_account()
    {
        var first = await server.RegisterAsync("Owner");
        var second = await server.RegisterAsync("Other");
        // One token serves all the calls below, so it has to stay valid after it has been used to
        // link.
        var token = new GoogleSignStruct { id_Token = await server.SignInTokenAsync("google-" + Guid.NewGuid()) };

        Assert.Equal(HttpStatusCode.OK, await server.StatusAsync(HttpMethod.Post, "/user/google", first, token));
        // The account already belongs to the first device's player, so a second link is a conflict
        // and must not take it over. Only the load call further down moves the device.
        Assert.Equal(HttpStatusCode.Conflict, await server.StatusAsync(HttpMethod.Post, "/user/google", second, token));
        Assert.Equal(HttpStatusCode.Unauthorized, await server.StatusAsync(HttpMethod.Post, "/user/google", second, new GoogleSignStruct()));
        Assert.Equal(HttpStatusCode.OK, await server.StatusAsync(HttpMethod.Post, "/user/load", second, token));

        Assert.Equal("Owner", (await server.UserAsync(second)).name);
        // After the load the second device is Owner and the first has no player, so an account
        // answers to one device at a time.
        Assert.Equal(HttpStatusCode.NotFound, await server.StatusAsync(HttpMethod.Get, "/user", first));
        Assert.Equal(HttpStatusCode.InternalServerError,
            await server.StatusAsync(HttpMethod.Post, "/user/load", second, new GoogleSignStruct { id_Token = "nobody" }));
    }
}

/*
 * Compares two ways of decoding the REST answers read at login: the build-time readers behind
 * RestJson.Options and the reflection behind GameJson.Options. The test starts a server through
 * MenuHost, registers three players and links them by SQL, so that the friend lists have content.
 * It then fetches each path as the first player, decodes the body both ways and compares the
 * results.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Net;
using Game.Tests.Menu;
using Microsoft.Extensions.DependencyInjection;
using Server.Storage;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Game.Tests.Net;

public class RestJsonTests
{
    /// <summary>
    /// The login road's answers from a real server, for a player with a friend and a friend request:
    /// the build-time readers give the records that the shared form's reflection gives, member for member.
    /// </summary>
    [Fact]
    public async Task TheLoginRoadReadsEveryAnswerAsTheSharedFormDoes()
    {
        await using var menu = await MenuHost.StartAsync();
        // The other two players get device ids of their own, which Link later uses to find their
        // rows.
        await menu.RegisterAsync("Rostam");
        await menu.RegisterAsync("Sohrab", "device-sohrab");
        await menu.RegisterAsync("Gordafarid", "device-gordafarid");
        // A friendship is stored as two rows, one for each direction. The request below is a
        // single row with the sender in user_id and this player in friend_id.
        await Link(menu, "INSERT INTO friends (user_id, friend_id) VALUES ($me, $other), ($other, $me);", "device-sohrab");
        await Link(menu, "INSERT INTO friend_requests (user_id, friend_id) VALUES ($other, $me);", "device-gordafarid");
        (string path, Type type)[] answers =
        [
            ("/user", typeof(User)), ("/card", typeof(List<Card>)), ("/achievement", typeof(List<Achievement>)),
            ("/scenario", typeof(List<Scenario>)), ("/shop/product", typeof(List<Product>)), ("/message/all", typeof(MessageResultStruct)),
            ("/tour", typeof(GetTourStruct)), ("/friends/reqs", typeof(GetFriendRequestsStruct)), ("/friends/all", typeof(GetFriendsStruct)),
            ("/shop/myshop", typeof(UserShopStruct)),
        ];
        // The types must match RestJson.LoginRoad in number and order, so a type added there fails
        // here until it gets a path in this table.
        Assert.Equal(RestJson.LoginRoad, answers.Select(a => a.type));
        foreach (var (path, type) in answers)
        {
            // Without this check a type that fell back to reflection would be compared with itself
            // and pass.
            Assert.IsAssignableFrom<JsonSerializerContext>(RestJson.Options.GetTypeInfo(type).OriginatingResolver);
            var body = await Get(menu, path);
            var built = JsonSerializer.Deserialize(body, type, RestJson.Options);
            var reflected = JsonSerializer.Deserialize(body, type, GameJson.Options);
            Assert.NotNull(built);
            // The records are compared as JSON text, which covers nested members without needing
            // equality on the types. Both sides are written with the same options, so a difference
            // can come from the decoding alone.
            Assert.Equal(JsonSerializer.Serialize(reflected, type, GameJson.Options), JsonSerializer.Serialize(built, type, GameJson.Options));
        }
        // Empty lists would compare equal and prove little, so the names confirm that the linked
        // rows did reach the answers.
        Assert.Contains("Sohrab", await Get(menu, "/friends/all"));
        Assert.Contains("Gordafarid", await Get(menu, "/friends/reqs"));
    }

    private static async Task<string> Get(MenuHost menu, string path)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        // The header value is the bare device id, so it is added without .NET checking it against
        // the usual form of that header.
        request.Headers.TryAddWithoutValidation(RequestManager.AuthorizationHeader, menu.Device);
        using var answer = await menu.Http.SendAsync(request);
        Assert.Equal(System.Net.HttpStatusCode.OK, answer.StatusCode);
        return await answer.Content.ReadAsStringAsync();
    }

    /// <summary>Runs a statement on this device's player ($me) and another device's ($other).</summary>
    private static Task Link(MenuHost menu, string sql, string otherDevice) =>
        menu.Server.Services.GetRequiredService<Database>().WriteAsync((c, t) =>
            Database.Execute(c, t, sql.Replace("$me", "(SELECT id FROM users WHERE device_id = $d)").Replace("$other", "(SELECT id FROM users WHERE device_id = $o)"),
                ("$d", menu.Device), ("$o", otherDevice)));
}

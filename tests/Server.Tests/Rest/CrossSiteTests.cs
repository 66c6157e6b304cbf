/*
 * Posts requests to a running test server as a web page or the game itself might, and checks which
 * of them take effect. PostAsync builds the raw request with a chosen Content-Type and Origin. The
 * theory takes a Snapshot of a few tables after registering a player, sends one unwelcome request
 * and expects the same Snapshot afterwards. The fact sends requests that must be answered with
 * 200, then reads the player back. Both tests share the server of the class fixture, so they
 * register devices of their own.
 */
using System.Net;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Server.Storage;
using Server.Tests.Support;

namespace Server.Tests.Rest;

/// <summary>What a web page in the player's browser may send to the local server: nothing that changes a thing.</summary>
public sealed class CrossSiteTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Leaves out the device or Origin header when its argument is null, which is not the same as
    /// sending the text "null" as an origin.
    /// </summary>
    private async Task<HttpStatusCode> PostAsync(string path, string? device, string body, string contentType, string? origin)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path);
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        // ByteArrayContent sets no Content-Type of its own, so the server sees exactly the text
        // given here.
        content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        request.Content = content;
        if (device is not null) request.Headers.TryAddWithoutValidation("AUTHORIZATION", device);
        if (origin is not null) request.Headers.TryAddWithoutValidation("Origin", origin);
        using var answer = await server.Http.SendAsync(request);
        return answer.StatusCode;
    }

    /// <summary>
    /// A foreign origin gives 403 even with the JSON type the game uses, while a missing origin
    /// with the wrong type gives 415. The last origin begins with the loopback address, so a check
    /// by prefix would let it through.
    /// </summary>
    [Theory]
    [InlineData("/signin/token", "{\"account\":\"drive-by\",\"secret\":\"a long enough secret\"}", "text/plain", "http://evil.example", 403)]
    [InlineData("/signin/token", "{\"account\":\"drive-by\",\"secret\":\"a long enough secret\"}", "application/json", "http://evil.example", 403)]
    [InlineData("/signin/token", "{\"account\":\"drive-by\",\"secret\":\"a long enough secret\"}", "text/plain", null, 415)]
    [InlineData("/user/video/main", "POST", "application/x-www-form-urlencoded", "http://evil.example", 403)]
    [InlineData("/user/video/main", "POST", "text/plain", null, 415)]
    [InlineData("/chest/free", "{}", "text/plain", null, 415)]
    [InlineData("/user/tut", "{\"tut\":7}", "text/plain", null, 415)]
    [InlineData("/user/tut", "{\"tut\":7}", "application/json", "null", 403)]
    [InlineData("/user", "{\"name\":\"drive-by\",\"marketType\":0}", "text/plain", "http://127.0.0.1.evil.example", 403)]
    public async Task A_foreign_origin_or_a_body_the_route_does_not_take_changes_nothing(string path, string body, string type, string? origin, int status)
    {
        var device = await server.RegisterAsync();
        var before = Snapshot();

        // The /user case sends a device id that was never registered, so a player created for it
        // would show up as an extra row.
        Assert.Equal((HttpStatusCode)status, await PostAsync(path, path == "/user" ? "device-" + Guid.NewGuid().ToString("N") : device, body, type, origin));

        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public async Task The_game_own_requests_and_pages_of_the_server_itself_are_served()
    {
        var device = await server.RegisterAsync();
        // Scheme, host and port without a trailing slash, which is the form an Origin header has.
        var own = server.Server.HttpBase.GetLeftPart(UriPartial.Authority);

        Assert.Equal(HttpStatusCode.OK, await PostAsync("/user/tut", device, "{\"tut\":7}", "application/json", null));
        Assert.Equal(HttpStatusCode.OK, await PostAsync("/user/tut", device, "{\"tut\":8}", "application/json; charset=utf-8", own));
        Assert.Equal(HttpStatusCode.OK, await PostAsync("/chest/free", device, "{}", "application/json", null));
        Assert.Equal(HttpStatusCode.OK, await PostAsync("/user/video/main", device, "POST", "application/x-www-form-urlencoded", null));
        // The value 8 comes from the request with the server's own origin, so that one was stored
        // and not merely answered with 200.
        Assert.Equal(8, (await server.UserAsync(device)).tut);
    }

    /// <summary>The rows of the tables a drive-by request could change.</summary>
    private string Snapshot() => server.Server.Services.GetRequiredService<Database>().Read(c => string.Join("\n",
        Database.Rows(c, null, "SELECT id, star, tut, main_video_at FROM users ORDER BY id;", r => $"{r.GetInt64(0)}|{r.GetInt64(1)}|{r.GetInt64(2)}|{r.GetInt64(3)}")
            .Concat(Database.Rows(c, null, "SELECT account FROM signin_accounts ORDER BY account;", r => r.GetString(0)))
            .Concat(Database.Rows(c, null, "SELECT COUNT(*) FROM user_chests;", r => r.GetInt64(0).ToString()))));
}

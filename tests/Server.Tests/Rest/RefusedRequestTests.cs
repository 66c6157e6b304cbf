/*
 * Sends broken or unacceptable requests to the server's routes and compares the whole database
 * before and after. Malformed and MalformedForms supply the rows for two theories, which pass
 * their request as a callback to AssertRefusedAsync. That helper takes a Snapshot, runs the
 * callback, checks for a status from 400 to 499 and takes a second Snapshot. The theory with fixed
 * statuses does the same steps by itself. A Snapshot is plain text built from the tables found in
 * the schema, with Row turning one record into one line.
 */
using System.Net;
using System.Text;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Server.Storage;
using Server.Tests.Support;

namespace Server.Tests.Rest;

/// <summary>
/// Malformed and refused requests to every route of a fresh player: never a 500, and a refusal leaves
/// every row of the database as it was.
/// </summary>
public sealed class RefusedRequestTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Routes that read a JSON body. A new one belongs here to be tested with broken JSON and, as a
    /// rule, with an unknown device.
    /// </summary>
    private static readonly (string Method, string Path)[] BodyRoutes =
    [
        ("POST", "/user"), ("POST", "/user/tut"), ("POST", "/user/country"), ("POST", "/signin/token"), ("POST", "/user/google"),
        ("POST", "/user/load"), ("POST", "/user/code"), ("PUT", "/user/deck"), ("PUT", "/user/card"), ("POST", "/user/card"),
        ("PUT", "/user/achievement"), ("POST", "/user/achievement/claim"), ("POST", "/chest/unlock"), ("POST", "/chest/open"),
        ("POST", "/chest/video"), ("POST", "/shop/myshop/purchase"), ("POST", "/shop/purchase"), ("POST", "/message/claim"),
        ("POST", "/message/seen"),
    ];

    /// <summary>
    /// Routes tested only with an unknown device, since the test has no body of interest to send
    /// them.
    /// </summary>
    private static readonly (string Method, string Path)[] PlayerRoutes =
    [
        ("GET", "/user"), ("GET", "/friends/reqs"), ("GET", "/friends/all"), ("POST", "/chest/free"), ("POST", "/chest/war"),
        ("POST", "/user/video/main"), ("POST", "/user/video/match"), ("GET", "/shop/myshop"), ("GET", "/message/all"),
        ("GET", "/entertour"), ("GET", "/leaderboard/trophy"), ("GET", "/leaderboard/wins"), ("GET", "/user/achievement"),
    ];

    /// <summary>Each route with a body, sent what is not its record; each player route, sent by a stranger.</summary>
    public static TheoryData<string, string, string?, bool> Malformed()
    {
        // Gives 125 rows: 19 body routes with 5 bodies each make 95, and the routes of both lists
        // without the two left out below make 30.
        var rows = new TheoryData<string, string, string?, bool>();
        foreach (var (method, path) in BodyRoutes)
            foreach (var body in new[] { "{", "null", "\"text\"", "[1,{", "{\"a\":" + new string('[', 5000) })
                rows.Add(method, path, body, true);
        // Drops only the POST forms of /user and /signin/token from the stranger rows. GET /user
        // stays in because of the second half of the condition.
        foreach (var (method, path) in BodyRoutes.Concat(PlayerRoutes).Where(r => r.Path is not ("/user" or "/signin/token") || r.Method == "GET"))
            rows.Add(method, path, method == "GET" ? null : "{}", false);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public async Task A_malformed_request_is_refused_without_a_500_and_changes_nothing(string method, string path, string? body, bool known)
    {
        var device = await server.RegisterAsync();
        // Passed as a callback so that the registration above is already in the first snapshot and
        // only the request itself lies between the two.
        await AssertRefusedAsync(() => server.SendAsync(new HttpMethod(method), path, known ? device : "stranger-" + Guid.NewGuid(), rawBody: body));
    }

    /// <summary>
    /// These cases name an exact status and do not go through AssertRefusedAsync, whose range up to
    /// 499 would not take the 500 expected of /user/load. An unknown message id gives 404, while
    /// message 1 gives 403.
    /// </summary>
    [Theory]
    [InlineData("/shop/myshop/purchase", "{\"shopCardId\":987654,\"myShopItemId\":0,\"token\":\"t-1\",\"marketType\":0}", HttpStatusCode.NotFound)]
    [InlineData("/shop/myshop/purchase", "{\"shopCardId\":0,\"myShopItemId\":987654,\"token\":\"t-2\",\"marketType\":0}", HttpStatusCode.NotFound)]
    [InlineData("/message/claim", "{\"messageId\":987654}", HttpStatusCode.NotFound)]
    [InlineData("/message/claim", "{\"messageId\":1}", HttpStatusCode.Forbidden)]
    [InlineData("/chest/open", "{\"userChestId\":987654,\"force\":true}", HttpStatusCode.NotFound)]
    [InlineData("/user/code", "{\"code\":\"no-such-code\"}", HttpStatusCode.NotFound)]
    [InlineData("/user/load", "{\"id_Token\":\"not-a-token\"}", HttpStatusCode.InternalServerError)]
    public async Task A_refused_request_of_a_new_player_leaves_the_database_as_it_was(string path, string body, HttpStatusCode status)
    {
        var device = await server.RegisterAsync();
        var before = Snapshot();
        var (answered, _) = await server.SendAsync(HttpMethod.Post, path, device, rawBody: body);
        Assert.Equal(status, answered);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// In order: multipart without a boundary, a part cut off before its closing boundary, a body
    /// in which the boundary never occurs, 2000 fields, a key of 3000 characters, and JSON where a
    /// form is expected.
    /// </summary>
    public static TheoryData<string, string> MalformedForms() => new()
    {
        { "multipart/form-data", "Payment=x&Outcome=pay" },
        { "multipart/form-data; boundary=cut", "--cut\r\nContent-Disposition: form-data; name=\"Payment\"\r\n\r\nabc" },
        { "multipart/form-data; boundary=b", "no parts at all" },
        { "application/x-www-form-urlencoded", string.Join("&", Enumerable.Range(0, 2000).Select(i => $"k{i}=v")) },
        { "application/x-www-form-urlencoded", new string('k', 3000) + "=v&Outcome=pay" },
        { "application/json", "{\"Payment\":\"x\",\"Outcome\":\"pay\"}" },
    };

    [Theory]
    [MemberData(nameof(MalformedForms))]
    public async Task The_payment_pages_answer_in_a_malformed_form_is_a_400_and_changes_nothing(string contentType, string body)
    {
        // The exact 400 is checked inside the callback, so it fails before the wider range check
        // of AssertRefusedAsync is reached.
        await AssertRefusedAsync(async () =>
        {
            using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            // Added without validation, so that a multipart type lacking its boundary goes out as
            // written.
            content.Headers.TryAddWithoutValidation("Content-Type", contentType);
            using var answer = await server.Http.PostAsync("/verify.php", content);
            Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
            return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
        });
    }

    /// <summary>
    /// Needs a function and not a started task: a request already under way could change rows
    /// before the first snapshot is taken.
    /// </summary>
    private async Task AssertRefusedAsync(Func<Task<(HttpStatusCode Status, string Body)>> send)
    {
        var before = Snapshot();
        var (status, text) = await send();
        Assert.True((int)status is >= 400 and < 500, $"answered {(int)status}: {text}");
        Assert.Equal(before, Snapshot());
    }

    /// <summary>Every row of every table, as text, in a fixed order.</summary>
    private string Snapshot()
    {
        var db = server.Server.Services.GetRequiredService<Database>();
        return db.Read(c =>
        {
            var text = new StringBuilder();
            // Table names come from the SQLite schema, so a table added later is compared without
            // a change here.
            var tables = Database.Rows(c, null, "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name;", r => r.GetString(0));
            foreach (var table in tables)
            {
                // The heading keeps equal rows of different tables apart and shows a table even
                // when it is empty.
                text.Append('[').Append(table).Append(']').Append('\n');
                var rows = Database.Rows(c, null, $"SELECT * FROM \"{table}\";", Row);
                // The query has no ORDER BY, so SQLite promises no row order. Sorting the finished
                // lines by ordinal value makes two snapshots comparable.
                rows.Sort(StringComparer.Ordinal);
                foreach (var row in rows) text.Append(row).Append('\n');
            }
            return text.ToString();
        });
    }

    /// <summary>
    /// Writes a null column as NULL, so that it differs from an empty text: the values 1, null and
    /// x become 1|NULL|x.
    /// </summary>
    private static string Row(SqliteDataReader r) =>
        string.Join("|", Enumerable.Range(0, r.FieldCount).Select(i => r.IsDBNull(i) ? "NULL" : Convert.ToString(r.GetValue(i))));
}

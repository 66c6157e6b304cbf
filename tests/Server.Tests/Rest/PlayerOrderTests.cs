/*
 * Builds one player with friends and friend requests written straight into the database, fetches
 * that player over the API and compares the order of the lists. The expected friend order comes
 * from a query on the same database, so the test does not repeat the sorting rule in C#. Requests
 * are expected in the order of their insertion, cards by ID and chests by slot.
 */
using Microsoft.Extensions.DependencyInjection;
using Server.Storage;
using Server.Tests.Support;
using Shared.Net;

namespace Server.Tests.Rest;

/// <summary>The lists of a player's answer come in the orders the database itself would give them.</summary>
public sealed class PlayerOrderTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task Friends_are_ordered_by_name_as_the_database_orders_text_and_requests_as_sent()
    {
        var me = await server.RegisterAsync("Me");
        // Names whose order differs between UTF-16 and the database's byte order, cases, and a tie.
        string[] names = ["b", "ａ", "😀", "B", "a", "b"];
        var others = new List<string>();
        foreach (var name in names) others.Add(await server.RegisterAsync(name));
        var db = server.Server.Services.GetRequiredService<Database>();
        long Id(string device) => db.Read(c => Database.Scalar<long>(c, null, "SELECT id FROM users WHERE device_id = $d;", ("$d", device)));
        var meId = Id(me);
        foreach (var other in others)
            await db.WriteAsync((c, t) => Database.Execute(c, t, "INSERT INTO friends (user_id, friend_id) VALUES ($a, $b);", ("$a", meId), ("$b", Id(other))));
        // Inserted against the order of registration, so that sorting by user id would not pass
        // for sorting by time of sending.
        foreach (var other in Enumerable.Reverse(others))
            await db.WriteAsync((c, t) => Database.Execute(c, t, "INSERT INTO friend_requests (user_id, friend_id) VALUES ($a, $b);", ("$a", Id(other)), ("$b", meId)));

        var user = await server.UserAsync(me);

        // In UTF-8 bytes the names sort as B, a, b, b, ａ, 😀, whereas UTF-16 would put 😀 before ａ.
        // The two players named b are told apart by the lower id.
        var byDatabase = db.Read(c => Database.Rows(c, null,
            "SELECT u.id FROM friends f JOIN users u ON u.id = f.friend_id WHERE f.user_id = $u ORDER BY u.name, u.id;",
            r => r.GetInt64(0), ("$u", meId)));
        Assert.Equal(byDatabase, user.friends!.Select(f => f.friendId));
        Assert.Equal(Enumerable.Reverse(others).Select(Id), user.friendRequests!.Select(r => r.userId));
        Assert.Equal(user.cards!.Select(uc => uc.ID).Order(), user.cards!.Select(uc => uc.ID));
        Assert.Equal(user.chests!.Select(uc => uc.slot).Order(), user.chests!.Select(uc => uc.slot));
    }
}

using Microsoft.Data.Sqlite;
using Server.Storage;

namespace Server.Realtime.Friends;

/// <summary>A player as friends see it.</summary>
internal sealed record Person(long Id, string Name, string Tag, bool Premium);

/// <summary>
/// The friendships, the requests waiting for an answer and the blocks, in the tables the REST lists
/// read. Every change runs in one transaction; a friendship is kept in both directions.
/// </summary>
internal sealed class FriendGraph(Database db)
{
    public const int MaxTagLength = 16;

    public Person? ByDevice(string device) => db.Read(c => One(c, null, "device_id = $k", device));

    public Person? ById(long id) => db.Read(c => One(c, null, "id = $k", id));

    /// <summary>A real player by tag; "#" may be left out and letters may be of either case.</summary>
    public Person? ByTag(string typed)
    {
        var tag = typed.Trim().ToUpperInvariant();
        if (!tag.StartsWith('#')) tag = "#" + tag;
        if (tag.Length > MaxTagLength || tag.Any(char.IsControl)) return null;
        return db.Read(c => One(c, null, "tag = $k", tag));
    }

    public bool AreFriends(long a, long b) => db.Read(c => Exists(c, null, "SELECT 1 FROM friends WHERE user_id = $a AND friend_id = $b;", a, b));

    /// <summary>Either player has blocked the other.</summary>
    public bool Blocked(long a, long b) => db.Read(c => Blocked(c, null, a, b));

    public bool HasRequest(long from, long to) => db.Read(c => HasRequest(c, null, from, to));

    public List<long> FriendsOf(long id) =>
        db.Read(c => Database.Rows(c, null, "SELECT friend_id FROM friends WHERE user_id = $u;", r => r.GetInt64(0), ("$u", id)));

    /// <summary>Files a request; false when it stands already, the two are friends, or a block stands between them.</summary>
    public Task<bool> AddRequest(long from, long to) => db.WriteAsync((c, t) =>
    {
        if (Blocked(c, t, from, to) || HasRequest(c, t, from, to)
            || Exists(c, t, "SELECT 1 FROM friends WHERE user_id = $a AND friend_id = $b;", from, to))
            return false;
        Database.Execute(c, t, "INSERT INTO friend_requests (user_id, friend_id) VALUES ($a, $b);", ("$a", from), ("$b", to));
        return true;
    });

    /// <summary>Answers the request of <paramref name="from"/> to <paramref name="to"/>; false when there is none.</summary>
    public Task<bool> Answer(long from, long to, bool accept) => db.WriteAsync((c, t) =>
    {
        if (!HasRequest(c, t, from, to) || Blocked(c, t, from, to)) return false;
        DropRequests(c, t, from, to);
        if (accept)
            Database.Execute(c, t, "INSERT OR IGNORE INTO friends (user_id, friend_id) VALUES ($a, $b), ($b, $a);", ("$a", from), ("$b", to));
        return true;
    });

    /// <summary>Blocks: ends the friendship and every request between the two.</summary>
    public Task Block(long blocker, long blocked) => db.WriteAsync((c, t) =>
    {
        Database.Execute(c, t, "INSERT OR IGNORE INTO friend_blocks (user_id, blocked_id) VALUES ($a, $b);", ("$a", blocker), ("$b", blocked));
        Database.Execute(c, t, "DELETE FROM friends WHERE (user_id = $a AND friend_id = $b) OR (user_id = $b AND friend_id = $a);",
            ("$a", blocker), ("$b", blocked));
        DropRequests(c, t, blocker, blocked);
        return 0;
    });

    private static void DropRequests(SqliteConnection c, SqliteTransaction t, long a, long b) =>
        Database.Execute(c, t, "DELETE FROM friend_requests WHERE (user_id = $a AND friend_id = $b) OR (user_id = $b AND friend_id = $a);",
            ("$a", a), ("$b", b));

    private static bool HasRequest(SqliteConnection c, SqliteTransaction? t, long from, long to) =>
        Exists(c, t, "SELECT 1 FROM friend_requests WHERE user_id = $a AND friend_id = $b;", from, to);

    private static bool Blocked(SqliteConnection c, SqliteTransaction? t, long a, long b) =>
        Exists(c, t, "SELECT 1 FROM friend_blocks WHERE (user_id = $a AND blocked_id = $b) OR (user_id = $b AND blocked_id = $a);", a, b);

    private static bool Exists(SqliteConnection c, SqliteTransaction? t, string sql, long a, long b) =>
        Database.Scalar<long?>(c, t, sql, ("$a", a), ("$b", b)) is not null;

    private static Person? One(SqliteConnection c, SqliteTransaction? t, string where, object key) =>
        Database.Rows(c, t, $"SELECT id, name, tag, is_premium FROM users WHERE {where} AND is_robot = 0;",
            r => new Person(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetBoolean(3)), ("$k", key)).FirstOrDefault();
}

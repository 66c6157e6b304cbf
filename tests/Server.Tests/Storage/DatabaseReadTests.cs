/*
 * Checks two properties of Database reads on a fresh temporary database. The first test commits a
 * change from inside a running read and compares the counts before, during and after it. The
 * second asks SQLite's own catalogue, table by table, which columns come first in an index.
 */
using Server.Storage;
using Server.Tests.Support;

namespace Server.Tests.Storage;

/// <summary>The reads: one snapshot for all the statements of a read, and the per-player lookups found by an index.</summary>
public sealed class DatabaseReadTests : IDisposable
{
    private readonly TempDatabase _temp = new();

    private Database Db => _temp.Db;

    public void Dispose() => _temp.Dispose();

    [Fact]
    public async Task A_change_committed_during_a_read_is_seen_by_the_next_read_only()
    {
        await Db.WriteAsync((c, t) => Database.Execute(c, t, "INSERT INTO meta (key, value) VALUES ('a', '1');"));
        var (before, after) = Db.Read(c =>
        {
            var first = Database.Scalar<long>(c, null, "SELECT COUNT(*) FROM meta;");
            // Waiting inside the read makes sure the second row is committed before the second
            // count. Without it the counts could agree merely because the write had not run yet.
            // It also means the writer must be able to commit while a read is open.
            Db.WriteAsync((w, t) => Database.Execute(w, t, "INSERT INTO meta (key, value) VALUES ('b', '2');")).Wait();
            return (first, Database.Scalar<long>(c, null, "SELECT COUNT(*) FROM meta;"));
        });
        Assert.Equal(before, after);
        // The comparison is relative to the earlier count, so rows the table already holds do not
        // matter.
        Assert.Equal(before + 1, Db.Read(c => Database.Scalar<long>(c, null, "SELECT COUNT(*) FROM meta;")));
    }

    /// <summary>The column each player's rows are looked up by must lead an index, or every answer reads the whole table.</summary>
    [Theory]
    [InlineData("users", "device_id")]
    [InlineData("user_cards", "user_id")]
    [InlineData("card_energy", "user_id")]
    [InlineData("decks", "user_id")]
    [InlineData("user_chests", "user_id")]
    [InlineData("user_achievements", "user_id")]
    [InlineData("user_messages", "user_id")]
    [InlineData("user_stickers", "user_id")]
    [InlineData("user_tours", "user_id")]
    [InlineData("user_shops", "user_id")]
    [InlineData("shop_cards", "shop_id")]
    [InlineData("my_shop_items", "shop_id")]
    [InlineData("friends", "user_id")]
    [InlineData("friend_requests", "user_id")]
    [InlineData("friend_requests", "friend_id")]
    [InlineData("friend_blocks", "user_id")]
    public void A_players_rows_are_found_by_an_index(string table, string column)
    {
        // Position 0 is the first column of an index, the one a lookup by that column alone can
        // use. An index on (shop_id, id) would pass for shop_id, while one on (id, shop_id) would
        // not.
        var leading = Db.Read(c => Database.Rows(c, null,
            "SELECT ii.name FROM pragma_index_list($t) il JOIN pragma_index_info(il.name) ii WHERE ii.seqno = 0;",
            r => r.GetString(0), ("$t", table)));
        Assert.Contains(column, leading);
    }
}

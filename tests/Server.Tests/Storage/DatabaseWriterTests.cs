/*
 * Drives Database.WriteAsync with succeeding, refused and throwing changes, and checks both the
 * answers and the rows left behind. A notes table is created for each test in a temporary
 * database. The stored rows are read back through a separate connection in CommittedRows, so work
 * still uncommitted cannot pass for stored.
 */
using Microsoft.Data.Sqlite;
using Server.Storage;
using Server.Tests.Support;

namespace Server.Tests.Storage;

/// <summary>
/// The single writer: changes queued while it is busy are committed together, each answered only
/// after the commit, and a refused or failing change undoes its own writes and nobody else's.
/// </summary>
public sealed class DatabaseWriterTests : IDisposable
{
    private readonly TempDatabase _temp = new();
    private readonly Database _db;

    public DatabaseWriterTests()
    {
        _db = _temp.Db;
        // A constructor cannot await, so it blocks until the table exists; the tests depend on it.
        _db.WriteAsync((c, t) => Database.Execute(c, t, "CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT NOT NULL);")).Wait();
    }

    public void Dispose()
    {
        _temp.Dispose();
    }

    /// <summary>
    /// A change returning a value with IsRefusal true has its writes undone, yet its task completes
    /// normally with that value.
    /// </summary>
    private sealed record Outcome(bool IsRefusal) : IRefusable;

    [Fact]
    public async Task Changes_of_one_group_stand_or_fall_each_on_its_own()
    {
        using var hold = new ManualResetEventSlim();
        // The change must run on another thread than the test's: run inline, it would block at
        // hold.Wait() and hold.Set() would never be reached.
        var first = _db.WriteAsync((c, t) =>
        {
            Database.Execute(c, t, "INSERT INTO notes (id, text) VALUES (1, 'first');");
            hold.Wait();
            return new Outcome(false);
        });
        // Queued while the writer holds the first change, so all of them share its commit.
        var kept = Enumerable.Range(10, 20).Select(id => _db.WriteAsync((c, t) =>
            Database.Execute(c, t, "INSERT INTO notes (id, text) VALUES ($i, 'kept');", ("$i", id)))).ToList();
        var refused = _db.WriteAsync((c, t) =>
        {
            Database.Execute(c, t, "INSERT INTO notes (id, text) VALUES (2, 'refused');");
            return new Outcome(true);
        });
        // Key 1 was inserted by the first change, so the second insert breaks the primary key and
        // throws. Row 3, written just before by the same change, must disappear with it.
        var failed = _db.WriteAsync<int>((c, t) =>
        {
            Database.Execute(c, t, "INSERT INTO notes (id, text) VALUES (3, 'failed');");
            return Database.Execute(c, t, "INSERT INTO notes (id, text) VALUES (1, 'the same key again');");
        });
        var afterFailure = _db.WriteAsync((c, t) => Database.Execute(c, t, "UPDATE notes SET text = 'seen' WHERE id = 1;"));
        Assert.False(first.IsCompleted);
        hold.Set();

        Assert.False((await first).IsRefusal);
        Assert.True((await refused).IsRefusal);
        var error = await Assert.ThrowsAsync<SqliteException>(() => failed);
        // 19 is SQLite's constraint violation code, which shows that the duplicate key caused the
        // failure.
        Assert.Equal(19, error.SqliteErrorCode);
        // One updated row proves that the first change's insert outlived the refusal and the
        // failure queued before this update.
        Assert.Equal(1, await afterFailure);
        Assert.All(await Task.WhenAll(kept), rows => Assert.Equal(1, rows));

        var stored = CommittedRows();
        Assert.Equal("seen", stored[1]);
        Assert.DoesNotContain(2, stored.Keys);
        Assert.DoesNotContain(3, stored.Keys);
        // Range(10, 20) gives 20 ids, 10 to 29. The filter leaves out row 1, which was checked
        // above.
        Assert.Equal(Enumerable.Range(10, 20).Select(id => (long)id), stored.Keys.Where(id => id >= 10).Order());
    }

    [Fact]
    public async Task An_answered_change_is_committed_for_every_other_connection()
    {
        for (var i = 0; i < 50; i++)
        {
            var id = 100 + i;
            await _db.WriteAsync((c, t) => Database.Execute(c, t, "INSERT INTO notes (id, text) VALUES ($i, 'x');", ("$i", id)));
            // Looking right after the await, on every round, would catch an answer given before
            // its commit. The count then checks that Database's own reads are equally up to date.
            Assert.Contains(id, CommittedRows().Keys);
            Assert.Equal(i + 1, _db.Read(c => Database.Scalar<long>(c, null, "SELECT COUNT(*) FROM notes;")));
        }
    }

    /// <summary>The rows as a connection of its own sees them: only what was committed.</summary>
    private Dictionary<long, string> CommittedRows()
    {
        using var connection = new SqliteConnection($"Data Source={_db.File};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT id, text FROM notes;";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<long, string>();
        while (reader.Read()) rows[reader.GetInt64(0)] = reader.GetString(1);
        return rows;
    }
}

/*
 * Exercises a Checkpointer against a real SQLite file in write-ahead-log mode, in a temporary
 * folder that Dispose deletes. Each test opens a writer connection, gives the Checkpointer a
 * second connection, commits rows through Change and calls Committed after each commit. The
 * results are read from file sizes alone: the database file must grow after a commit, and the log
 * file must stay short under steady writing.
 */
using Microsoft.Data.Sqlite;
using Server.Storage;

namespace Server.Tests.Storage;

/// <summary>The log is copied into the database file away from the writer, and does not grow without end while changes keep coming.</summary>
public sealed class CheckpointerTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "checkpoints-" + Guid.NewGuid().ToString("N"));

    public CheckpointerTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string File => Path.Combine(_folder, "game.db");

    private SqliteConnection Open()
    {
        // Without pooling, disposing a connection closes its file handle, so the folder can be
        // deleted afterwards.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = File, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static void Change(SqliteConnection writer, int rows)
    {
        using var transaction = writer.BeginTransaction();
        for (var i = 0; i < rows; i++)
            Database.Execute(writer, transaction, "INSERT INTO notes (text) VALUES ($t);", ("$t", new string('x', 1000)));
        transaction.Commit();
    }

    [Fact]
    public async Task A_commit_is_copied_into_the_file_soon_after_without_the_writer()
    {
        using var writer = Open();
        Database.Execute(writer, null, "PRAGMA journal_mode = WAL; CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT);");
        using var checkpoints = new Checkpointer(writer, Open(), TimeSpan.FromMilliseconds(50));
        var before = new FileInfo(File).Length;
        Change(writer, 200);
        checkpoints.Committed(writer);
        // About four 1,000-character rows fit in a 4,096-byte page, so 200 rows take about 50
        // pages, or 204,800 bytes, just over the threshold. Polling gives up after 100 waits of 20
        // ms, about two seconds.
        for (var i = 0; i < 100 && new FileInfo(File).Length < before + 200_000; i++) await Task.Delay(20);
        Assert.True(new FileInfo(File).Length >= before + 200_000, "the log was not copied into the database file");
    }

    [Fact]
    public async Task While_changes_keep_coming_the_log_starts_over_past_its_limit()
    {
        using var writer = Open();
        Database.Execute(writer, null, "PRAGMA journal_mode = WAL; CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT);");
        using var checkpoints = new Checkpointer(writer, Open(), TimeSpan.FromMilliseconds(5), logLimit: 100);
        // About 3,000 pages of changes in small commits, never pausing for the copies.
        var until = DateTime.UtcNow.AddSeconds(20);
        for (var i = 0; i < 1500 && DateTime.UtcNow < until; i++)
        {
            Change(writer, 8);
            checkpoints.Committed(writer);
            if (i % 100 == 99) await Task.Yield();
        }
        // A log that starts over overwrites its earlier frames, so the file length shows how far
        // it once reached. The small header of each frame is ignored, which makes the page count
        // slightly high.
        var logPages = new FileInfo(File + "-wal").Length / 4096;
        Assert.True(logPages < 1500, $"the log grew to {logPages} pages");
    }
}

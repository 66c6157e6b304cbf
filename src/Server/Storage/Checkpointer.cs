using System.Diagnostics;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Server.Storage;

/// <summary>
/// Copies the write-ahead log back into the database file on a connection and a thread of its own,
/// at most once a second (<see cref="DefaultInterval"/>) and only after commits. SQLite would otherwise copy
/// inside the commit that filled the log past its mark, holding up the writer and every change
/// queued behind it. The copy is passive: it never waits for readers or the writer, and what it
/// cannot copy yet the next one does. Commits are durable in the log whether copied or not.
/// While changes keep coming, the log is never wholly copied and so never starts over; once it is
/// past its limit (<see cref="DefaultLogLimit"/> pages), the writer copies the little that is left itself, between two
/// commits, and the log starts over at the next.
/// </summary>
internal sealed class Checkpointer : IDisposable
{
    public static readonly TimeSpan DefaultInterval = TimeSpan.FromSeconds(1);

    /// <summary>About 40 MB of log.</summary>
    public const long DefaultLogLimit = 10_000;

    private const string Copy = "PRAGMA wal_checkpoint(PASSIVE);";

    private readonly SqliteConnection _connection;
    private readonly TimeSpan _interval;
    private readonly long _logLimit;
    private readonly Channel<bool> _committed = Channel.CreateBounded<bool>(
        new BoundedChannelOptions(1) { FullMode = BoundedChannelFullMode.DropWrite, SingleReader = true });
    private readonly CancellationTokenSource _closing = new();
    private readonly Task _copying;
    private volatile bool _writerCopyDue;

    /// <param name="writer">The one connection that commits; its own automatic copy is turned off.</param>
    /// <param name="connection">A connection for the copies, owned from now on.</param>
    public Checkpointer(SqliteConnection writer, SqliteConnection connection, TimeSpan? interval = null, long logLimit = DefaultLogLimit)
    {
        Database.Execute(writer, null, "PRAGMA wal_autocheckpoint = 0;");
        _connection = connection;
        _interval = interval ?? DefaultInterval;
        _logLimit = logLimit;
        _copying = Task.Run(CopyLoop);
    }

    /// <summary>Called by the writer after each commit, outside any transaction.</summary>
    public void Committed(SqliteConnection writer)
    {
        if (_writerCopyDue)
        {
            _writerCopyDue = false;
            Pages(writer);
        }
        _committed.Writer.TryWrite(true);
    }

    public void Dispose()
    {
        _committed.Writer.TryComplete();
        _closing.Cancel();
        _copying.GetAwaiter().GetResult();
        _connection.Dispose();
        _closing.Dispose();
    }

    private async Task CopyLoop()
    {
        var last = Stopwatch.StartNew();
        await foreach (var _ in _committed.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            try
            {
                if (_interval - last.Elapsed is { Ticks: > 0 } wait) await Task.Delay(wait, _closing.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            last.Restart();
            if (Pages(_connection) >= _logLimit) _writerCopyDue = true;
        }
    }

    /// <summary>Copies what it can; the pages the log holds, or 0 when it could not copy now.</summary>
    private static long Pages(SqliteConnection connection)
    {
        try
        {
            return Database.Rows(connection, null, Copy, r => r.GetInt64(1)).Single();
        }
        catch (SqliteException)
        {
            // The log stays as it is: the next copy takes it, and closing the database copies
            // whatever is left (as it does when closing cuts a wait short).
            return 0;
        }
    }
}

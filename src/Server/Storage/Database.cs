using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Server.Storage;

/// <summary>
/// The server's one SQLite file, in write-ahead-log mode. Reads take an already opened connection of
/// their own, and all the statements of one read see the same committed state. Changes are queued to
/// one writer, which applies each in a savepoint of its own inside a group transaction and commits the
/// group together: a caller is answered only once its change is committed, and no caller's thread
/// waits for the writer meanwhile.
/// Every statement is prepared once per connection and reused.
/// </summary>
internal sealed class Database : IDisposable
{
    /// <summary>The most changes one commit carries, so that a long queue is still answered in steady steps.</summary>
    private const int MaxGroup = 256;

    private static readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, SqliteCommand>> Statements = new();

    private readonly string _connectionString;
    private readonly ConcurrentBag<SqliteConnection> _readers = new();
    private readonly Channel<PendingChange> _changes = Channel.CreateUnbounded<PendingChange>(
        new UnboundedChannelOptions { SingleReader = true });
    private readonly SqliteConnection _writer;
    private readonly Checkpointer _checkpointer;
    private readonly Task _writing;

    static Database()
    {
        // Before SQLite starts: no global count of its memory, whose lock every allocation of every
        // connection would otherwise take in turn.
        SQLitePCL.Batteries_V2.Init();
        SQLitePCL.raw.sqlite3_config(SQLitePCL.raw.SQLITE_CONFIG_MEMSTATUS, 0);
    }

    public Database(string file)
    {
        File = file;
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString();
        _writer = Open();
        Execute(_writer, null, "PRAGMA journal_mode = WAL;");
        Schema.Migrate(_writer);
        _checkpointer = new Checkpointer(_writer, Open());
        _writing = Task.Run(WriteLoop);
    }

    public string File { get; }

    /// <summary>Runs <paramref name="read"/> in one read transaction: one snapshot, and one start of a read for all its statements.</summary>
    public T Read<T>(Func<SqliteConnection, T> read)
    {
        var connection = _readers.TryTake(out var open) ? open : Open();
        Execute(connection, null, "BEGIN;");
        try
        {
            return read(connection);
        }
        finally
        {
            Execute(connection, null, "COMMIT;");
            _readers.Add(connection);
        }
    }

    /// <summary>
    /// Queues <paramref name="change"/> for the writer; the task ends once the change is committed.
    /// The change is not tied to the request's cancellation: once queued it is applied whole or not at
    /// all, even when the caller has gone. A result that is a refusal (<see cref="IRefusable"/>) rolls
    /// back whatever that change wrote before it refused, and an exception rolls back that change
    /// alone and reaches its caller; the other changes of the group stand.
    /// </summary>
    public Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, T> change)
    {
        var pending = new PendingChange<T>(change);
        if (!_changes.Writer.TryWrite(pending)) throw new ObjectDisposedException(nameof(Database));
        return pending.Answered;
    }

    public void Dispose()
    {
        _changes.Writer.TryComplete();
        _writing.GetAwaiter().GetResult();
        _checkpointer.Dispose();
        _writer.Dispose();
        while (_readers.TryTake(out var connection)) connection.Dispose();
    }

    private async Task WriteLoop()
    {
        var group = new List<PendingChange>();
        while (await _changes.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (group.Count < MaxGroup && _changes.Reader.TryRead(out var pending)) group.Add(pending);
            Apply(group);
            group.Clear();
        }
    }

    private void Apply(List<PendingChange> group)
    {
        try
        {
            using var transaction = _writer.BeginTransaction();
            foreach (var pending in group)
            {
                Execute(_writer, transaction, "SAVEPOINT change;");
                if (!pending.Apply(_writer, transaction)) Execute(_writer, transaction, "ROLLBACK TO change;");
                Execute(_writer, transaction, "RELEASE change;");
            }
            transaction.Commit();
        }
        catch (Exception e)
        {
            foreach (var pending in group) pending.Fail(e);
            return;
        }
        foreach (var pending in group) pending.Answer();
        _checkpointer.Committed(_writer);
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        Execute(connection, null, "PRAGMA foreign_keys = ON; PRAGMA synchronous = NORMAL;");
        return connection;
    }

    public static int Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql,
        params (string Name, object? Value)[] parameters) =>
        Prepared(connection, transaction, sql, parameters).ExecuteNonQuery();

    public static long Insert(SqliteConnection connection, SqliteTransaction? transaction, string sql,
        params (string Name, object? Value)[] parameters) =>
        Convert.ToInt64(Prepared(connection, transaction, sql + " RETURNING rowid;", parameters).ExecuteScalar());

    public static T? Scalar<T>(SqliteConnection connection, SqliteTransaction? transaction, string sql,
        params (string Name, object? Value)[] parameters)
    {
        var value = Prepared(connection, transaction, sql, parameters).ExecuteScalar();
        if (value is null || value is DBNull) return default;
        return (T)Convert.ChangeType(value, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T));
    }

    public static List<T> Rows<T>(SqliteConnection connection, SqliteTransaction? transaction, string sql,
        Func<SqliteDataReader, T> row, params (string Name, object? Value)[] parameters)
    {
        var rows = new List<T>();
        Each(connection, transaction, sql, reader => rows.Add(row(reader)), parameters);
        return rows;
    }

    /// <summary>Hands each row of the statement to <paramref name="row"/>, in the order it comes.</summary>
    public static void Each(SqliteConnection connection, SqliteTransaction? transaction, string sql,
        Action<SqliteDataReader> row, params (string Name, object? Value)[] parameters)
    {
        using var reader = Prepared(connection, transaction, sql, parameters).ExecuteReader();
        while (reader.Read()) row(reader);
    }

    /// <summary>The connection's own command for this text, prepared at its first use, bound to these values.</summary>
    private static SqliteCommand Prepared(SqliteConnection connection, SqliteTransaction? transaction, string sql,
        (string Name, object? Value)[] parameters)
    {
        var statements = Statements.GetOrCreateValue(connection);
        if (!statements.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            statements.Add(sql, command);
        }
        command.Transaction = transaction;
        var bound = command.Parameters;
        if (!SameNames(bound, parameters))
        {
            bound.Clear();
            foreach (var (name, _) in parameters) bound.Add(new SqliteParameter { ParameterName = name });
        }
        for (var i = 0; i < parameters.Length; i++) bound[i].Value = parameters[i].Value ?? DBNull.Value;
        return command;
    }

    private static bool SameNames(SqliteParameterCollection bound, (string Name, object? Value)[] parameters)
    {
        if (bound.Count != parameters.Length) return false;
        for (var i = 0; i < parameters.Length; i++)
            if (!string.Equals(bound[i].ParameterName, parameters[i].Name, StringComparison.Ordinal)) return false;
        return true;
    }

    /// <summary>One queued change and the caller waiting for its commit.</summary>
    private abstract class PendingChange
    {
        /// <summary>Runs the change; false when what it wrote must be rolled back (a refusal or an exception).</summary>
        public abstract bool Apply(SqliteConnection connection, SqliteTransaction transaction);

        public abstract void Answer();

        public abstract void Fail(Exception error);
    }

    private sealed class PendingChange<T>(Func<SqliteConnection, SqliteTransaction, T> change) : PendingChange
    {
        private readonly TaskCompletionSource<T> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T _result = default!;
        private Exception? _error;

        public Task<T> Answered => _answer.Task;

        public override bool Apply(SqliteConnection connection, SqliteTransaction transaction)
        {
            try
            {
                _result = change(connection, transaction);
                return _result is not IRefusable { IsRefusal: true };
            }
            catch (Exception e)
            {
                _error = e;
                return false;
            }
        }

        public override void Answer()
        {
            if (_error is null) _answer.TrySetResult(_result);
            else _answer.TrySetException(_error);
        }

        public override void Fail(Exception error) => _answer.TrySetException(_error ?? error);
    }
}

using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Server.Realtime;

/// <summary>
/// One connected realtime socket. Outgoing frames go through a queue with one writer, so pushes
/// from any thread never overlap on the socket. No frame is ever left out: a frame that finds the
/// queue full, in frames or in characters, closes the connection instead (the frames before it still
/// go out, none after it), and a connection that cannot send its last frames and its close in time is cut.
/// </summary>
public sealed class RealtimeClient
{
    public const int QueueLimit = 1024;

    /// <summary>Warnings about one connection's frames that reach the log; the rest are only counted.</summary>
    public const int LoggedComplaints = 8;

    /// <summary>The characters of frames a connection may have queued; a frame past them closes it as too far behind.</summary>
    public const long QueuedCharsLimit = 4 * 1024 * 1024;

    private readonly WebSocket _socket;
    private readonly Action _cut;
    private readonly TimeSpan _closeGrace;
    private readonly Channel<string> _outgoing = Channel.CreateBounded<string>(
        new BoundedChannelOptions(QueueLimit) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });
    private readonly CancellationTokenSource _deadline = new();
    private readonly HashSet<string> _rooms = new();
    private readonly WarningBudget _warnings;
    private long _queuedChars;
    private int _complaints;
    private bool _closing;
    private WebSocketCloseStatus _closeStatus = WebSocketCloseStatus.NormalClosure;
    private string? _closeReason;

    /// <param name="closeGrace">How long a closing connection may take to send what is queued and its close frame.</param>
    internal RealtimeClient(string id, WebSocket socket, Action cut, TimeSpan closeGrace, WarningBudget warnings)
    {
        Id = id;
        _warnings = warnings;
        _socket = socket;
        _cut = cut;
        _closeGrace = closeGrace;
    }

    /// <summary>The session id given in the handshake.</summary>
    public string Id { get; }

    internal bool HandshakeDone { get; set; }

    internal DateTime LastHeard { get; set; } = DateTime.UtcNow;

    public IReadOnlyCollection<string> Rooms
    {
        get { lock (_rooms) return _rooms.ToArray(); }
    }

    /// <summary>A close has been asked for; nothing more is queued or handled.</summary>
    internal bool Closing
    {
        get { lock (_rooms) return _closing; }
    }

    internal int RoomCount
    {
        get { lock (_rooms) return _rooms.Count; }
    }

    internal bool AddRoom(string room)
    {
        lock (_rooms) return _rooms.Add(room);
    }

    internal string[] TakeRooms()
    {
        lock (_rooms)
        {
            var rooms = _rooms.ToArray();
            _rooms.Clear();
            return rooms;
        }
    }

    /// <summary>Queues one text frame without waiting. False when the client is closing or its queue is full.</summary>
    internal bool Send(string frame)
    {
        if (!Reserve(frame)) return false;
        if (_outgoing.Writer.TryWrite(frame)) return true;
        Interlocked.Add(ref _queuedChars, -frame.Length);
        return false;
    }

    /// <summary>Counts the frame's characters as queued; false, counting nothing, when they would pass the limit.</summary>
    private bool Reserve(string frame)
    {
        if (Interlocked.Add(ref _queuedChars, frame.Length) <= QueuedCharsLimit) return true;
        Interlocked.Add(ref _queuedChars, -frame.Length);
        return false;
    }

    /// <summary>
    /// Queues one text frame, waiting up to <paramref name="patience"/> while the queue is full, so that a
    /// client reading its own answers slowly is slowed in turn. False when it closed or did not catch up.
    /// </summary>
    internal async ValueTask<bool> SendAsync(string frame, TimeSpan patience)
    {
        if (!Reserve(frame)) return false;
        if (_outgoing.Writer.TryWrite(frame)) return true;
        using var wait = CancellationTokenSource.CreateLinkedTokenSource(_deadline.Token);
        wait.CancelAfter(patience);
        try
        {
            await _outgoing.Writer.WriteAsync(frame, wait.Token);
            return true;
        }
        catch (Exception e) when (e is OperationCanceledException or ChannelClosedException)
        {
            Interlocked.Add(ref _queuedChars, -frame.Length);
            return false;
        }
    }

    internal async Task WriteLoopAsync(CancellationToken stop)
    {
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(stop, _deadline.Token);
        var buffer = new byte[4096];
        try
        {
            await foreach (var frame in _outgoing.Reader.ReadAllAsync(ended.Token))
            {
                Interlocked.Add(ref _queuedChars, -frame.Length);
                var size = Encoding.UTF8.GetMaxByteCount(frame.Length);
                if (size > buffer.Length) buffer = new byte[Math.Max(size, buffer.Length * 2)];
                var length = Encoding.UTF8.GetBytes(frame, buffer);
                await _socket.SendAsync(buffer.AsMemory(0, length), WebSocketMessageType.Text, true, ended.Token);
            }
            if (_socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await _socket.CloseOutputAsync(_closeStatus, _closeReason, ended.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or ObjectDisposedException)
        {
        }
        if (_deadline.IsCancellationRequested) _cut();
    }

    /// <summary>
    /// Sends what is queued, then a close frame with the given status and reason; a connection that has
    /// not managed that within its close grace is cut. False when a close was asked for already.
    /// </summary>
    internal bool RequestClose(WebSocketCloseStatus status, string? reason = null)
    {
        lock (_rooms)
        {
            if (_closing) return false;
            _closing = true;
            _closeStatus = status;
            _closeReason = reason;
        }
        _outgoing.Writer.TryComplete();
        _deadline.CancelAfter(_closeGrace);
        return true;
    }

    /// <summary>Ends the connection at once, without a close frame.</summary>
    internal void Abort()
    {
        _socket.Abort();
        _cut();
    }

    /// <summary>Counts one warning about this connection's frames; true while it is among the first ones to log and the server's budget allows.</summary>
    internal bool Complain() => Interlocked.Increment(ref _complaints) <= LoggedComplaints && _warnings.Take();

    /// <summary>The warnings counted past the logged ones.</summary>
    internal int UnloggedComplaints => Math.Max(0, Volatile.Read(ref _complaints) - LoggedComplaints);
}

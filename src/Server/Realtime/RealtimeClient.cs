using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Server.Realtime;

/// <summary>
/// One connected realtime socket. Outgoing frames go through a queue with one writer, so pushes
/// from any thread never overlap on the socket; a slow client whose queue fills is dropped.
/// </summary>
public sealed class RealtimeClient
{
    private const int QueueLimit = 1024;
    private readonly WebSocket _socket;
    private readonly Channel<string> _outgoing = Channel.CreateBounded<string>(
        new BoundedChannelOptions(QueueLimit) { SingleReader = true, FullMode = BoundedChannelFullMode.DropWrite });
    private readonly HashSet<string> _rooms = new();
    private int _dropped;
    private bool _closing;
    private WebSocketCloseStatus _closeStatus = WebSocketCloseStatus.NormalClosure;

    internal RealtimeClient(string id, WebSocket socket)
    {
        Id = id;
        _socket = socket;
    }

    /// <summary>The session id given in the handshake.</summary>
    public string Id { get; }

    internal bool HandshakeDone { get; set; }

    internal DateTime LastHeard { get; set; } = DateTime.UtcNow;

    public IReadOnlyCollection<string> Rooms
    {
        get { lock (_rooms) return _rooms.ToArray(); }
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

    /// <summary>Queues one text frame. False when the client is gone or too far behind.</summary>
    internal bool Send(string frame)
    {
        if (_outgoing.Writer.TryWrite(frame)) return true;
        if (!_closing) Interlocked.Exchange(ref _dropped, 1);
        return false;
    }

    internal async Task WriteLoopAsync(CancellationToken stop)
    {
        var buffer = new byte[4096];
        try
        {
            await foreach (var frame in _outgoing.Reader.ReadAllAsync(stop))
            {
                var size = Encoding.UTF8.GetMaxByteCount(frame.Length);
                if (size > buffer.Length) buffer = new byte[Math.Max(size, buffer.Length * 2)];
                var length = Encoding.UTF8.GetBytes(frame, buffer);
                await _socket.SendAsync(buffer.AsMemory(0, length), WebSocketMessageType.Text, true, stop);
            }
            if (_socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop);
                timeout.CancelAfter(TimeSpan.FromSeconds(2));
                await _socket.CloseOutputAsync(_closeStatus, null, timeout.Token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or ObjectDisposedException)
        {
        }
    }

    /// <summary>Sends what is queued, then a close frame with the given status.</summary>
    internal void RequestClose(WebSocketCloseStatus status)
    {
        lock (_rooms)
        {
            if (_closing) return;
            _closing = true;
            _closeStatus = status;
        }
        _outgoing.Writer.TryComplete();
    }

    internal void Abort() => _socket.Abort();

    internal bool Lagging => Volatile.Read(ref _dropped) != 0;
}

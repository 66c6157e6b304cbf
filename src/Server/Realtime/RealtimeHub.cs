using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Server.Realtime;

/// <summary>
/// The realtime server: every connected socket, the rooms they joined through "joinRoom", the
/// handlers of named events, and the two pushes the game reads ("serverMessage" and "room").
/// Events without a handler of their own are acknowledged with no data, so a client never re-sends
/// for want of an answer. A room is joined only by a connection that its owner admits, a few rooms a
/// connection, and only after its "#handshake". Frames that are not the protocol are dropped with a
/// warning, the first few of each connection in the log and the rest counted, and the whole server
/// writes only so many of those warnings a minute; a warning names the kind and size of a frame, never
/// its content. Connections are capped per client address and in all.
/// </summary>
public sealed class RealtimeHub : IAsyncDisposable
{
    public const string JoinRoomEvent = "joinRoom";
    public const int MaxFrameBytes = 64 * 1024;
    public const int MaxRoomNameLength = 64;
    public const int MaxRoomsPerClient = 8;

    /// <summary>Sockets served at once from one client address, and in all; the next is closed with <see cref="TooFarBehind"/>.</summary>
    public const int MaxClientsPerAddress = 32;

    public const int MaxClients = 512;

    /// <summary>The close code of a client too far behind with its frames: "try again later".</summary>
    public const WebSocketCloseStatus TooFarBehind = (WebSocketCloseStatus)1013;

    private readonly ConcurrentDictionary<string, RealtimeClient> _clients = new();
    private readonly ConcurrentDictionary<string, ConcurrentDictionary<string, RealtimeClient>> _rooms = new();
    private readonly ConcurrentDictionary<string, RealtimeHandler> _handlers = new();
    private readonly ConcurrentDictionary<string, Task> _running = new();
    private readonly List<Func<RealtimeClient, string, bool>> _roomOwners = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly ILogger _log;
    private readonly JsonSerializerOptions _json;
    private readonly Timer _pinger;
    private readonly WarningBudget _warnings;
    private readonly Dictionary<string, int> _perAddress = new(StringComparer.Ordinal);
    private int _admitted;

    internal RealtimeHub(ILogger<RealtimeHub> log, JsonSerializerOptions json, TimeSpan pingInterval, TimeSpan pingTimeout)
    {
        _log = log;
        _warnings = new WarningBudget(log);
        _json = json;
        PingTimeout = pingTimeout;
        _pinger = new Timer(_ => PingAll(), null, pingInterval, pingInterval);
    }

    public TimeSpan PingTimeout { get; }

    /// <summary>Raised after a client's "joinRoom" put it into a room, before the join is acknowledged.</summary>
    public event Action<RealtimeClient, string> RoomJoined = delegate { };

    /// <summary>Raised once when a client's socket has closed and it has left its rooms.</summary>
    public event Action<RealtimeClient> ClientClosed = delegate { };

    public int ClientCount => _clients.Count;

    /// <summary>Sets the handler of one named event, replacing any earlier one.</summary>
    public void On(string eventName, RealtimeHandler handler) => _handlers[eventName] = handler;

    /// <summary>
    /// Adds an owner of rooms: it tells whether a connection belongs to a room of its own. A "joinRoom"
    /// that no owner admits is refused.
    /// </summary>
    public void OwnRooms(Func<RealtimeClient, string, bool> admits)
    {
        lock (_roomOwners) _roomOwners.Add(admits);
    }

    private bool Admitted(RealtimeClient client, string roomId)
    {
        Func<RealtimeClient, string, bool>[] owners;
        lock (_roomOwners) owners = _roomOwners.ToArray();
        return owners.Any(admits => admits(client, roomId));
    }

    private void Join(RealtimeClient client, string roomId)
    {
        if (client.AddRoom(roomId)) _rooms.GetOrAdd(roomId, _ => new ConcurrentDictionary<string, RealtimeClient>())[client.Id] = client;
    }

    public int RoomSize(string roomId) => _rooms.TryGetValue(roomId, out var members) ? members.Count : 0;

    /// <summary>
    /// Sends a "room" push to every member: {"data": the text of {roomId, eventName, data}}.
    /// Returns how many members it was queued for.
    /// </summary>
    public int PushRoom(string roomId, string eventName, object? data)
    {
        if (!_rooms.TryGetValue(roomId, out var members) || members.IsEmpty) return 0;
        var frame = RoomFrame(roomId, eventName, data);
        var sent = 0;
        foreach (var member in members.Values)
            if (Deliver(member, frame)) sent++;
        return sent;
    }

    /// <summary>Sends a "room" push of the given room to one client only (a member catching up).</summary>
    public bool PushRoom(RealtimeClient client, string roomId, string eventName, object? data) =>
        Deliver(client, RoomFrame(roomId, eventName, data));

    private string RoomFrame(string roomId, string eventName, object? data) =>
        Frames.Push("room", w =>
        {
            w.WriteString("roomId", roomId);
            w.WriteString("eventName", eventName);
            w.WritePropertyName("data");
            JsonSerializer.Serialize(w, data, _json);
        });

    /// <summary>Sends a "serverMessage" push: {"data": the text of {eventName, data}}.</summary>
    public bool PushServerMessage(RealtimeClient client, string eventName, object? data) =>
        Deliver(client, Frames.Push("serverMessage", w =>
        {
            w.WriteString("eventName", eventName);
            w.WritePropertyName("data");
            JsonSerializer.Serialize(w, data, _json);
        }));

    /// <summary>
    /// Serves one accepted socket from <paramref name="address"/> until it closes; <paramref name="cut"/>
    /// ends its connection outright. A socket past the caps is closed at once with "try again later".
    /// </summary>
    internal async Task RunAsync(WebSocket socket, string address, Action cut, CancellationToken aborted)
    {
        if (Admit(address) is { } refusal)
        {
            if (_warnings.Take()) _log.LogWarning("Realtime socket from {Address} refused: {Why}", address, refusal);
            using var grace = CancellationTokenSource.CreateLinkedTokenSource(aborted);
            grace.CancelAfter(TimeSpan.FromSeconds(2));
            try
            {
                await socket.CloseAsync(TooFarBehind, refusal, grace.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or WebSocketException)
            {
            }
            return;
        }
        try
        {
            await ServeAsync(socket, cut, aborted);
        }
        finally
        {
            Release(address);
        }
    }

    /// <summary>Counts the socket in; the reason it is refused when a cap is reached.</summary>
    private string? Admit(string address)
    {
        lock (_perAddress)
        {
            if (_admitted >= MaxClients) return "too many connections";
            var mine = _perAddress.GetValueOrDefault(address);
            if (mine >= MaxClientsPerAddress) return "too many connections from this address";
            _perAddress[address] = mine + 1;
            _admitted++;
            return null;
        }
    }

    private void Release(string address)
    {
        lock (_perAddress)
        {
            _admitted--;
            if (--_perAddress[address] == 0) _perAddress.Remove(address);
        }
    }

    private async Task ServeAsync(WebSocket socket, Action cut, CancellationToken aborted)
    {
        // A closing client gets as long as a silent one to take its last frames and the close.
        var client = new RealtimeClient(Guid.NewGuid().ToString("N"), socket, cut, PingTimeout, _warnings);
        _clients[client.Id] = client;
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _running[client.Id] = done.Task;
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(aborted, _stop.Token);
        var writer = client.WriteLoopAsync(stop.Token);
        _log.LogDebug("Realtime client {Id} connected", client.Id);
        try
        {
            await ReceiveLoopAsync(client, socket, stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or ObjectDisposedException)
        {
        }
        finally
        {
            Leave(client);
            if (client.UnloggedComplaints is > 0 and var unlogged && _warnings.Take())
                _log.LogWarning("Realtime client {Id} closed; {Count} further warnings about its frames were not logged", client.Id, unlogged);
            client.RequestClose(WebSocketCloseStatus.NormalClosure);
            try
            {
                ClientClosed(client);
            }
            catch (Exception e)
            {
                _log.LogError(e, "Realtime close handler failed for {Id}", client.Id);
            }
            await writer;
            _running.TryRemove(client.Id, out _);
            done.TrySetResult();
            _log.LogDebug("Realtime client {Id} closed", client.Id);
        }
    }

    /// <summary>
    /// Reads and handles the client's frames until its close. Once a close is under way its frames are
    /// read and dropped until the client answers the close, so that the connection is not reset while
    /// the last frames and the close frame are still on their way to it.
    /// </summary>
    private async Task ReceiveLoopAsync(RealtimeClient client, WebSocket socket, CancellationToken stop)
    {
        var buffer = new byte[MaxFrameBytes];
        while (socket.State is WebSocketState.Open or WebSocketState.CloseSent)
        {
            var length = 0;
            ValueWebSocketReceiveResult result;
            do
            {
                if (length == buffer.Length)
                {
                    if (client.RequestClose(WebSocketCloseStatus.MessageTooBig, "frame too big") && _warnings.Take())
                        _log.LogWarning("Realtime client {Id} sent a frame over {Limit} bytes; closing", client.Id, MaxFrameBytes);
                    length = 0;
                }
                result = await socket.ReceiveAsync(buffer.AsMemory(length), stop);
                length += result.Count;
            } while (!result.EndOfMessage && result.MessageType != WebSocketMessageType.Close);

            if (result.MessageType == WebSocketMessageType.Close) return;
            if (client.Closing) continue;
            client.LastHeard = DateTime.UtcNow;
            if (result.MessageType != WebSocketMessageType.Text)
            {
                Complain(client, "a binary frame", length);
                continue;
            }
            await HandleFrameAsync(client, Encoding.UTF8.GetString(buffer, 0, length));
        }
    }

    private async Task HandleFrameAsync(RealtimeClient client, string text)
    {
        if (text == Frames.Ping || text == Frames.LegacyPong) return;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            Complain(client, "a frame that is not JSON", text.Length);
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind == JsonValueKind.Array)
            {
                foreach (var packet in document.RootElement.EnumerateArray())
                {
                    if (client.Closing) return;
                    await HandlePacketAsync(client, packet, text.Length);
                }
            }
            else
            {
                await HandlePacketAsync(client, document.RootElement, text.Length);
            }
        }
    }

    private async Task HandlePacketAsync(RealtimeClient client, JsonElement packet, int frameLength)
    {
        if (packet.ValueKind != JsonValueKind.Object
            || !packet.TryGetProperty("event", out var nameElement)
            || nameElement.ValueKind != JsonValueKind.String)
        {
            if (packet.ValueKind != JsonValueKind.Object || !packet.TryGetProperty("rid", out _))
                Complain(client, "a packet without an event", frameLength);
            return;
        }
        var name = nameElement.GetString()!;
        long? cid = null;
        if (packet.TryGetProperty("cid", out var cidElement))
        {
            if (cidElement.ValueKind != JsonValueKind.Number || !cidElement.TryGetInt64(out var id))
            {
                Complain(client, "an event whose call id is not a whole number", frameLength);
                return;
            }
            cid = id;
        }
        var data = packet.TryGetProperty("data", out var dataElement) ? dataElement : default;
        _log.LogDebug("Realtime event {Name} from {Id}", name, client.Id);

        if (name == "#handshake")
        {
            client.HandshakeDone = true;
            if (cid is { } hid) await AnswerAsync(client, Frames.Handshake(hid, client.Id, (int)PingTimeout.TotalMilliseconds));
            return;
        }
        if (!client.HandshakeDone)
        {
            // The protocol opens with "#handshake"; whatever comes before it is refused, as its peers refuse it.
            _log.Complain(client, "Realtime client {Id} sent an event before its handshake; refused", client.Id);
            if (cid is { } early) await AnswerAsync(client, Frames.Refusal(early, "InvalidActionError", "handshakeFirst"));
            return;
        }

        object? reply = null;
        try
        {
            if (name == JoinRoomEvent) reply = JoinRoom(client, data);
            else if (_handlers.TryGetValue(name, out var handler)) reply = await handler(client, data);
            else if (client.Complain())
                _log.LogInformation("Realtime client {Id} sent an event without a handler ({Length} characters); acknowledged and ignored",
                    client.Id, name.Length);
        }
        catch (RealtimeRefusal refusal)
        {
            if (cid is { } rid) await AnswerAsync(client, Frames.Refusal(rid, refusal.Name, refusal.Message));
            return;
        }
        catch (Exception e)
        {
            _log.LogError(e, "Realtime handler of {Name} failed", Envelope.Shown(name));
            if (cid is { } rid) await AnswerAsync(client, Frames.Refusal(rid, "InternalError", "internalError"));
            return;
        }
        if (cid is { } ackId) await AnswerAsync(client, Frames.Ack(ackId, reply, _json));
    }

    private object? JoinRoom(RealtimeClient client, JsonElement data)
    {
        if (data.ValueKind != JsonValueKind.Object
            || !data.TryGetProperty("roomId", out var room)
            || room.ValueKind != JsonValueKind.String
            || string.IsNullOrEmpty(room.GetString()))
            throw new RealtimeRefusal("BadRequest", "joinRoom needs a roomId");
        var roomId = room.GetString()!;
        if (roomId.Length > MaxRoomNameLength) throw new RealtimeRefusal("BadRequest", "roomNameTooLong");
        if (client.Rooms.Contains(roomId))
        {
            RoomJoined(client, roomId);
            return null;
        }
        if (!Admitted(client, roomId))
        {
            _log.Complain(client, "Realtime client {Id} asked to join a room it does not belong to; refused", client.Id);
            throw new RealtimeRefusal("Forbidden", "notYourRoom");
        }
        if (client.RoomCount >= MaxRoomsPerClient) throw new RealtimeRefusal("Forbidden", "tooManyRooms");
        Join(client, roomId);
        RoomJoined(client, roomId);
        return null;
    }

    /// <summary>The answer to one of the client's own events: a client that reads its answers slowly is read slowly in turn.</summary>
    private async ValueTask AnswerAsync(RealtimeClient client, string frame)
    {
        if (!await client.SendAsync(frame, PingTimeout / 2)) Overflowed(client);
    }

    private bool Deliver(RealtimeClient client, string frame)
    {
        if (client.Send(frame)) return true;
        Overflowed(client);
        return false;
    }

    /// <summary>A frame found the client's queue full: it is closed, so that it comes back whole instead of missing frames.</summary>
    private void Overflowed(RealtimeClient client)
    {
        if (client.RequestClose(TooFarBehind, "too far behind") && _warnings.Take())
            _log.LogWarning("Realtime client {Id} is {Limit} frames behind; closed with code {Code} so that it reconnects",
                client.Id, RealtimeClient.QueueLimit, (int)TooFarBehind);
    }

    /// <summary>A dropped frame, by its kind and size: its content may hold a device id.</summary>
    private void Complain(RealtimeClient client, string kind, int length)
    {
        _log.Complain(client, "Realtime client {Id} sent {Kind} ({Length} characters); dropped", client.Id, kind, length);
    }

    private void Leave(RealtimeClient client)
    {
        _clients.TryRemove(client.Id, out _);
        foreach (var room in client.TakeRooms())
        {
            if (!_rooms.TryGetValue(room, out var members)) continue;
            members.TryRemove(client.Id, out _);
            if (members.IsEmpty) _rooms.TryRemove(new KeyValuePair<string, ConcurrentDictionary<string, RealtimeClient>>(room, members));
        }
    }

    private void PingAll()
    {
        var now = DateTime.UtcNow;
        foreach (var client in _clients.Values)
        {
            if (client.Closing) continue;
            if (now - client.LastHeard > PingTimeout)
            {
                _log.LogDebug("Realtime client {Id} stopped answering pings", client.Id);
                client.Abort();
            }
            else
            {
                Deliver(client, Frames.Ping);
            }
        }
    }

    /// <summary>Closes every socket with "going away", waits briefly for the closes, then stops.</summary>
    public async ValueTask DisposeAsync()
    {
        await _pinger.DisposeAsync();
        foreach (var client in _clients.Values) client.RequestClose(WebSocketCloseStatus.EndpointUnavailable);
        var closing = Task.WhenAll(_running.Values);
        await Task.WhenAny(closing, Task.Delay(TimeSpan.FromSeconds(3)));
        _stop.Cancel();
    }
}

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
/// for want of an answer.
/// </summary>
public sealed class RealtimeHub : IAsyncDisposable
{
    public const string JoinRoomEvent = "joinRoom";
    public const int MaxFrameBytes = 64 * 1024;

    private readonly ConcurrentDictionary<string, RealtimeClient> _clients = new();
    private readonly ConcurrentDictionary<string, ConcurrentDictionary<string, RealtimeClient>> _rooms = new();
    private readonly ConcurrentDictionary<string, RealtimeHandler> _handlers = new();
    private readonly ConcurrentDictionary<string, Task> _running = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly ILogger _log;
    private readonly JsonSerializerOptions _json;
    private readonly Timer _pinger;

    internal RealtimeHub(ILogger<RealtimeHub> log, JsonSerializerOptions json, TimeSpan pingInterval, TimeSpan pingTimeout)
    {
        _log = log;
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

    /// <summary>Puts the client into a room; true when it was not there yet.</summary>
    public bool Join(RealtimeClient client, string roomId)
    {
        if (!client.AddRoom(roomId)) return false;
        _rooms.GetOrAdd(roomId, _ => new ConcurrentDictionary<string, RealtimeClient>())[client.Id] = client;
        return true;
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

    internal async Task RunAsync(WebSocket socket, CancellationToken aborted)
    {
        var client = new RealtimeClient(Guid.NewGuid().ToString("N"), socket);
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
        catch (Exception e) when (e is OperationCanceledException or WebSocketException)
        {
        }
        finally
        {
            Leave(client);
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

    private async Task ReceiveLoopAsync(RealtimeClient client, WebSocket socket, CancellationToken stop)
    {
        var buffer = new byte[MaxFrameBytes];
        while (socket.State == WebSocketState.Open)
        {
            var length = 0;
            ValueWebSocketReceiveResult result;
            do
            {
                if (length == buffer.Length)
                {
                    _log.LogWarning("Realtime client {Id} sent a frame over {Limit} bytes; closing", client.Id, MaxFrameBytes);
                    client.RequestClose(WebSocketCloseStatus.MessageTooBig);
                    return;
                }
                result = await socket.ReceiveAsync(buffer.AsMemory(length), stop);
                length += result.Count;
            } while (!result.EndOfMessage && result.MessageType != WebSocketMessageType.Close);

            if (result.MessageType == WebSocketMessageType.Close) return;
            client.LastHeard = DateTime.UtcNow;
            if (result.MessageType != WebSocketMessageType.Text)
            {
                _log.LogWarning("Realtime client {Id} sent a binary frame; dropped", client.Id);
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
            _log.LogWarning("Realtime client {Id} sent a frame that is not JSON; dropped: {Frame}", client.Id, Clip(text));
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind == JsonValueKind.Array)
            {
                foreach (var packet in document.RootElement.EnumerateArray())
                    await HandlePacketAsync(client, packet, text);
            }
            else
            {
                await HandlePacketAsync(client, document.RootElement, text);
            }
        }
    }

    private async Task HandlePacketAsync(RealtimeClient client, JsonElement packet, string text)
    {
        if (packet.ValueKind != JsonValueKind.Object
            || !packet.TryGetProperty("event", out var nameElement)
            || nameElement.ValueKind != JsonValueKind.String)
        {
            if (packet.ValueKind != JsonValueKind.Object || !packet.TryGetProperty("rid", out _))
                _log.LogWarning("Realtime client {Id} sent a packet without an event; dropped: {Frame}", client.Id, Clip(text));
            return;
        }
        var name = nameElement.GetString()!;
        long? cid = packet.TryGetProperty("cid", out var cidElement) && cidElement.TryGetInt64(out var id) ? id : null;
        var data = packet.TryGetProperty("data", out var dataElement) ? dataElement : default;
        _log.LogDebug("Realtime event {Name} from {Id}", name, client.Id);

        if (name == "#handshake")
        {
            client.HandshakeDone = true;
            if (cid is { } hid) Deliver(client, Frames.Handshake(hid, client.Id, (int)PingTimeout.TotalMilliseconds));
            return;
        }

        object? reply = null;
        try
        {
            if (name == JoinRoomEvent) reply = JoinRoom(client, data);
            else if (_handlers.TryGetValue(name, out var handler)) reply = await handler(client, data);
            else _log.LogInformation("Realtime event {Name} from {Id} has no handler; acknowledged and ignored", Envelope.Shown(name), client.Id);
        }
        catch (RealtimeRefusal refusal)
        {
            if (cid is { } rid) Deliver(client, Frames.Refusal(rid, refusal.Name, refusal.Message));
            return;
        }
        catch (Exception e)
        {
            _log.LogError(e, "Realtime handler of {Name} failed", name);
            if (cid is { } rid) Deliver(client, Frames.Refusal(rid, "InternalError", "internalError"));
            return;
        }
        if (cid is { } ackId) Deliver(client, Frames.Ack(ackId, reply, _json));
    }

    private object? JoinRoom(RealtimeClient client, JsonElement data)
    {
        if (data.ValueKind != JsonValueKind.Object
            || !data.TryGetProperty("roomId", out var room)
            || room.ValueKind != JsonValueKind.String
            || string.IsNullOrEmpty(room.GetString()))
            throw new RealtimeRefusal("BadRequest", "joinRoom needs a roomId");
        var roomId = room.GetString()!;
        Join(client, roomId);
        RoomJoined(client, roomId);
        return null;
    }

    private bool Deliver(RealtimeClient client, string frame)
    {
        if (client.Send(frame)) return true;
        if (client.Lagging)
        {
            _log.LogWarning("Realtime client {Id} is too far behind; dropping it", client.Id);
            client.Abort();
        }
        return false;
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
            if (now - client.LastHeard > PingTimeout)
            {
                _log.LogDebug("Realtime client {Id} stopped answering pings", client.Id);
                client.Abort();
            }
            else
            {
                client.Send(Frames.Ping);
            }
        }
    }

    private static string Clip(string text) => text.Length <= 200 ? text : text[..200] + "…";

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

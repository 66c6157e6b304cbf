using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Engine.Platform;
using Engine.Scenes;
using Game.Net;

namespace SocketClusterServer;

/// <summary>
/// The event-socket client over <see cref="ClientWebSocket"/>, speaking the SocketCluster protocol:
/// a "#handshake" that gives the session id, named events with call ids, acknowledgements by response
/// id, ping and pong ("" and "" in protocol 2, "#1" and "#2" in protocol 1), "#publish" and
/// "#subscribe". It reconnects by itself after a lost connection until it is closed.
///
/// "open" is raised on the receive thread; every other event and every acknowledgement is queued under
/// this client's lock and handed out on the main thread in its per-frame update.
/// </summary>
public sealed class SocketClusterClient : Component
{
    public const string OpenEvent = "open";
    public const string DisconnectEvent = "disconnect";

    /// <summary>A frame larger than this ends the connection.</summary>
    public const int MaxFrameBytes = 4 * 1024 * 1024;

    /// <summary>The address this client connects to.</summary>
    public Uri url = ServerSettings.SocketUri;

    /// <summary>Waits between reconnection attempts: the first, the growth factor and the longest.</summary>
    public TimeSpan reconnectDelay = TimeSpan.FromSeconds(1);
    public double reconnectGrowth = 1.5;
    public TimeSpan maxReconnectDelay = TimeSpan.FromSeconds(30);

    /// <summary>Silence from the server longer than this, before the handshake tells its own, ends the connection.</summary>
    public TimeSpan pingTimeout = TimeSpan.FromSeconds(20);

    private readonly object _gate = new();
    private readonly Dictionary<string, List<Action<string?>>> _handlers = new();
    private readonly Dictionary<string, List<Action<string?>>> _channels = new();
    private readonly Dictionary<long, Action<string?>> _acks = new();
    private readonly Queue<Action> _inbox = new();
    private readonly SemaphoreSlim _sending = new(1, 1);
    private Channel<string> _outbox = NewOutbox();
    private CancellationTokenSource? _run;
    private ClientWebSocket? _socket;
    private long _nextCid = 1;
    private volatile bool _open;
    private volatile string _sid = "";

    /// <summary>The session id of the open connection; "" while none is open.</summary>
    public string sid => _sid;

    public bool IsOpen => _open;

    /// <summary>Adds a handler of an event; it receives the event's data as JSON text (null when it has none).</summary>
    public void On(string eventName, Action<string?> handler)
    {
        lock (_gate)
        {
            if (!_handlers.TryGetValue(eventName, out var list)) _handlers[eventName] = list = new();
            list.Add(handler);
        }
    }

    /// <summary>Starts connecting; nothing happens when a connection is running or being made, or the address is no ws or wss address.</summary>
    public void Connect()
    {
        if (!url.IsAbsoluteUri || (url.Scheme != "ws" && url.Scheme != "wss"))
        {
            Log.Error($"SocketClusterClient: not a ws or wss address: {url}");
            return;
        }
        lock (_gate)
        {
            if (_run != null) return;
            _run = new CancellationTokenSource();
            var token = _run.Token;
            _ = Task.Run(() => RunAsync(token));
        }
    }

    /// <summary>Closes the connection and stops reconnecting. Safe to call from any thread.</summary>
    public void Close()
    {
        CancellationTokenSource? run;
        ClientWebSocket? socket;
        lock (_gate)
        {
            run = _run;
            socket = _socket;
            _run = null;
        }
        if (run == null) return;
        run.Cancel();
        socket?.Abort();
    }

    /// <summary>
    /// Emits an event; with an acknowledgement handler it carries a call id and the handler gets the
    /// answer's JSON. Data that is not JSON is refused (false) and logged.
    /// </summary>
    public bool Emit(string eventName, string dataJson, Action<string?>? onAck = null)
    {
        long? cid = null;
        if (onAck != null)
        {
            lock (_gate) cid = _nextCid++;
        }
        string packet;
        try
        {
            packet = Packet(eventName, dataJson, cid);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            Log.Error($"SocketClusterClient: \"{eventName}\" not sent, its data is not JSON: {e.Message}");
            return false;
        }
        if (cid != null)
        {
            lock (_gate) _acks[cid.Value] = onAck!;
        }
        _outbox.Writer.TryWrite(packet);
        return true;
    }

    public void Subscribe(string channel, Action<string?> onPublish)
    {
        bool first;
        lock (_gate)
        {
            first = !_channels.ContainsKey(channel);
            if (first) _channels[channel] = new();
            _channels[channel].Add(onPublish);
        }
        if (first && _open) Emit("#subscribe", ChannelData(channel), _ => { });
    }

    public void Publish(string channel, string dataJson) =>
        Emit("#publish", "{\"channel\":" + JsonSerializer.Serialize(channel) + ",\"data\":" + dataJson + "}");

    public override void Update()
    {
        while (true)
        {
            Action next;
            lock (_gate)
            {
                if (_inbox.Count == 0) return;
                next = _inbox.Dequeue();
            }
            try
            {
                next();
            }
            catch (Exception e)
            {
                Log.Error("SocketClusterClient: a handler failed: " + e);
            }
        }
    }

    public override void OnDestroy() => Close();

    // ---- the connection, on pool threads ----

    private async Task RunAsync(CancellationToken stop)
    {
        var delay = reconnectDelay;
        while (!stop.IsCancellationRequested)
        {
            var wasOpen = false;
            using var socket = new ClientWebSocket();
            lock (_gate) _socket = socket;
            try
            {
                await socket.ConnectAsync(url, stop).ConfigureAwait(false);
                var timeout = await HandshakeAsync(socket, stop).ConfigureAwait(false);
                wasOpen = true;
                delay = reconnectDelay;
                await ServeAsync(socket, timeout, stop).ConfigureAwait(false);
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or InvalidDataException or ObjectDisposedException or JsonException or InvalidOperationException)
            {
                if (!stop.IsCancellationRequested) Log.Warning($"SocketClusterClient: connection to {url} lost: {e.Message}");
            }
            finally
            {
                lock (_gate)
                {
                    if (_socket == socket) _socket = null;
                    _acks.Clear();
                }
                _open = false;
                _sid = "";
            }
            if (wasOpen) Queue(() => Raise(DisconnectEvent, null));
            if (stop.IsCancellationRequested) break;
            try
            {
                await Task.Delay(delay, stop).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                break;
            }
            delay = TimeSpan.FromMilliseconds(Math.Min(maxReconnectDelay.TotalMilliseconds, delay.TotalMilliseconds * reconnectGrowth));
        }
    }

    /// <summary>Sends "#handshake" and reads frames until its answer; returns the server's ping time-out.</summary>
    private async Task<TimeSpan> HandshakeAsync(ClientWebSocket socket, CancellationToken stop)
    {
        long cid;
        lock (_gate) cid = _nextCid++;
        await SendTextAsync(socket, Packet("#handshake", "{\"authToken\":null}", cid), stop).ConfigureAwait(false);
        while (true)
        {
            var frame = await ReceiveAsync(socket, pingTimeout, stop).ConfigureAwait(false)
                        ?? throw new WebSocketException("closed during the handshake");
            if (await AnswerPingAsync(socket, frame, stop).ConfigureAwait(false)) continue;
            using var doc = JsonDocument.Parse(frame);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("rid", out var rid) || rid.ValueKind != JsonValueKind.Number || rid.GetInt64() != cid)
                continue;
            if (root.TryGetProperty("error", out var error)) throw new WebSocketException("handshake refused: " + error.GetRawText());
            var data = root.TryGetProperty("data", out var d) && d.ValueKind == JsonValueKind.Object ? d : default;
            var id = data.ValueKind == JsonValueKind.Object && data.TryGetProperty("id", out var i) && i.ValueKind == JsonValueKind.String ? i.GetString() : null;
            if (string.IsNullOrEmpty(id)) throw new WebSocketException("handshake answer without a session id");
            var timeout = pingTimeout;
            if (data.TryGetProperty("pingTimeout", out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out var ms) && ms > 0)
                timeout = TimeSpan.FromMilliseconds(ms);
            _sid = id;
            _open = true;
            Resubscribe();
            Raise(OpenEvent, null);
            return timeout;
        }
    }

    /// <summary>Runs the open connection: one task writes the outbox, this one reads frames until the end.</summary>
    private async Task ServeAsync(ClientWebSocket socket, TimeSpan timeout, CancellationToken stop)
    {
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(stop);
        var writer = WriteAsync(socket, ended.Token);
        try
        {
            while (true)
            {
                var frame = await ReceiveAsync(socket, timeout, stop).ConfigureAwait(false);
                if (frame == null) return;
                if (await AnswerPingAsync(socket, frame, stop).ConfigureAwait(false)) continue;
                Dispatch(frame);
            }
        }
        finally
        {
            ended.Cancel();
            try
            {
                await writer.ConfigureAwait(false);
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException)
            {
                // The writer ends with the connection it served.
            }
        }
    }

    private async Task WriteAsync(ClientWebSocket socket, CancellationToken stop)
    {
        var reader = _outbox.Reader;
        while (await reader.WaitToReadAsync(stop).ConfigureAwait(false))
            while (reader.TryPeek(out var text))
            {
                await SendTextAsync(socket, text, stop).ConfigureAwait(false);
                reader.TryRead(out _);
            }
    }

    private async Task<bool> AnswerPingAsync(ClientWebSocket socket, string frame, CancellationToken stop)
    {
        if (frame == "")
        {
            await SendTextAsync(socket, "", stop).ConfigureAwait(false);
            return true;
        }
        if (frame == "#1")
        {
            await SendTextAsync(socket, "#2", stop).ConfigureAwait(false);
            return true;
        }
        return false;
    }

    /// <summary>A socket takes one send at a time; the writer and the pong answers share it.</summary>
    private async Task SendTextAsync(ClientWebSocket socket, string text, CancellationToken stop)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        await _sending.WaitAsync(stop).ConfigureAwait(false);
        try
        {
            await socket.SendAsync(bytes, WebSocketMessageType.Text, true, stop).ConfigureAwait(false);
        }
        finally
        {
            _sending.Release();
        }
    }

    /// <summary>One whole text frame; null when the server closed the connection.</summary>
    private static async Task<string?> ReceiveAsync(ClientWebSocket socket, TimeSpan timeout, CancellationToken stop)
    {
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(stop);
        silence.CancelAfter(timeout);
        var buffer = ArrayPool<byte>.Shared.Rent(16 * 1024);
        using var whole = new MemoryStream();
        try
        {
            while (true)
            {
                var result = await socket.ReceiveAsync(buffer, silence.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close) return null;
                whole.Write(buffer, 0, result.Count);
                if (whole.Length > MaxFrameBytes) throw new InvalidDataException($"a frame larger than {MaxFrameBytes} bytes");
                if (result.EndOfMessage) break;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        return Encoding.UTF8.GetString(whole.GetBuffer(), 0, (int)whole.Length);
    }

    /// <summary>Reads one frame: a packet or a batch of packets. A frame that is not JSON is logged and dropped.</summary>
    private void Dispatch(string frame)
    {
        try
        {
            using var doc = JsonDocument.Parse(frame);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Array)
                foreach (var packet in root.EnumerateArray()) DispatchPacket(packet);
            else DispatchPacket(root);
        }
        catch (JsonException e)
        {
            Log.Error($"SocketClusterClient: dropped a frame that is not JSON ({e.Message}): {Shorten(frame)}");
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"SocketClusterClient: dropped a frame that is not a packet ({e.Message}): {Shorten(frame)}");
        }
    }

    private void DispatchPacket(JsonElement packet)
    {
        if (packet.ValueKind != JsonValueKind.Object) return;
        string? data = packet.TryGetProperty("data", out var d) ? d.GetRawText() : null;
        if (packet.TryGetProperty("rid", out var rid) && rid.ValueKind == JsonValueKind.Number && rid.TryGetInt64(out var id))
        {
            Action<string?>? ack;
            lock (_gate) _acks.Remove(id, out ack);
            if (ack == null) return;
            var answer = packet.TryGetProperty("error", out var error) ? error.GetRawText() : data;
            Queue(() => ack(answer));
            return;
        }
        if (!packet.TryGetProperty("event", out var ev) || ev.ValueKind != JsonValueKind.String) return;
        var name = ev.GetString()!;
        if (name == "#publish")
        {
            if (d.ValueKind != JsonValueKind.Object || !d.TryGetProperty("channel", out var ch) || ch.ValueKind != JsonValueKind.String) return;
            var channel = ch.GetString()!;
            var message = d.TryGetProperty("data", out var m) ? m.GetRawText() : null;
            Queue(() => RaiseChannel(channel, message));
            return;
        }
        if (packet.TryGetProperty("cid", out var cid) && cid.ValueKind == JsonValueKind.Number && cid.TryGetInt64(out var callId))
        {
            // The server asks for an answer; this client serves no procedures, so it answers empty.
            _outbox.Writer.TryWrite("{\"rid\":" + callId + "}");
        }
        Queue(() => Raise(name, data));
    }

    private void Resubscribe()
    {
        string[] channels;
        lock (_gate) channels = _channels.Keys.ToArray();
        foreach (var channel in channels) Emit("#subscribe", ChannelData(channel), _ => { });
    }

    private void Queue(Action action)
    {
        lock (_gate) _inbox.Enqueue(action);
    }

    private void Raise(string eventName, string? data)
    {
        Action<string?>[] handlers;
        lock (_gate)
        {
            if (!_handlers.TryGetValue(eventName, out var list)) return;
            handlers = list.ToArray();
        }
        foreach (var h in handlers)
        {
            try
            {
                h(data);
            }
            catch (Exception e)
            {
                Log.Error($"SocketClusterClient: the handler of \"{eventName}\" failed: {e}");
            }
        }
    }

    private void RaiseChannel(string channel, string? data)
    {
        Action<string?>[] handlers;
        lock (_gate)
        {
            if (!_channels.TryGetValue(channel, out var list)) return;
            handlers = list.ToArray();
        }
        foreach (var h in handlers) h(data);
    }

    private static string Packet(string eventName, string dataJson, long? cid)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("event", eventName);
            w.WritePropertyName("data");
            w.WriteRawValue(dataJson);
            if (cid != null) w.WriteNumber("cid", cid.Value);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static string ChannelData(string channel) => "{\"channel\":" + JsonSerializer.Serialize(channel) + "}";

    private static string Shorten(string text) => text.Length <= 200 ? text : text[..200] + "…";

    private static Channel<string> NewOutbox() => Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
}

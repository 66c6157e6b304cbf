using System.Net.WebSockets;
using System.Text;
using System.Text.Json;

namespace Server.Tests.Realtime;

/// <summary>A bare WebSocket speaking the event-socket frames by hand.</summary>
internal sealed class RawSocket : IAsyncDisposable
{
    private readonly ClientWebSocket _socket = new();
    private int _cid;

    public WebSocketState State => _socket.State;

    public WebSocketCloseStatus? CloseStatus => _socket.CloseStatus;

    /// <summary>A connected socket, past its "#handshake" unless told otherwise, as every peer of the protocol opens.</summary>
    public static async Task<RawSocket> ConnectAsync(Uri uri, bool handshake = true)
    {
        var raw = new RawSocket();
        await raw._socket.ConnectAsync(uri, CancellationToken.None);
        if (handshake) await raw.AckAsync(await raw.EmitAsync("#handshake", null));
        return raw;
    }

    public Task SendTextAsync(string text) =>
        _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

    /// <summary>Emits an event with a call id; returns the call id.</summary>
    public async Task<int> EmitAsync(string name, object? data)
    {
        var cid = Interlocked.Increment(ref _cid);
        await SendTextAsync(JsonSerializer.Serialize(new { @event = name, data, cid }));
        return cid;
    }

    /// <summary>The next frame that is not a ping, or null when the socket closed.</summary>
    public async Task<string?> ReceiveAsync(bool answerPings = true)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var buffer = new byte[256 * 1024];
        while (true)
        {
            var length = 0;
            WebSocketReceiveResult result;
            do
            {
                result = await _socket.ReceiveAsync(new ArraySegment<byte>(buffer, length, buffer.Length - length), timeout.Token);
                length += result.Count;
            } while (!result.EndOfMessage);
            if (result.MessageType == WebSocketMessageType.Close) return null;
            var text = Encoding.UTF8.GetString(buffer, 0, length);
            if (text.Length == 0)
            {
                if (answerPings) await SendTextAsync("");
                continue;
            }
            return text;
        }
    }

    /// <summary>Reads frames until the acknowledgement of the given call id.</summary>
    public async Task<JsonElement> AckAsync(int cid) => (await FramesUntilAckAsync(cid))[^1];

    /// <summary>Every frame up to and with the acknowledgement of the given call id, pings left out.</summary>
    public async Task<List<JsonElement>> FramesUntilAckAsync(int cid)
    {
        var frames = new List<JsonElement>();
        while (true)
        {
            var text = await ReceiveAsync() ?? throw new Xunit.Sdk.XunitException("socket closed before the acknowledgement");
            var root = JsonDocument.Parse(text).RootElement;
            frames.Add(root);
            if (root.TryGetProperty("rid", out var rid) && rid.ValueKind == JsonValueKind.Number && rid.GetInt32() == cid) return frames;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (_socket.State == WebSocketState.Open)
        {
            try { await _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None); }
            catch (WebSocketException) { }
        }
        _socket.Dispose();
    }
}

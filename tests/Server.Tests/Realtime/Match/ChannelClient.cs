using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Shared.Net;

namespace Server.Tests.Realtime.Match;

/// <summary>One push the server sent: "serverMessage" or "room", the inner event name and its data.</summary>
internal sealed record Push(string Kind, string Name, JsonElement Data)
{
    public T As<T>() => Data.Deserialize<T>(GameJson.Options)!;
}

/// <summary>
/// A game's realtime connection as the tests drive it: sends every action in the channel envelope and
/// waits for its acknowledgement, answers pings, and keeps the pushes in arrival order so that a
/// test can take the next one of a name, or see that none of a name has come.
/// </summary>
internal sealed class ChannelClient : IAsyncDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly ClientWebSocket _socket = new();
    private readonly ConcurrentDictionary<long, TaskCompletionSource<JsonElement>> _acks = new();
    private readonly List<Push> _pushes = new();
    private readonly SemaphoreSlim _sendGate = new(1, 1);
    private readonly CancellationTokenSource _stop = new();
    private Task _reader = Task.CompletedTask;
    private long _cid;

    private ChannelClient(string device) => Device = device;

    /// <summary>The device id this connection sends as (the envelope's "userDeviceId").</summary>
    public string Device { get; set; }

    public static async Task<ChannelClient> ConnectAsync(Uri uri, string device)
    {
        var client = new ChannelClient(device);
        await client._socket.ConnectAsync(uri, CancellationToken.None);
        client._reader = client.ReadAsync();
        await client.EmitAsync("#handshake", new { authToken = (string?)null });
        return client;
    }

    /// <summary>Sends an action in the envelope and returns its acknowledgement.</summary>
    public Task<JsonElement> SendAsync(string action, object? data, int turn = 0, string? matchId = null) =>
        EmitAsync(action, new MessageStruct { userDeviceId = Device, action = action, data = data, turn = turn, matchId = matchId });

    public Task<JsonElement> JoinRoomAsync(string room) => EmitAsync("joinRoom", new { roomId = room, data = (object?)null });

    /// <summary>Emits an event with a call id and waits for its acknowledgement.</summary>
    public async Task<JsonElement> EmitAsync(string name, object? data)
    {
        var cid = Interlocked.Increment(ref _cid);
        var answer = new TaskCompletionSource<JsonElement>(TaskCreationOptions.RunContinuationsAsynchronously);
        _acks[cid] = answer;
        await SendTextAsync(JsonSerializer.Serialize(new { @event = name, data, cid }, GameJson.Options));
        return await answer.Task.WaitAsync(Patience);
    }

    /// <summary>The first push of this name not taken yet, waiting for it when none has come.</summary>
    public async Task<Push> NextAsync(string name, TimeSpan? patience = null)
    {
        var until = DateTime.UtcNow + (patience ?? Patience);
        while (true)
        {
            lock (_pushes)
            {
                var index = _pushes.FindIndex(p => p.Name == name);
                if (index >= 0)
                {
                    var push = _pushes[index];
                    _pushes.RemoveAt(index);
                    return push;
                }
            }
            if (DateTime.UtcNow > until) throw new TimeoutException($"no \"{name}\" push came to {Device}");
            if (_reader.IsCompleted) throw new Xunit.Sdk.XunitException($"the connection of {Device} closed before \"{name}\"");
            await Task.Delay(10);
        }
    }

    /// <summary>The names of the pushes that have come and are not taken yet, in arrival order.</summary>
    public List<string> Waiting()
    {
        lock (_pushes) return _pushes.Select(p => p.Name).ToList();
    }

    public bool Closed => _reader.IsCompleted;

    private async Task SendTextAsync(string text)
    {
        await _sendGate.WaitAsync();
        try
        {
            await _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);
        }
        finally
        {
            _sendGate.Release();
        }
    }

    private async Task ReadAsync()
    {
        // As large a frame as the game's own socket client reads.
        var buffer = new byte[4 * 1024 * 1024];
        try
        {
            while (true)
            {
                var length = 0;
                WebSocketReceiveResult result;
                do
                {
                    result = await _socket.ReceiveAsync(new ArraySegment<byte>(buffer, length, buffer.Length - length), _stop.Token);
                    length += result.Count;
                } while (!result.EndOfMessage);
                if (result.MessageType == WebSocketMessageType.Close) return;
                var text = Encoding.UTF8.GetString(buffer, 0, length);
                if (text.Length == 0)
                {
                    await SendTextAsync("");
                    continue;
                }
                Take(JsonDocument.Parse(text).RootElement.Clone());
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException)
        {
        }
    }

    private void Take(JsonElement frame)
    {
        if (frame.TryGetProperty("rid", out var rid))
        {
            if (_acks.TryRemove(rid.GetInt64(), out var answer)) answer.TrySetResult(frame);
            return;
        }
        var kind = frame.GetProperty("event").GetString()!;
        var inner = JsonDocument.Parse(frame.GetProperty("data").GetProperty("data").GetString()!).RootElement.Clone();
        lock (_pushes) _pushes.Add(new Push(kind, inner.GetProperty("eventName").GetString()!, inner.GetProperty("data")));
    }

    public async ValueTask DisposeAsync()
    {
        if (_socket.State == WebSocketState.Open)
        {
            try
            {
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, timeout.Token);
                await _reader.WaitAsync(TimeSpan.FromSeconds(2));
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or TimeoutException)
            {
            }
        }
        _stop.Cancel();
        _socket.Dispose();
    }
}

/// <summary>Reading acknowledgements.</summary>
internal static class Acks
{
    /// <summary>The error message of a refused acknowledgement, or null when it was accepted.</summary>
    public static string? Refusal(this JsonElement ack) =>
        ack.TryGetProperty("error", out var error) ? error.GetProperty("message").GetString() : null;
}

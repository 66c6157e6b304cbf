using Engine.Platform;
using Game.Net;

namespace SocketClusterServer;

/// <summary>A server's answer record; <see cref="GetResult{T}"/> reads its data as a record.</summary>
public sealed class SocketResponse
{
    public static int NoCharacterCode = -1000;

    public bool success;
    public int responseCode;
    public string? message;
    public object? data;

    /// <summary>The data read as a T; on a decoding error the error is logged and T's default returned.</summary>
    public T? GetResult<T>()
    {
        var text = data == null ? "null" : GameJson.Serialize(data);
        if (GameJson.TryDeserialize<T>(text, out var value, out var error)) return value;
        Log.Error("SocketResponse: cannot read " + typeof(T).Name + ": " + error);
        return default;
    }
}

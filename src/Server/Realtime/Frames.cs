using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Server.Realtime;

/// <summary>
/// The frames of the event-socket protocol: {"event", "data", "cid"} for events (a cid asks for an
/// acknowledgement), {"rid", "data", "error"} for acknowledgements, "" as ping and pong, and the
/// two pushes whose "data" member is itself a JSON text ("serverMessage" and "room").
/// </summary>
internal static class Frames
{
    public const string Ping = "";
    public const string LegacyPong = "#2";

    public static string Ack(long rid, object? data, JsonSerializerOptions options) =>
        Write(w =>
        {
            w.WriteNumber("rid", rid);
            w.WritePropertyName("data");
            JsonSerializer.Serialize(w, data, options);
        });

    public static string Refusal(long rid, string name, string message) =>
        Write(w =>
        {
            w.WriteNumber("rid", rid);
            w.WriteStartObject("error");
            w.WriteString("name", name);
            w.WriteString("message", message);
            w.WriteEndObject();
        });

    public static string Handshake(long rid, string sessionId, int pingTimeoutMs) =>
        Write(w =>
        {
            w.WriteNumber("rid", rid);
            w.WriteStartObject("data");
            w.WriteString("id", sessionId);
            w.WriteNumber("pingTimeout", pingTimeoutMs);
            w.WriteBoolean("isAuthenticated", false);
            w.WriteEndObject();
        });

    /// <summary>A push whose inner object is written as text into {"data": "..."}.</summary>
    public static string Push(string eventName, Action<Utf8JsonWriter> inner) =>
        Write(w =>
        {
            w.WriteString("event", eventName);
            w.WriteStartObject("data");
            w.WriteString("data", Encoding.UTF8.GetString(Object(inner)));
            w.WriteEndObject();
        });

    private static string Write(Action<Utf8JsonWriter> members) => Encoding.UTF8.GetString(Object(members));

    private static byte[] Object(Action<Utf8JsonWriter> members)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            members(w);
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}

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
    public static string Push(string eventName, Action<Utf8JsonWriter> inner)
    {
        var text = Scratch.Inner.Begin();
        text.WriteStartObject();
        inner(text);
        text.WriteEndObject();
        text.Flush();
        return Write(w =>
        {
            w.WriteString("event", eventName);
            w.WriteStartObject("data");
            w.WriteString("data", Scratch.Inner.Written);
            w.WriteEndObject();
        });
    }

    private static string Write(Action<Utf8JsonWriter> members)
    {
        var w = Scratch.Outer.Begin();
        w.WriteStartObject();
        members(w);
        w.WriteEndObject();
        w.Flush();
        return Encoding.UTF8.GetString(Scratch.Outer.Written);
    }

    /// <summary>
    /// Each thread writes its frames into two buffers of its own, kept from frame to frame, so that a
    /// frame costs one string and nothing else; nothing in a frame's writing waits or yields.
    /// </summary>
    private sealed class Scratch
    {
        [ThreadStatic] private static Scratch? _inner;
        [ThreadStatic] private static Scratch? _outer;

        private readonly ArrayBufferWriter<byte> _buffer = new(1024);
        private readonly Utf8JsonWriter _writer;

        private Scratch() => _writer = new Utf8JsonWriter(_buffer);

        public static Scratch Inner => _inner ??= new Scratch();

        public static Scratch Outer => _outer ??= new Scratch();

        public ReadOnlySpan<byte> Written => _buffer.WrittenSpan;

        public Utf8JsonWriter Begin()
        {
            _buffer.ResetWrittenCount();
            _writer.Reset(_buffer);
            return _writer;
        }
    }
}

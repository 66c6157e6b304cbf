using System.Text.Json;
using Server.Hosting;
using Shared.Net;

namespace Server.Realtime;

/// <summary>
/// Reads the envelope every channel message travels in ({userDeviceId, action, data, turn, matchId})
/// and the action's record inside it. A frame that is not the envelope or the record becomes a
/// refusal with the reason, never an exception in the relay.
/// </summary>
internal static class Envelope
{
    public const int MaxDeviceIdLength = 128;

    /// <summary>A handler of one channel action, given the event's envelope; its result is the acknowledgement's data.</summary>
    public static RealtimeHandler Handler(Func<RealtimeClient, MessageStruct, object?> handle) =>
        (client, data) => ValueTask.FromResult(handle(client, Read(data)));

    /// <summary>A handler of one channel action that waits on something, such as a change to the database.</summary>
    public static RealtimeHandler Handler(Func<RealtimeClient, MessageStruct, ValueTask<object?>> handle) =>
        (client, data) => handle(client, Read(data));

    /// <summary>The envelope of one event; refuses a frame without one or with an unusable device id.</summary>
    public static MessageStruct Read(JsonElement eventData)
    {
        if (eventData.ValueKind != JsonValueKind.Object) throw new RealtimeRefusal("BadRequest", "notAnEnvelope");
        MessageStruct? envelope;
        try
        {
            envelope = eventData.Deserialize<MessageStruct>(Wire.Options);
        }
        catch (JsonException)
        {
            throw new RealtimeRefusal("BadRequest", "notAnEnvelope");
        }
        if (envelope is null || !IsDeviceId(envelope.userDeviceId)) throw new RealtimeRefusal("BadRequest", "badDeviceId");
        return envelope;
    }

    /// <summary>The action's record from the envelope's data; refuses data that is missing or not the record.</summary>
    public static T Data<T>(MessageStruct envelope) where T : class
    {
        if (envelope.data is not JsonElement { ValueKind: JsonValueKind.Object } data)
            throw new RealtimeRefusal("BadRequest", "badData");
        try
        {
            return data.Deserialize<T>(Wire.Options) ?? throw new RealtimeRefusal("BadRequest", "badData");
        }
        catch (JsonException)
        {
            throw new RealtimeRefusal("BadRequest", "badData");
        }
    }

    public static bool IsDeviceId(string? text) =>
        !string.IsNullOrWhiteSpace(text) && text.Length <= MaxDeviceIdLength && !text.Any(char.IsControl);

    /// <summary>A text from outside as a log line may show it: control characters replaced, at most 64 characters.</summary>
    public static string Shown(string? text)
    {
        if (text is null) return "(none)";
        var clean = new string(text.Take(64).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return text.Length > 64 ? clean + "…" : clean;
    }

    /// <summary>A short name or key from outside: present, not too long, no control characters.</summary>
    public static bool IsShortText(string? text, int maxLength) =>
        !string.IsNullOrEmpty(text) && text.Length <= maxLength && !text.Any(char.IsControl);
}

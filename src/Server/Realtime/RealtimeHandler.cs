using System.Text.Json;

namespace Server.Realtime;

/// <summary>
/// Answers one named event. The returned value is the acknowledgement's data (null for none);
/// throwing <see cref="RealtimeRefusal"/> acknowledges with an error instead.
/// </summary>
public delegate ValueTask<object?> RealtimeHandler(RealtimeClient client, JsonElement data);

/// <summary>An event the server refuses: its acknowledgement carries this error.</summary>
public sealed class RealtimeRefusal(string name, string message) : Exception(message)
{
    public string Name { get; } = name;
}

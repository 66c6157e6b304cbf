namespace Shared.Net;

/// <summary>A room event of the match channel: the room, the event's name and its data.</summary>
public sealed class LogStruct
{
    public string? roomId;
    public string? eventName;
    public object? data;
}

namespace Shared.Net;

/// <summary>The body of "joinRoom": the room's name, no data.</summary>
public sealed class RoomMessage
{
    public string? roomId;
    public object? data;
}

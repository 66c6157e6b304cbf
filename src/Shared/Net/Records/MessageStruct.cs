namespace Shared.Net;

/// <summary>
/// The match envelope: every message sent on a realtime channel leaves in this shape, the friends
/// channel's included, and every match message the server pushes has it.
/// </summary>
public sealed class MessageStruct
{
    public string? userDeviceId;
    public string? action;
    /// <summary>The action's record, inline JSON.</summary>
    public object? data;
    public int turn;
    public string? matchId;
}

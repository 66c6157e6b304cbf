namespace Shared.Friends;

/// <summary>The friends channel's envelope: the device, the action and the action's record as inline JSON.</summary>
public sealed class FriendMessageStruct
{
    public string? userDeviceId;
    public string? action;
    public object? data;
}

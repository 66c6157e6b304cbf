namespace Shared.Friends;

/// <summary>The player the friends channel announces when it opens.</summary>
public sealed class OnConnectUserStruct
{
    public long ID;
    public string? tag;
}

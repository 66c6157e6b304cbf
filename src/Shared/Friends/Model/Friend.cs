namespace Shared.Friends;

/// <summary>A friend of the player.</summary>
public sealed class Friend
{
    public long friendId;
    public string? name;
    public string? tag;
}

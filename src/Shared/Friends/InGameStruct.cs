namespace Shared.Friends;

/// <summary>Whether the player is in a match, as the friends channel reports it.</summary>
public sealed class InGameStruct
{
    public long userId;
    public bool isInGame;
}

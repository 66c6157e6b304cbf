namespace Shared.Friends;

/// <summary>A player's presence: asked for by a friend row, answered by the server, and reported on its request.</summary>
public sealed class FriendState
{
    public long userId;
    public bool isConnected;
    public bool isInGame;
    public View.FriendState state;
}

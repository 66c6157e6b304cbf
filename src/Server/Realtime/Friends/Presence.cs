using Shared.Friends;
using PresenceState = Shared.Friends.View.FriendState;

namespace Server.Realtime.Friends;

/// <summary>
/// Who is on the friends channel: each player's newest friends connection and whether the player
/// says it is in a match, and which player each connection speaks for.
/// </summary>
internal sealed class Presence
{
    private sealed record Online(RealtimeClient Client, bool InGame);

    private readonly Dictionary<long, Online> _byUser = new();
    private readonly Dictionary<string, (long UserId, string Device)> _byClient = new();
    private readonly object _gate = new();

    /// <summary>The player and device this connection was announced for by "connect", if any.</summary>
    public (long UserId, string Device)? Speaker(RealtimeClient client)
    {
        lock (_gate) return _byClient.TryGetValue(client.Id, out var who) ? who : null;
    }

    /// <summary>Records the connection as the player's; false when it already speaks for another player.</summary>
    public bool Connect(RealtimeClient client, long userId, string device)
    {
        lock (_gate)
        {
            if (_byClient.TryGetValue(client.Id, out var who) && who.UserId != userId) return false;
            _byClient[client.Id] = (userId, device);
            var inGame = _byUser.TryGetValue(userId, out var before) && before.InGame;
            _byUser[userId] = new Online(client, inGame);
            return true;
        }
    }

    public void SetInGame(long userId, bool inGame)
    {
        lock (_gate)
            if (_byUser.TryGetValue(userId, out var online)) _byUser[userId] = online with { InGame = inGame };
    }

    /// <summary>Forgets a closed connection; the player it spoke for when it was that player's newest one.</summary>
    public long? Close(RealtimeClient client)
    {
        lock (_gate)
        {
            if (!_byClient.Remove(client.Id, out var who)) return null;
            if (!_byUser.TryGetValue(who.UserId, out var online) || online.Client != client) return null;
            _byUser.Remove(who.UserId);
            return who.UserId;
        }
    }

    public RealtimeClient? ClientOf(long userId)
    {
        lock (_gate) return _byUser.TryGetValue(userId, out var online) ? online.Client : null;
    }

    public FriendState StateOf(long userId)
    {
        lock (_gate)
        {
            var connected = _byUser.TryGetValue(userId, out var online);
            var inGame = connected && online!.InGame;
            return new FriendState
            {
                userId = userId,
                isConnected = connected,
                isInGame = inGame,
                state = inGame ? PresenceState.IN_MATCH : connected ? PresenceState.ONLINE : PresenceState.OFFLINE,
            };
        }
    }
}

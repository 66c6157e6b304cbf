using Microsoft.Data.Sqlite;
using static Shared.Net.RestBodies;

namespace Server.Players;

/// <summary>The friend list and the requests waiting for the player.</summary>
internal sealed class FriendLists(PlayerRows rows)
{
    public Answer Requests(SqliteConnection c, long userId) =>
        Answer.Ok(new GetFriendRequestsStruct { requests = rows.FriendRequests(c, null, userId) });

    public Answer Friends(SqliteConnection c, long userId) =>
        Answer.Ok(new GetFriendsStruct { friends = rows.Friends(c, null, userId) });
}

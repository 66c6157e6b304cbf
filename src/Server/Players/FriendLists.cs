using Server.Storage;
using static Shared.Net.RestBodies;

namespace Server.Players;

/// <summary>The friend list and the requests waiting for the player.</summary>
internal sealed class FriendLists(Database db, PlayerRows rows)
{
    public Answer Requests(long userId) =>
        Answer.Ok(new GetFriendRequestsStruct { requests = db.Read(c => rows.FriendRequests(c, null, userId)) });

    public Answer Friends(long userId) =>
        Answer.Ok(new GetFriendsStruct { friends = db.Read(c => rows.Friends(c, null, userId)) });
}

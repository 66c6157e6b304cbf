/*
 * Turns each friends action into the same sequence: read the record, establish which player the
 * connection speaks for, check the request against the stored friendships or open invitations,
 * make the change, then push the outcome. "connect" has to come first on a connection, because the
 * other handlers take the player from the presence it records. Breaking the protocol throws a
 * refusal, while an action the current state does not permit is logged and acknowledged with null,
 * as a successful one is. Friendships, requests and blocks go to the database; presence and
 * invitations are held in separate objects shared with this class.
 */
using Microsoft.Extensions.Logging;
using Shared.Friends;
using Shared.Net;

namespace Server.Realtime.Friends;

/// <summary>
/// The friends channel of the realtime server: presence, friend requests and their answers, blocks
/// and friendly-match invitations, relayed between the two players' friends connections and kept in
/// the database. A connection speaks for the player its "connect" named (by the envelope's device);
/// an action in another player's name is refused, and one from a stranger or across a block is
/// logged and ignored.
/// </summary>
internal sealed class FriendsRelay(RealtimeHub hub, FriendGraph graph, Presence presence, FriendlyInvitations invitations,
    ILogger<FriendsRelay> log)
{
    /// <summary>
    /// Call it once per hub: a second call would subscribe OnClosed again and announce each
    /// departure twice. The handler's return type picks the Envelope.Handler overload, so those
    /// that await the database return ValueTask.
    /// </summary>
    public void Attach()
    {
        hub.On(FriendActions.Connect, Envelope.Handler(Connect));
        hub.On(FriendActions.InGameChange, Envelope.Handler(InGameChange));
        hub.On(FriendActions.FriendRequest, Envelope.Handler(Request));
        hub.On(FriendActions.FriendRequestResponse, Envelope.Handler(RequestResponse));
        hub.On(FriendActions.UserState, Envelope.Handler(UserState));
        hub.On(FriendActions.SetFriendState, Envelope.Handler(SetFriendState));
        hub.On(FriendActions.FriendlyMatch, Envelope.Handler(Invite));
        hub.On(FriendActions.FriendlyMatchResponse, Envelope.Handler(InviteResponse));
        hub.On(FriendActions.BlockFriend, Envelope.Handler(Block));
        hub.ClientClosed += OnClosed;
    }

    /// <summary>
    /// Sets up the identity that Speaker later checks, so it finds the player by device instead of
    /// calling Own. For the device of player 7, a record with ID 0 or 7 passes and one with ID 9 is
    /// refused.
    /// </summary>
    private object? Connect(RealtimeClient client, MessageStruct envelope)
    {
        var hello = Envelope.Data<OnConnectUserStruct>(envelope);
        var me = graph.ByDevice(envelope.userDeviceId!) ?? throw Refuse(client, "NotFound", "userNotFound", "\"connect\" from an unknown device");
        // Before the first login of the game's process "connect" carries no player; the device says who it is.
        if (hello.ID != 0 && hello.ID != me.Id) throw Refuse(client, "Forbidden", "notYourAccount", $"\"connect\" of player {me.Id} names player {hello.ID}");
        if (!presence.Connect(client, me.Id, envelope.userDeviceId!))
            throw Refuse(client, "Forbidden", "anotherPlayerOnThisConnection", $"\"connect\" of player {me.Id} on a connection of another player");
        // Announce reads the state back from presence, so it has to follow the change.
        Announce(me.Id);
        return null;
    }

    private object? InGameChange(RealtimeClient client, MessageStruct envelope)
    {
        var change = Envelope.Data<InGameStruct>(envelope);
        var me = Own(client, envelope, change.userId);
        presence.SetInGame(me, change.isInGame);
        Announce(me);
        return null;
    }

    /// <summary>
    /// The request is stored before it is pushed, so it still stands when the target has no
    /// connection to receive the push.
    /// </summary>
    private async ValueTask<object?> Request(RealtimeClient client, MessageStruct envelope)
    {
        var request = Envelope.Data<FriendRequest>(envelope);
        var me = Own(client, envelope, request.userId);
        if (!Envelope.IsShortText(request.friendTag, FriendGraph.MaxTagLength)) throw Refuse(client, "BadRequest", "plz_input_tag", "a friend request without a tag");
        // ByTag adds a missing "#" before its own length check: 16 characters typed without one
        // pass the check above, become 17 there and end as "userNotFound".
        var target = graph.ByTag(request.friendTag!) ?? throw Refuse(client, "NotFound", "userNotFound", "a friend request to an unknown tag");
        if (target.Id == me) throw Refuse(client, "BadRequest", "ownTag", "a friend request to oneself");
        // The checks and the insert share one transaction. A request the other way does not stop
        // this one; both may stand, and answering either removes both.
        if (!await graph.AddRequest(me, target.Id)) return Ignore(client, FriendActions.FriendRequest, me, "already friends, already asked, or a block stands");
        var mine = graph.ById(me)!;
        // A request is known by its sender: the answer names it by that id either way.
        Push(target.Id, FriendActions.FriendRequest,
            new FriendRequest { ID = me, userId = me, name = mine.Name, tag = mine.Tag, friendTag = target.Tag });
        return null;
    }

    /// <summary>
    /// The speaker is the one who was asked, and requestedId is the one who asked, hence the order
    /// of arguments to Answer.
    /// </summary>
    private async ValueTask<object?> RequestResponse(RealtimeClient client, MessageStruct envelope)
    {
        var answer = Envelope.Data<FriendRequestResponse>(envelope);
        var me = Own(client, envelope, answer.userId);
        var requester = answer.requestedId;
        // False also covers a block between the two, in which case the request is left unanswered.
        if (!await graph.Answer(requester, me, answer.state)) return Ignore(client, FriendActions.FriendRequestResponse, me, $"no request of player {requester}");
        var mine = graph.ById(me)!;
        // The requester's id comes from the record and its row may be missing, so the name and tag
        // are allowed to be null.
        var theirs = graph.ById(requester);
        var record = new FriendRequestResponse
        {
            state = answer.state, userId = me, username = mine.Name, userTag = mine.Tag,
            requestedId = requester, requestedName = theirs?.Name, requestedTag = theirs?.Tag,
        };
        // Both players get the same record, so each game can tell from the two ids which side it
        // is on.
        hub.PushServerMessage(client, FriendActions.FriendRequestResponse, record);
        Push(requester, FriendActions.FriendRequestResponse, record);
        return null;
    }

    private object? UserState(RealtimeClient client, MessageStruct envelope)
    {
        var me = Speaker(client, envelope);
        // Here userId names the friend asked about, not the sender, so Speaker is used; Own would
        // refuse every such question.
        var friend = Envelope.Data<FriendState>(envelope).userId;
        if (!graph.AreFriends(me, friend)) return Ignore(client, FriendActions.UserState, me, $"player {friend} is no friend");
        hub.PushServerMessage(client, FriendActions.UserState, presence.StateOf(friend));
        return null;
    }

    /// <summary>The presence friends see comes from the connection itself, so the state a game reports changes nothing.</summary>
    private object? SetFriendState(RealtimeClient client, MessageStruct envelope)
    {
        // The record is still checked, so a report in another player's name is refused.
        var me = Own(client, envelope, Envelope.Data<FriendState>(envelope).userId);
        log.LogDebug("Player {User} reported its friend state; presence follows its connection", me);
        return null;
    }

    private object? Invite(RealtimeClient client, MessageStruct envelope)
    {
        var invitation = Envelope.Data<FriendlyMatch>(envelope);
        var me = Own(client, envelope, invitation.userId);
        // Player 42 may invite to "invite_42" and to no other name, since the match relay reads
        // the inviter's id out of it.
        if (invitation.matchName != FriendlyInvitations.MatchName(me)) throw Refuse(client, "BadRequest", "badMatchName", "an invitation to another player's match");
        // A number outside the enum can survive deserializing, so it is stopped before it is
        // relayed.
        if (!Enum.IsDefined(invitation.matchType)) throw Refuse(client, "BadRequest", "badMatchType", "an invitation of an unknown kind");
        var mine = graph.ById(me)!;
        if (invitation.matchType != Shared.Friends.MatchType.CHALLENGE_NORMAL && !mine.Premium)
            throw Refuse(client, "Forbidden", "have_to_buy_vip", "an invitation only premium players may send");
        var friend = invitation.friendId;
        if (!graph.AreFriends(me, friend)) return Ignore(client, FriendActions.FriendlyMatch, me, $"player {friend} is no friend");
        // Opened before the push, so that a quick answer already finds it in InviteResponse.
        invitations.Add(me, friend);
        var record = new FriendlyMatch
        {
            userId = me, name = mine.Name, matchName = invitation.matchName, matchType = invitation.matchType, friendId = friend,
        };
        if (!Push(friend, FriendActions.FriendlyMatch, record))
        {
            // Nobody to ask: the inviter hears "no" at once instead of waiting in matchmaking.
            invitations.Remove(me, friend);
            hub.PushServerMessage(client, FriendActions.FriendlyMatchResponse,
                new FriendlyMatchResponse { state = false, userId = friend, requestedId = me });
        }
        return null;
    }

    private object? InviteResponse(RealtimeClient client, MessageStruct envelope)
    {
        var answer = Envelope.Data<FriendlyMatchResponse>(envelope);
        var me = Own(client, envelope, answer.userId);
        var inviter = answer.requestedId;
        if (!invitations.Allows(inviter, me)) return Ignore(client, FriendActions.FriendlyMatchResponse, me, $"no open invitation of player {inviter}");
        // A refusal closes the invitation at once. An acceptance leaves it open because the match
        // relay still has to admit the friend; accepted in minute 4, it holds until minute 10
        // after it was sent.
        if (!answer.state) invitations.Remove(inviter, me);
        Push(inviter, FriendActions.FriendlyMatchResponse, new FriendlyMatchResponse { state = answer.state, userId = me, requestedId = inviter });
        return null;
    }

    /// <summary>
    /// No friendship is needed to block someone, and the blocked player is told as well.
    /// </summary>
    private async ValueTask<object?> Block(RealtimeClient client, MessageStruct envelope)
    {
        var block = Envelope.Data<BlockFriend>(envelope);
        var me = Own(client, envelope, block.userId);
        var other = block.friendId;
        if (other == me) throw Refuse(client, "BadRequest", "cannotBlockOneself", "a block of oneself");
        if (graph.ById(other) is null) throw Refuse(client, "NotFound", "userNotFound", "a block of an unknown player");
        await graph.Block(me, other);
        // Done after the friendship has ended: in the reverse order, an invitation sent between
        // the two steps would still pass the friend check and stay open.
        invitations.RemoveBetween(me, other);
        var mine = graph.ById(me)!;
        var record = new BlockFriend { friendId = other, userId = me, username = mine.Name, userTag = mine.Tag };
        hub.PushServerMessage(client, FriendActions.BlockFriend, record);
        Push(other, FriendActions.BlockFriend, record);
        return null;
    }

    /// <summary>
    /// Presence is closed first, so friends are sent the state after the departure; a null from
    /// Close announces nothing.
    /// </summary>
    private void OnClosed(RealtimeClient client)
    {
        if (presence.Close(client) is { } userId) Announce(userId);
    }

    /// <summary>Tells the player's friends on the channel how the player is now.</summary>
    private void Announce(long userId)
    {
        var state = presence.StateOf(userId);
        foreach (var friend in graph.FriendsOf(userId)) Push(friend, FriendActions.UserState, state);
    }

    /// <summary>
    /// False when the player has no connection or the hub does not take the message. Invite acts on
    /// that result; the other callers let the push lapse.
    /// </summary>
    private bool Push(long userId, string action, object record) =>
        presence.ClientOf(userId) is { } client && hub.PushServerMessage(client, action, record);

    /// <summary>The player this connection speaks for; refused before "connect" or in another device's name.</summary>
    private long Speaker(RealtimeClient client, MessageStruct envelope)
    {
        var speaker = presence.Speaker(client) ?? throw Refuse(client, "Forbidden", "noConnectOnThisConnection", "a friends action before \"connect\"");
        if (speaker.Device != envelope.userDeviceId) throw Refuse(client, "Forbidden", "notYourConnection", "a friends action in another device's name");
        return speaker.UserId;
    }

    /// <summary>The speaker, when the record names the speaker as its sender.</summary>
    private long Own(RealtimeClient client, MessageStruct envelope, long named)
    {
        var me = Speaker(client, envelope);
        if (named != me) throw Refuse(client, "Forbidden", "notYou", $"player {me} sent an action in the name of player {named}");
        return me;
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it stand after "??". The name and
    /// message travel in the exception, while the reason goes to the log alone.
    /// </summary>
    private RealtimeRefusal Refuse(RealtimeClient client, string name, string message, string why)
    {
        log.Complain(client, "Friends action refused: {Why}", why);
        return new RealtimeRefusal(name, message);
    }

    /// <summary>
    /// The null becomes the acknowledgement's data, so the sender is not told that the action had
    /// no effect.
    /// </summary>
    private object? Ignore(RealtimeClient client, string action, long userId, string why)
    {
        log.Complain(client, "\"{Action}\" from player {User} ignored: {Why}", action, userId, why);
        return null;
    }
}

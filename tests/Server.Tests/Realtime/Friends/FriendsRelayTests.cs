/*
 * Plays out friendships, invitations, blocks and refused actions between several connected
 * players. Each test connects its own seats, sends an action from one, and checks what the others
 * are pushed and often what the REST lists then say. An acknowledgement without a refusal means
 * only that the message was accepted; its effect is read from the pushed messages. Within a test
 * the order matters, since friendship has to exist before an invitation, a block or a presence
 * change is tried.
 */
using Server.Tests.Realtime.Match;
using Server.Tests.Support;
using Shared.Friends;
using static Shared.Net.RestBodies;
using MatchType = Shared.Friends.MatchType;
using PresenceState = Shared.Friends.View.FriendState;

namespace Server.Tests.Realtime.Friends;

/// <summary>The friends channel between players' own connections, over real sockets.</summary>
public sealed class FriendsRelayTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task A_request_reaches_the_tag_its_acceptance_makes_both_friends_and_friends_see_presence()
    {
        await using var asker = await FriendSeat.ConnectAsync(server, "Asker");
        await using var asked = await FriendSeat.ConnectAsync(server, "Asked");
        // The tag is typed without its # and in lower case, and must still find the player.
        Assert.Null((await asker.AskAsync(asked, asked.Tag.TrimStart('#').ToLowerInvariant())).Refusal());
        var request = (await asked.Channel.NextAsync(FriendActions.FriendRequest)).As<FriendRequest>();
        Assert.Equal((asker.Id, asker.Name, asker.Tag, asked.Tag), (request.userId, request.name, request.tag, request.friendTag));
        var listed = (await server.OkAsync<GetFriendRequestsStruct>(HttpMethod.Get, "/friends/reqs", asked.Device)).requests!;
        // The pushed request and the one listed over REST must be the same record, so a player can
        // answer from either.
        Assert.Equal(request.ID, Assert.Single(listed).ID);

        await asked.AnswerAsync(request.ID, accept: true);
        var toAsked = (await asked.Channel.NextAsync(FriendActions.FriendRequestResponse)).As<FriendRequestResponse>();
        var toAsker = (await asker.Channel.NextAsync(FriendActions.FriendRequestResponse)).As<FriendRequestResponse>();
        // Each side is told about the other: the asked player's copy carries the asker's name, and
        // the asker's copy carries the asked player's name and tag.
        Assert.Equal((true, asked.Id, asker.Id, asker.Name), (toAsked.state, toAsked.userId, toAsked.requestedId, toAsked.requestedName));
        Assert.Equal((asked.Name, asked.Tag), (toAsker.username, toAsker.userTag));
        Assert.Equal(asked.Id, Assert.Single((await server.OkAsync<GetFriendsStruct>(HttpMethod.Get, "/friends/all", asker.Device)).friends!).friendId);
        Assert.Equal(asker.Id, Assert.Single((await server.OkAsync<GetFriendsStruct>(HttpMethod.Get, "/friends/all", asked.Device)).friends!).friendId);
        // An accepted request must leave the list, or it could be answered again.
        Assert.Empty((await server.OkAsync<GetFriendRequestsStruct>(HttpMethod.Get, "/friends/reqs", asked.Device)).requests!);

        await asker.SendAsync(FriendActions.UserState, new FriendState { userId = asked.Id });
        // The state arrives as a pushed message with the same action name, not inside the
        // acknowledgement.
        var state = (await asker.Channel.NextAsync(FriendActions.UserState)).As<FriendState>();
        Assert.Equal((asked.Id, true, false, PresenceState.ONLINE), (state.userId, state.isConnected, state.isInGame, state.state));
        await asked.SendAsync(FriendActions.InGameChange, new InGameStruct { userId = asked.Id, isInGame = true });
        // The asker did not ask again: a friend's change is pushed unprompted.
        Assert.Equal(PresenceState.IN_MATCH, (await asker.Channel.NextAsync(FriendActions.UserState)).As<FriendState>().state);
        // Closing the connection is the only sign of leaving the server gets here. The seat is
        // disposed once more when the test ends, so disposal has to bear a second call.
        await asked.DisposeAsync();
        Assert.Equal(PresenceState.OFFLINE, (await asker.Channel.NextAsync(FriendActions.UserState)).As<FriendState>().state);
    }

    [Fact]
    public async Task An_accepted_invitation_pairs_the_two_friends_in_the_inviters_match_and_nobody_else()
    {
        await using var host = await FriendSeat.ConnectAsync(server, "Host");
        await using var guest = await FriendSeat.ConnectAsync(server, "Guest");
        await using var stranger = await FriendSeat.ConnectAsync(server, "Stranger");
        await host.BefriendAsync(guest);
        // The room carries the inviter's id, so host 12 would get "invite_12". The invitation and
        // the match seats must use the same name.
        var room = "invite_" + host.Id;

        await host.SendAsync(FriendActions.FriendlyMatch,
            new FriendlyMatch { userId = host.Id, name = host.Name, matchName = room, matchType = MatchType.CHALLENGE_NORMAL, friendId = guest.Id });
        var invitation = (await guest.Channel.NextAsync(FriendActions.FriendlyMatch)).As<FriendlyMatch>();
        Assert.Equal((host.Id, host.Name, room), (invitation.userId, invitation.name, invitation.matchName));
        // Here requestedId is the inviter's player id, unlike the answer to a friend request,
        // which carries the request's ID.
        await guest.SendAsync(FriendActions.FriendlyMatchResponse, new FriendlyMatchResponse { state = true, userId = guest.Id, requestedId = host.Id });
        Assert.True((await host.Channel.NextAsync(FriendActions.FriendlyMatchResponse)).As<FriendlyMatchResponse>().state);

        // The match seats are opened with the same device ids, which tie the players in the match
        // to those on the friends channel.
        await using var hostSeat = await Seat.ForAsync(server, host.Device);
        await using var guestSeat = await Seat.ForAsync(server, guest.Device);
        await using var strangerSeat = await Seat.ForAsync(server, stranger.Device);
        await hostSeat.StartAsync(room);
        // The stranger tries after the host has started and before the guest, while the host still
        // waits for a rival. A pairing open to anyone would let the stranger in at this point.
        Assert.Equal("noInvitation", (await strangerSeat.StartAsync(room)).Refusal());
        // The refused player is also pushed a "restart" message.
        await strangerSeat.Channel.NextAsync("restart");
        await guestSeat.StartAsync(room);
        var hostMatch = await hostSeat.StartedAsync();
        // One shared match id shows that the two were paired with each other and not each with
        // someone else.
        Assert.Equal(hostMatch.match_id, (await guestSeat.StartedAsync()).match_id);
        Assert.Equal(("left", "Guest"), (hostMatch.position, hostMatch.rival!.name));
        // A robot rival would mean that the host had not been matched with the guest.
        Assert.False(hostMatch.rival.is_robot);
    }

    [Fact]
    public async Task A_block_ends_the_friendship_and_stops_the_blocked_players_messages()
    {
        await using var blocker = await FriendSeat.ConnectAsync(server, "Blocker");
        await using var pest = await FriendSeat.ConnectAsync(server, "Pest");
        await using var other = await FriendSeat.ConnectAsync(server, "Other");
        // The two start as friends, so the block has a friendship to end and the pest had a right
        // to send invitations and presence.
        await pest.BefriendAsync(blocker);

        await blocker.SendAsync(FriendActions.BlockFriend, new BlockFriend { friendId = pest.Id, userId = blocker.Id });
        Assert.Equal(pest.Id, (await blocker.Channel.NextAsync(FriendActions.BlockFriend)).As<BlockFriend>().friendId);
        // The blocked player is told as well, and the friendship disappears from both lists below.
        Assert.Equal(blocker.Id, (await pest.Channel.NextAsync(FriendActions.BlockFriend)).As<BlockFriend>().userId);
        Assert.Empty((await server.OkAsync<GetFriendsStruct>(HttpMethod.Get, "/friends/all", blocker.Device)).friends!);
        Assert.Empty((await server.OkAsync<GetFriendsStruct>(HttpMethod.Get, "/friends/all", pest.Device)).friends!);

        // Each acknowledgement comes after everything its message pushed, so the other player's request,
        // sent afterwards, is the first the blocker would see.
        await pest.AskAsync(blocker);
        await pest.SendAsync(FriendActions.FriendlyMatch, new FriendlyMatch
        {
            userId = pest.Id, name = pest.Name, matchName = "invite_" + pest.Id, matchType = MatchType.CHALLENGE_NORMAL, friendId = blocker.Id,
        });
        await pest.SendAsync(FriendActions.InGameChange, new InGameStruct { userId = pest.Id, isInGame = true });
        await other.AskAsync(blocker);
        // A request from the pest that got through would be taken here in place of the other
        // player's.
        Assert.Equal(other.Id, (await blocker.Channel.NextAsync(FriendActions.FriendRequest)).As<FriendRequest>().userId);
        // Catches the rest: an invitation or a presence change from the pest would still be
        // waiting.
        Assert.Empty(blocker.Channel.Waiting());
        // The stored list must agree, since a request could be kept without being pushed.
        Assert.Equal(other.Id, Assert.Single((await server.OkAsync<GetFriendRequestsStruct>(HttpMethod.Get, "/friends/reqs", blocker.Device)).requests!).userId);
    }

    [Fact]
    public async Task Actions_in_another_players_name_before_connect_malformed_or_unknown_are_refused_or_ignored()
    {
        await using var honest = await FriendSeat.ConnectAsync(server, "Honest");
        await using var victim = await FriendSeat.ConnectAsync(server, "Victim");
        // Opened with the honest player's device but not announced, so it can show what is refused
        // before "connect".
        await using var bare = await ChannelClient.ConnectAsync(server.Server.SocketUri, honest.Device);

        // The device is the sender's own but the data names the victim as the sender.
        Assert.Equal("notYou", (await honest.SendAsync(FriendActions.FriendRequest,
            new FriendRequest { userId = victim.Id, friendTag = honest.Tag })).Refusal());
        Assert.Equal("notYou", (await honest.SendAsync(FriendActions.BlockFriend, new BlockFriend { friendId = honest.Id, userId = victim.Id })).Refusal());
        // Now device and user id both name the victim and agree with each other, but the
        // connection was opened by the honest player. The device is put back afterwards, as the
        // later cases need a valid sender.
        honest.Channel.Device = victim.Device;
        Assert.Equal("notYourConnection", (await honest.SendAsync(FriendActions.FriendRequest,
            new FriendRequest { userId = victim.Id, friendTag = honest.Tag })).Refusal());
        honest.Channel.Device = honest.Device;
        Assert.Equal("noConnectOnThisConnection", (await bare.SendAsync(FriendActions.FriendRequest,
            new FriendRequest { userId = honest.Id, friendTag = victim.Tag })).Refusal());
        // Announcing oneself with the victim's id fails because the device belongs to another
        // account.
        Assert.Equal("notYourAccount", (await bare.SendAsync(FriendActions.Connect, new OnConnectUserStruct { ID = victim.Id })).Refusal());
        // This text is still wrapped in an envelope, so its data is at fault. The 42 below is
        // emitted bare and fails one step earlier, as no envelope.
        Assert.Equal("badData", (await honest.SendAsync(FriendActions.FriendRequest, "not a record")).Refusal());
        Assert.Equal("notAnEnvelope", (await honest.Channel.EmitAsync(FriendActions.FriendRequest, 42)).Refusal());
        Assert.Equal("userNotFound", (await honest.AskAsync(victim, "#NOSUCH1")).Refusal());
        // An unknown action is acknowledged without a refusal.
        Assert.Null((await honest.SendAsync("ping", new { })).Refusal());

        // A proper request comes last: it shows that the connection survived the refusals, and as
        // the only message the victim gets, that none of the forged ones was passed on.
        await honest.AskAsync(victim);
        Assert.Equal(honest.Id, (await victim.Channel.NextAsync(FriendActions.FriendRequest)).As<FriendRequest>().userId);
        Assert.Empty(victim.Channel.Waiting());
    }
}

/*
 * Gives the friends tests a player who is registered, connected and announced, with short calls
 * for requests and answers. ConnectAsync is the way in, as the constructor is private. Sending
 * returns the server's acknowledgement, while messages pushed by the server are taken separately
 * from the channel.
 */
using System.Text.Json;
using Server.Tests.Realtime.Match;
using Server.Tests.Support;
using Shared.Friends;

namespace Server.Tests.Realtime.Friends;

/// <summary>A registered player on the friends channel, announced by "connect".</summary>
internal sealed class FriendSeat : IAsyncDisposable
{
    private FriendSeat(string device, long id, string name, string tag, ChannelClient channel)
    {
        Device = device;
        Id = id;
        Name = name;
        Tag = tag;
        Channel = channel;
    }

    public string Device { get; }
    public long Id { get; }
    public string Name { get; }
    public string Tag { get; }
    public ChannelClient Channel { get; }

    public static async Task<FriendSeat> ConnectAsync(ServerFixture server, string name)
    {
        var device = await server.RegisterAsync(name);
        var user = await server.UserAsync(device);
        var seat = new FriendSeat(device, user.ID, name, user.tag!, await ChannelClient.ConnectAsync(server.Server.SocketUri, device));
        // Other actions are refused until "connect" is accepted, so a refusal here stops the test
        // early.
        Assert.Null((await seat.SendAsync(FriendActions.Connect, new OnConnectUserStruct { ID = user.ID, tag = user.tag })).Refusal());
        return seat;
    }

    public Task<JsonElement> SendAsync(string action, object data) => Channel.SendAsync(action, data);

    /// <summary>
    /// A typed tag replaces the friend's real one, for tests of other spellings or unknown tags.
    /// </summary>
    public Task<JsonElement> AskAsync(FriendSeat friend, string? typedTag = null) =>
        SendAsync(FriendActions.FriendRequest, new FriendRequest { userId = Id, name = Name, tag = Tag, friendTag = typedTag ?? friend.Tag });

    /// <summary>
    /// The callers pass the ID of the request itself, not the asking player's id, although both
    /// travel in requestedId.
    /// </summary>
    public Task<JsonElement> AnswerAsync(long requester, bool accept) =>
        SendAsync(FriendActions.FriendRequestResponse, new FriendRequestResponse { state = accept, userId = Id, requestedId = requester });

    /// <summary>A request and its acceptance, with both answers taken.</summary>
    public async Task BefriendAsync(FriendSeat other)
    {
        await AskAsync(other);
        // The request's ID is learned from this pushed message, so it must be taken before the
        // answer can be sent.
        var request = (await other.Channel.NextAsync(FriendActions.FriendRequest)).As<FriendRequest>();
        await other.AnswerAsync(request.ID, accept: true);
        // Both sides are sent the acceptance. Taking both keeps them from being mistaken for later
        // messages.
        await Channel.NextAsync(FriendActions.FriendRequestResponse);
        await other.Channel.NextAsync(FriendActions.FriendRequestResponse);
    }

    public ValueTask DisposeAsync() => Channel.DisposeAsync();
}

/*
 * Drives the realtime endpoint with hand-written WebSocket frames and checks its handshake,
 * acknowledgements, refusals, frame limit and ping time-out. Most tests emit an event with a call
 * id and read frames until the one that carries the same id back. The server is shared by the
 * tests, but each opens its own sockets. The time-out test runs in real time, so it waits in a
 * loop with a deadline.
 */
using System.Net.WebSockets;
using Server.Realtime;
using Server.Tests.Support;

namespace Server.Tests.Realtime;

public sealed class RealtimeEndpointTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task Handshake_answers_with_a_session_id_and_every_event_is_acknowledged()
    {
        // The usual connect would send the handshake and swallow its answer, which this test has
        // to read.
        await using var socket = await RawSocket.ConnectAsync(fixture.Server.SocketUri, handshake: false);
        var handshake = await socket.AckAsync(await socket.EmitAsync("#handshake", new { authToken = (string?)null }));
        Assert.False(string.IsNullOrEmpty(handshake.GetProperty("data").GetProperty("id").GetString()));
        Assert.Equal(3000, handshake.GetProperty("data").GetProperty("pingTimeout").GetInt32());

        // An event nobody handles is still acknowledged, and without an error.
        var ack = await socket.AckAsync(await socket.EmitAsync("no_handler_yet", new { action = "x" }));
        Assert.False(ack.TryGetProperty("error", out _));
    }

    [Fact]
    public async Task A_frame_that_is_not_json_is_dropped_and_the_connection_stays_up()
    {
        await using var socket = await RawSocket.ConnectAsync(fixture.Server.SocketUri);
        await socket.SendTextAsync("this is { not json");
        await socket.SendTextAsync("{\"no\":\"event\"}");
        // The two bad frames carry no call id, so no answer can be awaited for them. The
        // acknowledgement of this later event shows that the connection outlived them.
        var ack = await socket.AckAsync(await socket.EmitAsync("after_garbage", null));
        Assert.Equal(WebSocketState.Open, socket.State);
        Assert.True(ack.TryGetProperty("rid", out _));
    }

    [Fact]
    public async Task A_joinRoom_without_a_room_is_refused_in_its_acknowledgement()
    {
        await using var socket = await RawSocket.ConnectAsync(fixture.Server.SocketUri);
        var ack = await socket.AckAsync(await socket.EmitAsync(RealtimeHub.JoinRoomEvent, new { data = (object?)null }));
        Assert.Equal("BadRequest", ack.GetProperty("error").GetProperty("name").GetString());
    }

    [Fact]
    public async Task A_frame_over_the_limit_closes_the_socket_as_too_big()
    {
        await using var socket = await RawSocket.ConnectAsync(fixture.Server.SocketUri);
        // The filler alone is MaxFrameBytes long, so the JSON around it takes the frame over the
        // limit.
        await socket.SendTextAsync("{\"event\":\"big\",\"data\":\"" + new string('x', RealtimeHub.MaxFrameBytes) + "\"}");
        // Null means a close frame came; its status is readable only after that.
        Assert.Null(await socket.ReceiveAsync());
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, socket.CloseStatus);
    }

    [Fact]
    public async Task A_client_that_stops_answering_pings_is_dropped_and_leaves_its_rooms()
    {
        fixture.Server.Realtime.OwnRooms((_, room) => room == "quiet-room");
        await using var quiet = await RawSocket.ConnectAsync(fixture.Server.SocketUri);
        await quiet.AckAsync(await quiet.EmitAsync(RealtimeHub.JoinRoomEvent, new { roomId = "quiet-room", data = (object?)null }));
        // Without this check the loop below could end at once on a room that was never joined.
        Assert.Equal(1, fixture.Server.Realtime.RoomSize("quiet-room"));

        await using var lively = await RawSocket.ConnectAsync(fixture.Server.SocketUri);
        await lively.AckAsync(await lively.EmitAsync("hello", null));

        // The lively client keeps talking (and answering pings) while the quiet one says nothing.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(8);
        // The deadline keeps a failed drop from hanging the test; the size check after the loop
        // then reports it.
        while (fixture.Server.Realtime.RoomSize("quiet-room") > 0 && DateTime.UtcNow < until)
        {
            // Pings are answered only while a frame is being read, so this round trip is what
            // keeps the lively client alive.
            await lively.AckAsync(await lively.EmitAsync("still_here", null));
            await Task.Delay(100);
        }
        Assert.Equal(0, fixture.Server.Realtime.RoomSize("quiet-room"));
        // The drop comes without a close frame, so reading throws where an orderly close would
        // return null. Pings still in the buffer are skipped unanswered.
        await Assert.ThrowsAsync<WebSocketException>(() => quiet.ReceiveAsync(answerPings: false));
        Assert.Equal(WebSocketState.Open, lively.State);
    }
}

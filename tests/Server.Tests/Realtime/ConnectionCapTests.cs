/*
 * Checks the realtime server's limits with raw sockets: how many one address may hold, what is
 * answered before the handshake, and how many warnings bad input can cause. The tests share one
 * server with its client count and log, so they go by the server's own count, or by lines logged
 * since they began, and assume no fresh state.
 */
using System.Net.WebSockets;
using Server.Realtime;
using Server.Tests.Support;

namespace Server.Tests.Realtime;

/// <summary>What one client may cost the realtime server: a few sockets, the handshake first, and a share of the warning lines.</summary>
public sealed class ConnectionCapTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task The_socket_past_the_cap_of_an_address_is_closed_with_a_clear_code_and_the_others_are_served()
    {
        var open = new List<RawSocket>();
        try
        {
            // Goes by the server's count, which also includes a connection that another test has
            // left behind.
            while (server.Server.Realtime.ClientCount < RealtimeHub.MaxClientsPerAddress)
                open.Add(await RawSocket.ConnectAsync(server.Server.SocketUri));

            // The handshake is left out because this socket is to be closed, not served; a null
            // message below means it was.
            await using var refused = await RawSocket.ConnectAsync(server.Server.SocketUri, handshake: false);
            Assert.Null(await refused.ReceiveAsync());
            Assert.Equal(RealtimeHub.TooFarBehind, refused.CloseStatus);

            Assert.All(await Task.WhenAll(open.Select(async s => await s.AckAsync(await s.EmitAsync("still_served", null)))),
                ack => Assert.False(ack.TryGetProperty("error", out _)));
            Assert.Equal(RealtimeHub.MaxClientsPerAddress, server.Server.Realtime.ClientCount);

            // A closed socket makes room for the next.
            await open[0].DisposeAsync();
            // Taken off the list so that the finally block does not dispose it twice. The server
            // may notice the close later than the client, hence the wait that follows.
            open.RemoveAt(0);
            while (server.Server.Realtime.ClientCount >= RealtimeHub.MaxClientsPerAddress) await Task.Delay(10);
            await using var next = await RawSocket.ConnectAsync(server.Server.SocketUri);
            Assert.False((await next.AckAsync(await next.EmitAsync("hello", null))).TryGetProperty("error", out _));
        }
        finally
        {
            foreach (var socket in open) await socket.DisposeAsync();
        }
    }

    [Fact]
    public async Task An_event_before_the_handshake_is_refused_and_served_after_it()
    {
        await using var socket = await RawSocket.ConnectAsync(server.Server.SocketUri, handshake: false);

        var early = await socket.AckAsync(await socket.EmitAsync("joinRoom", new { roomId = "anything" }));
        Assert.Equal("InvalidActionError", early.GetProperty("error").GetProperty("name").GetString());
        // The same socket goes on after its refusal, so an early event costs the client an error
        // but not the connection.
        var handshake = await socket.AckAsync(await socket.EmitAsync("#handshake", null));
        var later = await socket.AckAsync(await socket.EmitAsync("no_handler_yet", null));

        Assert.False(handshake.TryGetProperty("error", out _));
        Assert.False(later.TryGetProperty("error", out _));
        Assert.Equal(WebSocketState.Open, socket.State);
    }

    [Fact]
    public async Task Many_connections_sending_bad_frames_write_only_the_servers_share_of_warnings()
    {
        var before = server.Log.Lines.Count;
        for (var round = 0; round < 30; round++)
        {
            await using var socket = await RawSocket.ConnectAsync(server.Server.SocketUri);
            // Each connection stays within its own allowance of logged complaints, so only the
            // budget shared by the whole server can hold lines back.
            for (var i = 0; i < RealtimeClient.LoggedComplaints; i++) await socket.SendTextAsync("not json " + i);
            // The answered probe shows that the connection is still served after its bad frames.
            Assert.False((await socket.AckAsync(await socket.EmitAsync("probe", null))).TryGetProperty("error", out _));
        }
        // Gives late lines time to reach the log before they are counted.
        await Task.Delay(200);

        var warnings = server.Log.Lines.Skip(before).Count(l => l.Contains("Realtime client"));
        // Guards the test itself: if the constants change so that 30 rounds no longer exceed the
        // budget, the check below would prove nothing.
        Assert.True(30 * RealtimeClient.LoggedComplaints > WarningBudget.PerMinute, "the flood is smaller than the budget");
        // At least one line must appear, so a server that logs nothing fails too.
        Assert.InRange(warnings, 1, WarningBudget.PerMinute);
    }
}

/*
 * Runs a second, outside connection against a live match and checks that bad frames are refused or
 * dropped without hurting the match. Most tests start a Pair of players on the shared server, send
 * raw or well-formed frames from another socket, and then emit a harmless "probe" whose
 * acknowledgement shows that everything sent before it has been handled. The other tests cover
 * rejoining a match room, the limit on rooms for one connection, what a flood of bad frames leaves
 * in the log, and a client that sends without reading. The server belongs to the class fixture, so
 * rooms, handlers and log lines added by one test are there for the next, and each test looks for
 * its own ids.
 */
using System.Net.WebSockets;
using System.Text.Json;
using Server.Realtime;
using Server.Tests.Realtime.Match;
using Server.Tests.Support;

namespace Server.Tests.Realtime;

/// <summary>
/// A stranger's connection next to a running match: whatever it sends is refused or dropped, it stays
/// connected, hears nothing of the match, and the match goes on.
/// </summary>
public sealed class HostileFrameTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Marks a frame that must bring nothing back. Accepted marks an acknowledgement without an
    /// error, and any other expected string is compared with the refusal message itself.
    /// </summary>
    private const string NoAnswer = "";
    private const string Accepted = "accepted";

    /// <summary>
    /// The data goes in unquoted, so callers must pass finished JSON text. A null match writes a
    /// JSON null instead of a quoted id. In these $$ strings only double braces interpolate, so a
    /// placeholder such as {match} stays in the text until the test fills it in.
    /// </summary>
    private static string Envelope(string device, string action, string data, string? match = "{match}") =>
        $$"""{"userDeviceId":"{{device}}","action":"{{action}}","data":{{data}},"turn":1,"matchId":{{(match is null ? "null" : "\"" + match + "\"")}}}""";

    /// <summary>
    /// The fixed call id 900 is what the test looks for in "rid" to know that the answer belongs to
    /// this frame.
    /// </summary>
    private static string Event(string name, string data) => $$"""{"event":"{{name}}","data":{{data}},"cid":900}""";

    /// <summary>
    /// The rows are built before any match or device exists, so they hold placeholders that the
    /// test replaces at run time. The first group has unusable call ids or broken JSON, and later
    /// rows name the refusal expected for a readable event.
    /// </summary>
    public static TheoryData<string, string> Frames() => new()
    {
        { """{"event":"probe","data":null,"cid":"7"}""", NoAnswer },
        { """{"event":"probe","data":null,"cid":true}""", NoAnswer },
        { """{"event":"probe","data":null,"cid":null}""", NoAnswer },
        { """{"event":"probe","data":null,"cid":{}}""", NoAnswer },
        { """{"event":"probe","data":null,"cid":[]}""", NoAnswer },
        { """{"event":"probe","data":null,"cid":1.5}""", NoAnswer },
        { """{"event":"probe","data":null,"cid":123456789012345678901234567890}""", NoAnswer },
        { """[{"event":"probe","cid":"1"},{"event":7},"text",null]""", NoAnswer },
        { "this is { not json {rival}", NoAnswer },
        { Event("no_such_event", "{}"), Accepted },
        { Event(RealtimeHub.JoinRoomEvent, """{"roomId":"{match}","data":null}"""), "notYourRoom" },
        { Event(RealtimeHub.JoinRoomEvent, """{"roomId":"{long}","data":null}"""), "roomNameTooLong" },
        { Event("input", Envelope("{rival}", "input", """{"id":"x1","cardId":"{unit}","data":"{}"}""")), "noStartOnThisConnection" },
        { Event("input", Envelope("{stranger}", "input", """{"id":"x2","cardId":"{unit}","data":"{}"}""")), "noStartOnThisConnection" },
        { Event("getlostturns", Envelope("{rival}", "getlostturns", "0")), "noStartOnThisConnection" },
        { Event("end", Envelope("{rival}", "end", """{"winner":"{rival}","looser":null,"is_draw":false,"match_id":"{match}"}""")), "noStartOnThisConnection" },
        { Event("sticker", Envelope("{rival}", "sticker", """{"userId":1,"stickerName":"hi","descriptionKey":"x","surrender":true}""")), "noStartOnThisConnection" },
        { Event("start", Envelope("{stranger}", "start", """{"device_id":"{rival}","scenario":"normal","requestId":"r","abParam":"admin"}""", null)), "deviceMismatch" },
        { Event("cancel", Envelope("{stranger}", "cancel", """{"device_id":"{rival}"}""", null)), "deviceMismatch" },
        { Event("input", """{"userDeviceId":"{rival}","action":"input","data":"x","turn":"one"}"""), "notAnEnvelope" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public async Task A_strangers_frame_is_refused_it_stays_connected_and_hears_nothing_of_the_match(string template, string expected)
    {
        await using var pair = await Pair.StartAsync(server);
        var (left, right) = pair;
        var strangerDevice = await server.RegisterAsync("Stranger");
        await using var stranger = await RawSocket.ConnectAsync(server.Server.SocketUri);
        // The {long} placeholder becomes a name one character over the limit, the shortest one
        // that must be refused.
        var frame = template.Replace("{match}", left.MatchId).Replace("{rival}", right.Device).Replace("{stranger}", strangerDevice)
            .Replace("{unit}", right.Unit.ToString()).Replace("{long}", new string('r', RealtimeHub.MaxRoomNameLength + 1));

        await stranger.SendTextAsync(frame);
        // The probe follows the frame on the same connection, so whatever the frame caused arrives
        // ahead of the probe's acknowledgement. That acknowledgement is itself the last entry of
        // the list.
        var answers = await stranger.FramesUntilAckAsync(await stranger.EmitAsync("probe", null));

        if (expected == NoAnswer)
        {
            Assert.Single(answers);
        }
        else
        {
            // Leaving out the probe's acknowledgement must leave exactly one answer, so a frame
            // answered twice fails here as well.
            var answer = Assert.Single(answers.SkipLast(1));
            Assert.Equal(900, answer.GetProperty("rid").GetInt32());
            if (expected == Accepted) Assert.False(answer.TryGetProperty("error", out _));
            else Assert.Equal(expected, answer.GetProperty("error").GetProperty("message").GetString());
        }
        Assert.Equal(WebSocketState.Open, stranger.State);

        // The match goes on and its room log reaches its two players alone.
        await pair.PlayAsync(1);
        // Had a push of the turn just played reached the stranger, it would stand before this
        // acknowledgement and the list would hold more than one frame.
        var after = await stranger.FramesUntilAckAsync(await stranger.EmitAsync("probe", null));
        Assert.Single(after);
        Assert.Equal(2, server.Server.Realtime.RoomSize(left.MatchId));
    }

    [Fact]
    public async Task The_two_players_join_their_match_room_again_after_a_new_connection_and_no_one_else_can()
    {
        await using var pair = await Pair.StartAsync(server);
        var (left, right) = pair;
        await using var other = await Seat.SignUpAsync(server, "Other");
        // Having an account is not enough: this player is signed up but has no part in the match.
        Assert.Equal("notYourRoom", (await other.Channel.JoinRoomAsync(left.MatchId)).Refusal());

        await right.ReconnectAsync();
        // The new connection is not yet tied to the match, so even a real player is refused until
        // its start has been accepted. The order of start and then join matters to every client
        // that reconnects.
        Assert.Equal("notYourRoom", (await right.JoinAsync()).Refusal());
        Assert.Null((await right.StartAsync()).Refusal());
        Assert.Null((await right.JoinAsync()).Refusal());
        Assert.Null((await left.JoinAsync()).Refusal());
        // Taking this push shows that the rejoin has reached the player before the next turn is
        // played.
        await right.Channel.NextAsync("lastlog");
        await pair.PlayAsync(1);
        Assert.DoesNotContain("log", other.Channel.Waiting());
    }

    [Fact]
    public async Task A_connection_joins_a_few_rooms_at_most()
    {
        // Grants rooms by their prefix, so the joins below can only fail on the number of rooms
        // and not on ownership.
        server.Server.Realtime.OwnRooms((_, room) => room.StartsWith("many-", StringComparison.Ordinal));
        await using var socket = await RawSocket.ConnectAsync(server.Server.SocketUri);
        // Fills the connection exactly to its limit, with rooms many-0 up to the limit minus one.
        for (var i = 0; i < RealtimeHub.MaxRoomsPerClient; i++)
        {
            var joined = await socket.AckAsync(await socket.EmitAsync(RealtimeHub.JoinRoomEvent, new { roomId = "many-" + i }));
            Assert.False(joined.TryGetProperty("error", out _));
        }
        var refused = await socket.AckAsync(await socket.EmitAsync(RealtimeHub.JoinRoomEvent, new { roomId = "many-last" }));
        Assert.Equal("tooManyRooms", refused.GetProperty("error").GetProperty("message").GetString());
        // A room already joined takes no further place, so joining it again works even at the
        // limit.
        var again = await socket.AckAsync(await socket.EmitAsync(RealtimeHub.JoinRoomEvent, new { roomId = "many-0" }));
        Assert.False(again.TryGetProperty("error", out _));
        Assert.Equal(0, server.Server.Realtime.RoomSize("many-last"));
    }

    [Fact]
    public async Task A_flood_of_bad_frames_logs_its_first_warnings_and_a_count_and_never_the_frames_content()
    {
        // The device id is put into every bad frame below, which makes it the text to search for
        // when checking that frame content stays out of the log.
        var device = await server.RegisterAsync("Flooder");
        string id;
        // The handshake is sent by hand because its acknowledgement carries the connection id, the
        // only way here to pick this connection's lines out of the shared log. The block closes
        // the socket before the log is examined.
        await using (var socket = await RawSocket.ConnectAsync(server.Server.SocketUri, handshake: false))
        {
            id = (await socket.AckAsync(await socket.EmitAsync("#handshake", null))).GetProperty("data").GetProperty("id").GetString()!;
            for (var i = 0; i < 300; i++)
            {
                // Each round is bad in four ways: text that is not JSON, a call id that is a
                // string, an event nobody handles, and a room the connection does not own.
                await socket.SendTextAsync("not json " + device);
                await socket.SendTextAsync("{\"event\":\"x\",\"cid\":\"" + device + "\"}");
                await socket.SendTextAsync("{\"event\":\"" + device + "\",\"data\":null}");
                await socket.SendTextAsync("{\"event\":\"joinRoom\",\"data\":{\"roomId\":\"" + device + "\"}}");
            }
            // An accepted probe shows that all 1200 frames were read and that the connection
            // outlived them.
            Assert.False((await socket.AckAsync(await socket.EmitAsync("probe", null))).TryGetProperty("error", out _));
        }
        // The line with the count may come a little later, so this polls for up to five seconds.
        // If it never comes, the assertions below fail.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (!server.Log.Lines.Any(l => l.Contains(id) && l.Contains("not logged")) && DateTime.UtcNow < until) await Task.Delay(20);

        var lines = server.Log.Lines.Where(l => l.Contains(id)).ToList();
        // There are 1201 complaints in all. The first LoggedComplaints of them get a line each,
        // and the one extra line, the last, gives the number of the rest.
        Assert.Equal(RealtimeClient.LoggedComplaints + 1, lines.Count);
        // Four bad frames a round, and the probe, an event without a handler.
        Assert.Contains($" {4 * 300 + 1 - RealtimeClient.LoggedComplaints} ", lines[^1]);
        // Searches the whole log, not just the lines with this connection's id, so a leak under
        // any other heading is found too.
        Assert.DoesNotContain(server.Log.Lines, l => l.Contains(device));
    }

    [Fact]
    public async Task A_client_that_stops_reading_is_closed_with_a_reason_after_every_answer_before_the_cut()
    {
        // Each answer is as large as its call, so 20000 calls of 4000 characters leave about 80
        // million characters of answers for a client that is not reading.
        server.Server.Realtime.On("echo", (_, data) => ValueTask.FromResult<object?>(data.GetString()));
        const int calls = 20000;
        var payload = new string('p', 4000);
        using var slow = new ClientWebSocket();
        await slow.ConnectAsync(server.Server.SocketUri, CancellationToken.None);
        // Call id 0 is kept for the handshake, so its answer can be skipped below and the echo
        // calls count from 1.
        await slow.SendAsync("{\"event\":\"#handshake\",\"cid\":0}"u8.ToArray(), WebSocketMessageType.Text, true, CancellationToken.None);

        // Sends every call without reading an answer, as long as the server reads them.
        using var sending = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        // Sending runs in the background because a send can stall once the server stops reading.
        // The token ends it after 20 seconds at the latest.
        var sender = Task.Run(async () =>
        {
            for (var cid = 1; cid <= calls; cid++)
                await slow.SendAsync(JsonSerializer.SerializeToUtf8Bytes(new { @event = "echo", data = payload, cid }),
                    WebSocketMessageType.Text, true, sending.Token);
        });
        await using (var lively = await RawSocket.ConnectAsync(server.Server.SocketUri))
        {
            // Longer than the server waits for room in a queue, shorter than it waits for a closing client.
            await Task.Delay(server.Server.Realtime.PingTimeout * 0.7);
            // Another client must still get its answer while the slow one is stuck.
            Assert.False((await lively.AckAsync(await lively.EmitAsync("still_served", null))).TryGetProperty("error", out _));
        }

        // Now it reads: the answers come in order without a gap, up to every call or up to a close with a reason.
        var expected = 1;
        var buffer = new byte[64 * 1024];
        using var reading = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            while (true)
            {
                var length = 0;
                WebSocketReceiveResult result;
                do
                {
                    // A message may come in several pieces, so each piece is written after the
                    // ones before it until the end is flagged.
                    result = await slow.ReceiveAsync(new ArraySegment<byte>(buffer, length, buffer.Length - length), reading.Token);
                    length += result.Count;
                } while (!result.EndOfMessage);
                if (result.MessageType == WebSocketMessageType.Close) break;
                // An empty message is a ping, which this reader leaves unanswered.
                if (length == 0) continue;
                var root = JsonDocument.Parse(buffer.AsMemory(0, length)).RootElement;
                if (root.GetProperty("rid").GetInt32() == 0) continue;
                Assert.Equal(expected, root.GetProperty("rid").GetInt32());
                Assert.Equal(payload, root.GetProperty("data").GetString());
                // The counter moves on after the comparison, so after the last answer it stands at
                // 20001. A value of 20000 or less below therefore means that the server closed
                // first.
                if (expected++ == calls) break;
            }
        }
        catch (WebSocketException e)
        {
            Assert.Fail($"the connection was cut without a close after {expected - 1} answers: {e.Message}");
        }
        // WhenAny does not rethrow, so a send that failed on the closed connection does not fail
        // the test.
        await Task.WhenAny(sender, Task.Delay(TimeSpan.FromSeconds(5)));

        // Both outcomes are valid: either every call was answered, or the close carries its reason
        // and the log tells of it.
        if (expected <= calls)
        {
            Assert.Equal(RealtimeHub.TooFarBehind, slow.CloseStatus);
            Assert.Equal("too far behind", slow.CloseStatusDescription);
            Assert.Contains(server.Log.Lines, l => l.Contains("frames behind"));
        }
    }
}

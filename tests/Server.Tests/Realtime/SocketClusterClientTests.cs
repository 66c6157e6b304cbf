/*
 * Runs a node script as the realtime peer and checks the connection from both ends. The script
 * reports each step as a JSON line on its standard output, and the test waits for those lines in
 * order, pushing from the server between them. The "echo" handler remembers which client called;
 * the room rule and the direct push both depend on that. Closing the hub comes last, since it ends
 * the peer's connection.
 */
using System.Diagnostics;
using System.Text.Json;
using Server.Realtime;
using Server.Tests.Support;

namespace Server.Tests.Realtime;

/// <summary>The realtime endpoint against the real socketcluster-client from npm.</summary>
public sealed class SocketClusterClientTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    [NodePeersFact]
    public async Task Client_connects_gets_acknowledged_joins_a_room_and_receives_both_pushes()
    {
        RealtimeClient? sender = null;
        // Handler and room rule are set before the peer starts, so its first event cannot arrive
        // ahead of them.
        fixture.Server.Realtime.On("echo", (client, data) =>
        {
            sender = client;
            return ValueTask.FromResult<object?>(new { echoed = data.GetProperty("data").GetProperty("n").GetInt32() });
        });

        // Only the client that has already sent "echo" may join, so the peer has to emit before it
        // joins. The rule reads sender when it is called, not when it is set.
        fixture.Server.Realtime.OwnRooms((client, room) => client == sender && room == "match-42");
        using var peer = NodeProcess.Start("sc-peer.js", fixture.Server.HttpBase.Port.ToString(), "match-42");
        var connected = await peer.NextAsync("connected");
        Assert.False(string.IsNullOrEmpty(connected.GetProperty("id").GetString()));
        var ack = await peer.NextAsync("ack");
        Assert.Equal(7, ack.GetProperty("ack").GetProperty("echoed").GetInt32());
        // The push below reaches only members of the room, so the join must be reported first.
        await peer.NextAsync("joined");

        Assert.Equal(1, fixture.Server.Realtime.PushRoom("match-42", "log", new { turn = 3 }));
        var room = await peer.NextAsync("room");
        // The pushed data is itself a string of JSON inside the frame, so it is parsed a second
        // time.
        var log = JsonDocument.Parse(room.GetProperty("data").GetProperty("data").GetString()!).RootElement;
        Assert.Equal("match-42", log.GetProperty("roomId").GetString());
        Assert.Equal("log", log.GetProperty("eventName").GetString());
        Assert.Equal(3, log.GetProperty("data").GetProperty("turn").GetInt32());

        // This push goes to one client and not to a room, so its content is checked for an event
        // name and data only.
        Assert.True(fixture.Server.Realtime.PushServerMessage(sender!, "turn", new { turn = 4 }));
        var message = await peer.NextAsync("serverMessage");
        var inner = JsonDocument.Parse(message.GetProperty("data").GetProperty("data").GetString()!).RootElement;
        Assert.Equal("turn", inner.GetProperty("eventName").GetString());
        Assert.Equal(4, inner.GetProperty("data").GetProperty("turn").GetInt32());

        await fixture.Server.Realtime.DisposeAsync();
        var closed = await peer.NextAsync("closed");
        // 1001 is the WebSocket code for an endpoint going away, which tells the peer of a
        // shutdown and not of a fault.
        Assert.Equal(1001, closed.GetProperty("code").GetInt32());
    }
}

/// <summary>A node script from the test folder, its JSON lines read one by one.</summary>
internal sealed class NodeProcess : IDisposable
{
    private readonly Process _process;

    private NodeProcess(Process process) => _process = process;

    /// <summary>
    /// Needs node on the path and NodePeers.Folder set. Arguments go through ArgumentList, so none
    /// needs quoting by hand.
    /// </summary>
    public static NodeProcess Start(string script, params string[] args)
    {
        var info = new ProcessStartInfo("node")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Realtime", script));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        // The script runs from the test output folder, so node is told where to find the installed
        // packages.
        info.Environment["NODE_PATH"] = Path.Combine(NodePeers.Folder!, "node_modules");
        return new NodeProcess(Process.Start(info)!);
    }

    /// <summary>Reads lines until one of the given step; any other step but "error" fails the test.</summary>
    public async Task<JsonElement> NextAsync(string step)
    {
        // One limit of 15 seconds covers the whole call, however many "error" lines are skipped on
        // the way.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        while (true)
        {
            // A null line means the peer closed its output; its error stream then goes into the
            // failure message.
            var line = await _process.StandardOutput.ReadLineAsync(timeout.Token)
                ?? throw new Xunit.Sdk.XunitException($"peer ended before \"{step}\": {await _process.StandardError.ReadToEndAsync()}");
            var element = JsonDocument.Parse(line).RootElement;
            var got = element.GetProperty("step").GetString();
            if (got == step) return element;
            if (got != "error") throw new Xunit.Sdk.XunitException($"expected \"{step}\", peer said {line}");
        }
    }

    public void Dispose()
    {
        // A failed test can leave the peer running, so it is killed together with its child
        // processes.
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}

using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Server.Tests.Support;

namespace Game.Tests.Support;

/// <summary>
/// A real socketcluster-server from npm, started on loopback by Net/sc-server.js. The npm peers are
/// found as <see cref="NodePeers"/> says; tests that need them are <see cref="NodePeersFactAttribute"/>s.
/// </summary>
public sealed class ScServer : IDisposable
{
    private readonly Process _node;
    private readonly ConcurrentQueue<JsonElement> _lines = new();

    private ScServer(Process node)
    {
        _node = node;
        node.OutputDataReceived += (_, e) =>
        {
            if (string.IsNullOrWhiteSpace(e.Data)) return;
            using var doc = JsonDocument.Parse(e.Data);
            _lines.Enqueue(doc.RootElement.Clone());
        };
        node.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrWhiteSpace(e.Data)) Console.Error.WriteLine("sc-server: " + e.Data);
        };
        node.BeginOutputReadLine();
        node.BeginErrorReadLine();
    }

    public int Port { get; private set; }

    public Uri SocketUri => new($"ws://127.0.0.1:{Port}/socketcluster/");

    /// <summary>Starts the server; a ping time-out in milliseconds may be given.</summary>
    public static ScServer Start(int? pingTimeoutMs = null)
    {
        var info = new ProcessStartInfo("node")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Net", "sc-server.js"));
        if (pingTimeoutMs != null) info.ArgumentList.Add(pingTimeoutMs.Value.ToString());
        info.Environment["NODE_PATH"] = Path.Combine(NodePeers.Folder!, "node_modules");
        var server = new ScServer(Process.Start(info)!);
        var until = DateTime.UtcNow.AddSeconds(15);
        while (DateTime.UtcNow < until)
        {
            var listening = server.Steps("listening").FirstOrDefault();
            if (listening.ValueKind == JsonValueKind.Object)
            {
                server.Port = listening.GetProperty("port").GetInt32();
                return server;
            }
            Thread.Sleep(20);
        }
        server.Dispose();
        throw new TimeoutException("socketcluster-server did not start");
    }

    /// <summary>Every line reported so far with the given step.</summary>
    public List<JsonElement> Steps(string step) =>
        _lines.Where(l => l.GetProperty("step").GetString() == step).ToList();

    /// <summary>The data of every event of the given name the server received.</summary>
    public List<JsonElement> Received(string eventName) =>
        Steps("recv").Where(l => l.GetProperty("event").GetString() == eventName).Select(l => l.GetProperty("data")).ToList();

    public void Dispose()
    {
        try
        {
            if (!_node.HasExited) _node.Kill(true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _node.Dispose();
    }
}

/*
 * Finds what the game's REST client adds to a plain HTTP call. A loopback listener in this process
 * answers every request with the same card list, and the two benchmarks fetch it, one with
 * HttpClient alone and one through ServerManager. Both use the one HttpClient, so connection
 * handling is common to them and the difference is the client's own work. The setup starts the
 * listener before either is called, and the clean-up stops it, which also ends the serving loop.
 */
using System.Net;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Scenes;
using Game.Net;

namespace Bench;

/// <summary>
/// A REST round trip through the game's client (request, answer on the main-thread queue, decoding)
/// against the bare HTTP call to the same loopback listener. Target: under 1 ms added.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class RestBenchmarks
{
    private const string Cards = "[{\"ID\":1,\"name\":\"SimpleSoldier\",\"max_degree\":21,\"price\":100},{\"ID\":2,\"name\":\"Tank\",\"max_degree\":21,\"price\":300}]";

    private HttpListener _listener = null!;
    private HttpClient _http = null!;
    private HeadlessHost _host = null!;
    private ServerManager _server = null!;
    private string _base = "";

    [GlobalSetup]
    public void Setup()
    {
        var port = FreePort();
        // Kept without a final slash because paths such as "/card" are appended to it; the
        // listener's prefix must end in one, so it is added there.
        _base = $"http://127.0.0.1:{port}";
        _listener = new HttpListener();
        _listener.Prefixes.Add(_base + "/");
        _listener.Start();
        // Not awaited: the loop runs beside the benchmarks until the listener is stopped.
        _ = Task.Run(Serve);
        _http = new HttpClient();
        // A folder name of its own for this run, set before the host and the game objects are
        // made.
        Engine.Storage.StoragePaths.DataFolder = Path.Combine(Path.GetTempPath(), "bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost();
        new GameObject("Transport").AddComponent<RequestManager>().Client = _http;
        _server = new GameObject("Server").AddComponent<ServerManager>();
        _server.serverUri = _base;
    }

    [Benchmark(Baseline = true)]
    public int BareHttp() => _http.GetStringAsync(_base + "/card").GetAwaiter().GetResult().Length;

    [Benchmark]
    public int ThroughServerManager()
    {
        // No list has a negative count, so -1 means "not answered yet" and even an empty list
        // would end the wait.
        var count = -1;
        _server.GetCards(list => count = list.Count);
        // The answer is delivered through this queue, so the benchmark thread has to run it
        // itself. It polls without sleeping, as a sleep would be added to the measured time.
        var queue = World.Current.MainThread;
        while (count < 0) queue.RunPending();
        return count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _listener.Stop();
        _http.Dispose();
    }

    private async Task Serve()
    {
        // Encoded once, outside the loop, so the server's share of each call stays small and equal
        // for both benchmarks.
        var body = Encoding.UTF8.GetBytes(Cards);
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending wait throw one of these two exceptions,
            // which is the loop's normal end.
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            context.Response.StatusCode = 200;
            context.Response.ContentType = "application/json";
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port; the probe is stopped so that the listener can
        // bind the same number.
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}

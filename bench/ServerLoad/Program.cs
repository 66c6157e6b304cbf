using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using Server.Hosting;

// A load run by hand on loopback:
//   dotnet run -c Release --project bench/ServerLoad -- [seconds] [http workers] [socket clients] [server address]
// Without an address it starts the server in-process on a free port with a fresh data folder; with one
// (a server started by dotnet run --project src/Server) the load comes from this process alone.
// It measures GET /user requests per second and the acknowledgement round trip of many realtime clients.
// The match relay under load, against a server of its own in this process or the one at the address:
//   dotnet run -c Release --project bench/ServerLoad -- matches [matches] [seconds] [pause between turns in ms] [server address]
// GET /user and PUT /user/deck against a game server and the bare reference app (bench/ReferenceServer), both
// started by hand in processes of their own, measured side by side in rounds:
//   dotnet run -c Release --project bench/ServerLoad -- rest [game address] [reference address] [seconds per run] [rounds]
if (args.Length > 0 && args[0] == "rest")
{
    await RestLoad.MeasureAsync(new Uri(args.Length > 1 ? args[1] : "http://127.0.0.1:12180"),
        new Uri(args.Length > 2 ? args[2] : "http://127.0.0.1:12190"),
        args.Length > 3 ? int.Parse(args[3]) : 5, args.Length > 4 ? int.Parse(args[4]) : 3);
    return;
}
if (args.Length > 0 && args[0] == "matches")
{
    var count = args.Length > 1 ? int.Parse(args[1]) : 200;
    var runSeconds = args.Length > 2 ? int.Parse(args[2]) : 10;
    var pauseMs = args.Length > 3 ? int.Parse(args[3]) : 50;
    if (args.Length > 4)
    {
        var endpoints = ServerEndpoints.ForBase(new Uri(args[4]));
        await MatchLoad.MeasureAsync(new Uri(endpoints.ServerUri), endpoints.SocketUri, count, runSeconds, pauseMs);
        return;
    }
    var matchFolder = Path.Combine(Path.GetTempPath(), "match-load-" + Guid.NewGuid().ToString("N"));
    await using (var server = await LocalServer.StartAsync(new LocalServerOptions { DataFolder = matchFolder }))
    {
        await MatchLoad.MeasureAsync(server.HttpBase, server.SocketUri, count, runSeconds, pauseMs);
    }
    Directory.Delete(matchFolder, recursive: true);
    return;
}
var seconds = args.Length > 0 ? int.Parse(args[0]) : 10;
var workers = args.Length > 1 ? int.Parse(args[1]) : 32;
var sockets = args.Length > 2 ? int.Parse(args[2]) : 200;
if (args.Length > 3)
{
    var endpoints = ServerEndpoints.ForBase(new Uri(args[3]));
    await MeasureUserAsync(new Uri(endpoints.ServerUri), seconds, workers);
    await MeasureAcksAsync(endpoints.SocketUri, seconds, sockets);
    return;
}
var folder = Path.Combine(Path.GetTempPath(), "server-load-" + Guid.NewGuid().ToString("N"));
await using (var server = await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }))
{
    await MeasureUserAsync(server.HttpBase, seconds, workers);
    await MeasureAcksAsync(server.SocketUri, seconds, sockets);
}
Directory.Delete(folder, recursive: true);

static async Task MeasureUserAsync(Uri http, int seconds, int workers)
{
    using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = workers }) { BaseAddress = http };
    var devices = await RestLoad.RegisterAsync(http, workers);
    long count = 0, failed = 0;
    var until = Stopwatch.StartNew();
    await Task.WhenAll(devices.Select(async device =>
    {
        while (until.Elapsed.TotalSeconds < seconds)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, "/user");
            request.Headers.TryAddWithoutValidation("AUTHORIZATION", device);
            using var response = await client.SendAsync(request);
            await response.Content.ReadAsByteArrayAsync();
            if (response.IsSuccessStatusCode) Interlocked.Increment(ref count);
            else Interlocked.Increment(ref failed);
        }
    }));
    Console.WriteLine($"GET /user: {count / until.Elapsed.TotalSeconds:0} requests/s over {until.Elapsed.TotalSeconds:0.0} s with {workers} connections ({failed} failed)");
}

static async Task MeasureAcksAsync(Uri socketUri, int seconds, int clients)
{
    var sockets = new List<ClientWebSocket>();
    for (var i = 0; i < clients; i++)
    {
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(socketUri, CancellationToken.None);
        sockets.Add(socket);
    }
    var samples = new List<double>[clients];
    var until = Stopwatch.StartNew();
    await Task.WhenAll(sockets.Select(async (socket, index) =>
    {
        var mine = samples[index] = new List<double>();
        var buffer = new byte[4096];
        var cid = 0;
        await SendAsync(socket, $"{{\"event\":\"#handshake\",\"data\":{{\"authToken\":null}},\"cid\":{++cid}}}");
        await AckAsync(socket, buffer, cid);
        while (until.Elapsed.TotalSeconds < seconds)
        {
            var started = Stopwatch.GetTimestamp();
            await SendAsync(socket, $"{{\"event\":\"joinRoom\",\"data\":{{\"roomId\":\"load-room-{index}\",\"data\":null}},\"cid\":{++cid}}}");
            await AckAsync(socket, buffer, cid);
            mine.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            await Task.Delay(20);
        }
    }));
    var all = samples.SelectMany(s => s).Order().ToArray();
    double At(double q) => all[Math.Min(all.Length - 1, (int)(q * all.Length))];
    Console.WriteLine($"{clients} realtime clients: {all.Length} acknowledgements, round trip p50 {At(0.50):0.000} ms, p99 {At(0.99):0.000} ms, max {all[^1]:0.000} ms");
    foreach (var socket in sockets)
    {
        await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
        socket.Dispose();
    }
}

static Task SendAsync(ClientWebSocket socket, string text) =>
    socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

static async Task AckAsync(ClientWebSocket socket, byte[] buffer, int cid)
{
    var rid = $"\"rid\":{cid},";
    while (true)
    {
        var result = await socket.ReceiveAsync(buffer, CancellationToken.None);
        var text = Encoding.UTF8.GetString(buffer, 0, result.Count);
        if (text.Length == 0)
        {
            await SendAsync(socket, "");
            continue;
        }
        if (text.Contains(rid)) return;
    }
}

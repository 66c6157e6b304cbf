/*
 * Measures the game server's REST answers beside those of a bare reference app, so that the result
 * is a ratio rather than a number tied to one machine. MeasureAsync first registers players on the
 * game server, collects their decks and hands one captured answer to the reference app. Each round
 * then sends the same devices and bodies through LoadAsync to both servers, one after the other,
 * and the figures gather under the row's name. The closing table reports medians over the rounds.
 * RegisterAsync must come first, because the loads identify their players by the device ids it
 * returns.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;

/// <summary>
/// GET /user and PUT /user/deck against the game server and the bare reference app, side by side in
/// rounds (game then reference, at each connection count), so that the ratios come from one run on
/// one machine whatever else it is doing.
/// </summary>
internal static class RestLoad
{
    private static readonly int[] Connections = [32, 128];
    /// <summary>
    /// Must not exceed the largest entry of Connections: only that many devices are registered, so
    /// Take would hand out fewer than the row's name claims.
    /// </summary>
    private const int DeckConnections = 32;

    /// <summary>
    /// P50 and P99 are milliseconds per request; Rate is requests per second and includes the
    /// failed ones.
    /// </summary>
    private sealed record Figure(double Rate, double P50, double P99, long Failed);

    public static async Task MeasureAsync(Uri game, Uri reference, int seconds, int rounds)
    {
        // Registers enough players for the largest run once; smaller runs reuse the first ones
        // through Take.
        var devices = await RegisterAsync(game, Connections.Max());
        var decks = new List<string>();
        using (var client = new HttpClient { BaseAddress = game })
        {
            foreach (var device in devices)
            {
                var user = await SendAsync(client, HttpMethod.Get, "/user", device, null);
                using var json = JsonDocument.Parse(user);
                // Added in device order, so decks[i] is the deck of devices[i] and each worker
                // puts back its own player's. The raw text is a string of its own and outlives the
                // parsed document.
                decks.Add(json.RootElement.GetProperty("grids").GetRawText());
            }
            // The reference app receives the bytes of a real answer before its first load, and a
            // refusal here ends the run.
            var first = await SendAsync(client, HttpMethod.Get, "/user", devices[0], null);
            using var referenceClient = new HttpClient { BaseAddress = reference };
            (await referenceClient.PutAsync("/reference/user", new ByteArrayContent(first))).EnsureSuccessStatusCode();
            Console.WriteLine($"GET /user answers {first.Length} bytes; {devices.Count} players registered");
        }

        var table = new Dictionary<string, List<(Figure Game, Figure Reference)>>();
        for (var round = 1; round <= rounds; round++)
        {
            foreach (var connections in Connections)
                Row($"GET /user, {connections} connections", await PairAsync(HttpMethod.Get, "/user", connections, _ => null));
            Row($"PUT /user/deck, {DeckConnections} connections", await PairAsync(HttpMethod.Put, "/user/deck", DeckConnections, i => decks[i]));
        }
        Console.WriteLine();
        Console.WriteLine("| load | game req/s | reference req/s | rate ratio | game p99 ms | reference p99 ms | p99 ratio |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var (name, pairs) in table)
        {
            // The median of each round's own ratio, not the ratio of the two medians. With game
            // rates 100, 200, 400 and reference rates 200, 100, 300 the ratios are 0.50, 2.00 and
            // 1.33, so 1.33 is shown although both medians are 200.
            var rateRatio = Median(pairs.Select(p => p.Game.Rate / p.Reference.Rate));
            var p99Ratio = Median(pairs.Select(p => p.Game.P99 / p.Reference.P99));
            Console.WriteLine($"| {name} | {Median(pairs.Select(p => p.Game.Rate)):0} | {Median(pairs.Select(p => p.Reference.Rate)):0} | " +
                $"{rateRatio:0.00} | {Median(pairs.Select(p => p.Game.P99)):0.0} | {Median(pairs.Select(p => p.Reference.P99)):0.0} | {p99Ratio:0.00} |");
        }
        Console.WriteLine($"(medians of {rounds} rounds of {seconds} s each)");

        void Row(string name, (Figure Game, Figure Reference) pair)
        {
            if (!table.TryGetValue(name, out var pairs)) table[name] = pairs = [];
            pairs.Add(pair);
            Console.WriteLine($"{name}: game {Shown(pair.Game)}; reference {Shown(pair.Reference)}");
        }

        // Tuple elements are evaluated left to right and each is awaited, so the game's run has
        // ended before the reference's starts and the two never compete for the machine.
        async Task<(Figure, Figure)> PairAsync(HttpMethod method, string path, int connections, Func<int, string?> body) =>
            (await LoadAsync(game, method, path, devices.Take(connections).ToList(), body, seconds),
             await LoadAsync(reference, method, path, devices.Take(connections).ToList(), body, seconds));
    }

    private static string Shown(Figure f) =>
        $"{f.Rate:0} requests/s, p50 {f.P50:0.00} ms, p99 {f.P99:0.00} ms" + (f.Failed > 0 ? $", {f.Failed} failed" : "");

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        // An even count has no middle element: for four values the result is the mean of those at
        // index 1 and 2.
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>One worker per connection, each sending as the player of its own device, for the given time.</summary>
    private static async Task<Figure> LoadAsync(Uri target, HttpMethod method, string path, List<string> devices,
        Func<int, string?> body, int seconds)
    {
        // One connection per worker: a lower limit would make requests queue in the client and
        // count that wait as server time.
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = devices.Count }) { BaseAddress = target };
        // Opens every connection before the clock starts.
        await Task.WhenAll(devices.Select((device, i) => SendAsync(client, method, path, device, body(i))));
        long failed = 0;
        var samples = new List<double>[devices.Count];
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(devices.Select(async (device, i) =>
        {
            // Each worker fills a list in its own slot, so samples need no lock. Room for 65,536
            // entries up front keeps the list from growing in the middle of most timings.
            var mine = samples[i] = new List<double>(1 << 16);
            var text = body(i);
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                var started = Stopwatch.GetTimestamp();
                using var request = Request(method, path, device, text);
                using var response = await client.SendAsync(request);
                // The body is read to its end before the sample is taken, so the time covers the
                // whole answer.
                await response.Content.ReadAsByteArrayAsync();
                mine.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                // A failed answer stays among the samples and is counted here as well. The counter
                // is shared by the workers, hence the interlocked increment.
                if (!response.IsSuccessStatusCode) Interlocked.Increment(ref failed);
            }
        }));
        // Read after the last worker is done: requests begun just before the limit finish after
        // it, and their time must be in the divisor because they are in the count.
        var elapsed = clock.Elapsed.TotalSeconds;
        var all = samples.SelectMany(s => s).Order().ToArray();
        // Picks a sample by rank without interpolating: with 1,000 sorted samples, At(0.99) reads
        // index 990. The Min keeps the index inside the array as q nears 1.
        double At(double q) => all[Math.Min(all.Length - 1, (int)(q * all.Length))];
        return new Figure(all.Length / elapsed, At(0.50), At(0.99), failed);
    }

    /// <summary>Registers that many new players and returns their device ids.</summary>
    public static async Task<List<string>> RegisterAsync(Uri game, int count)
    {
        using var client = new HttpClient { BaseAddress = game };
        var devices = new List<string>();
        for (var i = 0; i < count; i++)
        {
            // The random part keeps ids from clashing with those of earlier runs on the same
            // server; the index tells the players of this run apart.
            var device = "load-" + Guid.NewGuid().ToString("N")[..8] + "-" + i;
            using var register = new HttpRequestMessage(HttpMethod.Post, "/user") { Content = JsonContent.Create(new { device_id = device, name = "Load" + i }) };
            register.Headers.TryAddWithoutValidation("AUTHORIZATION", device);
            (await client.SendAsync(register)).EnsureSuccessStatusCode();
            devices.Add(device);
        }
        return devices;
    }

    /// <summary>
    /// Builds a new message per call because HttpClient refuses to send the same one twice.
    /// </summary>
    private static HttpRequestMessage Request(HttpMethod method, string path, string device, string? body)
    {
        var request = new HttpRequestMessage(method, path);
        request.Headers.TryAddWithoutValidation("AUTHORIZATION", device);
        if (body is not null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        return request;
    }

    private static async Task<byte[]> SendAsync(HttpClient client, HttpMethod method, string path, string device, string? body)
    {
        using var request = Request(method, path, device, body);
        using var response = await client.SendAsync(request);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsByteArrayAsync();
    }
}

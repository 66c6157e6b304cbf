/*
 * Loads the match relay with real socket clients and prints how long a turn takes to reach the
 * rival. MeasureAsync registers and connects the players, pairs them into games, waits until each
 * has been started and has joined its room, and then lets the games run on one shared clock. From
 * there the games drive themselves: a player's read loop hands the rival's log to its Game, which
 * records the time and schedules the receiver's answering shot. When the time is up each game
 * completes its Done task, and the samples of all games are merged into the percentiles.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;

/// <summary>
/// Many matches at once on the match relay: two players a match, paired by a match name of their
/// own, who shoot in turn, each shot a pause after the rival's arrived (the pause drawn around the
/// given one, and the matches' first shots spread over it, so that the matches keep out of step,
/// as players do). The figure is the
/// relay time of a turn: from the shooter's send to the rival's receipt of the room "log" of it,
/// counted after a warm-up in which both programs' code is compiled to its final form.
/// </summary>
internal static class MatchLoad
{
    /// <summary>
    /// Counted from the start of the shared clock: added to the running time given to each game,
    /// and taken off again for the turns-a-second figure.
    /// </summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    public static async Task MeasureAsync(Uri http, Uri socketUri, int matches, int seconds, int pauseMs)
    {
        using var rest = new HttpClient { BaseAddress = http };
        var players = new List<Player>();
        for (var i = 0; i < matches * 2; i++)
        {
            // The random part keeps runs apart and the index keeps players apart, so no two
            // players share a device id.
            var device = "match-load-" + Guid.NewGuid().ToString("N")[..8] + "-" + i;
            using var register = new HttpRequestMessage(HttpMethod.Post, "/user") { Content = JsonContent.Create(new { device_id = device, name = "Load" + i }) };
            register.Headers.TryAddWithoutValidation("AUTHORIZATION", device);
            (await rest.SendAsync(register)).EnsureSuccessStatusCode();
            players.Add(await Player.ConnectAsync(socketUri, device));
        }

        // Neighbours are paired: match 0 gets players 0 and 1, match 1 gets 2 and 3. Making the
        // Game also attaches the log handlers, so this comes before any match is started.
        var games = Enumerable.Range(0, matches).Select(i => new Game(players[2 * i], players[2 * i + 1])).ToList();
        foreach (var game in games)
        {
            // Both players send the same fresh name, which is what brings them together and keeps
            // other pairs out.
            var name = "load-" + Guid.NewGuid().ToString("N");
            await game.First.StartAsync(name);
            await game.Second.StartAsync(name);
        }
        // Joining needs the match id, and a player has it only once its start message has been
        // read.
        await Task.WhenAll(players.Select(p => p.Started.Task));
        await Task.WhenAll(players.Select(p => p.JoinAsync()));

        var clock = Stopwatch.StartNew();
        // First shots are spread evenly over one pause: with 4 matches and 1000 ms they fall at 0,
        // 250, 500 and 750 ms.
        for (var i = 0; i < games.Count; i++) games[i].Run(clock, seconds + WarmUp.TotalSeconds, pauseMs, pauseMs * i / games.Count);
        await Task.WhenAll(games.Select(g => g.Done.Task));
        var measured = clock.Elapsed - WarmUp;

        var all = games.SelectMany(g => g.Samples).Order().ToArray();
        // Picks the sample at rank q in the sorted array, without interpolation: of 200 samples,
        // p50 is the one at index 100. The Min keeps the index inside the array.
        double At(double q) => all[Math.Min(all.Length - 1, (int)(q * all.Length))];
        Console.WriteLine($"{matches} matches: {all.Length} turns relayed in {measured.TotalSeconds:0.0} s ({all.Length / measured.TotalSeconds:0} a second), " +
            $"shot to rival's log p50 {At(0.50):0.000} ms, p99 {At(0.99):0.000} ms, max {all[^1]:0.000} ms");
        foreach (var player in players) await player.CloseAsync();
    }

    /// <summary>One match: the left player shoots turn 1, then each side answers the other's log.</summary>
    private sealed class Game
    {
        /// <summary>
        /// Send times of turns still on their way, by turn number. Shots and arrivals run on
        /// different threads, so the lock on it guards each access, and the adding of samples too.
        /// </summary>
        private readonly Dictionary<int, long> _sent = new();
        private Stopwatch _clock = new();
        private double _seconds;
        private int _pauseMs;

        public Game(Player first, Player second)
        {
            First = first;
            Second = second;
            First.OnLog = (player, turn) => Arrived(player, turn);
            Second.OnLog = (player, turn) => Arrived(player, turn);
        }

        public Player First { get; }
        public Player Second { get; }
        public List<double> Samples { get; } = new();
        /// <summary>
        /// Continuations run asynchronously so that the waiting code doesn't run on the read loop
        /// that completes the task.
        /// </summary>
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Run(Stopwatch clock, double seconds, int pauseMs, int startMs)
        {
            (_clock, _seconds, _pauseMs) = (clock, seconds, pauseMs);
            // The server decides who is left, so First may be either side. Unwrap makes the delay
            // and the shot one task, which nobody awaits.
            _ = Task.Delay(startMs).ContinueWith(_ => ShootAsync(First.Left ? First : Second, 1)).Unwrap();
        }

        private async Task ShootAsync(Player shooter, int turn)
        {
            // Stored before the send, since the rival's log could otherwise arrive before there is
            // a time to compare it with. The figure therefore includes building and sending the
            // message.
            lock (_sent) _sent[turn] = Stopwatch.GetTimestamp();
            await shooter.ShootAsync(turn);
        }

        private void Arrived(Player receiver, int turn)
        {
            long sent;
            lock (_sent)
            {
                // Removing the entry lets a turn count only once: a repeated log finds nothing and
                // is neither measured nor answered.
                if (!_sent.Remove(turn, out sent)) return;
                // The arrival decides, not the send: a shot sent at 2.9 s and received at 3.1 s is
                // counted.
                if (_clock.Elapsed >= WarmUp) Samples.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
            }
            // The receiver of a log of the rival's shot answers it; its own log is not awaited.
            if (_clock.Elapsed.TotalSeconds >= _seconds)
            {
                // The receiver doesn't answer, so the match ends with no shot under way; its last
                // turn has already been sampled.
                Done.TrySetResult();
                return;
            }
            // Between half and one and a half times the pause, both included: 500 to 1500 ms for a
            // pause of 1000.
            var pause = _pauseMs / 2 + Random.Shared.Next(_pauseMs + 1);
            _ = Task.Delay(pause).ContinueWith(_ => ShootAsync(receiver, turn + 1)).Unwrap();
        }
    }

    /// <summary>A player's realtime connection, read on its own loop.</summary>
    private sealed class Player
    {
        private readonly ClientWebSocket _socket = new();
        /// <summary>
        /// A WebSocket allows one send at a time, and a shot can coincide with the read loop's
        /// reply to an empty message.
        /// </summary>
        private readonly SemaphoreSlim _sendGate = new(1, 1);
        private readonly string _device;
        /// <summary>
        /// Empty until the start message arrives; until then messages carry a null match id.
        /// </summary>
        private string _matchId = "";
        private uint _unit;
        private int _cid;

        private Player(string device) => _device = device;

        public TaskCompletionSource Started { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public bool Left { get; private set; }
        /// <summary>
        /// Does nothing until a Game sets it, so the read loop can call it without a null check.
        /// </summary>
        public Action<Player, int> OnLog { get; set; } = delegate { };

        public static async Task<Player> ConnectAsync(Uri uri, string device)
        {
            var player = new Player(device);
            await player._socket.ConnectAsync(uri, CancellationToken.None);
            // Reading begins before the handshake is sent, so its answer already has a reader.
            _ = player.ReadAsync();
            await player.EmitAsync("#handshake", new { authToken = (string?)null });
            return player;
        }

        public Task StartAsync(string name) => SendAsync("start",
            new { device_id = _device, scenario = name, requestId = Guid.NewGuid().ToString(), abParam = "admin" }, 1);

        public Task JoinAsync() => EmitAsync("joinRoom", new { roomId = _matchId, data = (object?)null });

        /// <summary>
        /// Every shot uses the one card taken from the start message, and its data holds the turn:
        /// turn 3 sends {"x":3}.
        /// </summary>
        public Task ShootAsync(int turn) =>
            SendAsync("input", new { id = Guid.NewGuid().ToString(), cardId = _unit.ToString(), data = "{\"x\":" + turn + "}" }, turn);

        private Task SendAsync(string action, object data, int turn) =>
            EmitAsync(action, new { userDeviceId = _device, action, data, turn, matchId = _matchId.Length == 0 ? null : _matchId });

        private async Task EmitAsync(string name, object data)
        {
            // The @ only lets a C# keyword serve as a name; the JSON property is "event". The
            // counter is raised atomically, giving each message its own cid, from 1.
            var text = JsonSerializer.Serialize(new { @event = name, data, cid = Interlocked.Increment(ref _cid) });
            await SendTextAsync(text);
        }

        private async Task SendTextAsync(string text)
        {
            await _sendGate.WaitAsync();
            try
            {
                await _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);
            }
            finally
            {
                _sendGate.Release();
            }
        }

        private async Task ReadAsync()
        {
            // One buffer reused for each message. Fragments are put together in it, so a whole
            // message has to fit in 128 KiB.
            var buffer = new byte[128 * 1024];
            try
            {
                while (true)
                {
                    var length = 0;
                    WebSocketReceiveResult result;
                    do
                    {
                        result = await _socket.ReceiveAsync(new ArraySegment<byte>(buffer, length, buffer.Length - length), CancellationToken.None);
                        length += result.Count;
                    } while (!result.EndOfMessage);
                    if (result.MessageType == WebSocketMessageType.Close) return;
                    // An empty message is answered with an empty one and goes no further, as it is
                    // not JSON that Take could parse.
                    if (length == 0)
                    {
                        await SendTextAsync("");
                        continue;
                    }
                    Take(buffer.AsSpan(0, length));
                }
            }
            catch (WebSocketException)
            {
            }
        }

        private void Take(ReadOnlySpan<byte> frame)
        {
            using var document = JsonDocument.Parse(frame.ToArray());
            var root = document.RootElement;
            // Messages without an event name are skipped.
            if (!root.TryGetProperty("event", out var kind)) return;
            // The payload is wrapped twice: the outer data object holds a string, itself JSON,
            // with the eventName and the data proper.
            using var inner = JsonDocument.Parse(root.GetProperty("data").GetProperty("data").GetString()!);
            var name = inner.RootElement.GetProperty("eventName").GetString();
            var data = inner.RootElement.GetProperty("data");
            if (kind.GetString() == "serverMessage" && name == "start")
            {
                // All three values are stored before Started completes, because the code waiting
                // on it reads them at once.
                _matchId = data.GetProperty("match_id").GetString()!;
                Left = data.GetProperty("position").GetString() == "left";
                _unit = data.GetProperty("self").GetProperty("grids")[0].GetProperty("user_card_id").GetUInt32();
                Started.TrySetResult();
            }
            else if (kind.GetString() == "room" && name == "log")
            {
                var sideOfShot = data.GetProperty("PlayerType").GetInt32();
                // Side 0 is left and 1 is right. The room also sends a player its own shots, so
                // the left player reacts only to 1 and the right only to 0.
                if (sideOfShot != (Left ? 0 : 1)) OnLog(this, data.GetProperty("TurnNumber").GetInt32());
            }
        }

        public async Task CloseAsync()
        {
            try
            {
                // Sends the close frame without waiting for the server's. A connection that has
                // already broken is no error here, and the socket is disposed either way.
                await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
            }
            catch (WebSocketException)
            {
            }
            _socket.Dispose();
        }
    }
}

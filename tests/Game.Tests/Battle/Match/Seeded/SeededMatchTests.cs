using System.Collections.Concurrent;
using System.Text.Json;
using Game.Battle.Net;
using Game.Net;
using Game.Tests.Battle.Match.Online;
using Server.Data;

namespace Game.Tests.Battle.Match.Seeded;

/// <summary>
/// Seeded online matches of real random decks, each played by two clients of their own (one on the
/// left, one on the right) fed the same relayed logs, each at its own frame lengths and window shape:
/// after every turn both must stand on the same board, and no match may stall. The matches of a row
/// run in parallel, each worker with its own pair of clients.
/// </summary>
public class SeededMatchTests
{
    /// <summary>Matches a row plays: 16, or as many as SEEDED_MATCHES asks for a long sweep outside the suite.</summary>
    public static readonly int MatchesPerRow =
        int.TryParse(Environment.GetEnvironmentVariable("SEEDED_MATCHES"), out var n) && n > 0 ? n : 16;

    /// <summary>Turns played at most in one match (a match usually ends before).</summary>
    public const int MaxTurns = 12;

    /// <summary>Frames either client may step while waiting for one turn before the match counts as stalled.</summary>
    public const int StallFrames = 60 * 90;

    internal static readonly List<Card> Catalogue = SeedLoader.Cards();

    /// <summary>First seed; left and right frame lengths ("30", "60", "vary"); left and right window sizes.</summary>
    public static TheoryData<int, string, string, int, int, int, int> Rows => new()
    {
        { 1000, "60", "60", 1280, 720, 1280, 720 },
        { 2000, "30", "60", 1024, 768, 1280, 720 },
        { 3000, "vary", "60", 720, 1280, 1920, 1080 },
        { 4000, "60", "vary", 800, 800, 2560, 1080 },
        { 5000, "vary", "vary", 1280, 720, 1024, 768 },
        { 6000, "30", "vary", 1366, 768, 640, 480 },
        { 7000, "vary", "30", 1280, 1024, 1280, 720 },
        { 8000, "30", "30", 1920, 1080, 1024, 600 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Both_clients_of_a_relayed_match_stand_on_the_same_board_after_every_turn(
        int firstSeed, string leftFrames, string rightFrames, int leftWidth, int leftHeight, int rightWidth, int rightHeight) =>
        Sweep(firstSeed, (seed, left, right) => Play(seed, left, right, leftFrames, rightFrames, (leftWidth, leftHeight), (rightWidth, rightHeight)));

    /// <summary>First seed; left and right frame lengths; left and right window sizes.</summary>
    public static TheoryData<int, string, string, int, int, int, int> RelayRows => new()
    {
        { 11000, "60", "60", 1280, 720, 1280, 720 },
        { 12000, "30", "vary", 1024, 768, 1920, 1080 },
        { 13000, "vary", "30", 800, 800, 1280, 720 },
        { 14000, "vary", "vary", 1366, 768, 640, 480 },
    };

    /// <summary>
    /// The relay hands each turn's log to both clients as soon as the mover's client has its turn (a
    /// frame or a few after its turn change, now and then later), whether or not the other client has
    /// changed its turn yet: both must still end on the same board, at the same turn.
    /// </summary>
    [Theory]
    [MemberData(nameof(RelayRows))]
    public void Both_clients_fed_logs_at_relay_timings_end_on_the_same_board_at_the_same_turn(
        int firstSeed, string leftFrames, string rightFrames, int leftWidth, int leftHeight, int rightWidth, int rightHeight) =>
        Sweep(firstSeed, (seed, left, right) => PlayRelayed(seed, left, right, leftFrames, rightFrames, (leftWidth, leftHeight), (rightWidth, rightHeight)));

    /// <summary>Plays a row's matches in parallel, each worker with its own pair of clients; every failure is reported.</summary>
    private static void Sweep(int firstSeed, Func<int, IsolatedClient, IsolatedClient, string?> play)
    {
        var failures = new ConcurrentBag<string>();
        var seeds = new ConcurrentQueue<int>(Enumerable.Range(firstSeed, MatchesPerRow));
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 2, 8);
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, w =>
        {
            var left = new IsolatedClient($"{firstSeed}-L{w}", typeof(RelayedClient));
            var right = new IsolatedClient($"{firstSeed}-R{w}", typeof(RelayedClient));
            try
            {
                while (seeds.TryDequeue(out var seed))
                {
                    var failure = play(seed, left, right);
                    if (failure != null) failures.Add($"seed {seed}: {failure}");
                }
            }
            finally
            {
                left.Call("end");
                right.Call("end");
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.OrderBy(f => f).Take(12)));
    }

    /// <summary>Frames the relay takes after the mover's turn change: mostly at once, now and then later.</summary>
    private static readonly int[] RelayLags = [0, 1, 1, 2, 3, 30];

    /// <summary>Plays one match with logs handed over at relay timings; the reason it failed, or null.</summary>
    private static string? PlayRelayed(int seed, IsolatedClient left, IsolatedClient right, string leftFrames, string rightFrames,
        (int w, int h) leftWindow, (int w, int h) rightWindow)
    {
        var random = new Random(seed);
        var a = Deck(random, 101);
        var b = Deck(random, 201);
        left.Call("start", Settings(Start(MatchDataStruct.Left, a, b), leftFrames, seed, leftWindow));
        right.Call("start", Settings(Start(MatchDataStruct.Right, b, a), rightFrames, seed + 1, rightWindow));
        var lags = new Random(seed * 7 + 1);
        var fed = 0;
        for (var turn = 0; turn <= MaxTurns; turn++)
        {
            var mover = turn % 2 == 0 ? left : right;
            RelayedState m = State(mover);
            for (var stepped = 0; !(m.stopGame || (m.myTurn && m.changes > turn)); stepped++)
            {
                if (stepped > StallFrames) return $"the mover stalled before turn {turn} (turn number {m.turnNumber}, changes {m.changes}, my turn {m.myTurn}, frames {m.frames}, hashes {m.hashes.Count})";
                mover.Step(1);
                (mover == left ? right : left).Step(1);
                m = State(mover);
            }
            if (m.stopGame) break;
            var lag = RelayLags[lags.Next(RelayLags.Length)];
            if (lag > 0)
            {
                left.Step(lag);
                right.Step(lag);
            }
            // Now and then the mover lets its turn pass.
            var shot = lags.Next(5) == 0 ? "" : mover.Call("shot", (seed * 1000 + turn).ToString(System.Globalization.CultureInfo.InvariantCulture));
            var log = GameJson.Serialize(new MatchLog
            {
                PlayerType = mover == left ? 0 : 1,
                TurnNumber = turn + 1,
                BulletData = shot.Length == 0 ? null : GameJson.Deserialize<BulletOnlineData>(shot),
            });
            left.Call("log", log);
            right.Call("log", log);
            fed = turn + 1;
        }
        // Both take every log fed and let its effects run.
        if (!StepUntil(left, right, (l, r) => Done(l, fed) && Done(r, fed), out var sl, out var sr))
            return $"stalled after {fed} logs (turn numbers {sl.turnNumber} / {sr.turnNumber})";
        left.Step(600);
        right.Step(600);
        sl = State(left);
        sr = State(right);
        if (sl.errors.Count + sr.errors.Count > 0) return "errors: " + string.Join(" | ", sl.errors.Concat(sr.errors).Take(3));
        if (sl.endTurn != sr.endTurn) return $"the clients end at turns {sl.endTurn} / {sr.endTurn} ({Describe(a)} against {Describe(b)})";
        if (left.Call("board") != right.Call("board")) return $"the boards part by the end ({Describe(a)} against {Describe(b)})";
        return null;
    }

    private static bool Done(RelayedState s, int fed) => s.stopGame || s.turnNumber >= fed && s.changes > fed;

    /// <summary>Plays one match; the reason it failed, or null.</summary>
    private static string? Play(int seed, IsolatedClient left, IsolatedClient right, string leftFrames, string rightFrames,
        (int w, int h) leftWindow, (int w, int h) rightWindow)
    {
        var random = new Random(seed);
        var a = Deck(random, 101);
        var b = Deck(random, 201);
        left.Call("start", Settings(Start(MatchDataStruct.Left, a, b), leftFrames, seed, leftWindow));
        right.Call("start", Settings(Start(MatchDataStruct.Right, b, a), rightFrames, seed + 1, rightWindow));
        for (var turn = 0; ; turn++)
        {
            if (!StepUntil(left, right, (l, r) => l.hashes.Count > turn && r.hashes.Count > turn, out var sl, out var sr))
                return $"stalled before turn {turn} (boards hashed {sl.hashes.Count} / {sr.hashes.Count}, turn numbers {sl.turnNumber} / {sr.turnNumber})";
            if (sl.errors.Count + sr.errors.Count > 0) return "errors: " + string.Join(" | ", sl.errors.Concat(sr.errors).Take(3));
            if (sl.hashes[turn] != sr.hashes[turn]) return $"the boards part after turn {turn} ({Describe(a)} against {Describe(b)})";
            if (sl.stopGame || sr.stopGame)
                return sl.stopGame == sr.stopGame ? null : $"only one client ended the match after turn {turn}";
            if (turn == MaxTurns) return null;
            if (sl.myTurn == sr.myTurn) return $"after turn {turn} {(sl.myTurn ? "both" : "neither")} client(s) to move";
            var mover = sl.myTurn ? left : right;
            var shot = mover.Call("shot", (seed * 1000 + turn).ToString(System.Globalization.CultureInfo.InvariantCulture));
            var log = GameJson.Serialize(new MatchLog
            {
                PlayerType = sl.myTurn ? 0 : 1,
                TurnNumber = turn + 1,
                BulletData = shot.Length == 0 ? null : GameJson.Deserialize<BulletOnlineData>(shot),
            });
            left.Call("log", log);
            right.Call("log", log);
        }
    }

    /// <summary>Steps both clients a few frames at a time until the condition holds; false once either has stepped too long.</summary>
    private static bool StepUntil(IsolatedClient left, IsolatedClient right, Func<RelayedState, RelayedState, bool> condition,
        out RelayedState l, out RelayedState r)
    {
        const int chunk = 15;
        for (var stepped = 0; ; stepped += chunk)
        {
            l = State(left);
            r = State(right);
            if (condition(l, r)) return true;
            if (stepped > StallFrames) return false;
            left.Step(chunk);
            right.Step(chunk);
        }
    }

    internal static RelayedState State(IsolatedClient client) =>
        JsonSerializer.Deserialize<RelayedState>(client.Call("state"), new JsonSerializerOptions { IncludeFields = true })!;

    /// <summary>Seven cards drawn from the catalogue at random degrees, on seven distinct random cells; ids from the base.</summary>
    private static SelfDeckStruct Deck(Random random, uint idBase)
    {
        var cells = Enumerable.Range(0, 49).OrderBy(_ => random.Next()).Take(7).ToList();
        var deck = new SelfDeckStruct { grids = new(), cards = new() };
        for (var i = 0; i < 7; i++)
        {
            var card = Catalogue[random.Next(Catalogue.Count)];
            var id = idBase + (uint)i;
            deck.cards.Add(new UserCard { ID = id, degree = random.Next(1, card.max_degree + 1), number = 1, card = card });
            deck.grids.Add(new Deck { user_card_id = id, x = cells[i] % 7 + 1, y = cells[i] / 7 + 1 });
        }
        return deck;
    }

    internal static MatchDataStruct Start(string position, SelfDeckStruct self, SelfDeckStruct rival) => new()
    {
        status_code = 200,
        match_id = "seeded",
        position = position,
        self = self,
        rival = new OpponentDeckStruct { name = "rival", trophy = 1800, deck = rival },
    };

    internal static string Settings(MatchDataStruct start, string frames, int frameSeed, (int w, int h) window) =>
        JsonSerializer.Serialize(new RelayedClient.Settings { start = GameJson.Serialize(start), frames = frames, frameSeed = frameSeed, width = window.w, height = window.h },
            new JsonSerializerOptions { IncludeFields = true });

    private static string Describe(SelfDeckStruct deck) => string.Join(",", deck.cards!.Select(c => c.card!.name));
}

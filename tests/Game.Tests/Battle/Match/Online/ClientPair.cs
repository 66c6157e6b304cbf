using System.Diagnostics;
using Server.Hosting;
using Server.Realtime.Match;
using Xunit.Abstractions;

namespace Game.Tests.Battle.Match.Online;

/// <summary>The local server with two isolated game clients matched against each other.</summary>
internal sealed class ClientPair : IAsyncDisposable
{
    private readonly string _folder;
    private readonly ITestOutputHelper _output;

    private ClientPair(LocalServer server, string folder, ITestOutputHelper output)
    {
        Server = server;
        _folder = folder;
        _output = output;
        A = new IsolatedClient("A", server.HttpBase, server.SocketUri);
        B = new IsolatedClient("B", server.HttpBase, server.SocketUri);
    }

    public LocalServer Server { get; }
    public IsolatedClient A { get; }
    public IsolatedClient B { get; }

    /// <summary>Starts the server, both clients, and steps them until both matches have opened.</summary>
    public static async Task<ClientPair> Start(ITestOutputHelper output, MatchSettings? settings = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "match-pair-" + Guid.NewGuid().ToString("N"));
        var server = await LocalServer.StartAsync(new LocalServerOptions
        {
            DataFolder = folder,
            Port = 0,
            Match = settings ?? Settings(),
        });
        var pair = new ClientPair(server, folder, output);
        pair.A.Call("start");
        pair.B.Call("start");
        pair.StepUntil(() => pair.A.State().opened && pair.B.State().opened, 60, "both matches open");
        return pair;
    }

    /// <summary>
    /// The relay's settings for two clients and no robot. The clients step faster than the wall clock,
    /// so a played match may be shorter than the least length a match takes in real time.
    /// </summary>
    public static MatchSettings Settings(TimeSpan? turnTimeout = null, TimeSpan? rejoinWait = null)
    {
        var defaults = new MatchSettings();
        return new MatchSettings
        {
            RobotWait = TimeSpan.FromMinutes(5),
            LeastLength = TimeSpan.Zero,
            TurnTimeout = turnTimeout ?? defaults.TurnTimeout,
            RejoinWait = rejoinWait ?? defaults.RejoinWait,
        };
    }

    public void StepBoth(int frames = 1)
    {
        A.Step(frames);
        B.Step(frames);
    }

    /// <summary>
    /// Game seconds per real second while a test waits for the server's own clocks (time-outs, the
    /// rejoin wait); 0 steps as fast as the machine goes.
    /// </summary>
    public double Pace { get; set; }

    /// <summary>Steps both clients until the condition holds; on a time-out both clients' logs are written out.</summary>
    public void StepUntil(Func<bool> condition, double seconds, string what)
    {
        var clock = Stopwatch.StartNew();
        var stepped = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return;
            var due = Pace > 0 ? (int)(clock.Elapsed.TotalSeconds * Pace * 60) - stepped : 4;
            if (due > 0)
            {
                StepBoth(due);
                stepped += due;
            }
            Thread.Sleep(1);
        }
        if (condition()) return;
        Dump();
        throw new TimeoutException("waited in vain for " + what);
    }

    /// <summary>The side to move plays one shot; both boards are compared once the turn has changed on both.</summary>
    public (ClientState a, ClientState b) PlayTurn(int turn)
    {
        var (a, b) = (A.State(), B.State());
        var mover = a.myTurn ? A : B;
        StepUntil(() => mover.Call("play") == "shot", 30, $"turn {turn}: {mover.Name} to shoot");
        return Settle(turn, a, b);
    }

    /// <summary>
    /// Steps until both clients stand at the logged turn, quiet, each past its turn changes counted
    /// before; the boards must agree and exactly one side must be to move.
    /// </summary>
    public (ClientState a, ClientState b) Settle(int turnNumber, ClientState beforeA, ClientState beforeB)
    {
        ClientState a = null!, b = null!;
        StepUntil(() =>
        {
            a = A.State();
            b = B.State();
            return a.turnNumber == turnNumber && b.turnNumber == turnNumber && a.quiet && b.quiet
                   && a.changeTurnNumber > beforeA.changeTurnNumber && b.changeTurnNumber > beforeB.changeTurnNumber
                   && a.myTurn != b.myTurn;
        }, 60, $"both clients at turn {turnNumber}, turned");
        Assert.True(a.hash == b.hash, $"turn {turnNumber}: the boards differ ({a.hash} / {b.hash})");
        return (a, b);
    }

    public void Dump()
    {
        foreach (var client in new[] { A, B })
        {
            _output.WriteLine($"---- client {client.Name}: {client.Call("state")}");
            foreach (var line in client.Call("logs").Split('\n').TakeLast(60)) _output.WriteLine(line);
        }
    }

    public async ValueTask DisposeAsync()
    {
        A.Dispose();
        B.Dispose();
        await Server.DisposeAsync();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
            // The database file may still be closing; the temp folder is cleaned by the system.
        }
    }
}

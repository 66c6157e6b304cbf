/*
 * Runs a LocalServer for tests, with an HttpClient pointed at it and a clock that stands still
 * until Advance is called. The test framework calls InitializeAsync before the tests and
 * DisposeAsync after them.
 */
using Server.Hosting;

namespace Server.Tests.Support;

/// <summary>A server on a free loopback port with a database of its own, removed afterwards.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "server-tests-" + Guid.NewGuid().ToString("N"));

    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

    public LocalServer Server { get; private set; } = null!;

    /// <summary>The server's log lines so far, from information up.</summary>
    public LogLines Log { get; } = new();

    public HttpClient Http { get; private set; } = null!;

    public async Task InitializeAsync() => await StartAsync();

    /// <summary>
    /// The folder, clock and log belong to the fixture, so a restarted server receives the same
    /// ones. The client is made last because the base address comes from the started server.
    /// </summary>
    public async Task StartAsync()
    {
        Server = await LocalServer.StartAsync(new LocalServerOptions
        {
            DataFolder = DataFolder, Clock = Clock, RandomSeed = 1234, LogSink = Log,
            PingInterval = TimeSpan.FromMilliseconds(300), PingTimeout = TimeSpan.FromSeconds(3),
        });
        Http = new HttpClient { BaseAddress = Server.HttpBase };
    }

    /// <summary>
    /// Server and Http are replaced here, so references taken before a restart point to disposed
    /// objects.
    /// </summary>
    public async Task RestartAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        await StartAsync();
    }

    public async Task DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        // A file still in use leaves the folder behind instead of failing the tests.
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>A clock the tests move by hand.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset _now = start;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by) => _now += by;
}

using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Server.Hosting;

/// <summary>
/// The game server and the realtime server in one host, started inside another program (the desktop
/// game) or alone. Bound to loopback unless the options say otherwise.
/// </summary>
public sealed class LocalServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private LocalServer(WebApplication app, ServerEndpoints endpoints, string dataFolder)
    {
        _app = app;
        Endpoints = endpoints;
        DataFolder = dataFolder;
    }

    /// <summary>The REST base, for example http://127.0.0.1:41234 (no trailing slash in <see cref="ServerEndpoints.ServerUri"/>).</summary>
    public Uri HttpBase => new(Endpoints.ServerUri);

    /// <summary>The realtime socket, for example ws://127.0.0.1:41234/socketcluster/.</summary>
    public Uri SocketUri => Endpoints.SocketUri;

    public ServerEndpoints Endpoints { get; }

    public string DataFolder { get; }

    /// <summary>The realtime server, for handlers and pushes of the match and friends channels.</summary>
    public Realtime.RealtimeHub Realtime => _app.Services.GetRequiredService<Realtime.RealtimeHub>();

    internal IServiceProvider Services => _app.Services;

    public static async Task<LocalServer> StartAsync(LocalServerOptions options)
    {
        var dataFolder = Path.GetFullPath(options.DataFolder ?? Hosting.DataFolder.Default());
        PrivateFolder.Prepare(dataFolder, Hosting.Services.DatabaseFile);
        var app = ServerApp.Build(options, dataFolder);
        await app.StartAsync();
        var endpoints = options.Listener?.Endpoints ?? BoundEndpoints(app);
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger<LocalServer>();
        log.LogInformation("Game server listening on {Bound}, reached here at {Address} (socket {Socket}), data in {Folder}",
            options.Listener is null ? BoundAddress(app) : endpoints.ServerUri, endpoints.ServerUri, endpoints.SocketUri, dataFolder);
        return new LocalServer(app, endpoints, dataFolder);
    }

    /// <summary>The address the server is bound to, as Kestrel reports it (0.0.0.0 when bound to all).</summary>
    private static string BoundAddress(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();

    /// <summary>Where a program on this machine reaches the server: a wildcard address is reached through loopback.</summary>
    private static ServerEndpoints BoundEndpoints(WebApplication app) =>
        ServerEndpoints.ForBase(new Uri(BoundAddress(app).Replace("[::]", "[::1]").Replace("0.0.0.0", "127.0.0.1")));

    public async ValueTask DisposeAsync()
    {
        await Realtime.DisposeAsync();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}

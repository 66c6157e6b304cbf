using Engine.Platform;
using Game.Net;
using Server.Hosting;

namespace Desktop;

/// <summary>
/// Points the game at its servers: the one named by --server, or else a game server and realtime
/// server started inside this program on a free loopback port, stopped when the window closes.
/// </summary>
internal sealed class GameServers : IDisposable
{
    private readonly LocalServer? _embedded;

    private GameServers(LocalServer? embedded) => _embedded = embedded;

    /// <summary>The servers in use, or null (with the reason logged) when the embedded one could not start.</summary>
    public static GameServers? Start(DesktopOptions options)
    {
        if (options.Server is { } remote)
        {
            Use(ServerEndpoints.ForBase(remote));
            return new GameServers(null);
        }
        try
        {
            var folder = options.DataFolder is { } data ? Path.Combine(data, "server") : null;
            var server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }).GetAwaiter().GetResult();
            Use(server.Endpoints);
            return new GameServers(server);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException or System.Net.Sockets.SocketException)
        {
            Log.Error("The embedded game server could not start: " + e.Message);
            return null;
        }
    }

    private static void Use(ServerEndpoints endpoints)
    {
        ServerSettings.HttpBase = endpoints.ServerUri;
        ServerSettings.SocketUri = endpoints.SocketUri;
        Log.Info($"Game server {endpoints.ServerUri}, realtime {endpoints.SocketUri}");
    }

    public void Dispose() => _embedded?.DisposeAsync().AsTask().GetAwaiter().GetResult();
}

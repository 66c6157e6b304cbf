using Engine.Platform;
using Game.Net;
using Server.Hosting;

namespace Desktop;

/// <summary>
/// Points the game at its servers: the one named by --server, or else a game server and realtime
/// server started inside this program on a free loopback port, stopped when the window closes.
/// The embedded one starts on pool threads while the window opens: its port is taken first, so the
/// game's first requests wait in the port's queue until the server answers them.
/// </summary>
internal sealed class GameServers : IDisposable
{
    private readonly Task<ReservedListener>? _reserving;
    private readonly Task<LocalServer>? _embedded;

    private GameServers(Task<ReservedListener>? reserving, Task<LocalServer>? embedded)
    {
        _reserving = reserving;
        _embedded = embedded;
    }

    /// <summary>Names the server given by --server, or starts the embedded one in the background.</summary>
    public static GameServers Start(DesktopOptions options)
    {
        if (options.Server is { } remote)
        {
            Use(ServerEndpoints.ForBase(remote));
            return new GameServers(null, null);
        }
        var reserving = Task.Run(() => ReservedListener.Open(System.Net.IPAddress.Loopback));
        var folder = options.DataFolder is { } data ? Path.Combine(data, "server") : null;
        var starting = Task.Run(async () =>
        {
            using var listener = await reserving;
            return await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder, Listener = listener });
        });
        return new GameServers(reserving, starting);
    }

    /// <summary>
    /// Waits until the embedded server holds its port and points the game at it, before the game's
    /// first request; false, with the reason logged, when no port could be taken.
    /// </summary>
    public bool PointGame()
    {
        if (_reserving == null) return true;
        try
        {
            Use(_reserving.GetAwaiter().GetResult().Endpoints);
            return true;
        }
        catch (System.Net.Sockets.SocketException e)
        {
            Log.Error("The embedded game server could not take a port: " + e.Message);
            return false;
        }
    }

    /// <summary>Why the embedded server failed to start, once it has; null while it starts or runs.</summary>
    public string? Failure => _embedded is { IsFaulted: true } failed
        ? "The embedded game server could not start: " + failed.Exception!.GetBaseException().Message
        : null;

    private static void Use(ServerEndpoints endpoints)
    {
        ServerSettings.HttpBase = endpoints.ServerUri;
        ServerSettings.SocketUri = endpoints.SocketUri;
        Log.Info($"Game server {endpoints.ServerUri}, realtime {endpoints.SocketUri}");
    }

    public void Dispose()
    {
        if (_embedded is not { } starting) return;
        try
        {
            starting.GetAwaiter().GetResult().DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        catch (Exception) when (starting.IsFaulted)
        {
            // Its failure was reported when it happened.
        }
    }
}

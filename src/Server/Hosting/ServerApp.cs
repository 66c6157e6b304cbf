/*
 * Assembles the web host for one run and returns it built but not started; LocalServer.StartAsync
 * starts it once Build returns. Logging, Kestrel and the service registrations are settled first,
 * since the container is fixed at builder.Build(). The relays are then attached to the running set
 * of singletons, and the request pipeline is laid down with RequestGate ahead of the socket and
 * REST handlers.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Server.Realtime;

namespace Server.Hosting;

/// <summary>Puts the host together: Kestrel on the chosen address, the services, the REST routes and the socket.</summary>
internal static class ServerApp
{
    public static WebApplication Build(LocalServerOptions options, string dataFolder)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(ServerApp).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
            Args = Array.Empty<string>(),
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(c =>
        {
            c.SingleLine = true;
            c.TimestampFormat = "HH:mm:ss ";
        });
        // Added after ClearProviders, which would otherwise remove it as well.
        if (options.LogSink is { } sink) builder.Logging.AddProvider(sink);
        builder.Logging.SetMinimumLevel(options.Debug ? LogLevel.Debug : LogLevel.Information);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        // Its lines are the per-request ones only (RequestGate writes ours); while any level of it is on,
        // every request is given an activity and a logging scope of its own.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // RequestGate can only judge a declared Content-Length; a chunked body has none, so
            // Kestrel counts it while it is read against the same 64 KiB.
            kestrel.Limits.MaxRequestBodySize = RequestGate.MaxBodyBytes;
            // Release gives the descriptor away and throws on a second call, so one reserved
            // listener can serve only one host.
            if (options.Listener is { } listener) kestrel.ListenHandle(listener.Release());
            else kestrel.Listen(options.Address, options.Port);
        });

        // The last registration of a service is the one resolved, so this takes the place of the
        // console lifetime.
        builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, QuietLifetime>();
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(options.Clock);
        builder.Services.AddSingleton(sp => new RealtimeHub(
            sp.GetRequiredService<ILogger<RealtimeHub>>(), Wire.Options, options.PingInterval, options.PingTimeout));
        Services.Add(builder.Services, options, dataFolder);

        var app = builder.Build();
        // Both relays, with everything they depend on, are created here, before the server can
        // accept a socket.
        app.Services.GetRequiredService<Realtime.Match.MatchRelay>().Attach();
        app.Services.GetRequiredService<Realtime.Friends.FriendsRelay>().Attach();
        app.UseMiddleware<RequestGate>();
        // Zero turns off the framework's own keep-alive frames; the hub has its own ping interval
        // and timeout.
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.Zero });
        // Routing ignores a trailing slash in the request path, so "/socketcluster" and
        // "/socketcluster/" both arrive here.
        app.Map(ServerEndpoints.SocketPath.TrimEnd('/'), async (HttpContext http, RealtimeHub hub) =>
        {
            if (!http.WebSockets.IsWebSocketRequest)
            {
                http.Response.StatusCode = StatusCodes.Status400BadRequest;
                return;
            }
            // A WebSocket handshake is normally a GET, which RequestGate passes without looking at
            // its Origin, so the origin is checked here.
            if (!RequestOrigin.IsOwnOrNone(http.Request))
            {
                http.Response.StatusCode = StatusCodes.Status403Forbidden;
                return;
            }
            // The socket lives only as long as this handler, hence the await on RunAsync before it
            // is disposed.
            using var socket = await http.WebSockets.AcceptWebSocketAsync();
            await hub.RunAsync(socket, http.Connection.RemoteIpAddress?.ToString() ?? "", http.Abort, http.RequestAborted);
        });
        Rest.Routes.Map(app);
        return app;
    }
}

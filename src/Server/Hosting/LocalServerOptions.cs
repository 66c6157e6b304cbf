using System.Net;
using Microsoft.Extensions.Logging;

namespace Server.Hosting;

/// <summary>Settings of one server run.</summary>
public sealed class LocalServerOptions
{
    /// <summary>Folder of the database file; null means <see cref="DataFolder.Default"/>.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The address to listen on. Loopback unless told otherwise.</summary>
    public IPAddress Address { get; init; } = IPAddress.Loopback;

    /// <summary>
    /// Host names served besides the loopback ones (and the bound address itself). A request naming any
    /// other host is refused, so that a web page on a name that resolves to this server is not served.
    /// </summary>
    public IReadOnlyList<string> HostNames { get; init; } = Array.Empty<string>();

    /// <summary>The port; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>A socket already listening, served in place of <see cref="Address"/> and <see cref="Port"/>.</summary>
    public ReservedListener? Listener { get; init; }

    /// <summary>Writes one line per request and per realtime event when set.</summary>
    public bool Debug { get; init; }

    /// <summary>A further receiver of the server's log lines, besides the console.</summary>
    public ILoggerProvider? LogSink { get; init; }

    /// <summary>The clock of chest, shop and message timers.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Seed of the reward draws; null draws from the system's randomness.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>How often the realtime server pings each socket, and how long it waits for an answer.</summary>
    public TimeSpan PingInterval { get; init; } = TimeSpan.FromSeconds(8);

    public TimeSpan PingTimeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>The match relay's waits: the robot opponent, the turn time, a dropped player's return, the second "end".</summary>
    public Realtime.Match.MatchSettings Match { get; init; } = new();

    /// <summary>How often the menu video pays: at most as often as a video network serves one.</summary>
    public TimeSpan MainVideoInterval { get; init; } = TimeSpan.FromMinutes(3);

    /// <summary>How long after a won "normal" match its video still pays.</summary>
    public TimeSpan MatchVideoWindow { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>
    /// The secret that signs the sign-in service's identity tokens (at least 32 bytes); null keeps a
    /// random one in the data folder.
    /// </summary>
    public string? SignInKey { get; init; }

    /// <summary>
    /// The secret that signs the local store's purchase tokens (at least 32 bytes); null keeps a
    /// random one in the data folder.
    /// </summary>
    public string? StoreKey { get; init; }
}

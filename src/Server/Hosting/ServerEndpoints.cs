namespace Server.Hosting;

/// <summary>The two addresses the game talks to: the REST base (no trailing slash) and the socket.</summary>
public sealed record ServerEndpoints(string ServerUri, Uri SocketUri)
{
    public const string SocketPath = "/socketcluster/";

    /// <summary>Both addresses of a server at this http(s) base; the socket uses ws(s) on the same host.</summary>
    public static ServerEndpoints ForBase(Uri http)
    {
        if (!http.IsAbsoluteUri || (http.Scheme != Uri.UriSchemeHttp && http.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"A server address must be an absolute http or https address, not \"{http}\".");
        var authority = http.GetLeftPart(UriPartial.Authority);
        var socket = new UriBuilder(http.Scheme == Uri.UriSchemeHttps ? "wss" : "ws", http.Host, http.Port, SocketPath);
        return new ServerEndpoints(authority, socket.Uri);
    }
}

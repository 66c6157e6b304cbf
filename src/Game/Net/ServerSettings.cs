namespace Game.Net;

/// <summary>
/// Where the game's two servers are: the REST base (scheme, host and port, no trailing slash) and the
/// realtime socket address. The desktop program points them at the embedded server or at the one it
/// was told; they start at the embedded server's usual place.
/// </summary>
public static class ServerSettings
{
    public const string DefaultHttpBase = "http://127.0.0.1:12180";
    public const string DefaultSocketUri = "ws://127.0.0.1:12180/socketcluster/";

    private static string _httpBase = DefaultHttpBase;
    private static Uri _socketUri = new(DefaultSocketUri);

    /// <summary>An absolute http or https address; a trailing slash is dropped.</summary>
    public static string HttpBase
    {
        get => _httpBase;
        set
        {
            if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                throw new ArgumentException($"The game server's address must be an absolute http or https address, not \"{value}\".");
            _httpBase = value.TrimEnd('/');
        }
    }

    /// <summary>An absolute ws or wss address.</summary>
    public static Uri SocketUri
    {
        get => _socketUri;
        set
        {
            if (!value.IsAbsoluteUri || (value.Scheme != "ws" && value.Scheme != "wss"))
                throw new ArgumentException($"The realtime server's address must be an absolute ws or wss address, not \"{value}\".");
            _socketUri = value;
        }
    }
}

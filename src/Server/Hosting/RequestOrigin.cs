using System.Net;
using Microsoft.AspNetCore.Http;

namespace Server.Hosting;

/// <summary>
/// Who a request says it is for and where it comes from. A server bound to loopback serves only
/// loopback host names, so a web page on a domain that rebinds to 127.0.0.1 is not served as if it
/// were this server's own; a socket is opened only by a program (no Origin) or by the server's own pages.
/// </summary>
internal static class RequestOrigin
{
    /// <summary>True for "localhost" and the loopback addresses, with or without a port.</summary>
    public static bool IsLoopbackHost(HostString host)
    {
        if (!host.HasValue) return false;
        var name = host.Host;
        if (string.Equals(name, "localhost", StringComparison.OrdinalIgnoreCase)) return true;
        return IPAddress.TryParse(name.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address);
    }

    /// <summary>True when the request has no Origin, or an http(s) Origin naming the host and port it was sent to.</summary>
    public static bool IsOwnOrNone(HttpRequest request)
    {
        var origins = request.Headers.Origin;
        if (origins.Count == 0) return true;
        if (origins.Count > 1 || !Uri.TryCreate(origins[0], UriKind.Absolute, out var origin)) return false;
        if (origin.Scheme != Uri.UriSchemeHttp && origin.Scheme != Uri.UriSchemeHttps) return false;
        var host = request.Host;
        var port = host.Port ?? (request.IsHttps ? 443 : 80);
        return host.HasValue && string.Equals(origin.Host, host.Host.Trim('[', ']'), StringComparison.OrdinalIgnoreCase)
            && origin.Port == port;
    }
}

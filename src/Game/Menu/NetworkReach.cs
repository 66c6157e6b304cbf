using System.Net;
using System.Net.NetworkInformation;

namespace Game.Menu;

/// <summary>Whether the game server can be reached at all: a server on this machine always can, another one needs a network.</summary>
public static class NetworkReach
{
    /// <summary>Replaced by tests; answers for the server's base address.</summary>
    public static Func<string, bool> IsReachable = Check;

    private static bool Check(string serverUri)
    {
        if (Uri.TryCreate(serverUri, UriKind.Absolute, out var uri) &&
            (uri.IsLoopback || (IPAddress.TryParse(uri.Host, out var ip) && IPAddress.IsLoopback(ip))))
            return true;
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}

using Microsoft.Extensions.Logging;

namespace Server.Realtime;

/// <summary>
/// Warnings about what one connection sent: the first <see cref="RealtimeClient.LoggedComplaints"/> of each
/// connection reach the log while the server's <see cref="WarningBudget"/> allows, the rest are counted
/// and the count is logged when it closes, so that neither one hostile client nor many can fill the log.
/// </summary>
internal static class Complaints
{
    public static void Complain(this ILogger log, RealtimeClient client, string message, params object?[] args)
    {
        if (client.Complain()) log.LogWarning(message, args);
    }
}

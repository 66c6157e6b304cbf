using Microsoft.Extensions.Logging;

namespace Server.Realtime;

/// <summary>
/// Warnings about what one connection sent: the first <see cref="RealtimeClient.LoggedComplaints"/> of each
/// connection reach the log, the rest are counted and the count is logged when it closes, so that a
/// hostile client cannot fill the log.
/// </summary>
internal static class Complaints
{
    public static void Complain(this ILogger log, RealtimeClient client, string message, params object?[] args)
    {
        if (client.Complain()) log.LogWarning(message, args);
    }
}

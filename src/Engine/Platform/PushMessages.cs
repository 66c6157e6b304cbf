namespace Engine.Platform;

/// <summary>
/// The push-message receiver: it registers with the service and only logs. The registration token is
/// a credential of this device, so the log shows its first characters and its length, not the token.
/// </summary>
public static class PushMessages
{
    private const int ShownTokenChars = 8;

    /// <summary>Checks the service, then registers; failures and cancellation are logged, never thrown.</summary>
    public static async Task<bool> StartAsync(IPushService service, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(service);
        try
        {
            var missing = await service.CheckDependenciesAsync(cancel).ConfigureAwait(false);
            if (missing != null)
            {
                Log.Error(string.Format("Could not resolve all Firebase dependencies: {0}", missing));
                return false;
            }
            cancel.ThrowIfCancellationRequested();
            service.Register(OnToken, OnMessage);
            return true;
        }
        catch (OperationCanceledException)
        {
            Log.Info("Push-message registration was cancelled.");
            return false;
        }
        catch (Exception e)
        {
            Log.Error("Push-message registration failed: " + e.Message);
            return false;
        }
    }

    public static void OnToken(string token) => Log.Info("Received Registration Token: " + Mask(token));

    public static void OnMessage(PushMessage message) => Log.Info("Received a new message from: " + message.From);

    internal static string Mask(string? token)
    {
        if (string.IsNullOrEmpty(token)) return "(empty)";
        if (token.Length <= ShownTokenChars) return new string('*', token.Length);
        return token[..ShownTokenChars] + $"... ({token.Length} characters)";
    }
}

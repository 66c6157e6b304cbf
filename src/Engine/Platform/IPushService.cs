namespace Engine.Platform;

/// <summary>A message from the push-messaging service: who sent it and its data.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);

/// <summary>The seam to a push-messaging service.</summary>
public interface IPushService
{
    /// <summary>Checks what the service needs; null when it can run, else what is missing.</summary>
    Task<string?> CheckDependenciesAsync(CancellationToken cancel);

    /// <summary>Starts receiving: the registration token once known, then each incoming message.</summary>
    void Register(Action<string> onToken, Action<PushMessage> onMessage);
}

/// <summary>
/// The desktop's push service: there is none, so this stand-in hands out a local token and delivers
/// only the messages a test or tool passes to <see cref="Deliver"/>. Set <see cref="MissingDependency"/>
/// to take the failure road.
/// </summary>
public sealed class LocalPushService : IPushService
{
    private Action<PushMessage> _onMessage = delegate { };

    public string? MissingDependency { get; set; }
    public string Token { get; set; } = "local-" + Guid.NewGuid().ToString("N");
    public bool Registered { get; private set; }

    public Task<string?> CheckDependenciesAsync(CancellationToken cancel)
    {
        cancel.ThrowIfCancellationRequested();
        return Task.FromResult(MissingDependency);
    }

    public void Register(Action<string> onToken, Action<PushMessage> onMessage)
    {
        Registered = true;
        _onMessage = onMessage;
        onToken(Token);
    }

    /// <summary>Delivers a message as if the service had pushed it; false before registration.</summary>
    public bool Deliver(string from, IReadOnlyDictionary<string, string>? data = null)
    {
        if (!Registered) return false;
        _onMessage(new PushMessage(from, data ?? new Dictionary<string, string>()));
        return true;
    }
}

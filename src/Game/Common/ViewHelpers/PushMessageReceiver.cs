using Engine.Platform;
using Engine.Scenes;

namespace Game.Common;

/// <summary>
/// Registers with the push-messaging service when it first runs; the service's registration token and
/// the sender of each incoming message are only written to the log. A service is registered with once
/// a run, however often the scene holding the receiver is loaded.
/// </summary>
public sealed class PushMessageReceiver : Component
{
    /// <summary>The phone's push service; the desktop has none, so a local stand-in serves.</summary>
    public static IPushService Service { get; set; } = new LocalPushService();

    private static readonly HashSet<IPushService> Registered = new(ReferenceEqualityComparer.Instance);

    /// <summary>The registration this receiver started, or null when the service was registered with already.</summary>
    public Task<bool>? registration;

    public override void Start()
    {
        var service = Service;
        lock (Registered)
        {
            if (!Registered.Add(service)) return;
        }
        registration = PushMessages.StartAsync(service);
    }
}

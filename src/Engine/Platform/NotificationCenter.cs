using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Platform;

/// <summary>
/// The world's scheduled local notifications. Each rendered frame it shows the ones that are due, in
/// order of their due time: the line goes to the log and <see cref="Shown"/> lets the interface show a
/// toast. The desktop has no notification area of its own, so nothing is shown while the game is closed.
/// </summary>
public sealed class NotificationCenter : IWorldSystem
{
    private readonly List<LocalNotification> _pending = new();

    /// <summary>Raised on the main thread when a notification comes due.</summary>
    public event Action<LocalNotification> Shown = delegate { };

    public IClock Clock { get; set; } = SystemClock.Instance;

    public IReadOnlyList<LocalNotification> Pending => _pending;

    public LocalNotification Schedule(string id, string title, string text, TimeSpan delay, Color? iconColor = null)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (delay < TimeSpan.Zero) delay = TimeSpan.Zero;
        var n = new LocalNotification(id, title ?? "", text ?? "", Clock.UtcNow + delay, iconColor);
        Cancel(id);
        _pending.Add(n);
        Log.Info($"Notification '{id}' scheduled for {n.DueUtc:u}.");
        return n;
    }

    public bool Cancel(string id) => _pending.RemoveAll(n => n.Id == id) > 0;

    public void CancelAll() => _pending.Clear();

    /// <summary>Shows every notification due by now; returns how many were shown.</summary>
    public int ShowDue()
    {
        var now = Clock.UtcNow;
        // A stable sort keeps notifications of one due time in the order they were scheduled.
        var due = _pending.Where(n => n.DueUtc <= now).OrderBy(n => n.DueUtc).ToList();
        foreach (var n in due)
        {
            _pending.Remove(n);
            Log.Info($"Notification: {n.Title} - {n.Text}");
            try
            {
                Shown(n);
            }
            catch (Exception e)
            {
                Log.Error($"Showing notification '{n.Id}' failed: {e}");
            }
        }
        return due.Count;
    }

    void IWorldSystem.Frame(World world)
    {
        if (_pending.Count > 0) ShowDue();
    }
}

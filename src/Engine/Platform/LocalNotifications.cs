using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Platform;

/// <summary>The game's door to the local notifications of the current world (<see cref="NotificationCenter"/>).</summary>
public static class LocalNotifications
{
    public static NotificationCenter Center => World.Current.GetOrAddSystem<NotificationCenter>();

    public static event Action<LocalNotification> Shown
    {
        add => Center.Shown += value;
        remove => Center.Shown -= value;
    }

    public static IClock Clock { get => Center.Clock; set => Center.Clock = value; }

    /// <summary>Shows the notification after the delay; an earlier one with the same id is replaced.</summary>
    public static LocalNotification Schedule(string id, string title, string text, TimeSpan delay, Color? iconColor = null) =>
        Center.Schedule(id, title, text, delay, iconColor);

    public static bool Cancel(string id) => Center.Cancel(id);

    public static void CancelAll() => Center.CancelAll();
}

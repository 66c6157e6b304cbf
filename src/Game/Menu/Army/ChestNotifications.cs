/*
 * Schedules the two chest reminders through LocalNotifications, each after the delay its caller
 * passes.
 */
using System.Globalization;
using Engine.Platform;
using Engine.Rendering;

namespace Game.Menu.Army;

/// <summary>The phone notifications of the chests: a back-pack unlocked, and the daily back-pack ready again.</summary>
public static class ChestNotifications
{
    public static readonly Color IconColor = new(0, 0.6f, 1, 1);

    public const string ChestTitle = "کوله آماده است";
    public const string ChestText = "کوله پشتی آماده باز شدن است";
    public const string FreeTitle = "کوله روزانه آماده است";
    public const string FreeText = "کوله پشتی روزانه آماده باز شدن است";
    public const string FreeId = "freeChest";

    /// <summary>
    /// The id is built from the chest's own, so chest 12 becomes "chest12" and reminders of
    /// different chests stay apart, while the daily one has a single fixed id. Invariant formatting
    /// keeps the id independent of the phone's language.
    /// </summary>
    public static LocalNotification ChestReady(long userChestId, TimeSpan delay) =>
        LocalNotifications.Schedule("chest" + userChestId.ToString(CultureInfo.InvariantCulture), ChestTitle, ChestText, delay, IconColor);

    public static LocalNotification FreeChestReady(TimeSpan delay) =>
        LocalNotifications.Schedule(FreeId, FreeTitle, FreeText, delay, IconColor);
}

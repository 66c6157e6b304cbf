/*
 * Checks when scheduled notifications are shown, replaced or cancelled. Time moves only when a
 * test advances the ManualClock, and the result is read after the host has stepped. Setup links
 * the clock to LocalNotifications and collects each shown notification as its id and title.
 */
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class LocalNotificationsTests
{
    private static (HeadlessHost host, ManualClock clock, List<string> shown) Setup()
    {
        var host = new HeadlessHost();
        var clock = new ManualClock();
        LocalNotifications.Clock = clock;
        var shown = new List<string>();
        LocalNotifications.Shown += n => shown.Add(n.Id + ":" + n.Title);
        return (host, clock, shown);
    }

    [Fact]
    public void A_notification_is_shown_once_when_due_and_those_due_together_in_due_order()
    {
        var (host, clock, shown) = Setup();
        // 86400 seconds are 24 hours, so this one is scheduled first but falls due after the
        // three-hour one below.
        LocalNotifications.Schedule("daily", "کوله روزانه آماده است", "کوله پشتی روزانه آماده باز شدن است", TimeSpan.FromSeconds(86400));
        LocalNotifications.Schedule("chest", "کوله آماده است", "کوله پشتی آماده باز شدن است", TimeSpan.FromHours(3));

        // One second before the due time nothing may appear, and the second added below makes it
        // due exactly.
        clock.Advance(TimeSpan.FromHours(3) - TimeSpan.FromSeconds(1));
        host.Step();
        Assert.Empty(shown);
        clock.Advance(TimeSpan.FromSeconds(1));
        host.Step();
        Assert.Equal(new[] { "chest:کوله آماده است" }, shown);
        clock.Advance(TimeSpan.FromDays(2));
        // 51 hours have passed in total, well beyond the 24 needed. Three steps show that a due
        // notification is not repeated on later ones.
        host.Step(3);
        Assert.Equal(new[] { "chest:کوله آماده است", "daily:کوله روزانه آماده است" }, shown);
        Assert.Empty(LocalNotifications.Center.Pending);
    }

    [Fact]
    public void Cancelled_and_replaced_notifications_are_not_shown()
    {
        var (host, clock, shown) = Setup();
        LocalNotifications.Schedule("a", "A", "", TimeSpan.FromSeconds(10));
        LocalNotifications.Schedule("b", "B", "", TimeSpan.FromSeconds(10));
        LocalNotifications.Schedule("c", "C1", "", TimeSpan.FromSeconds(10));
        // Using the id c again replaces the earlier entry. After 15 seconds C1 would have been due
        // and C2 is not yet, so neither may appear.
        LocalNotifications.Schedule("c", "C2", "", TimeSpan.FromSeconds(20));
        Assert.True(LocalNotifications.Cancel("a"));
        // The result tells whether there was something to cancel, and an unknown id gives false
        // without an exception.
        Assert.False(LocalNotifications.Cancel("none"));

        clock.Advance(TimeSpan.FromSeconds(15));
        host.Step();
        Assert.Equal(new[] { "b:B" }, shown);
        // C2 is still waiting for second 20. The clock then reaches 30, so its absence comes from
        // this call.
        LocalNotifications.CancelAll();
        clock.Advance(TimeSpan.FromSeconds(15));
        host.Step();
        Assert.Equal(new[] { "b:B" }, shown);
    }
}

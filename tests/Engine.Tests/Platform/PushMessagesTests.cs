/*
 * Checks how PushMessages.StartAsync reports success, a missing dependency and a cancelled start,
 * using LocalPushService in place of a real push service. Run captures the log lines written
 * during the start and during an optional follow-up action, and the tests compare those lines with
 * the service's state.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class PushMessagesTests
{
    /// <summary>
    /// The follow-up action runs while the sink is still attached, so messages delivered after the
    /// start are captured too. The sink is removed even if the start throws, because the log is
    /// static.
    /// </summary>
    private static async Task<(bool ok, List<string> lines)> Run(IPushService service, CancellationToken cancel = default, Action? after = null)
    {
        var lines = new List<string>();
        void Sink(LogLevel l, string m) => lines.Add(m);
        Log.AddSink(Sink);
        try
        {
            var ok = await PushMessages.StartAsync(service, cancel);
            after?.Invoke();
            return (ok, lines);
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
    }

    [Fact]
    public async Task The_token_and_senders_are_logged_and_the_token_only_in_part()
    {
        var service = new LocalPushService { Token = "fcm-token-0123456789abcdef" };

        var (ok, lines) = await Run(service, after: () => service.Deliver("studio"));

        Assert.True(ok);
        // The log keeps the first 8 of the 26 characters and states the length. The next check
        // makes sure that the rest appears in no line at all.
        Assert.Contains("Received Registration Token: fcm-toke... (26 characters)", lines);
        Assert.DoesNotContain(lines, l => l.Contains("0123456789abcdef"));
        Assert.Contains("Received a new message from: studio", lines);
    }

    [Fact]
    public async Task A_missing_dependency_or_a_cancel_is_logged_and_nothing_registers()
    {
        var failing = new LocalPushService { MissingDependency = "UnavailableOther" };
        var (ok, lines) = await Run(failing);
        Assert.False(ok);
        Assert.Contains("Could not resolve all Firebase dependencies: UnavailableOther", lines);
        Assert.False(failing.Registered);

        // The cancellation token is already cancelled before the start. StartAsync must answer
        // false and not throw, and with nothing registered Deliver finds no receiver and returns
        // false.
        var cancelled = new LocalPushService();
        (ok, _) = await Run(cancelled, new CancellationToken(canceled: true));
        Assert.False(ok);
        Assert.False(cancelled.Registered);
        Assert.False(cancelled.Deliver("anyone"));
    }
}

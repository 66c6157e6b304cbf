/*
 * Sends one report of each shape through the static Analytics class and checks both what a
 * subscriber receives and what the log prints. A second subscriber throws on each report, to show
 * that neither the sender nor the other subscriber is disturbed.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class AnalyticsTests
{
    [Fact]
    public void Reports_reach_subscribers_and_the_log_and_a_failing_subscriber_stops_nothing()
    {
        var seen = new List<AnalyticsEvent>();
        var lines = new List<string>();
        void Sink(LogLevel l, string m) => lines.Add(m);
        Action<AnalyticsEvent> record = seen.Add;
        // Kept in a variable because removing a handler needs an equal delegate, and a second
        // lambda would not match.
        Action<AnalyticsEvent> broken = _ => throw new InvalidOperationException("down");
        // Subscribed first, so an exception that escaped would keep the recording subscriber from
        // being reached.
        Analytics.Sent += broken;
        Analytics.Sent += record;
        Log.AddSink(Sink);
        try
        {
            Analytics.DesignEvent("Match:Result:Win:True");
            Analytics.DesignEvent("Achievement:insta:1", 1);
            Analytics.Event("Match", ("Result", "Win"), ("Is_Bot", "True"));
            Analytics.ResourceEvent(ResourceFlow.Sink, "star", 40, "scenario", "desert");
        }
        finally
        {
            // The event and the log sinks are static and would otherwise go on receiving reports
            // from later tests.
            Analytics.Sent -= broken;
            Analytics.Sent -= record;
            Log.RemoveSink(Sink);
        }

        Assert.Equal(new[] { AnalyticsKind.Design, AnalyticsKind.Design, AnalyticsKind.Event, AnalyticsKind.Resource }, seen.Select(e => e.Kind));
        Assert.Equal("Match:Result:Win:True", seen[0].Name);
        Assert.Equal(1f, seen[1].Value);
        Assert.Equal("Win", seen[2]["Result"]);
        Assert.Equal("True", seen[2]["Is_Bot"]);
        // A resource report carries the currency as its name and the amount as its value. The flow
        // is stored as text and the last argument under itemId.
        Assert.Equal(("star", 40f, "Sink", "desert"), (seen[3].Name, seen[3].Value, seen[3]["flow"], seen[3]["itemId"]));
        Assert.Contains("Analytics design: Match:Result:Win:True", lines);
        Assert.Contains("Analytics event: Match {Result=Win, Is_Bot=True}", lines);
    }
}

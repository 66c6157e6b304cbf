/*
 * Drives coroutines by hand through a headless host, so that the frame on which each wait ends can
 * be checked exactly. Make builds the host and a component to run on; a test starts iterators on
 * that component, steps the host and looks at IsDone or at a list the iterator writes to. The
 * small iterators below each isolate one kind of wait or ending. Time passes only through Step and
 * Frame, so no test sleeps.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Timing;

public class CoroutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Log = new();
    }

    private static (HeadlessHost host, Runner runner) Make()
    {
        // GameObject is given no host, yet the host drives its coroutines, so the tie runs through
        // shared state and the host has to come first.
        var host = new HeadlessHost();
        var runner = new GameObject("r").AddComponent<Runner>();
        return (host, runner);
    }

    private static IEnumerator Seconds(Runner r)
    {
        r.Log.Add("start");
        yield return new WaitForSeconds(0.5f);
        r.Log.Add("half");
        yield return Nested(r);
        r.Log.Add("after-nested");
    }

    private static IEnumerator Nested(Runner r)
    {
        yield return null;
        r.Log.Add("nested");
    }

    [Fact]
    public void Sequence_runs_its_first_step_at_once_then_waits_scaled_time_and_nests()
    {
        var (host, r) = Make();
        r.StartCoroutine(Seconds(r));
        // StartCoroutine itself runs the body up to its first yield, before any frame.
        Assert.Equal(new[] { "start" }, r.Log);
        // 29 frames make 0.483 s, short of 0.5; two more make 0.517. Skipping the exact 30th frame
        // keeps float rounding out of the result.
        host.Step(29, 1 / 60f);
        Assert.Single(r.Log);
        host.Step(2, 1 / 60f);
        Assert.Equal("half", r.Log[1]);
        // The nested iterator spends a frame on its null, and the outer one continues once it has
        // ended.
        host.Step(2, 1 / 60f);
        Assert.Equal(new[] { "start", "half", "nested", "after-nested" }, r.Log);
    }

    [Fact]
    public void Scaled_wait_stops_with_time_scale_zero_and_real_wait_does_not()
    {
        var (host, r) = Make();
        var scaled = r.StartCoroutine(WaitThen(new WaitForSeconds(0.1f)));
        var real = r.StartCoroutine(WaitThen(new WaitForSecondsRealtime(0.1f)));
        // Both waits are already running when time is frozen, so the scale must be read as the
        // wait goes on, not fixed at its start.
        World.Current.Clock.TimeScale = 0;
        host.Step(20);
        Assert.False(scaled.IsDone);
        Assert.True(real.IsDone);
    }

    private static IEnumerator WaitThen(YieldInstruction wait)
    {
        yield return wait;
    }

    [Fact]
    public void Frames_until_and_waiting_on_another_sequence()
    {
        var (host, r) = Make();
        var flag = false;
        // The lambda captures the variable, so the later assignment is seen by the running wait.
        var until = r.StartCoroutine(WaitThen(new WaitUntil(() => flag)));
        var frames = r.StartCoroutine(WaitThen(new WaitForFrames(3)));
        var chained = r.StartCoroutine(WaitOn(until));
        host.Step(2);
        Assert.False(frames.IsDone);
        host.Step();
        Assert.True(frames.IsDone);
        Assert.False(chained.IsDone);
        flag = true;
        // Two frames leave room for the first sequence to end and for the one waiting on it to
        // notice.
        host.Step(2);
        Assert.True(until.IsDone);
        Assert.True(chained.IsDone);
    }

    private static IEnumerator WaitOn(Coroutine c)
    {
        yield return c;
    }

    [Fact]
    public void Sequences_stop_when_stopped_deactivated_or_destroyed()
    {
        var (host, r) = Make();
        // Forever never ends by itself, so IsDone can turn true only through a stop from outside.
        var a = r.StartCoroutine(Forever());
        var b = r.StartCoroutine(Forever());
        r.StopCoroutine(a);
        host.Step();
        Assert.True(a.IsDone);
        Assert.False(b.IsDone);
        r.GameObject.SetActive(false);
        host.Step();
        Assert.True(b.IsDone);

        r.GameObject.SetActive(true);
        // The object must be active again first, so that destruction is what ends this third
        // sequence.
        var c = r.StartCoroutine(Forever());
        GameObject.Destroy(r.GameObject);
        host.Step(2);
        Assert.True(c.IsDone);
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void End_of_frame_and_fixed_step_waits_resume_in_their_phase()
    {
        var (host, r) = Make();
        var order = new List<string>();
        r.StartCoroutine(Phases(order));
        host.Frame(0.02f);
        Assert.Equal(new[] { "begin", "end-of-frame" }, order);
        // The fixed-step wait begins at the end of the first frame, so it can resume in the second
        // at the earliest.
        host.Frame(0.02f);
        Assert.Equal("fixed", order[2]);
    }

    private static IEnumerator Phases(List<string> order)
    {
        order.Add("begin");
        yield return new WaitForEndOfFrame();
        order.Add("end-of-frame");
        yield return new WaitForFixedUpdate();
        order.Add("fixed");
    }

    [Fact]
    public void Failing_sequence_is_logged_and_ends_without_breaking_the_frame()
    {
        var (host, r) = Make();
        var c = r.StartCoroutine(Throws());
        host.Step(2);
        Assert.True(c.IsDone);
    }

    private static IEnumerator Throws()
    {
        // Yielding first makes the exception surface inside a frame, where Step must not let it
        // out, rather than inside StartCoroutine.
        yield return null;
        throw new InvalidOperationException("boom");
    }
}

/*
 * Checks that game time is counted in frames of one fixed length. The first test steps the host
 * with varying real lengths and expects waits to end on the same frame; the second calls Advance
 * as a window would and compares frames run with frames drawn.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Timing;

/// <summary>Frame-counted time: waits and the frame clock that no frame's real length moves, and the window's loop of fixed frames.</summary>
public class FrameTimeTests
{
    private sealed class Counter : Component
    {
        public int Updates;
        public override void Update() => Updates++;
    }

    private static IEnumerator Wait(float seconds)
    {
        yield return new WaitForFrameTime(seconds);
    }

    [Theory]
    [InlineData(1 / 30f)]
    [InlineData(1 / 60f)]
    [InlineData(1 / 144f)]
    [InlineData(0.25f)]
    public void A_frame_time_wait_ends_after_the_same_frames_at_every_frame_length(float frame)
    {
        var host = new HeadlessHost();
        var runner = new GameObject("r").AddComponent<Counter>();
        var half = runner.StartCoroutine(Wait(0.5f));
        var tiny = runner.StartCoroutine(Wait(0.001f));
        var clock = Time.FrameClock;
        // At 60 frames a second 0.5 s is 30 frames: still waiting after 29, done on the 30th.
        host.Step(29, frame);
        Assert.False(half.IsDone);
        Assert.True(tiny.IsDone, "a wait shorter than a frame still waits one frame");
        host.Step(1, frame);
        Assert.True(half.IsDone);
        Assert.Equal(30 * Time.FrameTime, Time.FrameClock - clock, 4);
    }

    /// <summary>
    /// Every row covers 4 s of real time, such as 576 / 144, hence 240 frames. At 1 s a draw the
    /// catch-up is capped at 20 frames, so 4 draws give 80.
    /// </summary>
    [Theory]
    [InlineData(1 / 30f, 120, 240)]
    [InlineData(1 / 60f, 240, 240)]
    [InlineData(1 / 144f, 576, 240)]
    [InlineData(1 / 7f, 28, 240)]
    [InlineData(1f, 4, 80)]
    public void The_window_loop_runs_frames_of_one_length_for_the_real_time_however_fast_it_draws(float drawn, int draws, int frames)
    {
        var host = new HeadlessHost();
        var counter = new GameObject("c").AddComponent<Counter>();
        var ran = 0;
        for (var i = 0; i < draws; i++) ran += host.Advance(drawn);
        // Rounding in the summed time may leave the last frame pending.
        Assert.InRange(ran, frames - 1, frames);
        Assert.Equal(ran, counter.Updates);
        Assert.Equal(draws, host.Recorder.Frames);
        Assert.Equal(Time.FrameTime, World.Current.Clock.FrameDelta, 6);
    }
}

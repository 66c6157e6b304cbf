/*
 * Checks the timing, completion and cancelling of tweens by stepping the host a set number of
 * frames and reading the widget or the callback's record. The expected numbers rest on 60 steps to
 * a second, so 0.5 s is 30 steps. Tweens advance only while the host steps, apart from a kill that
 * completes at once.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Timing;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class TweenTests
{
    [Fact]
    public void A_move_reaches_its_end_on_time_and_completes_once()
    {
        var ui = new UiFixture();
        var box = ui.Add<Panel>("Box", new RectF(0, 0, 10, 10));
        var done = 0;
        var tween = Tween.Move(box, new Vector2(100, 50), 0.5f);
        tween.OnComplete = () => done++;

        ui.Host.Step(15);
        Assert.Equal(50f, box.Position.X, 1);
        Assert.Equal(0, done);
        ui.Host.Step(15);
        Assert.Equal(new Vector2(100, 50), box.Position);
        // The extra steps run past the end, so a count of one shows that completion is not
        // repeated.
        ui.Host.Step(5);
        Assert.Equal(1, done);
        Assert.True(tween.IsDone);
    }

    [Theory]
    [InlineData(false, 0f)]     // scaled time stands still while the game is paused
    [InlineData(true, 1f)]
    public void Unscaled_tweens_run_while_time_is_stopped(bool unscaled, float expected)
    {
        var ui = new UiFixture();
        var value = 0f;
        var tween = Tween.Value(0, 1, 0.2f, v => value = v);
        tween.Unscaled = unscaled;
        Time.TimeScale = 0;
        // Twenty steps are about 0.33 s, longer than the tween's 0.2 s, so an unscaled one has
        // finished.
        ui.Host.Step(20);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_fade_multiplies_the_alpha_of_every_child()
    {
        var ui = new UiFixture();
        var panel = ui.Add<Panel>("Dialog", new RectF(0, 0, 200, 200));
        var child = ui.Add<Panel>("Child", new RectF(10, 10, 50, 50), panel);
        child.Color = new Color(0, 0, 1, 0.8f);
        Tween.Fade(panel, 0.5f, 0.1f);
        ui.Host.Step(10);

        var drawn = ui.Drawn.Where(c => c.Kind == DrawKind.Rect).ToList();
        // The parent is drawn before its child. The panel shows 1 * 0.5 = 0.5 and the child 0.8 *
        // 0.5 = 0.4.
        Assert.Equal(0.5f, drawn[0].Color.A, 3);
        Assert.Equal(0.4f, drawn[1].Color.A, 3);
    }

    [Fact]
    public void A_page_flip_closes_swaps_at_the_middle_and_opens_again()
    {
        var ui = new UiFixture();
        var page = ui.Add<Panel>("Page", new RectF(0, 0, 400, 600));
        var turned = new List<float>();
        // The callback records the page's width scale at the moment of the swap, which must be
        // exactly 0 so that the change of content is not seen.
        var flip = Tween.Flip(page, 0.4f, () => turned.Add(page.Scale.X));

        // The flip lasts 24 steps with its middle at 12: step 10 is before the swap, step 13 just
        // after it and step 28 past the end.
        ui.Host.Step(10);
        Assert.Empty(turned);
        ui.Host.Step(3);
        Assert.Equal(0f, Assert.Single(turned));
        ui.Host.Step(15);
        Assert.Single(turned);
        Assert.Equal(Vector2.One, page.Scale);
        Assert.True(flip.IsDone);
    }

    [Fact]
    public void Killing_stops_a_tween_and_a_destroyed_widget_ends_its_tweens_quietly()
    {
        var ui = new UiFixture();
        var a = ui.Add<Panel>("A", new RectF(0, 0, 10, 10));
        var b = ui.Add<Panel>("B", new RectF(0, 0, 10, 10));
        var completed = new List<string>();
        Tween.Scale(a, new Vector2(2, 2), 1f).OnComplete = () => completed.Add("a");
        Tween.Fade(b, 0, 1f).OnComplete = () => completed.Add("b");
        var jumped = Tween.Move(a, new Vector2(5, 5), 1f);
        jumped.OnComplete = () => completed.Add("moved");
        ui.Host.Step(6);

        // Killing by widget ends both the scale and the move on it, and neither calls OnComplete.
        Tween.Kill(a);
        Engine.Scenes.GameObject.Destroy(b.GameObject);
        ui.Host.Step(90);
        Assert.Empty(completed);
        // The scale had run for only 0.1 s of its 1 s, so it stays a little above 1 through the 90
        // steps that follow.
        Assert.True(a.Scale.X is > 1f and < 1.5f);

        var c = ui.Add<Panel>("C", new RectF(0, 0, 10, 10));
        Tween.Move(c, new Vector2(9, 9), 1f).Kill(complete: true);
        Assert.Equal(new Vector2(9, 9), c.Position);
    }
}

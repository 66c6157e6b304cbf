/*
 * Checks which widget receives the pointer and what the input state then reports to the game
 * world. Widgets are laid over one another, the fixture's host plays taps and moves, and click
 * counters or Input flags show who was hit. Drawing order decides between overlapping widgets, and
 * clipping, alpha, raycast targets and canvas sorting order change the outcome. Pointer moves are
 * only fed to the host; the flags are read after the Step that processes them.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class PointerRoutingTests
{
    [Fact]
    public void A_tap_reaches_only_the_topmost_widget_and_a_panel_above_a_button_blocks_it()
    {
        var ui = new UiFixture();
        var under = ui.Add<Button>("Under", new RectF(100, 100, 200, 100));
        var over = ui.Add<Button>("Over", new RectF(150, 120, 200, 100));
        var cover = ui.Add<Panel>("Cover", new RectF(500, 100, 200, 100));
        var hidden = ui.Add<Button>("Hidden", new RectF(500, 100, 100, 100));
        // Added last, this button would lie above the panel; as first sibling it goes behind, so
        // the panel takes the tap at (550, 150).
        hidden.Transform.SetAsFirstSibling();
        int u = 0, o = 0, h = 0;
        under.onClick = () => u++;
        over.onClick = () => o++;
        hidden.onClick = () => h++;

        ui.Tap(new Vector2(200, 150));     // both buttons overlap here
        ui.Tap(new Vector2(120, 110));     // only the lower one
        ui.Tap(new Vector2(550, 150));     // the panel drawn over the third button
        Assert.Equal((1, 1, 0), (u, o, h));
        Assert.NotNull(cover);
    }

    [Fact]
    public void A_label_on_a_button_passes_the_click_to_the_button()
    {
        var ui = new UiFixture();
        var button = ui.Add<Button>("Play", new RectF(100, 100, 200, 80));
        var clicks = 0;
        button.onClick = () => clicks++;
        button.SetLabel("Play");

        // This is the centre of the button, where its label lies on top.
        ui.Tap(new Vector2(200, 140));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pointer_over_ui_is_set_over_raycast_targets_only()
    {
        var ui = new UiFixture();
        ui.Add<Panel>("Panel", new RectF(0, 0, 100, 100));
        var label = ui.Add<Label>("Caption", new RectF(200, 0, 100, 100));
        label.Text = "not a target";

        ui.Host.PointerMove(50, 50);
        ui.Host.Step();
        Assert.True(Input.Input.PointerOverUi);
        // The point is inside the label's rectangle, so the flag clears because a label is no
        // raycast target, not because the spot is empty.
        ui.Host.PointerMove(250, 50);
        ui.Host.Step();
        Assert.False(Input.Input.PointerOverUi);
    }

    [Fact]
    public void A_touch_that_began_on_a_widget_stays_the_interfaces_off_it_and_a_window_onto_the_world_passes_its_touch_on()
    {
        var ui = new UiFixture();
        var page = ui.Add<Panel>("Page", new RectF(0, 0, 600, 400));
        var window = ui.Add<Panel>("Window", new RectF(100, 100, 200, 200), page);
        window.ShowsWorld = true;
        var dialog = ui.Add<Panel>("Dialog", new RectF(250, 250, 200, 100));
        var presses = new List<bool>();
        // Presses at a canvas point, runs one frame and records whether the world saw the press.
        // It leaves the pointer down, so the caller must release it and step before the next
        // Press.
        void Press(Vector2 at)
        {
            var p = ui.Canvas.CanvasToScreen(at);
            ui.Host.PointerDown(p.X, p.Y);
            ui.Host.Step();
            presses.Add(Input.Input.GetWorldPointerDown());
        }

        Press(new Vector2(50, 50));
        // The point lies outside every widget while the touch is still held. PointerOverUi follows
        // the position, but TouchOnUi keeps where the touch began.
        ui.Host.PointerMove(700, 500);
        ui.Host.Step();
        Assert.False(Input.Input.PointerOverUi);
        Assert.True(Input.Input.TouchOnUi);
        ui.Host.PointerUp(700, 500);
        ui.Host.Step();
        // The touch still counts as the interface's in the frame of its release, so letting go off
        // the page does not turn into a world click.
        Assert.True(Input.Input.TouchOnUi);

        Press(new Vector2(150, 150));
        Assert.False(Input.Input.PointerOverUi);
        ui.Host.PointerUp(150, 150);
        ui.Host.Step();
        // The dialog overlaps the window's corner from (250, 250) to (300, 300). It is in front,
        // so it blocks the press that the window alone would let through.
        Press(new Vector2(280, 280));
        ui.Host.PointerUp(280, 280);
        ui.Host.Step();
        Press(new Vector2(700, 500));
        Assert.Equal([false, true, false, true], presses);
        Assert.NotNull(dialog);
    }

    [Fact]
    public void The_canvas_with_the_higher_sorting_order_takes_the_pointer()
    {
        var ui = new UiFixture();
        var low = ui.Add<Button>("Low", new RectF(0, 0, 200, 200));
        var top = new GameObject("Top").AddComponent<Canvas>();
        top.SortingOrder = 5;
        var high = top.AddChild<Button>("High");
        high.SetRect(new RectF(0, 0, 200, 200));
        // Both canvases get an order above the default comparison of a single canvas, and 5 beats
        // 1 although this one was created first.
        ui.Canvas.SortingOrder = 1;
        int l = 0, hi = 0;
        low.onClick = () => l++;
        high.onClick = () => hi++;

        ui.Tap(new Vector2(100, 100));
        Assert.Equal((0, 1), (l, hi));
    }

    [Fact]
    public void Widgets_outside_a_clipping_parent_are_not_hit_and_faded_out_widgets_let_the_pointer_through()
    {
        var ui = new UiFixture();
        var back = ui.Add<Button>("Back", new RectF(0, 0, 600, 600));
        var clip = ui.Add<Widget>("Clip", new RectF(0, 0, 100, 100));
        clip.ClipChildren = true;
        var wide = ui.Add<Button>("Wide", new RectF(0, 0, 400, 100), clip);
        var ghost = ui.Add<Panel>("Ghost", new RectF(300, 300, 200, 200));
        ghost.Alpha = 0;
        int b = 0, w = 0;
        back.onClick = () => b++;
        wide.onClick = () => w++;

        ui.Tap(new Vector2(50, 50));
        // The wide button reaches x = 400 but its parent clips at 100, so the tap falls to the
        // button behind. With the tap through the ghost, that one gets two clicks and the wide one
        // gets one.
        ui.Tap(new Vector2(300, 50));     // the wide button's part that the clip hides
        ui.Tap(new Vector2(400, 400));    // under the transparent panel
        Assert.Equal((2, 1), (b, w));
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_and_a_throwing_handler_does_not_stop_the_frame()
    {
        var ui = new UiFixture();
        var button = ui.Add<Button>("B", new RectF(0, 0, 100, 100));
        var other = ui.Add<Button>("C", new RectF(200, 0, 100, 100));
        var clicks = 0;
        button.onClick = () => throw new InvalidOperationException("boom");
        other.onClick = () => clicks++;

        ui.Host.PointerMove(50, 50);
        ui.Host.Step();
        Assert.True(button.IsHovered);
        ui.Host.PointerMove(250, 50);
        ui.Host.Step();
        Assert.False(button.IsHovered);
        Assert.True(other.IsHovered);

        // The first tap makes the handler throw inside the frame. The second must still be
        // delivered, which the single click on the other button proves.
        ui.Tap(new Vector2(50, 50));
        ui.Tap(new Vector2(250, 50));
        Assert.Equal(1, clicks);
    }
}

/*
 * Checks the geometry of the canvas: fitting a 1280 x 720 layout to any window, and placing
 * children by anchor, pivot, margins and scale. Widgets are laid out by a Step, after which the
 * tests compare WorldRect or the recorded rectangles with numbers worked out by hand.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class CanvasTests
{
    private static readonly Color Mark = new(0.2f, 0.4f, 0.6f);

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and the spare room is halved. For
    /// 1000 x 1000: 0.78125, a height of 562.5, and (1000 - 562.5) / 2 = 218.75.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(640, 720, 0.5f, 0f, 180f)]     // narrow: bars above and below
    [InlineData(2560, 720, 1f, 640f, 0f)]      // wide: bars left and right
    [InlineData(1000, 1000, 0.78125f, 0f, 218.75f)]
    public void Reference_layout_is_scaled_uniformly_and_centred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var ui = new UiFixture(width, height);
        var panel = ui.Add<Panel>("Box", new RectF(100, 50, 200, 100));
        panel.Color = Mark;
        ui.Host.Step();

        var drawn = Assert.Single(ui.RectsOf(Mark));
        UiFixture.Near(new RectF(offsetX + 100 * scale, offsetY + 50 * scale, 200 * scale, 100 * scale), drawn);
        // ScreenToCanvas must undo the same scale and offset, or taps would miss what is drawn.
        Assert.Equal(new Vector2(100, 50), ui.Canvas.ScreenToCanvas(new Vector2(offsetX + 100 * scale, offsetY + 50 * scale)));
    }

    [Fact]
    public void Anchors_place_widgets_from_the_parents_corners_and_stretch_with_margins()
    {
        var ui = new UiFixture();
        var frame = ui.Add<Panel>("Frame", new RectF(100, 100, 400, 200));
        var corner = frame.AddChild<Panel>("Corner");
        corner.Anchor = Anchor.BottomRight;
        // The frame's corner is (500, 300); 10 inward puts the pivot, here the widget's own bottom
        // right, at (490, 290), so it starts at (440, 270).
        corner.Pivot = Vector2.One;
        corner.Size = new Vector2(50, 20);
        corner.Position = new Vector2(-10, -10);
        var fill = frame.AddChild<Panel>("Fill");
        fill.StretchToParent(new Margins(5, 6, 7, 8));
        ui.Host.Step();

        UiFixture.Near(new RectF(440, 270, 50, 20), corner.WorldRect);
        UiFixture.Near(new RectF(105, 106, 388, 186), fill.WorldRect);
        Assert.Same(corner, ui.Canvas.Find<Panel>("Frame/Corner"));
    }

    [Fact]
    public void Scale_turns_a_widget_and_its_children_about_its_pivot()
    {
        var ui = new UiFixture();
        var box = ui.Add<Panel>("Box", new RectF(0, 0, 100, 100));
        box.Pivot = new Vector2(0.5f, 0.5f);
        // Position places the pivot, so it is set again once the pivot has moved to the middle.
        box.Position = new Vector2(200, 200);
        var child = box.AddChild<Panel>("Child");
        child.SetRect(new RectF(50, 50, 50, 50));
        box.Scale = new Vector2(2, 0.5f);
        ui.Host.Step();

        UiFixture.Near(new RectF(100, 175, 200, 50), box.WorldRect);
        // Child x is 100 + 50 * 2 and y is 175 + 50 * 0.5, both 200.
        UiFixture.Near(new RectF(200, 200, 100, 25), child.WorldRect);
    }
}

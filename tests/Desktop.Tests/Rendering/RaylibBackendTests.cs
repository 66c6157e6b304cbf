/*
 * Draws primitives through the backend in the shared window and checks the pixels that come back.
 * Each drawing test passes a lambda to WindowFixture.Draw, which loads a fresh scene, runs one
 * frame and returns the capture; PixelAssert then compares single points, and InkRows finds the
 * rows that text covers. The measuring test asks the backend directly and needs no frame.
 */
using System.Numerics;
using Desktop.Rendering;
using Desktop.Tests.Support;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>The window backend's primitives, drawn in the real window and read back.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibBackendTests(WindowFixture window)
{
    private static readonly Color Ink = Color.FromBytes(250, 200, 40);

    [WindowFact]
    public void Triangles_fill_whichever_way_their_corners_turn()
    {
        using var frame = window.Draw(b =>
        {
            // The first triangle turns clockwise on screen, where y grows downward, and the second
            // the other way; a renderer that culls back faces would lose one of them.
            b.FillTriangle(new(100, 100), new(300, 100), new(100, 300), Ink);
            b.FillTriangle(new(500, 100), new(500, 300), new(700, 100), Ink);
        });
        PixelAssert.At(frame, 150, 150, Ink, "clockwise triangle");
        PixelAssert.At(frame, 550, 150, Ink, "counter-clockwise triangle");
        // The long side runs along x + y = 400, so (290, 290) is beyond it yet still inside the
        // triangle's bounding box.
        PixelAssert.At(frame, 290, 290, WindowFixture.Background, "outside the first triangle");
    }

    [WindowFact]
    public void Nested_clips_intersect_and_popping_restores_the_outer_one()
    {
        using var frame = window.Draw(b =>
        {
            b.PushClip(new RectF(100, 100, 400, 400));
            // The two clips overlap in the square from 300 to 500 on both axes, so the full-screen
            // fill below may colour that square and nothing else.
            b.PushClip(new RectF(300, 300, 400, 400));
            b.FillRect(new RectF(0, 0, 1280, 720), Ink);
            b.PopClip();
            // The strip covers rows 0 to 150 but the outer clip starts at 100 on both axes, so
            // (200, 120) turns white while (50, 120) keeps the background.
            b.FillRect(new RectF(0, 0, 1280, 150), Color.White);
            b.PopClip();
            // This band starts below the outer clip's bottom edge at 500, so it shows only if no
            // clip is left.
            b.FillRect(new RectF(0, 600, 1280, 120), Color.Red);
        });
        PixelAssert.At(frame, 400, 400, Ink, "inside both clips");
        PixelAssert.At(frame, 200, 200, WindowFixture.Background, "inside the outer clip only");
        PixelAssert.At(frame, 600, 400, WindowFixture.Background, "inside the inner clip only");
        PixelAssert.At(frame, 200, 120, Color.White, "outer clip after the inner one is popped");
        PixelAssert.At(frame, 50, 120, WindowFixture.Background, "left of the outer clip");
        PixelAssert.At(frame, 50, 650, Color.Red, "no clip after both are popped");
    }

    [WindowFact]
    public void Gradient_runs_from_its_top_colour_to_its_bottom_colour()
    {
        using var frame = window.Draw(b => b.FillGradient(new RectF(100, 100, 200, 400), Color.Red, Color.Blue));
        // Over 400 rows a channel changes by at most 255 / 400, about 0.64 a row, so a point one
        // row inside the edge stays within PixelAssert's tolerance of 3.
        PixelAssert.At(frame, 200, 101, Color.Red, "top row");
        PixelAssert.At(frame, 200, 498, Color.Blue, "bottom row");
    }

    [WindowFact]
    public void Persian_letters_come_out_at_the_size_and_baseline_of_latin_ones()
    {
        // The comparison means something only with the real fonts, so a fallback to the built-in
        // one fails here with the package to install.
        Assert.False(window.Window.Fonts.IsBuiltIn(FontStyle.Regular), $"the Noto fonts of {FontSet.Package} should be installed");
        const float size = 120;
        // "l" beside an isolated alef: two plain upright strokes of about the same height in Noto.
        using var frame = window.Draw(b =>
        {
            b.Text("l", new Vector2(200, 200), size, 0, Color.White, FontStyle.Regular);
            b.Text("\u0627", new Vector2(600, 200), size, 0, Color.White, FontStyle.Regular);
        });
        // The column ranges surround the pens at x 200 and 600 without overlapping, so each scan
        // sees one glyph.
        var latin = InkRows(frame, 150, 450);
        var arabic = InkRows(frame, 550, 850);
        Assert.True(latin.height > size / 2, $"the Latin stroke is {latin.height} px high");
        var ratio = arabic.height / (float)latin.height;
        Assert.True(ratio is > 0.7f and < 1.3f, $"alef {arabic.height} px against l {latin.height} px");
        // The allowed difference is 6% of 120, or 7.2 pixels.
        Assert.True(Math.Abs(arabic.bottom - latin.bottom) <= size * 0.06f, $"baselines at {arabic.bottom} and {latin.bottom}");
    }

    [WindowFact]
    public void Measured_text_grows_with_its_letters_and_its_size()
    {
        var backend = window.Window.Backend;
        var one = backend.MeasureText("Army", 40, FontStyle.Regular);
        var two = backend.MeasureText("Army Army", 40, FontStyle.Regular);
        var big = backend.MeasureText("Army", 80, FontStyle.Regular);
        // These are joined presentation forms already in drawing order, because the backend is
        // called directly, without the label's text hook.
        var persian = backend.MeasureText("\uFEE1\uFE8E\uFEE0\uFEB3", 40, FontStyle.Bold);
        Assert.True(two.X > one.X * 1.8f);
        Assert.Equal(one.X * 2, big.X, 1f);
        Assert.Equal(40, one.Y, 0.5f);
        Assert.True(persian.X > 40, $"Persian word measured {persian.X} px wide");
    }

    /// <summary>The first and last rows holding a bright pixel between two columns, and their distance.</summary>
    private static (int top, int bottom, int height) InkRows(FrameCapture frame, int fromX, int toX)
    {
        // -1 means no bright row yet. The first hit fixes top, while bottom moves on with each
        // later row that has one.
        int top = -1, bottom = -1;
        for (var y = 0; y < frame.Height; y++)
            for (var x = fromX; x < toX; x++)
            {
                // White text passes half green easily, while the background's green is 20 of 255,
                // about 0.08.
                if (frame.ColorAt(x, y).G < 0.5f) continue;
                if (top < 0) top = y;
                bottom = y;
                break;
            }
        // Without this check a blank area would come back as -1, -1 and a height of 1.
        Assert.True(top >= 0, $"no text drawn between x {fromX} and {toX}");
        return (top, bottom, bottom - top + 1);
    }
}

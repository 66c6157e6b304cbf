/*
 * Checks Painter through the commands it sends to a RecordingBackend: where centred text ends up
 * and which shapes a filled rectangle turns into.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class PainterTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Centred_text_lands_on_its_centre_in_y_down_and_y_up_spaces(float ySign)
    {
        var backend = new RecordingBackend();
        var painter = new Painter(backend);
        // Scaling comes first and then the shift, so (2, 3) becomes x = 2 * 10 + 300 = 320 and y =
        // 200 + 30, or 200 - 30 when the y axis is flipped.
        painter.Reset(Matrix3x2.CreateScale(10, 10 * ySign) * Matrix3x2.CreateTranslation(300, 200));
        painter.TextCentered("HELLO", new Vector2(2, 3), 1, Color.White);
        var text = Assert.Single(backend.Commands);
        var box = text.Rect!.Value;
        Assert.Equal(320, box.Center.X, 2);
        Assert.Equal(200 + 30 * ySign, box.Center.Y, 2);
    }

    [Fact]
    public void Rotated_rectangles_become_triangles_and_axis_aligned_ones_stay_rectangles()
    {
        var backend = new RecordingBackend();
        var painter = new Painter(backend);
        painter.FillRect(new RectF(0, 0, 10, 10), Color.Red);
        // A plain rectangle command cannot describe a turned rectangle, so the second fill must
        // arrive as two triangles while the first stays one rectangle.
        painter.Rotate(45);
        painter.FillRect(new RectF(0, 0, 10, 10), Color.Red);
        Assert.Equal(new[] { DrawKind.Rect, DrawKind.Triangle, DrawKind.Triangle }, backend.Commands.Select(c => c.Kind));
    }
}

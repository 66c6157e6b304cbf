/*
 * Draws flags into a recording backend and checks that the recorded shapes stay inside the
 * rectangle the flag was given. Each shape is reduced to the points that reach furthest out, so a
 * wide line or a circle is judged by its painted extent and not by its centre.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Art;

namespace Game.Tests.Menu;

public sealed class FlagTests
{
    [Theory]
    [InlineData("United-Kingdom")]
    [InlineData("United-Nation")]
    [InlineData("Turkey")]
    [InlineData("Canada")]
    [InlineData("Iran")]
    public void A_flag_paints_nothing_past_its_own_rectangle(string flag)
    {
        GameArt.RegisterAll();
        var backend = new RecordingBackend();
        var rect = new RectF(100, 100, 150, 100);
        Sprites.Draw(new Painter(backend), flag, rect, Color.White);
        // Commands in exactly this colour are exempt from the check.
        var frame = new Color(0, 0, 0, 0.35f);

        // Widened by 0.01 on each side, so that float rounding on the border does not count as an
        // overrun.
        var inside = new RectF(rect.X - 0.01f, rect.Y - 0.01f, rect.Width + 0.02f, rect.Height + 0.02f);
        foreach (var drawn in backend.Commands.Where(c => c.Color != frame))
        {
            var corners = drawn.Kind switch
            {
                DrawKind.Rect => [drawn.Rect!.Value.Position, new Vector2(drawn.Rect.Value.Right, drawn.Rect.Value.Bottom)],
                DrawKind.Circle => [drawn.Points[0] - new Vector2(drawn.Size), drawn.Points[0] + new Vector2(drawn.Size)],
                DrawKind.Line => LineCorners(drawn.Points[0], drawn.Points[1], drawn.Size),
                _ => drawn.Points,
            };
            Assert.All(corners, p => Assert.True(inside.Contains(p), $"{drawn.Kind} reaches {p}, outside {rect}"));
        }
    }

    private static Vector2[] LineCorners(Vector2 a, Vector2 b, float thickness)
    {
        // A vector at right angles to the line, half its thickness long. From (0, 0) to (10, 0)
        // with thickness 4 it is (0, -2), giving corners 2 above and 2 below both ends. The ends
        // must differ, as a zero vector cannot be normalized.
        var across = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X)) * (thickness / 2);
        return [a + across, a - across, b + across, b - across];
    }
}

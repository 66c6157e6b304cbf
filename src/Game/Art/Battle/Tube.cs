using System.Numerics;
using Engine.Rendering;

namespace Game.Art.Battle;

/// <summary>The range tube of a range helper: a ring of the given radius, thickness and number of sides.</summary>
public sealed class Tube : Renderer2D
{
    public float radius;
    public float thickness = 0.6f;
    public int sides = 48;

    public override RectF LocalBounds => new(-radius, -radius, radius * 2, radius * 2);

    protected override void DrawLocal(Painter painter)
    {
        if (radius <= 0 || sides < 3) return;
        var prev = Painter.Polar(radius, 0);
        for (var i = 1; i <= sides; i++)
        {
            var next = Painter.Polar(radius, i * 360f / sides);
            if (i % 2 == 0) painter.Line(prev, next, thickness, Color.WithAlpha(Color.A * 0.8f));
            prev = next;
        }
        painter.FillCircle(Vector2.Zero, radius, Color.WithAlpha(Color.A * 0.08f));
    }
}

using System.Numerics;
using Engine.Rendering;

namespace Game.Art.Battle;

/// <summary>A line through points given in world space, drawn with a glow under a bright core.</summary>
public sealed class LineRenderer : Renderer2D
{
    public readonly List<Vector3> points = new();
    public float width = 0.06f;
    public Color glow = new(1f, 0.29f, 0.35f, 0.45f);

    public override RectF LocalBounds => new(-50, -50, 100, 100);

    protected override void DrawLocal(Painter painter)
    {
        if (points.Count < 2) return;
        // The points live in world space, so undo the object's own placement.
        if (!Matrix3x2.Invert(WorldMatrix2D(Transform), out var inverse)) return;
        painter.Transform(inverse);
        for (var i = 1; i < points.Count; i++)
        {
            var a = new Vector2(points[i - 1].X, points[i - 1].Y);
            var b = new Vector2(points[i].X, points[i].Y);
            painter.Line(a, b, width * 3f, glow);
            painter.Line(a, b, width, Color);
        }
    }
}

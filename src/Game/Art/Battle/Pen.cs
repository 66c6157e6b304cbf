using System.Numerics;
using Engine.Rendering;

namespace Game.Art.Battle;

/// <summary>
/// Draws in the unit square of a sprite's rectangle: (0, 0) its top left, (1, 1) its bottom right,
/// lengths in rectangle widths. The battle's pictures are made with it.
/// </summary>
internal readonly struct Pen(Painter painter, RectF rect, Color tint)
{
    public Painter Painter => painter;
    public RectF Rect => rect;

    /// <summary>The tint the sprite was asked for: the team colour on tinted parts.</summary>
    public Color Team => tint.WithAlpha(1f);

    public float Alpha => tint.A;

    public Vector2 At(float u, float v) => new(rect.X + u * rect.Width, rect.Y + v * rect.Height);

    public float Len(float s) => s * rect.Width;

    private Color A(Color c) => c.WithAlpha(c.A * tint.A);

    public void Circle(float u, float v, float r, Color c) => painter.FillCircle(At(u, v), Len(r), A(c));

    public void Ring(float u, float v, float r, float thickness, Color c) => painter.StrokeCircle(At(u, v), Len(r), Len(thickness), A(c));

    public void Ellipse(float u, float v, float rx, float ry, Color c) => painter.FillEllipse(At(u, v), Len(rx), rect.Height * ry, A(c));

    public void Box(float u, float v, float w, float h, Color c) =>
        painter.FillRect(new RectF(rect.X + u * rect.Width, rect.Y + v * rect.Height, w * rect.Width, h * rect.Height), A(c));

    public void RoundBox(float u, float v, float w, float h, float radius, Color c) =>
        painter.FillRoundedRect(new RectF(rect.X + u * rect.Width, rect.Y + v * rect.Height, w * rect.Width, h * rect.Height), Len(radius), A(c));

    public void Line(float u1, float v1, float u2, float v2, float thickness, Color c) => painter.Line(At(u1, v1), At(u2, v2), Len(thickness), A(c));

    public void Tri(float u1, float v1, float u2, float v2, float u3, float v3, Color c) => painter.FillTriangle(At(u1, v1), At(u2, v2), At(u3, v3), A(c));

    public void Pie(float u, float v, float r, float from, float to, Color c) => painter.FillPie(At(u, v), Len(r), from, to, A(c));

    public void Arc(float u, float v, float r, float from, float to, float thickness, Color c) => painter.StrokeArc(At(u, v), Len(r), from, to, Len(thickness), A(c));
}

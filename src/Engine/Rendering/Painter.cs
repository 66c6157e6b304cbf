using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws shapes and text in a local space: a stack of 2D transforms and tints over the backend.
/// Art code draws with it in the object's own units; the pass sets where that lands on screen.
/// </summary>
public sealed class Painter
{
    private const int CircleSegments = 28;
    private readonly Stack<(Matrix3x2 m, Color tint)> _stack = new();
    private readonly Vector2[] _poly = new Vector2[CircleSegments];

    public Painter(IRenderBackend backend) => Backend = backend;

    public IRenderBackend Backend { get; }
    public Matrix3x2 Matrix { get; private set; } = Matrix3x2.Identity;
    public Color Tint { get; private set; } = Color.White;

    /// <summary>Units of this local space per screen pixel, for line widths that should stay thin.</summary>
    public float PixelScale => Matrix.M11 == 0 && Matrix.M12 == 0 ? 1 : 1f / MathF.Sqrt(Matrix.M11 * Matrix.M11 + Matrix.M12 * Matrix.M12);

    public void Reset(Matrix3x2 m)
    {
        _stack.Clear();
        Matrix = m;
        Tint = Color.White;
    }

    public void Push() => _stack.Push((Matrix, Tint));

    public void Pop()
    {
        if (_stack.Count == 0) return;
        (Matrix, Tint) = _stack.Pop();
    }

    public void Transform(Matrix3x2 local) => Matrix = local * Matrix;
    public void Translate(float x, float y) => Transform(Matrix3x2.CreateTranslation(x, y));
    public void Rotate(float degrees) => Transform(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));
    public void Scale(float x, float y) => Transform(Matrix3x2.CreateScale(x, y));
    public void MultiplyTint(Color c) => Tint = Tint.Multiply(c);

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, Matrix);

    private Color C(Color c) => c.Multiply(Tint);

    private bool AxisAligned => MathF.Abs(Matrix.M12) < 1e-5f && MathF.Abs(Matrix.M21) < 1e-5f;

    public void FillRect(RectF r, Color color)
    {
        var c = C(color);
        if (c.A <= 0) return;
        if (AxisAligned)
        {
            Backend.FillRect(ScreenRect(r), c);
            return;
        }
        var a = ToScreen(new(r.X, r.Y));
        var b = ToScreen(new(r.Right, r.Y));
        var d = ToScreen(new(r.Right, r.Bottom));
        var e = ToScreen(new(r.X, r.Bottom));
        Backend.FillTriangle(a, b, d, c);
        Backend.FillTriangle(a, d, e, c);
    }

    /// <summary>A vertical gradient; rotated spaces fall back to the mean colour.</summary>
    public void FillGradient(RectF r, Color top, Color bottom)
    {
        if (AxisAligned)
        {
            var s = ScreenRect(r);
            var flipped = Matrix.M22 < 0;
            Backend.FillGradient(s, C(flipped ? bottom : top), C(flipped ? top : bottom));
            return;
        }
        FillRect(r, Color.Lerp(top, bottom, 0.5f));
    }

    public void StrokeRect(RectF r, float thickness, Color color)
    {
        Line(new(r.X, r.Y), new(r.Right, r.Y), thickness, color);
        Line(new(r.Right, r.Y), new(r.Right, r.Bottom), thickness, color);
        Line(new(r.Right, r.Bottom), new(r.X, r.Bottom), thickness, color);
        Line(new(r.X, r.Bottom), new(r.X, r.Y), thickness, color);
    }

    /// <summary>A rectangle with round corners; the radius is held to half the shorter side.</summary>
    public void FillRoundedRect(RectF r, float radius, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2);
        if (radius <= 0)
        {
            FillRect(r, color);
            return;
        }
        FillRect(new RectF(r.X + radius, r.Y, r.Width - 2 * radius, r.Height), color);
        FillRect(new RectF(r.X, r.Y + radius, radius, r.Height - 2 * radius), color);
        FillRect(new RectF(r.Right - radius, r.Y + radius, radius, r.Height - 2 * radius), color);
        FillPie(new(r.X + radius, r.Y + radius), radius, 180, 270, color);
        FillPie(new(r.Right - radius, r.Y + radius), radius, 270, 360, color);
        FillPie(new(r.Right - radius, r.Bottom - radius), radius, 0, 90, color);
        FillPie(new(r.X + radius, r.Bottom - radius), radius, 90, 180, color);
    }

    /// <summary>The outline of a rectangle with round corners.</summary>
    public void StrokeRoundedRect(RectF r, float radius, float thickness, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2);
        if (radius <= 0)
        {
            StrokeRect(r, thickness, color);
            return;
        }
        Line(new(r.X + radius, r.Y), new(r.Right - radius, r.Y), thickness, color);
        Line(new(r.Right, r.Y + radius), new(r.Right, r.Bottom - radius), thickness, color);
        Line(new(r.Right - radius, r.Bottom), new(r.X + radius, r.Bottom), thickness, color);
        Line(new(r.X, r.Bottom - radius), new(r.X, r.Y + radius), thickness, color);
        StrokeArc(new(r.X + radius, r.Y + radius), radius, 180, 270, thickness, color);
        StrokeArc(new(r.Right - radius, r.Y + radius), radius, 270, 360, thickness, color);
        StrokeArc(new(r.Right - radius, r.Bottom - radius), radius, 0, 90, thickness, color);
        StrokeArc(new(r.X + radius, r.Bottom - radius), radius, 90, 180, thickness, color);
    }

    /// <summary>An arc of a circle from one angle to another, in degrees, as a chain of lines.</summary>
    public void StrokeArc(Vector2 center, float radius, float fromDegrees, float toDegrees, float thickness, Color color) =>
        Arc(center, radius, fromDegrees, toDegrees, (a, b) => Line(a, b, thickness, color));

    /// <summary>Walks an arc in short chords, counter-clockwise in a y-up space, handing each to <paramref name="chord"/>.</summary>
    private static void Arc(Vector2 center, float radius, float fromDegrees, float toDegrees, Action<Vector2, Vector2> chord)
    {
        var span = toDegrees - fromDegrees;
        if (span <= 0) return;
        var steps = Math.Max(2, (int)(CircleSegments * span / 360f));
        var prev = center + Polar(radius, fromDegrees);
        for (var i = 1; i <= steps; i++)
        {
            var p = center + Polar(radius, fromDegrees + span * i / steps);
            chord(prev, p);
            prev = p;
        }
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        var c = C(color);
        if (c.A <= 0 || radius <= 0) return;
        var sx = new Vector2(Matrix.M11, Matrix.M12).Length();
        var sy = new Vector2(Matrix.M21, Matrix.M22).Length();
        if (MathF.Abs(sx - sy) < 1e-4f * MathF.Max(sx, 1))
        {
            Backend.FillCircle(ToScreen(center), radius * sx, c);
            return;
        }
        FillEllipse(center, radius, radius, color);
    }

    public void FillEllipse(Vector2 center, float rx, float ry, Color color)
    {
        for (var i = 0; i < CircleSegments; i++)
        {
            var a = i * MathF.Tau / CircleSegments;
            _poly[i] = center + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        FillPolygon(_poly, color);
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        var prev = center + new Vector2(radius, 0);
        for (var i = 1; i <= CircleSegments; i++)
        {
            var a = i * MathF.Tau / CircleSegments;
            var p = center + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            Line(prev, p, thickness, color);
            prev = p;
        }
    }

    /// <summary>A filled arc (pie slice) from one angle to another, in degrees, counter-clockwise.</summary>
    public void FillPie(Vector2 center, float radius, float fromDegrees, float toDegrees, Color color) =>
        Arc(center, radius, fromDegrees, toDegrees, (a, b) => FillTriangle(center, a, b, color));

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var c = C(color);
        if (c.A <= 0) return;
        var scale = new Vector2(Matrix.M11, Matrix.M12).Length();
        Backend.Line(ToScreen(a), ToScreen(b), MathF.Max(1f, thickness * scale), c);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var col = C(color);
        if (col.A <= 0) return;
        Backend.FillTriangle(ToScreen(a), ToScreen(b), ToScreen(c), col);
    }

    /// <summary>A convex polygon, filled as a fan from its first point.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        for (var i = 1; i + 1 < points.Length; i++) FillTriangle(points[0], points[i], points[i + 1], color);
    }

    /// <summary>
    /// Text whose box starts at the local point (x right, y toward the text's bottom); the size is
    /// in local units. Text is never mirrored: a flipped space keeps it readable about its centre.
    /// </summary>
    public void Text(string text, Vector2 topLeft, float size, Color color, FontStyle style = FontStyle.Regular)
    {
        var c = C(color);
        if (c.A <= 0 || string.IsNullOrEmpty(text)) return;
        var ax = new Vector2(Matrix.M11, Matrix.M12);
        var ay = new Vector2(Matrix.M21, Matrix.M22);
        var px = size * ay.Length();
        if (px < 1) return;
        var local = MeasureText(text, size, style);
        var center = ToScreen(topLeft + new Vector2(local.X / 2, MathF.Abs(local.Y) / 2 * MathF.Sign(Matrix.M22 == 0 ? 1 : Matrix.M22)));
        var dir = Matrix.M11 >= 0 ? ax : -ax;
        var radians = MathF.Atan2(dir.Y, dir.X);
        var measured = Backend.MeasureText(text, px, style);
        var offset = Vector2.Transform(-measured / 2, Matrix3x2.CreateRotation(radians));
        Backend.Text(text, center + offset, px, radians * 180f / MathF.PI, c, style);
    }

    /// <summary>Text centred on a local point.</summary>
    public void TextCentered(string text, Vector2 center, float size, Color color, FontStyle style = FontStyle.Regular)
    {
        var m = MeasureText(text, size, style);
        // In a y-up space the box grows downward on screen, so its start sits above the centre.
        var down = Matrix.M22 < 0 ? -1f : 1f;
        Text(text, center - new Vector2(m.X / 2, m.Y / 2 * down), size, color, style);
    }

    /// <summary>The size of a text in local units.</summary>
    public Vector2 MeasureText(string text, float size, FontStyle style = FontStyle.Regular)
    {
        var s = new Vector2(Matrix.M21, Matrix.M22).Length();
        if (s <= 0) return Vector2.Zero;
        return Backend.MeasureText(text, size * s, style) / s;
    }

    public void PushClip(RectF local) => Backend.PushClip(ScreenRect(local));
    public void PopClip() => Backend.PopClip();

    public RectF ScreenRect(RectF r)
    {
        var a = ToScreen(new(r.X, r.Y));
        var b = ToScreen(new(r.Right, r.Bottom));
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    public static Vector2 Polar(float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }
}

using System.Numerics;

namespace Engine.Rendering;

/// <summary>What kind of primitive a recorded draw call was.</summary>
public enum DrawKind { Triangle, Rect, Gradient, Circle, Line, Text }

/// <summary>One recorded draw call, in screen pixels.</summary>
public sealed record DrawCommand(DrawKind Kind, Vector2[] Points, Color Color, float Size = 0, string? Text = null, RectF? Rect = null)
{
    /// <summary>Whether the primitive covers the screen point (texts by their measured box).</summary>
    public bool Covers(Vector2 p) => Kind switch
    {
        DrawKind.Rect or DrawKind.Gradient or DrawKind.Text => Rect!.Value.Contains(p),
        DrawKind.Circle => Vector2.Distance(Points[0], p) <= Size,
        DrawKind.Triangle => InTriangle(p, Points[0], Points[1], Points[2]),
        _ => false,
    };

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float S(Vector2 p1, Vector2 p2, Vector2 p3) => (p1.X - p3.X) * (p2.Y - p3.Y) - (p2.X - p3.X) * (p1.Y - p3.Y);
        var d1 = S(p, a, b);
        var d2 = S(p, b, c);
        var d3 = S(p, c, a);
        var neg = d1 < 0 || d2 < 0 || d3 < 0;
        var pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}

/// <summary>
/// A backend that draws nothing and remembers every call of the last frame, for headless tests.
/// Text is measured as 0.55 em a character, one em tall.
/// </summary>
public sealed class RecordingBackend(int width = 1280, int height = 720) : IRenderBackend
{
    private readonly List<DrawCommand> _frame = new();
    private readonly Stack<RectF> _clips = new();

    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
    public Color ClearColor { get; private set; }
    public IReadOnlyList<DrawCommand> Commands => _frame;
    public bool Recording { get; set; } = true;

    /// <summary>The frames drawn so far.</summary>
    public int Frames { get; private set; }

    public void BeginFrame(Color clear)
    {
        Frames++;
        ClearColor = clear;
        _frame.Clear();
        _clips.Clear();
    }

    public void EndFrame() { }

    private void Add(DrawCommand c)
    {
        if (!Recording) return;
        if (_clips.Count > 0 && c.Rect is { } r && !_clips.Peek().Overlaps(r)) return;
        _frame.Add(c);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (Recording) Add(new(DrawKind.Triangle, [a, b, c], color));
    }

    public void FillRect(RectF rect, Color color)
    {
        if (Recording) Add(new(DrawKind.Rect, [rect.Position], color, Rect: rect));
    }

    public void FillGradient(RectF rect, Color top, Color bottom)
    {
        if (Recording) Add(new(DrawKind.Gradient, [rect.Position], Color.Lerp(top, bottom, 0.5f), Rect: rect));
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (Recording) Add(new(DrawKind.Circle, [center], color, radius));
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (Recording) Add(new(DrawKind.Line, [a, b], color, thickness));
    }

    public void Text(string text, Vector2 position, float size, float rotationDegrees, Color color, FontStyle style)
    {
        if (!Recording) return;
        var m = MeasureText(text, size, style);
        Add(new(DrawKind.Text, [position], color, size, text, new RectF(position.X, position.Y, m.X, m.Y)));
    }

    public Vector2 MeasureText(string text, float size, FontStyle style) => new(text.Length * size * 0.55f, size);

    public void PushClip(RectF rect) => _clips.Push(_clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect);
    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
    }

    /// <summary>Every text drawn in the last frame.</summary>
    public IEnumerable<string> Texts => _frame.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!);

    /// <summary>The colour of the topmost filled primitive at a screen point, or the clear colour.</summary>
    public Color ColorAt(Vector2 p)
    {
        for (var i = _frame.Count - 1; i >= 0; i--)
        {
            var c = _frame[i];
            if (c.Kind is DrawKind.Line or DrawKind.Text) continue;
            if (c.Color.A > 0.5f && c.Covers(p)) return c.Color;
        }
        return ClearColor;
    }
}

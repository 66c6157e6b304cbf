using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>A headless host with one canvas, and helpers to build widgets and read what was drawn.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(width, height);
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }

    public T Add<T>(string name, RectF rect, Widget? parent = null) where T : Widget, new()
    {
        var w = parent == null ? Canvas.AddChild<T>(name) : parent.AddChild<T>(name);
        w.SetRect(rect);
        return w;
    }

    /// <summary>Taps a canvas point (in reference pixels).</summary>
    public void Tap(Vector2 canvasPoint)
    {
        var p = Canvas.CanvasToScreen(canvasPoint);
        Host.Tap(p.X, p.Y);
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10) =>
        Host.Drag(Canvas.CanvasToScreen(from), Canvas.CanvasToScreen(to), frames);

    public IEnumerable<DrawCommand> Drawn => Host.Recorder.Commands;

    /// <summary>The rectangles drawn in one colour in the last frame.</summary>
    public List<RectF> RectsOf(Color color) =>
        Drawn.Where(c => c.Kind == DrawKind.Rect && c.Color == color).Select(c => c.Rect!.Value).ToList();

    public static void Near(RectF expected, RectF actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}

using System.Numerics;

namespace Engine.Rendering;

/// <summary>Which face of the bundled fonts a text is drawn with.</summary>
public enum FontStyle { Regular, Bold }

/// <summary>
/// The drawing seam: a handful of primitives in screen pixels (origin top left, y down).
/// The window backend and the recording backend of the tests implement it.
/// </summary>
public interface IRenderBackend
{
    int Width { get; }
    int Height { get; }
    void BeginFrame(Color clear);
    void EndFrame();
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void FillRect(RectF rect, Color color);
    void FillGradient(RectF rect, Color top, Color bottom);
    void FillCircle(Vector2 center, float radius, Color color);
    void Line(Vector2 a, Vector2 b, float thickness, Color color);
    void Text(string text, Vector2 position, float size, float rotationDegrees, Color color, FontStyle style);
    Vector2 MeasureText(string text, float size, FontStyle style);
    void PushClip(RectF rect);
    void PopClip();
}

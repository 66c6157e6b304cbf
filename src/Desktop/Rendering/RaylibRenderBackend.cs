/*
 * Draws the engine's shapes, text and clips through Raylib, converting colours and rectangles on
 * the way. A frame runs from BeginFrame through the drawing calls to EndFrame, which calls
 * FrameDrawn before the picture is shown. PushClip and PopClip share a stack that tracks Raylib's
 * single scissor rectangle, and it is emptied at both ends of a frame. Text and MeasureText pick
 * MarkedText or Raylib by the same test, so a string is measured by the path that draws it.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Rendering.Color;

namespace Desktop.Rendering;

/// <summary>The drawing seam on an open Raylib window: screen pixels, origin top left, y down.</summary>
internal sealed class RaylibRenderBackend(FontSet fonts) : IRenderBackend
{
    /// <summary>
    /// Each entry is already cut to the one below it, so the top alone is the area in force.
    /// </summary>
    private readonly Stack<RectF> _clips = new();

    /// <summary>Runs when a frame is fully drawn, before it is shown: the one moment its pixels can be read back.</summary>
    public Action FrameDrawn = delegate { };

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    public void BeginFrame(Color clear)
    {
        _clips.Clear();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(clear));
    }

    public void EndFrame()
    {
        // A clip left pushed would keep the scissor on into the next frame and limit even its
        // clear.
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }
        // Raylib batches its draws; flushing here puts them in the framebuffer before FrameDrawn
        // reads it.
        Rlgl.DrawRenderBatchActive();
        FrameDrawn();
        Raylib.EndDrawing();
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Raylib culls triangles that are not counter-clockwise on screen (negative cross product with y down).
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // Zero means the corners lie on one line. For (0,0), (10,0), (0,10) cross is 100, so b and
        // c swap.
        if (cross == 0) return;
        if (cross > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, ToRaylib(color));
    }

    public void FillRect(RectF rect, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), ToRaylib(color));

    public void FillGradient(RectF rect, Color top, Color bottom)
    {
        var (x, y, w, h) = Pixels(rect);
        Raylib.DrawRectangleGradientV(x, y, w, h, ToRaylib(top), ToRaylib(bottom));
    }

    public void FillCircle(Vector2 center, float radius, Color color) => Raylib.DrawCircleV(center, radius, ToRaylib(color));

    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Raylib.DrawLineEx(a, b, thickness, ToRaylib(color));

    public void Text(string text, Vector2 position, float size, float rotationDegrees, Color color, FontStyle style)
    {
        if (string.IsNullOrEmpty(text) || size < 1) return;
        if (MarkedText.HasMark(text)) MarkedText.Draw(fonts[style], text, position, rotationDegrees, size, fonts.Spacing(style, size), ToRaylib(color));
        else Raylib.DrawTextPro(fonts[style], text, position, Vector2.Zero, rotationDegrees, size, fonts.Spacing(style, size), ToRaylib(color));
    }

    public Vector2 MeasureText(string text, float size, FontStyle style)
    {
        // Empty text has no width but keeps one line's height.
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        return MarkedText.HasMark(text)
            ? MarkedText.Measure(fonts[style], text, size, fonts.Spacing(style, size))
            : Raylib.MeasureTextEx(fonts[style], text, size, fonts.Spacing(style, size));
    }

    public void PushClip(RectF rect)
    {
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        _clips.Push(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        // Raylib holds one scissor, not a stack, so the enclosing clip has to be set again.
        if (_clips.Count > 0) Scissor(_clips.Peek());
        else Raylib.EndScissorMode();
    }

    private static void Scissor(RectF r)
    {
        var (x, y, w, h) = Pixels(r);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    /// <summary>A rectangle snapped outward to whole pixels.</summary>
    private static (int x, int y, int w, int h) Pixels(RectF r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        // The size comes from the rounded edges: X 10.4 and Right 15.6 give x 10 and width 6. The
        // clamp turns an inverted rectangle into an empty one.
        return (x, y, Math.Max(0, (int)MathF.Ceiling(r.Right) - x), Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y));
    }

    public static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}

using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>How an image shows less than all of itself.</summary>
public enum FillMethod
{
    /// <summary>From the left edge rightwards.</summary>
    Horizontal,
    /// <summary>From the bottom edge upwards.</summary>
    Vertical,
    /// <summary>A sweep clockwise from twelve o'clock.</summary>
    Radial360,
}

/// <summary>
/// A named picture drawn through <see cref="Sprites"/>, tinted by the colour; with no sprite, a
/// plain rectangle of the colour. <see cref="FillAmount"/> shows part of it: the straight fills
/// cut the picture, the radial fill draws the swept sector of the rectangle in the colour (a
/// countdown wheel).
/// </summary>
public class Image : Widget
{
    private float _fill = 1f;

    public Image() => RaycastTarget = true;

    public string? Sprite { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's registered shape, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the widget to the sprite's registered size, when it has one.</summary>
    public void SetNativeSize()
    {
        if (Sprites.NativeSize(Sprite) is { } size) Size = size;
    }

    public override void DrawSelf(Painter painter, RectF rect)
    {
        if (_fill <= 0) return;
        var area = PreserveAspect && Sprites.NativeSize(Sprite) is { } native ? Fit(rect, native) : rect;
        if (_fill >= 1)
        {
            DrawPicture(painter, area);
            return;
        }
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                DrawCut(painter, area, new RectF(area.X, area.Y, area.Width * _fill, area.Height));
                break;
            case FillMethod.Vertical:
                var h = area.Height * _fill;
                DrawCut(painter, area, new RectF(area.X, area.Bottom - h, area.Width, h));
                break;
            case FillMethod.Radial360:
                DrawSector(painter, area, _fill, Color);
                break;
        }
    }

    private void DrawPicture(Painter painter, RectF area)
    {
        if (Sprite == null) painter.FillRect(area, Color);
        else Sprites.Draw(painter, Sprite, area, Color);
    }

    private void DrawCut(Painter painter, RectF area, RectF part)
    {
        if (Sprite == null)
        {
            painter.FillRect(part, Color);
            return;
        }
        painter.PushClip(part);
        Sprites.Draw(painter, Sprite, area, Color);
        painter.PopClip();
    }

    /// <summary>The largest rectangle of the given shape centred in another.</summary>
    public static RectF Fit(RectF rect, Vector2 shape)
    {
        if (shape.X <= 0 || shape.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var s = MathF.Min(rect.Width / shape.X, rect.Height / shape.Y);
        return RectF.Centered(rect.Center, shape * s);
    }

    /// <summary>The part of a rectangle swept clockwise from straight up through <paramref name="amount"/> of a turn.</summary>
    public static void DrawSector(Painter painter, RectF r, float amount, Color color)
    {
        var c = r.Center;
        var hw = r.Width / 2;
        var hh = r.Height / 2;
        if (hw <= 0 || hh <= 0) return;
        // Angles in degrees, y down: -90 is straight up and growing angles turn clockwise on screen.
        var start = -90f;
        var end = start + 360f * amount;
        var corner = MathF.Atan2(hh, hw) * 180f / MathF.PI;
        var angles = new List<float> { start };
        foreach (var a in new[] { -corner, corner, 180 - corner, 180 + corner })
            if (a > start && a < end) angles.Add(a);
        angles.Add(end);
        var prev = c + EdgePoint(angles[0], hw, hh);
        for (var i = 1; i < angles.Count; i++)
        {
            var p = c + EdgePoint(angles[i], hw, hh);
            painter.FillTriangle(c, prev, p, color);
            prev = p;
        }
    }

    private static Vector2 EdgePoint(float degrees, float hw, float hh)
    {
        var d = Painter.Polar(1, degrees);
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y);
        return d * MathF.Min(tx, ty);
    }
}

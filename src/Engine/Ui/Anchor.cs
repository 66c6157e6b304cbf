namespace Engine.Ui;

/// <summary>
/// Where a widget hangs in its parent: a point of the parent's rectangle its position is measured
/// from, or a stretch that makes it follow the parent's size less its margins.
/// </summary>
public enum Anchor
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
    /// <summary>Both axes follow the parent, less the margins.</summary>
    Stretch,
    /// <summary>The width follows the parent, less the left and right margins; the position's y is measured from the top.</summary>
    StretchHorizontal,
    /// <summary>The height follows the parent, less the top and bottom margins; the position's x is measured from the left.</summary>
    StretchVertical,
}

/// <summary>Distances in from the four sides of a rectangle.</summary>
public readonly record struct Margins(float Left, float Top, float Right, float Bottom)
{
    public Margins(float all) : this(all, all, all, all) { }

    public Margins(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

internal static class AnchorMath
{
    /// <summary>The anchor's point as fractions of the parent's size, and whether each axis stretches.</summary>
    public static (float x, bool stretchX, float y, bool stretchY) Of(Anchor a) => a switch
    {
        Anchor.TopLeft => (0, false, 0, false),
        Anchor.Top => (0.5f, false, 0, false),
        Anchor.TopRight => (1, false, 0, false),
        Anchor.Left => (0, false, 0.5f, false),
        Anchor.Center => (0.5f, false, 0.5f, false),
        Anchor.Right => (1, false, 0.5f, false),
        Anchor.BottomLeft => (0, false, 1, false),
        Anchor.Bottom => (0.5f, false, 1, false),
        Anchor.BottomRight => (1, false, 1, false),
        Anchor.Stretch => (0, true, 0, true),
        Anchor.StretchHorizontal => (0, true, 0, false),
        Anchor.StretchVertical => (0, false, 0, true),
        _ => (0, false, 0, false),
    };
}

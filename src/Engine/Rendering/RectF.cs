/*
 * Rectangle geometry shared by drawing, clipping and visibility checks. The tests assume a
 * non-negative Width and Height and count edges as inside.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>An axis-aligned rectangle: X and Y its smallest corner, then its size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    /// <summary>
    /// The edge with the larger y, which is the upper one in a y-up space.
    /// </summary>
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);

    public static RectF Centered(Vector2 center, Vector2 size) => new(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>
    /// Touching edges count as overlap, so x spans 0 to 2 and 2 to 4 overlap.
    /// </summary>
    public bool Overlaps(RectF o) => X <= o.Right && o.X <= Right && Y <= o.Bottom && o.Y <= Bottom;

    /// <summary>
    /// A d above half a side makes that size negative; a negative d grows the rectangle.
    /// </summary>
    public RectF Inset(float d) => new(X + d, Y + d, Width - 2 * d, Height - 2 * d);

    /// <summary>The axis-aligned bounds of this rectangle carried through a 2D transform.</summary>
    public RectF Transformed(Matrix3x2 m)
    {
        // All four corners are needed, since rotation can make any of them extreme: a unit square
        // turned 45 degrees has bounds about 1.41 wide.
        var a = Vector2.Transform(new(X, Y), m);
        var b = Vector2.Transform(new(Right, Y), m);
        var c = Vector2.Transform(new(X, Bottom), m);
        var d = Vector2.Transform(new(Right, Bottom), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public RectF Intersect(RectF o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        var r = Math.Min(Right, o.Right);
        var b = Math.Min(Bottom, o.Bottom);
        // Disjoint spans give size zero rather than negative: 0 to 2 with 5 to 8 yields x = 5,
        // width 0.
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}

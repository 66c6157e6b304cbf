/*
 * Registers the country flags, composed of stripes from Across and Down, bands from Diagonal and
 * small marks. Add scales the painter so that a flag is drawn in a unit square and stretched to
 * its rectangle, then draws a frame in unscaled coordinates. Backgrounds and stripes must come
 * first, as marks are painted over them.
 */
using Engine.Rendering;
using Game.Art.Battle;

namespace Game.Art.Menu;

/// <summary>The country pictures, named by country: simple flags of stripes and marks.</summary>
internal static class FlagArt
{
    private static readonly Color White = Color.White;
    private static readonly Color Red = new(0.8f, 0.1f, 0.15f);
    private static readonly Color Green = new(0.1f, 0.55f, 0.3f);
    private static readonly Color Blue = new(0.1f, 0.25f, 0.6f);
    private static readonly Color Black = new(0.1f, 0.1f, 0.1f);
    private static readonly Color Gold = new(1f, 0.8f, 0.1f);

    public static void Register()
    {
        Add("Iran", p => { Across(p, Green, White, Red); p.Circle(0.5f, 0.5f, 0.06f, Red); });
        Add("United-Nation", p =>
        {
            p.Box(0, 0, 1, 1, new Color(0.35f, 0.6f, 0.85f));
            p.Ring(0.5f, 0.5f, 0.18f, 0.03f, White);
            p.Line(0.5f, 0.32f, 0.5f, 0.68f, 0.02f, White);
            p.Line(0.32f, 0.5f, 0.68f, 0.5f, 0.02f, White);
        });
        Add("Afghanistan", p => Down(p, Black, Red, Green));
        Add("Tajikistan", p => { Across(p, Red, White, Green); p.Circle(0.5f, 0.5f, 0.06f, Gold); });
        Add("Iraq", p => { Across(p, Red, White, Black); p.Circle(0.5f, 0.5f, 0.05f, Green); });
        Add("Turkey", p =>
        {
            p.Box(0, 0, 1, 1, Red);
            p.Circle(0.4f, 0.5f, 0.2f, White);
            // The smaller red disc sits 0.05 to the right and cuts the white one into a crescent,
            // 0.09 thick at its left.
            p.Circle(0.45f, 0.5f, 0.16f, Red);
            IconArt.Star(p, 0.64f, 0.5f, 0.08f, 0.035f, White, White);
        });
        Add("Germany", p => Across(p, Black, Red, Gold));
        Add("France", p => Down(p, Blue, White, Red));
        Add("Italy", p => Down(p, Green, White, Red));
        Add("United-Kingdom", p =>
        {
            p.Box(0, 0, 1, 1, Blue);
            // Layered from the back: white diagonals, the white cross, then a red cross 0.04
            // narrower on each side, so a white border stays visible.
            Diagonal(p, false, 0.07f, White);
            Diagonal(p, true, 0.07f, White);
            p.Box(0, 0.4f, 1, 0.2f, White);
            p.Box(0.4f, 0, 0.2f, 1, White);
            p.Box(0, 0.44f, 1, 0.12f, Red);
            p.Box(0.44f, 0, 0.12f, 1, Red);
        });
        Add("United-States", p =>
        {
            // Even stripes are red, so the first and last of the seven are too. The blue corner
            // below is 4/7 high, ending exactly on a stripe's edge.
            for (var i = 0; i < 7; i++) p.Box(0, i / 7f, 1, 1 / 7f, i % 2 == 0 ? Red : White);
            p.Box(0, 0, 0.45f, 4 / 7f, Blue);
        });
        Add("Canada", p =>
        {
            Down(p, Red, White, Red);
            p.Tri(0.5f, 0.25f, 0.38f, 0.62f, 0.62f, 0.62f, Red);
            p.Box(0.48f, 0.6f, 0.04f, 0.14f, Red);
        });
    }

    /// <summary>A flag drawn in a unit square stretched over the picture's rectangle, with a thin frame.</summary>
    private static void Add(string name, Action<Pen> draw) =>
        Sprites.Register(name, (painter, rect, tint) =>
        {
            painter.Push();
            painter.Translate(rect.X, rect.Y);
            // The scale differs by axis, so circles stretch as well: on a 90 by 60 flag a radius
            // of 0.06 becomes 5.4 across and 3.6 down.
            painter.Scale(rect.Width, rect.Height);
            draw(new Pen(painter, new RectF(0, 0, 1, 1), tint));
            painter.Pop();
            // Drawn after Pop so the stretch does not distort the line's thickness. Its alpha
            // follows the tint's, so the frame fades with the flag.
            painter.StrokeRect(rect, MathF.Max(1f, painter.PixelScale), new Color(0, 0, 0, 0.35f * tint.A));
        });

    /// <summary>
    /// A band from corner to corner that ends on the flag's edges: corner (0, 0) to (1, 1), or (1, 0) to
    /// (0, 1) when <paramref name="rising"/>; <paramref name="d"/> is how far it reaches along each edge.
    /// </summary>
    private static void Diagonal(Pen p, bool rising, float d, Color c)
    {
        // Mirrors the horizontal coordinate, so one set of triangles serves both directions.
        float U(float u) => rising ? 1 - u : u;
        // Four triangles fan out from the starting corner to fill a six-sided band. With d = 0.07
        // and no mirroring its corners are (0, 0), (0.07, 0), (1, 0.93), (1, 1), (0.93, 1) and (0,
        // 0.07).
        p.Tri(U(0), 0, U(d), 0, U(1), 1 - d, c);
        p.Tri(U(0), 0, U(1), 1 - d, U(1), 1, c);
        p.Tri(U(0), 0, U(1), 1, U(1 - d), 1, c);
        p.Tri(U(0), 0, U(1 - d), 1, U(0), d, c);
    }

    private static void Across(Pen p, Color top, Color middle, Color bottom)
    {
        p.Box(0, 0, 1, 1 / 3f, top);
        p.Box(0, 1 / 3f, 1, 1 / 3f, middle);
        p.Box(0, 2 / 3f, 1, 1 / 3f, bottom);
    }

    private static void Down(Pen p, Color left, Color middle, Color right)
    {
        p.Box(0, 0, 1 / 3f, 1, left);
        p.Box(1 / 3f, 0, 1 / 3f, 1, middle);
        p.Box(2 / 3f, 0, 1 / 3f, 1, right);
    }
}

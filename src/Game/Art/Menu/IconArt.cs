/*
 * Registers the menu's icons by name and holds two helpers, Square and Star, that other drawing
 * classes use too. Add wraps a drawing method in a callback that gives it a Pen over the largest
 * centred square, so shapes are placed in fractions of that square with y growing downwards. The
 * glow is registered directly because it works with the painter and tint itself. Angles are in
 * degrees and run clockwise from the right, and later shapes cover earlier ones.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Art.Battle;

namespace Game.Art.Menu;

/// <summary>The menu's icons, each drawn in the largest square of its rectangle.</summary>
internal static class IconArt
{
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color GoldDark = new(0.75f, 0.52f, 0.08f);
    private static readonly Color Ink = new(0.15f, 0.12f, 0.1f);
    private static readonly Color White = Color.White;
    private static readonly Color Red = new(0.8f, 0.15f, 0.12f);
    private static readonly Color Green = new(0.25f, 0.6f, 0.25f);
    private static readonly Color Steel = new(0.55f, 0.6f, 0.62f);
    private static readonly Color Brown = new(0.55f, 0.35f, 0.18f);
    private static readonly Color Khaki = new(0.45f, 0.5f, 0.28f);

    public static void Register()
    {
        Add("menuStar", p => Star(p, 0.5f, 0.52f, 0.46f, 0.2f, Gold, GoldDark));
        // A smaller inner radius than the star's makes thinner points, and equal colours leave it
        // unshaded.
        Add("menuSpark", p => Star(p, 0.5f, 0.5f, 0.5f, 0.18f, White, White));
        Add("menuMedal", Medal);
        Add("menuTrophy", Trophy);
        Add("menuWarChest", Chest);
        Add("menuVip", Crown);
        Add("menuVideo", Video);
        Add("menuInbox", Envelope);
        Add("menuLose", p => Cross(p, Red, 0.16f));
        Add("menuClose", p => Cross(p, White, 0.14f));
        Add("menuCheck", Check);
        Add("menuCard", Card);
        Add("menuSearch", Search);
        Add("menuBack", p => Arrow(p, left: true));
        Add("menuLeft", p => Side(p, left: true));
        Add("menuRight", p => Side(p, left: false));
        Add("menuSound", Speaker);
        Add("menuMusic", Note);
        Add("menuLanguage", Globe);
        Add("menuInstagram", Camera);
        Add("menuTelegram", Plane);
        Add("menuGoogle", Google);
        Add("menuFriends", Friends);
        Add("menuHome", House);
        Add("menuLeaderboard", Podium);
        Add("menuSettings", Gear);
        Add("menuArmy", Helmet);
        Add("menuStrategy", Board);
        Add("menuAlbum", Book);
        Add("menuMission", Target);
        Add("menuShop", Bag);
        Add("menuPlay", Swords);
        Sprites.Register("menuGlow", Glow);
    }

    /// <summary>A soft round light, brightest in its middle: the tutorial's glow that runs round what it shows.</summary>
    private static void Glow(Painter painter, RectF rect, Color tint)
    {
        var centre = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) / 2;
        // Circles go from largest to smallest while their alpha rises from 0.12 to 0.82, so the
        // overlaps build up towards the middle.
        for (var i = 0; i < 6; i++)
        {
            var t = 1f - i / 6f;
            painter.FillCircle(centre, radius * t, new Color(1f, 0.92f, 0.55f, 0.12f + 0.14f * i).Multiply(tint));
        }
        // At 0.2 of the radius this covers the last circle, whose share is 1/6.
        painter.FillCircle(centre, radius * 0.2f, Color.White.Multiply(tint));
    }

    private static void Add(string name, Action<Pen> draw) =>
        Sprites.Register(name, (painter, rect, tint) => draw(new Pen(painter, Square(rect), tint)));

    /// <summary>The largest square centred in a rectangle.</summary>
    public static RectF Square(RectF r)
    {
        // A 200 by 100 rectangle gives a 100 by 100 square with 50 left free on either side.
        var side = MathF.Min(r.Width, r.Height);
        return RectF.Centered(r.Center, new Vector2(side, side));
    }

    /// <summary>A five-pointed star, as triangles from its centre.</summary>
    public static void Star(Pen p, float cx, float cy, float outer, float inner, Color face, Color edge)
    {
        // Turns a radius and an angle round the star's centre into a point.
        Vector2 At(float radius, float degrees) => new(cx + radius * MathF.Cos(degrees * MathF.PI / 180f), cy + radius * MathF.Sin(degrees * MathF.PI / 180f));
        for (var i = 0; i < 5; i++)
        {
            // Starts at -90, straight up, and steps by 360 / 5 = 72. The notches lie halfway
            // between tips, 36 degrees to either side.
            var a = -90 + 72 * i;
            var tip = At(outer, a);
            var before = At(inner, a - 36);
            var after = At(inner, a + 36);
            p.Tri(cx, cy, before.X, before.Y, tip.X, tip.Y, face);
            // The second half of a point is mixed halfway towards the edge colour when i is odd,
            // so only points 1 and 3 are shaded. Pass the same colour twice for a flat star.
            p.Tri(cx, cy, tip.X, tip.Y, after.X, after.Y, i % 2 == 0 ? face : Color.Lerp(face, edge, 0.5f));
        }
    }

    private static void Medal(Pen p)
    {
        // The ribbons meet at 0.45, below the disc's top edge at 0.32, so the disc drawn next
        // hides their ends.
        p.Tri(0.3f, 0.02f, 0.45f, 0.02f, 0.5f, 0.45f, new Color(0.2f, 0.35f, 0.75f));
        p.Tri(0.7f, 0.02f, 0.55f, 0.02f, 0.5f, 0.45f, Red);
        p.Circle(0.5f, 0.64f, 0.32f, GoldDark);
        p.Circle(0.5f, 0.64f, 0.26f, Gold);
        Star(p, 0.5f, 0.65f, 0.17f, 0.07f, GoldDark, GoldDark);
    }

    private static void Trophy(Pen p)
    {
        // The handles are half circles that bulge outwards: 90 to 270 passes through the left, -90
        // to 90 through the right. The cup painted afterwards covers where they join it.
        p.Arc(0.2f, 0.32f, 0.12f, 90, 270, 0.05f, GoldDark);
        p.Arc(0.8f, 0.32f, 0.12f, -90, 90, 0.05f, GoldDark);
        p.Pie(0.5f, 0.2f, 0.3f, 0, 180, Gold);
        p.Box(0.2f, 0.08f, 0.6f, 0.12f, Gold);
        p.Box(0.45f, 0.48f, 0.1f, 0.22f, GoldDark);
        p.RoundBox(0.28f, 0.7f, 0.44f, 0.1f, 0.02f, GoldDark);
        p.RoundBox(0.22f, 0.8f, 0.56f, 0.12f, 0.02f, Brown);
    }

    private static void Chest(Pen p)
    {
        p.RoundBox(0.08f, 0.4f, 0.84f, 0.5f, 0.05f, Brown);
        p.RoundBox(0.08f, 0.18f, 0.84f, 0.26f, 0.1f, Brown.Lighter(0.15f));
        // The band runs from 0.4 to 0.45 and hides the edge where the lid, which ends at 0.44,
        // overlaps the body.
        p.Box(0.08f, 0.4f, 0.84f, 0.05f, GoldDark);
        p.Box(0.44f, 0.34f, 0.12f, 0.22f, Gold);
        p.Line(0.2f, 0.55f, 0.8f, 0.85f, 0.05f, Steel);
        p.Line(0.8f, 0.55f, 0.2f, 0.85f, 0.05f, Steel);
    }

    private static void Crown(Pen p)
    {
        p.Tri(0.1f, 0.75f, 0.1f, 0.3f, 0.32f, 0.55f, Gold);
        p.Tri(0.3f, 0.75f, 0.5f, 0.2f, 0.7f, 0.75f, Gold);
        p.Tri(0.9f, 0.75f, 0.9f, 0.3f, 0.68f, 0.55f, Gold);
        p.Box(0.1f, 0.55f, 0.8f, 0.22f, Gold);
        p.Box(0.1f, 0.77f, 0.8f, 0.08f, GoldDark);
        // The jewels sit on the three peaks' exact coordinates, so moving a peak means moving its
        // jewel.
        p.Circle(0.5f, 0.2f, 0.06f, Red);
        p.Circle(0.1f, 0.3f, 0.05f, Red);
        p.Circle(0.9f, 0.3f, 0.05f, Red);
    }

    private static void Video(Pen p)
    {
        p.RoundBox(0.05f, 0.2f, 0.9f, 0.6f, 0.08f, Ink);
        p.Tri(0.4f, 0.33f, 0.4f, 0.67f, 0.68f, 0.5f, White);
    }

    private static void Envelope(Pen p)
    {
        p.RoundBox(0.06f, 0.22f, 0.88f, 0.58f, 0.04f, White);
        p.Tri(0.06f, 0.22f, 0.94f, 0.22f, 0.5f, 0.56f, new Color(0.85f, 0.82f, 0.75f));
        // The fold lines rise from the lower corners and stop at 0.5, where they meet the flap's
        // slanting edge.
        p.Line(0.06f, 0.8f, 0.42f, 0.5f, 0.02f, new Color(0.7f, 0.66f, 0.6f));
        p.Line(0.94f, 0.8f, 0.58f, 0.5f, 0.02f, new Color(0.7f, 0.66f, 0.6f));
    }

    private static void Cross(Pen p, Color color, float thickness)
    {
        p.Line(0.18f, 0.18f, 0.82f, 0.82f, thickness, color);
        p.Line(0.82f, 0.18f, 0.18f, 0.82f, thickness, color);
    }

    private static void Check(Pen p)
    {
        p.Circle(0.5f, 0.5f, 0.46f, Green);
        // Both strokes share the point (0.44, 0.7), which keeps the tick's corner closed.
        p.Line(0.26f, 0.52f, 0.44f, 0.7f, 0.1f, White);
        p.Line(0.44f, 0.7f, 0.76f, 0.32f, 0.1f, White);
    }

    private static void Card(Pen p)
    {
        p.RoundBox(0.2f, 0.08f, 0.6f, 0.84f, 0.06f, new Color(0.3f, 0.45f, 0.75f));
        p.RoundBox(0.26f, 0.14f, 0.48f, 0.5f, 0.04f, new Color(0.85f, 0.9f, 1f));
        p.Circle(0.5f, 0.36f, 0.12f, Khaki);
        p.Box(0.3f, 0.72f, 0.4f, 0.05f, White);
    }

    private static void Search(Pen p)
    {
        p.Ring(0.42f, 0.42f, 0.26f, 0.08f, Ink);
        // The handle starts about 0.25 from the lens's centre, on its ring, so the two join.
        p.Line(0.6f, 0.6f, 0.88f, 0.88f, 0.12f, Ink);
        p.Arc(0.42f, 0.42f, 0.15f, 200, 260, 0.05f, White);
    }

    private static void Arrow(Pen p, bool left)
    {
        // Here a is the tip's side and b the tail's; swapping them mirrors the arrow.
        var (a, b) = left ? (0.2f, 0.8f) : (0.8f, 0.2f);
        // The shaft stops 0.06 short of the tip, where the head is already about as tall as the
        // shaft is thick. Run to the tip, its blunt end would stick out.
        p.Line(b, 0.5f, a + (left ? 0.06f : -0.06f), 0.5f, 0.12f, White);
        p.Tri(a, 0.5f, 0.5f, 0.18f, 0.5f, 0.82f, White);
    }

    /// <summary>The army's side: a board of two halves with the player's half filled.</summary>
    private static void Side(Pen p, bool left)
    {
        p.RoundBox(0.06f, 0.2f, 0.88f, 0.6f, 0.04f, White);
        // The filled half spans 0.1 to 0.48 or 0.52 to 0.9, clear of the 0.03 thick line at the
        // middle.
        p.Box(left ? 0.1f : 0.52f, 0.24f, 0.38f, 0.52f, new Color(0.2f, 0.35f, 0.8f));
        p.Line(0.5f, 0.2f, 0.5f, 0.8f, 0.03f, Ink);
    }

    private static void Speaker(Pen p)
    {
        p.Box(0.1f, 0.38f, 0.18f, 0.24f, Ink);
        // Two triangles together make the four-sided cone, 0.2 high at the box and 0.68 at the
        // mouth.
        p.Tri(0.26f, 0.4f, 0.5f, 0.16f, 0.5f, 0.84f, Ink);
        p.Tri(0.26f, 0.6f, 0.26f, 0.4f, 0.5f, 0.84f, Ink);
        p.Arc(0.55f, 0.5f, 0.16f, -50, 50, 0.05f, Ink);
        p.Arc(0.55f, 0.5f, 0.3f, -50, 50, 0.05f, Ink);
    }

    private static void Note(Pen p)
    {
        p.Ellipse(0.3f, 0.75f, 0.14f, 0.1f, Ink);
        p.Ellipse(0.72f, 0.65f, 0.14f, 0.1f, Ink);
        // The stems stand near the right edges of the note heads, and the thick beam below joins
        // their tops.
        p.Line(0.42f, 0.75f, 0.42f, 0.18f, 0.05f, Ink);
        p.Line(0.84f, 0.65f, 0.84f, 0.1f, 0.05f, Ink);
        p.Line(0.42f, 0.2f, 0.84f, 0.1f, 0.1f, Ink);
    }

    private static void Globe(Pen p)
    {
        p.Circle(0.5f, 0.5f, 0.44f, new Color(0.2f, 0.5f, 0.8f));
        p.Ellipse(0.5f, 0.5f, 0.18f, 0.44f, new Color(0.3f, 0.6f, 0.9f));
        p.Line(0.06f, 0.5f, 0.94f, 0.5f, 0.03f, White);
        p.Line(0.5f, 0.06f, 0.5f, 0.94f, 0.03f, White);
        // The ring comes last to cover the ends of the two lines.
        p.Ring(0.5f, 0.5f, 0.44f, 0.03f, White);
    }

    private static void Camera(Pen p)
    {
        p.RoundBox(0.1f, 0.1f, 0.8f, 0.8f, 0.2f, White);
        p.Ring(0.5f, 0.5f, 0.2f, 0.07f, new Color(0.75f, 0.3f, 0.55f));
        p.Circle(0.72f, 0.28f, 0.05f, new Color(0.75f, 0.3f, 0.55f));
    }

    private static void Plane(Pen p)
    {
        // The three triangles share the point (0.4, 0.62), which forms the fold of the paper
        // plane.
        p.Tri(0.08f, 0.48f, 0.9f, 0.15f, 0.4f, 0.62f, White);
        p.Tri(0.4f, 0.62f, 0.9f, 0.15f, 0.62f, 0.85f, White);
        p.Tri(0.4f, 0.62f, 0.48f, 0.85f, 0.55f, 0.68f, new Color(0.8f, 0.9f, 1f));
    }

    private static void Google(Pen p)
    {
        p.Circle(0.5f, 0.5f, 0.46f, White);
        // The four arcs share their end angles, and -40 to 40 closes the circle because 320 is the
        // same direction as -40.
        p.Arc(0.5f, 0.5f, 0.3f, 40, 160, 0.1f, new Color(0.2f, 0.65f, 0.3f));
        p.Arc(0.5f, 0.5f, 0.3f, 160, 230, 0.1f, new Color(0.95f, 0.75f, 0.1f));
        p.Arc(0.5f, 0.5f, 0.3f, 230, 320, 0.1f, new Color(0.85f, 0.2f, 0.15f));
        p.Arc(0.5f, 0.5f, 0.3f, -40, 40, 0.1f, new Color(0.25f, 0.45f, 0.9f));
        p.Box(0.5f, 0.46f, 0.3f, 0.09f, new Color(0.25f, 0.45f, 0.9f));
    }

    private static void Friends(Pen p)
    {
        // The darker figure goes first so that the other stands in front of it. The shoulders are
        // upper half discs, 180 to 360.
        p.Circle(0.34f, 0.32f, 0.14f, Khaki.Darker(0.8f));
        p.Pie(0.34f, 0.8f, 0.26f, 180, 360, Khaki.Darker(0.8f));
        p.Circle(0.66f, 0.36f, 0.14f, Khaki);
        p.Pie(0.66f, 0.84f, 0.26f, 180, 360, Khaki);
    }

    private static void House(Pen p)
    {
        p.Tri(0.08f, 0.48f, 0.5f, 0.1f, 0.92f, 0.48f, Red);
        // The wall starts at 0.46, just above the roof's base at 0.48, so no gap shows between
        // them.
        p.Box(0.18f, 0.46f, 0.64f, 0.44f, White);
        p.Box(0.42f, 0.6f, 0.16f, 0.3f, Brown);
    }

    private static void Podium(Pen p)
    {
        // Tops differ but the steps all end at 0.9: 0.3 + 0.6, 0.5 + 0.4 and 0.62 + 0.28. Keep
        // that sum when changing a height.
        p.Box(0.36f, 0.3f, 0.28f, 0.6f, Gold);
        p.Box(0.08f, 0.5f, 0.28f, 0.4f, Steel);
        p.Box(0.64f, 0.62f, 0.28f, 0.28f, Brown.Lighter(0.2f));
        Star(p, 0.5f, 0.16f, 0.12f, 0.05f, Gold, GoldDark);
    }

    private static void Gear(Pen p)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            // Spokes run from 0.24 to 0.44, and the disc of radius 0.32 hides their inner ends,
            // leaving teeth 0.12 long.
            p.Line(0.5f + 0.24f * MathF.Cos(a), 0.5f + 0.24f * MathF.Sin(a), 0.5f + 0.44f * MathF.Cos(a), 0.5f + 0.44f * MathF.Sin(a), 0.13f, Steel);
        }
        p.Circle(0.5f, 0.5f, 0.32f, Steel);
        p.Circle(0.5f, 0.5f, 0.13f, White);
    }

    private static void Helmet(Pen p)
    {
        p.Pie(0.5f, 0.62f, 0.4f, 180, 360, Khaki);
        // The brim starts at 0.6 and covers the dome's flat edge at 0.62.
        p.Box(0.04f, 0.6f, 0.92f, 0.1f, Khaki.Darker(0.7f));
        p.Line(0.2f, 0.7f, 0.3f, 0.86f, 0.04f, Brown);
        p.Line(0.8f, 0.7f, 0.7f, 0.86f, 0.04f, Brown);
    }

    private static void Board(Pen p)
    {
        // Cells of 0.26 at steps of 0.29 leave gaps of 0.03, and the last ends at 0.92, matching
        // the 0.08 margin. The parity of x + y alternates the two greens.
        for (var x = 0; x < 3; x++)
            for (var y = 0; y < 3; y++)
                p.Box(0.08f + x * 0.29f, 0.08f + y * 0.29f, 0.26f, 0.26f, (x + y) % 2 == 0 ? Green : Green.Lighter(0.3f));
        p.Circle(0.5f, 0.5f, 0.09f, Red);
    }

    private static void Book(Pen p)
    {
        p.RoundBox(0.12f, 0.1f, 0.76f, 0.8f, 0.04f, new Color(0.6f, 0.2f, 0.2f));
        p.Box(0.2f, 0.14f, 0.64f, 0.72f, new Color(0.96f, 0.93f, 0.84f));
        // The spine ends at 0.2, exactly where the page begins.
        p.Box(0.12f, 0.1f, 0.08f, 0.8f, new Color(0.45f, 0.12f, 0.12f));
        Star(p, 0.52f, 0.48f, 0.18f, 0.08f, Gold, GoldDark);
    }

    private static void Target(Pen p)
    {
        // Largest first, each disc 0.12 smaller in radius, so equal rings stay visible.
        p.Circle(0.5f, 0.5f, 0.44f, Red);
        p.Circle(0.5f, 0.5f, 0.32f, White);
        p.Circle(0.5f, 0.5f, 0.2f, Red);
        p.Circle(0.5f, 0.5f, 0.08f, White);
    }

    private static void Bag(Pen p)
    {
        // The handle's feet at 0.36 disappear behind the body, which starts at 0.34.
        p.Arc(0.5f, 0.36f, 0.16f, 180, 360, 0.05f, Brown);
        p.RoundBox(0.16f, 0.34f, 0.68f, 0.56f, 0.06f, Accent);
        Star(p, 0.5f, 0.6f, 0.14f, 0.06f, White, White);
    }

    /// <summary>
    /// Read only when Bag draws, by which time the static fields are set, so its place below that
    /// method does not matter.
    /// </summary>
    private static readonly Color Accent = new(0.85f, 0.62f, 0.2f);

    /// <summary>Two crossed swords: the play button.</summary>
    private static void Swords(Pen p)
    {
        p.Line(0.16f, 0.16f, 0.78f, 0.78f, 0.08f, Steel.Lighter(0.4f));
        p.Line(0.84f, 0.16f, 0.22f, 0.78f, 0.08f, Steel.Lighter(0.4f));
        // The guards cross the blades at right angles near their lower ends; the first meets its
        // blade at (0.75, 0.75), short of the end at 0.78.
        p.Line(0.66f, 0.84f, 0.86f, 0.64f, 0.07f, Brown);
        p.Line(0.34f, 0.84f, 0.14f, 0.64f, 0.07f, Brown);
        p.Circle(0.84f, 0.84f, 0.06f, Gold);
        p.Circle(0.16f, 0.84f, 0.06f, Gold);
    }
}

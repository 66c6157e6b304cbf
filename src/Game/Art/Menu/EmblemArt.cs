/*
 * Registers the scenario and tournament emblems under their catalogue names. Add wraps a sign in a
 * callback that makes a square pen, paints the shield in the field colour and then runs the sign
 * on top. Signs therefore use fractions of that square and should stay inside the inner shield
 * that Shield draws.
 */
using Engine.Rendering;
using Game.Art.Battle;

namespace Game.Art.Menu;

/// <summary>The pictures of the scenarios and the tournament, named as the catalogue names them: a coloured shield with a sign.</summary>
internal static class EmblemArt
{
    private static readonly Color White = Color.White;
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);

    public static void Register()
    {
        Add("BeginersMode", new Color(0.3f, 0.6f, 0.3f), p => p.Circle(0.5f, 0.5f, 0.14f, White));
        Add("DuelMode", new Color(0.25f, 0.4f, 0.75f), p =>
        {
            p.Line(0.32f, 0.3f, 0.68f, 0.7f, 0.07f, White);
            p.Line(0.68f, 0.3f, 0.32f, 0.7f, 0.07f, White);
        });
        Add("HurtLocker", new Color(0.6f, 0.3f, 0.15f), p =>
        {
            p.Circle(0.5f, 0.56f, 0.17f, Color.Black);
            p.Line(0.58f, 0.4f, 0.68f, 0.28f, 0.04f, Gold);
        });
        Add("Dance", new Color(0.7f, 0.3f, 0.6f), p =>
        {
            p.Ellipse(0.42f, 0.64f, 0.08f, 0.06f, White);
            p.Line(0.49f, 0.64f, 0.49f, 0.3f, 0.04f, White);
            p.Line(0.49f, 0.3f, 0.62f, 0.36f, 0.06f, White);
        });
        // Face and edge are the same gold, so Star's shading between the two has no effect and the
        // star is flat.
        Add("Brave", new Color(0.75f, 0.2f, 0.15f), p => IconArt.Star(p, 0.5f, 0.52f, 0.2f, 0.09f, Gold, Gold));
        Add("DieHard", new Color(0.2f, 0.2f, 0.22f), p =>
        {
            p.Circle(0.5f, 0.46f, 0.16f, White);
            p.Circle(0.44f, 0.45f, 0.04f, Color.Black);
            p.Circle(0.56f, 0.45f, 0.04f, Color.Black);
            p.Box(0.44f, 0.58f, 0.12f, 0.08f, White);
        });
        Add("Saw", new Color(0.45f, 0.45f, 0.5f), p =>
        {
            p.Circle(0.5f, 0.52f, 0.18f, new Color(0.8f, 0.82f, 0.85f));
            // Eight teeth, 45 degrees apart, sit 0.2 from the centre of a disc of radius 0.18, so
            // they stick out to 0.24.
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4;
                p.Circle(0.5f + 0.2f * MathF.Cos(a), 0.52f + 0.2f * MathF.Sin(a), 0.04f, new Color(0.8f, 0.82f, 0.85f));
            }
            // The hole is a disc in the emblem's own field colour, not a real gap, so the two
            // colours must change together.
            p.Circle(0.5f, 0.52f, 0.05f, new Color(0.45f, 0.45f, 0.5f));
        });
        Add("GreatWar", new Color(0.4f, 0.45f, 0.25f), p =>
        {
            p.Box(0.3f, 0.5f, 0.4f, 0.14f, White);
            p.Box(0.4f, 0.42f, 0.2f, 0.1f, White);
            p.Line(0.6f, 0.46f, 0.76f, 0.4f, 0.04f, White);
        });
        Add("StarsMore", new Color(0.2f, 0.25f, 0.5f), p =>
        {
            IconArt.Star(p, 0.38f, 0.46f, 0.12f, 0.05f, Gold, Gold);
            IconArt.Star(p, 0.62f, 0.46f, 0.12f, 0.05f, Gold, Gold);
            IconArt.Star(p, 0.5f, 0.64f, 0.12f, 0.05f, Gold, Gold);
        });
        Add("soldierCup", new Color(0.55f, 0.4f, 0.1f), p =>
        {
            // From 0 to 180 is the lower half of the circle: a bowl with its flat side at 0.38,
            // which the rim bar from 0.34 to 0.39 covers.
            p.Pie(0.5f, 0.38f, 0.17f, 0, 180, Gold);
            p.Box(0.33f, 0.34f, 0.34f, 0.05f, Gold);
            p.Box(0.47f, 0.54f, 0.06f, 0.1f, Gold);
            p.Box(0.38f, 0.64f, 0.24f, 0.06f, Gold);
        });
    }

    private static void Add(string name, Color field, Action<Pen> sign) =>
        Sprites.Register(name, (painter, rect, tint) =>
        {
            // The square keeps the shield's proportions when the rectangle is wide or tall.
            var p = new Pen(painter, IconArt.Square(rect), tint);
            Shield(p, field);
            sign(p);
        });

    private static void Shield(Pen p, Color field)
    {
        // The dark outline comes first and the field is laid over it 0.05 further in at the sides
        // and top, which leaves a rim. The box runs to 0.62 while the point starts at 0.58, so the
        // two overlap without a seam.
        p.RoundBox(0.12f, 0.06f, 0.76f, 0.56f, 0.08f, field.Darker(0.7f));
        p.Tri(0.12f, 0.58f, 0.88f, 0.58f, 0.5f, 0.96f, field.Darker(0.7f));
        p.RoundBox(0.17f, 0.11f, 0.66f, 0.5f, 0.06f, field);
        p.Tri(0.17f, 0.58f, 0.83f, 0.58f, 0.5f, 0.9f, field);
    }
}

/*
 * Registers the battlefield's marks under plain word names, and the degree badges under the
 * numbers "1" to "21". Register gives each name a callback: the marks pass through Reg, which
 * supplies a Pen, while the badges share one Badge method and differ only in their text. Positions
 * are fractions of the rectangle, y down, and later shapes cover earlier ones. The helper arrow,
 * range ring, runner and badges use the pen's Team colour; the other marks use fixed colours.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;

namespace Game.Art.Battle;

/// <summary>The marks and effects of the battlefield: lasting-effect marks, hits, deaths, selection and aiming.</summary>
internal static class EffectArt
{
    private static readonly Color Dark = Color.FromHex("#2F3338");
    private static readonly Color Spark = Color.FromHex("#6FD6FF");

    /// <summary>The degree badges are named by the degree's decimal text.</summary>
    public const int HighestDegree = 21;

    /// <summary>
    /// Each entry needs a Reg call with the same spelling below. BattleArt joins this list to those
    /// of the other battle drawings.
    /// </summary>
    public static readonly string[] Names =
    [
        "defenceDamage", "defenceHeal", "towerElectric", "blood", "headShot", "teslaShock", "ghost", "wreck",
        "selected", "pouch", "helperArrow", "rangeRing", "wrench", "runner", "muzzleFlash", "healthPlate",
    ];

    public static void Register()
    {
        Reg("defenceDamage", p =>
        {
            p.Ring(0.5f, 0.5f, 0.44f, 0.05f, Color.FromHex("#C0392B").WithAlpha(0.8f));
            p.Line(0.3f, 0.3f, 0.7f, 0.7f, 0.06f, Color.FromHex("#C0392B"));
        });
        Reg("defenceHeal", p =>
        {
            p.Circle(0.5f, 0.5f, 0.46f, Color.FromHex("#4FC3F7").WithAlpha(0.25f));
            p.Ring(0.5f, 0.5f, 0.46f, 0.04f, Color.FromHex("#4FC3F7"));
        });
        Reg("towerElectric", p =>
        {
            p.Ring(0.5f, 0.5f, 0.45f, 0.03f, Spark.WithAlpha(0.7f));
            // The three segments share their end points, (0.5, 0.4) and (0.42, 0.55), and so read
            // as one bent bolt.
            p.Line(0.35f, 0.15f, 0.5f, 0.4f, 0.04f, Spark);
            p.Line(0.5f, 0.4f, 0.42f, 0.55f, 0.04f, Spark);
            p.Line(0.42f, 0.55f, 0.62f, 0.85f, 0.04f, Spark);
        });
        Reg("blood", p =>
        {
            var red = Color.FromHex("#B3202A");
            p.Circle(0.5f, 0.5f, 0.18f, red);
            p.Circle(0.3f, 0.35f, 0.08f, red);
            p.Circle(0.72f, 0.4f, 0.07f, red);
            p.Circle(0.6f, 0.72f, 0.06f, red);
        });
        Reg("headShot", p =>
        {
            p.Ring(0.5f, 0.5f, 0.4f, 0.06f, Color.FromHex("#FF3B30"));
            p.Line(0.5f, 0.0f, 0.5f, 1.0f, 0.05f, Color.FromHex("#FF3B30"));
            p.Line(0.0f, 0.5f, 1.0f, 0.5f, 0.05f, Color.FromHex("#FF3B30"));
        });
        Reg("teslaShock", p =>
        {
            for (var i = 0; i < 4; i++)
            {
                // Four bolts stand 90 degrees apart. Each goes out to a knee at radius 0.2, turned
                // 30 degrees aside, then back to its own angle at radius 0.42: for i = 1 the knee
                // is at 140 degrees and the tip at 110.
                var a = i * 90f + 20f;
                var o = Painter.Polar(0.42f, a);
                var m = Painter.Polar(0.2f, a + 30f);
                p.Line(0.5f, 0.5f, 0.5f + m.X, 0.5f + m.Y, 0.04f, Spark);
                p.Line(0.5f + m.X, 0.5f + m.Y, 0.5f + o.X, 0.5f + o.Y, 0.04f, Spark);
            }
        });
        Reg("ghost", p =>
        {
            var c = Color.White.WithAlpha(0.55f);
            // The colour is translucent, so the parts meet edge to edge, as an overlap would show
            // as a denser band: the half disc ends at 0.42 where the box begins, and both are 0.6
            // wide.
            p.Pie(0.5f, 0.42f, 0.3f, 180, 360, c);
            p.Box(0.2f, 0.42f, 0.6f, 0.36f, c);
            // Three points hang from the box's lower edge at 0.78, side by side from 0.2 to 0.8,
            // so together they match its width.
            for (var i = 0; i < 3; i++) p.Tri(0.2f + i * 0.2f, 0.78f, 0.4f + i * 0.2f, 0.78f, 0.3f + i * 0.2f, 0.92f, c);
            p.Circle(0.4f, 0.42f, 0.05f, Dark);
            p.Circle(0.6f, 0.42f, 0.05f, Dark);
        });
        Reg("wreck", p =>
        {
            p.Ellipse(0.5f, 0.82f, 0.4f, 0.08f, Dark.WithAlpha(0.5f));
            p.Tri(0.15f, 0.85f, 0.45f, 0.55f, 0.6f, 0.85f, Color.FromHex("#4A4A4A"));
            p.Tri(0.4f, 0.85f, 0.7f, 0.6f, 0.85f, 0.85f, Color.FromHex("#5A5A5A"));
            // Two puffs of smoke, the higher one smaller and fainter.
            p.Circle(0.55f, 0.45f, 0.12f, Color.FromHex("#777777").WithAlpha(0.5f));
            p.Circle(0.62f, 0.3f, 0.09f, Color.FromHex("#888888").WithAlpha(0.4f));
        });
        Reg("selected", p =>
        {
            p.Ellipse(0.5f, 0.5f, 0.48f, 0.48f, Color.FromHex("#FFE066").WithAlpha(0.25f));
            p.Ring(0.5f, 0.5f, 0.46f, 0.04f, Color.FromHex("#FFE066"));
        });
        Reg("pouch", p => p.RoundBox(0.3f, 0.42f, 0.4f, 0.16f, 0.06f, Color.FromHex("#E8C547")));
        Reg("helperArrow", p =>
        {
            // The arrow fills the rectangle from its left edge to its right one, so the
            // rectangle's width sets its length. The shaft passes the head's base at 0.72 to hide
            // the join.
            p.Line(0.0f, 0.5f, 0.78f, 0.5f, 0.06f, p.Team.WithAlpha(0.9f));
            p.Tri(0.72f, 0.36f, 1.0f, 0.5f, 0.72f, 0.64f, p.Team);
        });
        Reg("rangeRing", p =>
        {
            // The disc's radius of 0.5 fills the rectangle, whose width is therefore the diameter
            // shown. The ring's radius of 0.49 keeps its 0.01 stroke within the disc.
            p.Circle(0.5f, 0.5f, 0.5f, p.Team.WithAlpha(0.12f));
            p.Ring(0.5f, 0.5f, 0.49f, 0.01f, p.Team.WithAlpha(0.8f));
        });
        Reg("wrench", p =>
        {
            p.Line(0.25f, 0.75f, 0.65f, 0.35f, 0.1f, Color.FromHex("#9AA1A8"));
            p.Ring(0.7f, 0.3f, 0.12f, 0.07f, Color.FromHex("#9AA1A8"));
        });
        Reg("runner", p =>
        {
            p.Circle(0.55f, 0.2f, 0.1f, Color.FromHex("#E8B88A"));
            p.Line(0.5f, 0.3f, 0.45f, 0.6f, 0.1f, p.Team);
            // Both legs start at (0.45, 0.6), where the body line ends, so moving the hip means
            // changing all three lines.
            p.Line(0.45f, 0.6f, 0.3f, 0.9f, 0.06f, Dark);
            p.Line(0.45f, 0.6f, 0.65f, 0.88f, 0.06f, Dark);
            p.Line(0.48f, 0.38f, 0.7f, 0.5f, 0.05f, p.Team);
        });
        Reg("muzzleFlash", p =>
        {
            p.Tri(0.0f, 0.35f, 1.0f, 0.5f, 0.0f, 0.65f, Color.FromHex("#FFC247"));
            p.Circle(0.2f, 0.5f, 0.2f, Color.FromHex("#FFF3C4"));
        });
        Reg("healthPlate", p => p.RoundBox(0.0f, 0.1f, 1.0f, 0.8f, 0.2f, Dark.WithAlpha(0.6f)));
        // Degrees count from 1 and include the highest, so no badge is registered for 0.
        for (var degree = 1; degree <= HighestDegree; degree++)
        {
            // The text is both the sprite's name and what the badge prints; the invariant culture
            // keeps that name the same under every locale. Being declared inside the loop, it
            // stays separate for each callback.
            var text = degree.ToString(CultureInfo.InvariantCulture);
            Sprites.Register(text, (painter, rect, tint) => Badge(new Pen(painter, rect, tint), text));
        }
    }

    private static void Badge(Pen p, string text)
    {
        // The smaller disc in the darkened team colour leaves a gold rim 0.1 wide.
        p.Circle(0.5f, 0.5f, 0.48f, Color.FromHex("#E8C547"));
        p.Circle(0.5f, 0.5f, 0.38f, p.Team.Darker(0.8f));
        var r = p.Rect;
        // The text is placed and sized in the rectangle's own units, not fractions: a badge 40
        // high gets text of size 22.
        p.Painter.TextCentered(text, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), r.Height * 0.55f, Color.White, FontStyle.Bold);
    }

    private static void Reg(string name, Action<Pen> draw) =>
        Sprites.Register(name, (painter, rect, tint) => draw(new Pen(painter, rect, tint)));
}

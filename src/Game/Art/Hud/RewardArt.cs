/*
 * Hands the match screens' icons to HudArt.Reg as drawing callbacks under their hud names;
 * Register itself paints nothing. A callback gets a Pen whose coordinates are fractions of the
 * target rectangle, with y growing downwards. Within a callback, later shapes cover earlier ones,
 * so the order of the calls is part of the picture.
 */
using Engine.Rendering;
using Game.Art.Battle;
using Game.Art.Menu;

namespace Game.Art.Hud;

/// <summary>The icons of the match screens: results, the first-mover and turn marks, and the match buttons.</summary>
internal static class RewardArt
{
    private static readonly Color Gold = Color.FromHex("#F2C230");
    private static readonly Color Ink = Color.FromHex("#2B2B2B");
    private static readonly Color Slate = Color.FromHex("#37474F");

    /// <summary>
    /// HudArt.Names is built from this hand-kept list, so a new icon needs an entry here as well as
    /// its registration below.
    /// </summary>
    public static readonly string[] Names = ["hudVictory", "hudDefeat", "hudDraw", "hudFirst", "hudTurn", "hudSurrender", "hudSticker"];

    public static void Register()
    {
        HudArt.Reg("hudVictory", p =>
        {
            // The side triangles go first so that the star lies over them where they overlap.
            p.Tri(0.1f, 0.35f, 0.3f, 0.2f, 0.3f, 0.5f, Color.FromHex("#8D6E1A"));
            p.Tri(0.9f, 0.35f, 0.7f, 0.2f, 0.7f, 0.5f, Color.FromHex("#8D6E1A"));
            IconArt.Star(p, 0.5f, 0.53f, 0.46f, 0.2f, Gold, Gold.Darker(0.75f));
        });
        HudArt.Reg("hudDefeat", p =>
        {
            p.Circle(0.5f, 0.5f, 0.45f, Color.FromHex("#5D4037"));
            p.Line(0.28f, 0.28f, 0.72f, 0.72f, 0.12f, Color.FromHex("#EF5350"));
            p.Line(0.72f, 0.28f, 0.28f, 0.72f, 0.12f, Color.FromHex("#EF5350"));
        });
        HudArt.Reg("hudDraw", p =>
        {
            p.Circle(0.5f, 0.5f, 0.45f, Color.FromHex("#607D8B"));
            p.Box(0.25f, 0.36f, 0.5f, 0.1f, Color.White);
            p.Box(0.25f, 0.54f, 0.5f, 0.1f, Color.White);
        });
        HudArt.Reg("hudFirst", p =>
        {
            p.Circle(0.5f, 0.5f, 0.46f, Gold);
            // The text size is in the painter's units, not pen fractions, hence the height factor:
            // a 50 high rectangle gives size 30.
            p.Painter.TextCentered("1", p.At(0.5f, 0.5f), p.Rect.Height * 0.6f, Ink, FontStyle.Bold);
        });
        HudArt.Reg("hudTurn", p =>
        {
            p.Tri(0.2f, 0.1f, 0.8f, 0.1f, 0.5f, 0.9f, Gold);
            p.Tri(0.32f, 0.2f, 0.68f, 0.2f, 0.5f, 0.7f, Gold.Lighter(0.4f));
        });
        HudArt.Reg("hudSurrender", p =>
        {
            p.Circle(0.5f, 0.5f, 0.46f, Slate);
            p.Box(0.3f, 0.18f, 0.05f, 0.66f, Color.FromHex("#BCAAA4"));
            p.Tri(0.35f, 0.2f, 0.75f, 0.33f, 0.35f, 0.46f, Color.White);
        });
        HudArt.Reg("hudSticker", p =>
        {
            p.Circle(0.5f, 0.5f, 0.46f, Color.White);
            p.Circle(0.5f, 0.5f, 0.4f, Gold);
            p.Circle(0.37f, 0.42f, 0.05f, Ink);
            p.Circle(0.63f, 0.42f, 0.05f, Ink);
            // Angles grow clockwise, so 20 to 160 passes through 90 at the bottom and makes a
            // smile.
            p.Arc(0.5f, 0.52f, 0.2f, 20, 160, 0.05f, Ink);
        });
    }
}

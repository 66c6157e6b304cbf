/*
 * Gives the sprite table a vector drawing for each shot name. Register passes every drawing
 * through Reg, which stores a callback; nothing is painted until a sprite of that name is drawn,
 * when the callback wraps the painter, rectangle and tint in a fresh Pen. Drawings work in the
 * unit square with v growing downward, and later shapes cover earlier ones, so the order of calls
 * inside a drawing matters. Colours are fixed: the pictures do not read the pen's team colour, and
 * the tint acts through its alpha alone.
 */
using Engine.Rendering;

namespace Game.Art.Battle;

/// <summary>The pictures of the shots, named as the shot objects are; they fly toward the right.</summary>
internal static class ShotArt
{
    private static readonly Color Brass = Color.FromHex("#E8C547");
    private static readonly Color Dark = Color.FromHex("#2F3338");
    private static readonly Color Metal = Color.FromHex("#9AA1A8");
    private static readonly Color Fire = Color.FromHex("#FF8A2A");
    private static readonly Color Spark = Color.FromHex("#6FD6FF");

    /// <summary>
    /// Register does not read this list; the 18 names match its Reg calls by hand, so a shot added
    /// or renamed in one place must be changed in the other too.
    /// </summary>
    public static readonly string[] Names =
    [
        "SoldureBullet", "SubmarineBullet", "SniperBullet", "TankBullet", "Explore", "TeslaBullet", "LaserBullet",
        "MicrowaveBullet", "AntiaircraftBullet", "TowerElectricBullet", "ChemicalBullet", "AJetBullet", "Rocket",
        "GrenadeBullet", "AmpoolBullet", "EnginBullet", "CBomb", "Bomb",
    ];

    public static void Register()
    {
        Reg("SoldureBullet", p =>
        {
            // The streak goes first so the round, which starts at u 0.55, hides its front end at
            // 0.7. Pen multiplies the alphas: 0.35 here under a tint of alpha 0.5 is painted at
            // 0.175.
            p.Line(0.05f, 0.5f, 0.7f, 0.5f, 0.12f, Brass.WithAlpha(0.35f));
            p.RoundBox(0.55f, 0.38f, 0.4f, 0.24f, 0.12f, Brass);
        });
        Reg("AntiaircraftBullet", p =>
        {
            p.Line(0.0f, 0.5f, 0.6f, 0.5f, 0.16f, Fire.WithAlpha(0.4f));
            p.RoundBox(0.45f, 0.34f, 0.5f, 0.32f, 0.14f, Color.FromHex("#FFD25A"));
        });
        Reg("TowerElectricBullet", p =>
        {
            p.Circle(0.5f, 0.5f, 0.32f, Spark.WithAlpha(0.5f));
            // The three strokes share their end points, (0.45, 0.3) and (0.55, 0.7), so moving one
            // corner means editing two lines.
            p.Line(0.2f, 0.5f, 0.45f, 0.3f, 0.06f, Color.White);
            p.Line(0.45f, 0.3f, 0.55f, 0.7f, 0.06f, Color.White);
            p.Line(0.55f, 0.7f, 0.8f, 0.5f, 0.06f, Color.White);
        });
        Reg("SubmarineBullet", p =>
        {
            p.RoundBox(0.15f, 0.38f, 0.7f, 0.24f, 0.12f, Metal);
            p.Tri(0.15f, 0.5f, 0.02f, 0.3f, 0.02f, 0.7f, Dark);
            // Centred on the hull's right end (0.15 + 0.7 = 0.85), so half of the disc sticks out
            // as a nose, reaching 0.95.
            p.Circle(0.85f, 0.5f, 0.1f, Color.FromHex("#D9412B"));
        });
        Reg("SniperBullet", p =>
        {
            p.Line(0.0f, 0.5f, 0.7f, 0.5f, 0.08f, Color.White.WithAlpha(0.4f));
            p.RoundBox(0.5f, 0.42f, 0.45f, 0.16f, 0.08f, Brass);
        });
        Reg("TankBullet", p =>
        {
            p.Circle(0.5f, 0.5f, 0.34f, Dark);
            p.Circle(0.42f, 0.42f, 0.1f, Metal);
        });
        Reg("GrenadeBullet", p =>
        {
            p.Circle(0.5f, 0.55f, 0.32f, Color.FromHex("#5E6B3A"));
            p.Box(0.42f, 0.12f, 0.16f, 0.14f, Metal);
        });
        Reg("Rocket", p =>
        {
            // The flame's tip at u 0.15 lies under the body, which begins at 0.12 and is painted
            // afterwards, so no gap shows between them.
            p.Tri(0.15f, 0.5f, 0.0f, 0.25f, 0.0f, 0.75f, Fire);
            p.RoundBox(0.12f, 0.36f, 0.68f, 0.28f, 0.1f, Color.FromHex("#5E6B3A"));
            p.Tri(0.8f, 0.36f, 1.0f, 0.5f, 0.8f, 0.64f, Color.FromHex("#D9412B"));
        });
        Reg("AJetBullet", p =>
        {
            p.RoundBox(0.1f, 0.4f, 0.75f, 0.2f, 0.1f, Metal);
            p.Tri(0.85f, 0.4f, 1.0f, 0.5f, 0.85f, 0.6f, Dark);
            p.Tri(0.1f, 0.5f, 0.0f, 0.3f, 0.0f, 0.7f, Fire);
        });
        Reg("LaserBullet", p =>
        {
            // Glow and core share the centre line v 0.5 (0.35 + 0.15 and 0.44 + 0.06); the white
            // core must come second or the glow would tint it.
            p.RoundBox(0.0f, 0.35f, 1.0f, 0.3f, 0.15f, Color.FromHex("#FF4A5A").WithAlpha(0.6f));
            p.RoundBox(0.1f, 0.44f, 0.8f, 0.12f, 0.06f, Color.White);
        });
        Reg("MicrowaveBullet", p =>
        {
            // Three equal arcs, 80 degrees wide about angle zero, with centres at u 0.2, 0.42 and
            // 0.64; adding the radius of 0.3 puts their fronts at 0.5, 0.72 and 0.94, still inside
            // the square.
            for (var i = 0; i < 3; i++) p.Arc(0.2f + i * 0.22f, 0.5f, 0.3f, -40, 40, 0.06f, Color.FromHex("#F2E45C"));
        });
        Reg("TeslaBullet", p =>
        {
            p.Line(0.0f, 0.5f, 0.25f, 0.2f, 0.08f, Spark);
            p.Line(0.25f, 0.2f, 0.5f, 0.8f, 0.08f, Spark);
            p.Line(0.5f, 0.8f, 0.75f, 0.2f, 0.08f, Spark);
            p.Line(0.75f, 0.2f, 1.0f, 0.5f, 0.08f, Spark);
        });
        Reg("ChemicalBullet", p =>
        {
            p.Circle(0.5f, 0.5f, 0.3f, Color.FromHex("#8DBF3F"));
            p.Circle(0.4f, 0.4f, 0.1f, Color.FromHex("#C9F27A"));
        });
        Reg("AmpoolBullet", p =>
        {
            p.RoundBox(0.1f, 0.38f, 0.6f, 0.24f, 0.08f, Color.FromHex("#F2F5F7"));
            p.Box(0.2f, 0.44f, 0.35f, 0.12f, Color.FromHex("#E2453C"));
            p.Line(0.7f, 0.5f, 0.98f, 0.5f, 0.04f, Metal);
        });
        Reg("EnginBullet", p =>
        {
            p.Line(0.2f, 0.8f, 0.7f, 0.3f, 0.12f, Metal);
            p.Ring(0.75f, 0.25f, 0.15f, 0.08f, Metal);
        });
        Reg("CBomb", p =>
        {
            p.Circle(0.5f, 0.55f, 0.35f, Color.FromHex("#8DBF3F"));
            // The cap spans v 0.12 to 0.24 and the ball's top is at 0.2 in a square rectangle, so
            // the two overlap instead of leaving a slit.
            p.Box(0.44f, 0.12f, 0.12f, 0.12f, Dark);
        });
        Reg("Bomb", p =>
        {
            p.RoundBox(0.15f, 0.3f, 0.7f, 0.45f, 0.08f, Dark);
            p.Box(0.25f, 0.4f, 0.5f, 0.2f, Color.FromHex("#B0402C"));
            p.Circle(0.5f, 0.5f, 0.05f, Color.FromHex("#FF3030"));
        });
        Reg("Explore", p =>
        {
            // Largest disc first: painted in the reverse order, it would veil the brighter inner
            // ones. The radius of 0.48 about the middle just fits the square.
            p.Circle(0.5f, 0.5f, 0.48f, Fire.WithAlpha(0.55f));
            p.Circle(0.5f, 0.5f, 0.34f, Color.FromHex("#FFC247").WithAlpha(0.85f));
            p.Circle(0.5f, 0.5f, 0.18f, Color.FromHex("#FFF3C4"));
        });
    }

    /// <summary>
    /// The pen is built per call because painter, rectangle and tint can differ each time; the
    /// drawings keep no state between calls.
    /// </summary>
    private static void Reg(string name, Action<Pen> draw) =>
        Sprites.Register(name, (painter, rect, tint) => draw(new Pen(painter, rect, tint)));
}

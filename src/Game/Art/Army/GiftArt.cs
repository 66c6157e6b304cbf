/*
 * Registers the pictures of the gift game under the names held in GiftPictures. The sky registers
 * with Sprites directly because its gradient needs the painter itself; the others go through
 * TryItArt.Reg, which gives the callback a ready Pen. Shapes are placed in fractions of the target
 * rectangle, y down, and painted in call order, so moving a call changes what covers what.
 */
using Engine.Rendering;
using Game.Art.Battle;
using Game.Menu.Army;

namespace Game.Art.Armies;

/// <summary>The gift game: the sky, the aircraft, a balloon whole and burst, the gift box and its burst, the gun and its bullet.</summary>
internal static class GiftArt
{
    private static readonly Color Red = Color.FromHex("#E53935");
    private static readonly Color Gold = Color.FromHex("#F2C230");
    private static readonly Color Steel = Color.FromHex("#78909C");
    private static readonly Color Dark = Color.FromHex("#37474F");

    /// <summary>
    /// Kept in step with Register by hand: a picture added or removed there needs the same change
    /// here.
    /// </summary>
    public static readonly string[] Names =
    [
        GiftPictures.Sky, GiftPictures.Aircraft, GiftPictures.Balloon, GiftPictures.BurstBalloon, GiftPictures.Gift,
        GiftPictures.Explosion, GiftPictures.Gun, GiftPictures.Bullet, GiftPictures.Aim,
    ];

    public static void Register()
    {
        Sprites.Register(GiftPictures.Sky, (painter, rect, tint) =>
        {
            // The gradient is drawn on the painter and not through the pen, so the tint is
            // multiplied into both of its colours here.
            painter.FillGradient(rect, Color.FromHex("#4FC3F7").Multiply(tint), Color.FromHex("#E1F5FE").Multiply(tint));
            var p = new Pen(painter, rect, tint);
            // Each pair is the centre of a cloud's first puff; the second sits 0.05 to the right,
            // so the cloud at 0.15 spans 0.08 to 0.26.
            foreach (var (u, v) in new[] { (0.15f, 0.2f), (0.55f, 0.12f), (0.82f, 0.3f) })
            {
                p.Ellipse(u, v, 0.07f, 0.05f, Color.White.WithAlpha(0.8f));
                p.Ellipse(u + 0.05f, v + 0.01f, 0.06f, 0.04f, Color.White.WithAlpha(0.8f));
            }
            p.Box(0f, 0.9f, 1f, 0.1f, Color.FromHex("#7CB342"));
        });
        TryItArt.Reg(GiftPictures.Aircraft, p =>
        {
            p.Ellipse(0.5f, 0.5f, 0.42f, 0.14f, Steel);
            // The two wings share the edge at y 0.5 and mirror each other, with tips at 0.1 and
            // 0.9.
            p.Tri(0.35f, 0.5f, 0.6f, 0.5f, 0.45f, 0.1f, Dark);
            p.Tri(0.35f, 0.5f, 0.6f, 0.5f, 0.45f, 0.9f, Dark);
            p.Tri(0.06f, 0.45f, 0.16f, 0.45f, 0.08f, 0.2f, Dark);
            p.Ellipse(0.78f, 0.46f, 0.08f, 0.05f, Color.FromHex("#9ED8F0"));
        });
        TryItArt.Reg(GiftPictures.Balloon, p =>
        {
            // The string starts at 0.7, above the balloon's lower edge at 0.74, so the balloon
            // painted next covers the join.
            p.Line(0.5f, 0.7f, 0.5f, 1f, 0.02f, Dark);
            p.Ellipse(0.5f, 0.38f, 0.32f, 0.36f, Red);
            p.Ellipse(0.4f, 0.25f, 0.07f, 0.09f, Color.White.WithAlpha(0.5f));
            p.Tri(0.45f, 0.76f, 0.55f, 0.76f, 0.5f, 0.7f, Red.Darker(0.8f));
        });
        TryItArt.Reg(GiftPictures.BurstBalloon, p =>
        {
            for (var i = 0; i < 6; i++)
            {
                // Six shreds lie 60 degrees apart: i = 0 ends at (0.85, 0.4) and i = 3 opposite it
                // at (0.15, 0.4).
                var a = i * MathF.PI / 3;
                p.Line(0.5f, 0.4f, 0.5f + 0.35f * MathF.Cos(a), 0.4f + 0.35f * MathF.Sin(a), 0.05f, Red);
            }
        });
        TryItArt.Reg(GiftPictures.Gift, p =>
        {
            p.RoundBox(0.1f, 0.3f, 0.8f, 0.62f, 0.05f, Color.FromHex("#8E24AA"));
            // The lid overhangs the box by 0.04 on each side, and the gold band after it runs from
            // the lid's top to the box's bottom at 0.92.
            p.Box(0.06f, 0.24f, 0.88f, 0.16f, Color.FromHex("#AB47BC"));
            p.Box(0.44f, 0.24f, 0.12f, 0.68f, Gold);
            p.Circle(0.38f, 0.18f, 0.09f, Gold);
            p.Circle(0.62f, 0.18f, 0.09f, Gold);
        });
        TryItArt.Reg(GiftPictures.Explosion, p =>
        {
            p.Circle(0.5f, 0.5f, 0.48f, Color.FromHex("#FFB300").WithAlpha(0.8f));
            p.Circle(0.5f, 0.5f, 0.3f, Color.FromHex("#FFF59D"));
        });
        TryItArt.Reg(GiftPictures.Gun, p =>
        {
            p.RoundBox(0.15f, 0.55f, 0.7f, 0.35f, 0.08f, Color.FromHex("#5E6B3A"));
            p.Circle(0.5f, 0.55f, 0.22f, Color.FromHex("#6D7C43"));
            p.Circle(0.3f, 0.9f, 0.08f, Dark);
            p.Circle(0.7f, 0.9f, 0.08f, Dark);
        });
        TryItArt.Reg(GiftPictures.Bullet, p =>
        {
            p.Ellipse(0.5f, 0.5f, 0.45f, 0.2f, Gold);
            p.Ellipse(0.62f, 0.5f, 0.25f, 0.14f, Color.FromHex("#FFF59D"));
        });
        TryItArt.Reg(GiftPictures.Aim, p =>
        {
            // The shaft runs to 0.8, past the base of the head at 0.75, so no gap shows between
            // them.
            p.Line(0.05f, 0.5f, 0.8f, 0.5f, 0.06f, Color.White.WithAlpha(0.8f));
            p.Tri(0.75f, 0.3f, 1f, 0.5f, 0.75f, 0.7f, Color.White.WithAlpha(0.9f));
        });
    }
}

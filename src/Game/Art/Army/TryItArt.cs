/*
 * Registers the target dummy, the offer picture and two marks, and holds Reg, the helper through
 * which the gift, album and tutorial drawings are registered too. A drawing is written against a
 * Pen in fractions of its rectangle, and Reg turns it into the callback that Sprites expects.
 */
using Engine.Rendering;
using Game.Art.Battle;
using Game.Art.Menu;
using Game.Menu.Army;

namespace Game.Art.Armies;

/// <summary>The try-it area's target dummy, the offer back-pack of the chest screen and the small marks of the army pages.</summary>
internal static class TryItArt
{
    private static readonly Color Straw = Color.FromHex("#D8B25A");
    private static readonly Color Wood = Color.FromHex("#8D5A2B");
    private static readonly Color Cloth = Color.FromHex("#B0643A");
    private static readonly Color Green = Color.FromHex("#43A047");

    public static readonly string[] Names = [ArmyPages.DummyPicture, OpenChestManager.OfferPicture, ArmyPages.UpgradeMark, ArmyPages.NewCardMark];

    public static void Register()
    {
        Reg(ArmyPages.DummyPicture, p =>
        {
            p.Ellipse(0.5f, 0.95f, 0.3f, 0.04f, Color.Black.WithAlpha(0.3f));
            p.Box(0.46f, 0.55f, 0.08f, 0.4f, Wood);
            // The crossbar comes before the cloth body, which covers its middle from 0.32 to 0.68
            // and leaves only the ends showing as arms.
            p.Box(0.2f, 0.4f, 0.6f, 0.07f, Wood);
            p.RoundBox(0.32f, 0.3f, 0.36f, 0.36f, 0.1f, Cloth);
            p.Circle(0.5f, 0.2f, 0.13f, Straw);
            // The ring and the red spot share the centre of the cloth box: 0.3 + 0.36 / 2 = 0.48.
            p.Ring(0.5f, 0.48f, 0.1f, 0.025f, Color.White);
            p.Circle(0.5f, 0.48f, 0.04f, Color.FromHex("#C62828"));
        });
        Reg(OpenChestManager.OfferPicture, p =>
        {
            p.RoundBox(0.12f, 0.3f, 0.76f, 0.62f, 0.12f, Color.FromHex("#7E57C2"));
            p.RoundBox(0.2f, 0.12f, 0.6f, 0.28f, 0.1f, Color.FromHex("#5E35B1"));
            p.Box(0.12f, 0.5f, 0.76f, 0.06f, Color.FromHex("#F2C230"));
            IconArt.Star(p, 0.5f, 0.7f, 0.16f, 0.07f, Color.FromHex("#F2C230"), Color.FromHex("#B8860B"));
        });
        Reg(ArmyPages.UpgradeMark, p =>
        {
            p.Circle(0.5f, 0.5f, 0.46f, Green);
            p.Tri(0.5f, 0.18f, 0.22f, 0.52f, 0.78f, 0.52f, Color.White);
            // The shaft starts at 0.5, just above the arrowhead's base at 0.52, so the two join
            // without a seam.
            p.Box(0.4f, 0.5f, 0.2f, 0.3f, Color.White);
        });
        Reg(ArmyPages.NewCardMark, p =>
        {
            IconArt.Star(p, 0.5f, 0.5f, 0.5f, 0.24f, Color.FromHex("#FF7043"), Color.FromHex("#BF360C"));
            p.Painter.TextCentered("!", p.At(0.5f, 0.52f), p.Rect.Height * 0.45f, Color.White, FontStyle.Bold);
        });
    }

    /// <summary>
    /// The pen is made anew on each draw, since the painter, rectangle and tint are known only
    /// then; a change here reaches all the callers' pictures.
    /// </summary>
    internal static void Reg(string name, Action<Pen> draw) =>
        Sprites.Register(name, (painter, rect, tint) => draw(new Pen(painter, rect, tint)));
}

/*
 * Registers the tutorial's hand through TryItArt.Reg, building it from rounded boxes painted from
 * the finger down to the cuff.
 */
using Engine.Rendering;
using Game.Menu.Army;

namespace Game.Art.Armies;

/// <summary>The menu tutorial's pointing hand.</summary>
internal static class TutorialArt
{
    private static readonly Color Skin = Color.FromHex("#F2C6A0");
    private static readonly Color Edge = Color.FromHex("#A1745A");

    public static readonly string[] Names = [TutorialPages.HandPicture];

    public static void Register() => TryItArt.Reg(TutorialPages.HandPicture, p =>
    {
        // Each Edge box is followed by a Skin box set in by 0.02, which leaves the outline; the
        // palm then covers the finger's lower end.
        p.RoundBox(0.38f, 0.05f, 0.2f, 0.5f, 0.1f, Edge);
        p.RoundBox(0.4f, 0.07f, 0.16f, 0.48f, 0.08f, Skin);
        p.RoundBox(0.28f, 0.42f, 0.5f, 0.42f, 0.14f, Edge);
        p.RoundBox(0.3f, 0.44f, 0.46f, 0.38f, 0.12f, Skin);
        p.RoundBox(0.34f, 0.8f, 0.38f, 0.16f, 0.04f, Color.FromHex("#1E88E5"));
    });
}

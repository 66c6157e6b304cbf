/*
 * Loads the menu scene and compares the colour of its captioned buttons, hidden ones included,
 * with that of their captions, listing those whose contrast is below 3.
 */
using Engine.Rendering;
using Engine.Ui;
using Game.Common;

namespace Game.Tests.Menu;

public sealed class CaptionContrastTests
{
    /// <summary>The contrast of two colours as the web's readability guide counts it: 1 (none) to 21.</summary>
    private static float Contrast(Color a, Color b)
    {
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        var (light, dark) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so the order of the arguments does not matter. White
        // against black gives 1.05 / 0.05 = 21, and equal colours give 1.
        if (light < dark) (light, dark) = (dark, light);
        return (light + 0.05f) / (dark + 0.05f);
    }

    [Fact]
    public async Task Every_captioned_button_of_the_menu_reads_on_its_fill()
    {
        await using var menu = await MenuHost.StartAsync();
        menu.Host.LoadScene(GlobalManager.MenuScene);
        menu.Host.Step();

        // Buttons with an alpha of 0.5 or less are left out, since their own colour is hardly what
        // the caption is seen against.
        var captioned = menu.World.FindObjectsOfType<Button>(includeInactive: true)
            .Select(b => (Button: b, Caption: b.Find<Label>("Caption")))
            .Where(p => p.Caption != null && p.Button.Color.A > 0.5f)
            .ToList();
        // Guards the search itself: if it found no buttons, the list of poor ones would be empty
        // too and the test would pass.
        Assert.Contains(captioned, p => p.Button.Name == "Cancel" && p.Button.Transform.Parent?.GameObject.Name == "Window");
        var poor = captioned.Where(p => Contrast(p.Button.Color, p.Caption!.Color) < 3f)
            .Select(p => $"{p.Button.Transform.Parent?.GameObject.Name}/{p.Button.Name} {Contrast(p.Button.Color, p.Caption!.Color):0.0}");
        Assert.Empty(poor);
    }
}

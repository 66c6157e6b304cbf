/*
 * Loads a FontSet from a folder where the regular fonts are missing and the bold ones are garbage,
 * then checks the fallback and the log lines it leaves. The shared window is opened first, and a
 * temporary log sink collects the lines for the checks after loading.
 */
using Desktop.Rendering;
using Desktop.Tests.Support;
using Engine.Platform;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class FontSetTests(WindowFixture window)
{
    [WindowFact]
    public void A_folder_without_the_fonts_falls_back_to_the_built_in_font_with_one_line_naming_the_package()
    {
        // Reading the property opens the shared window if no earlier test has done so.
        _ = window.Window;
        var folder = Directory.CreateTempSubdirectory("no-fonts-").FullName;
        File.WriteAllText(Path.Combine(folder, "NotoSans-Bold.ttf"), "not a font");
        File.WriteAllText(Path.Combine(folder, "NotoSansArabic-Bold.ttf"), "not a font");
        var lines = new List<(LogLevel level, string text)>();
        void Sink(LogLevel level, string text) => lines.Add((level, text));
        Log.AddSink(Sink);
        try
        {
            using var fonts = FontSet.Load(folder);
            Assert.True(fonts.IsBuiltIn(FontStyle.Regular));
            Assert.True(fonts.IsBuiltIn(FontStyle.Bold));
            Assert.Equal(4f, fonts.Spacing(FontStyle.Regular, 40));
        }
        finally
        {
            // The sink is registered on the static Log, so without this it would go on collecting
            // lines from later tests.
            Log.RemoveSink(Sink);
            Directory.Delete(folder, true);
        }
        var missing = Assert.Single(lines, l => l.text.Contains("not found"));
        Assert.Contains(FontSet.Package, missing.text);
        Assert.Contains("NotoSans-Regular.ttf", missing.text);
        // Two bold files are broken but one line may mention them. The match is case-sensitive, so
        // "Bold" in a file name does not count.
        var broken = Assert.Single(lines, l => l.text.Contains("bold"));
        Assert.Equal(LogLevel.Error, broken.level);
    }
}

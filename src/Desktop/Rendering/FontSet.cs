using Engine.Platform;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The game's two faces, regular and bold, each Noto Sans merged with Noto Sans Arabic from Debian's
/// fonts-noto-core. A face whose files are missing or unreadable falls back to Raylib's built-in font.
/// The glyphs are drawn without a window; their atlases become textures once the window is open.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const int BaseSize = 48;
    public const string DefaultFolder = "/usr/share/fonts/truetype/noto";
    public const string Package = "fonts-noto-core";

    private static readonly (FontStyle style, string[] files)[] Faces =
    [
        (FontStyle.Regular, ["NotoSans-Regular.ttf", "NotoSansArabic-Regular.ttf"]),
        (FontStyle.Bold, ["NotoSans-Bold.ttf", "NotoSansArabic-Bold.ttf"]),
    ];

    private readonly Dictionary<FontStyle, Font> _loaded = new();

    private FontSet() { }

    /// <summary>Whether the style draws with Raylib's built-in font because its files were not found.</summary>
    public bool IsBuiltIn(FontStyle style) => !_loaded.ContainsKey(style);

    public Font this[FontStyle style] => _loaded.TryGetValue(style, out var f) ? f : Raylib.GetFontDefault();

    /// <summary>Extra pixels between letters: the loaded faces carry their own, the built-in font wants a tenth of the size.</summary>
    public float Spacing(FontStyle style, float size) => IsBuiltIn(style) ? size / 10f : 0f;

    public static FontSet Load(string folder) => Prepare(folder).Finish();

    /// <summary>
    /// Starts reading and drawing both faces on pool threads. It needs no window, so it runs while the
    /// window opens; <see cref="Preparation.Finish"/> then makes the textures.
    /// </summary>
    public static Preparation Prepare(string folder) =>
        new(folder, Faces.Select(face => Task.Run(() => Rasterize(folder, face.style, face.files))).ToArray());

    private static Face Rasterize(string folder, FontStyle style, string[] files)
    {
        var paths = files.Select(f => Path.Combine(folder, f)).ToArray();
        var absent = paths.Where(p => !File.Exists(p)).Select(p => Path.GetFileName(p)).ToArray();
        if (absent.Length > 0) return new Face(style, null, absent, null);
        try
        {
            return new Face(style, MergedFont.Rasterize(paths.Select(File.ReadAllBytes).ToArray(), BaseSize, Codepoints.All), [], null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return new Face(style, null, [], e.Message);
        }
    }

    internal sealed record Face(FontStyle Style, MergedFont.Rasterized? Drawn, string[] Missing, string? Error);

    /// <summary>The faces being drawn off the window's thread.</summary>
    internal sealed class Preparation(string folder, Task<Face>[] faces)
    {
        /// <summary>Waits for both faces and makes their atlases textures; on the window's thread, once it is open.</summary>
        public FontSet Finish()
        {
            var set = new FontSet();
            var missing = new List<string>();
            foreach (var face in faces.Select(f => f.GetAwaiter().GetResult()))
            {
                missing.AddRange(face.Missing);
                if (face.Error is { } error)
                    Log.Error($"Could not load the {face.Style.ToString().ToLowerInvariant()} font from {folder}: {error}. Reinstall the Debian package {Package}; that text uses the built-in font.");
                if (face.Drawn is { } drawn) set._loaded[face.Style] = MergedFont.Upload(drawn);
            }
            if (missing.Count > 0)
                Log.Warning($"Fonts not found in {folder}: {string.Join(", ", missing)}. Install the Debian package {Package} " +
                            $"or point {DesktopOptions.FontFolderVariable} (or --fonts) at a folder holding them; text uses Raylib's built-in font meanwhile.");
            return set;
        }
    }

    public void Dispose()
    {
        foreach (var font in _loaded.Values) Raylib.UnloadFont(font);
        _loaded.Clear();
    }
}

using Engine.Platform;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The game's two faces, regular and bold, each Noto Sans merged with Noto Sans Arabic from Debian's
/// fonts-noto-core. A face whose files are missing or unreadable falls back to Raylib's built-in font.
/// Needs an open window (the atlases are textures).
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

    public static FontSet Load(string folder)
    {
        var set = new FontSet();
        var missing = new List<string>();
        foreach (var (style, files) in Faces)
        {
            var paths = files.Select(f => Path.Combine(folder, f)).ToArray();
            var absent = paths.Where(p => !File.Exists(p)).Select(Path.GetFileName).ToArray();
            if (absent.Length > 0)
            {
                missing.AddRange(absent!);
                continue;
            }
            try
            {
                set._loaded[style] = MergedFont.Load(paths.Select(File.ReadAllBytes).ToArray(), BaseSize, Codepoints.All);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Error($"Could not load the {style.ToString().ToLowerInvariant()} font from {folder}: {e.Message}. Reinstall the Debian package {Package}; that text uses the built-in font.");
            }
        }
        if (missing.Count > 0)
            Log.Warning($"Fonts not found in {folder}: {string.Join(", ", missing)}. Install the Debian package {Package} " +
                        $"or point {DesktopOptions.FontFolderVariable} (or --fonts) at a folder holding them; text uses Raylib's built-in font meanwhile.");
        return set;
    }

    public void Dispose()
    {
        foreach (var font in _loaded.Values) Raylib.UnloadFont(font);
        _loaded.Clear();
    }
}

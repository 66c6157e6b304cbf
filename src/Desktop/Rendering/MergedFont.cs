using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Builds one Raylib font from several TrueType files, so a line that mixes Latin and Persian draws
/// from one atlas: each codepoint comes from the first file that has it. Later files are sized so
/// their em matches the first file's and shifted so their baselines meet.
/// </summary>
internal static unsafe class MergedFont
{
    public const int GlyphPadding = 4;
    private const int SkylinePacking = 1;

    /// <summary>A merged face drawn into its atlas image, not yet a texture.</summary>
    public readonly struct Rasterized(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas, int baseSize)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public int Count { get; } = count;
        public Image Atlas { get; } = atlas;
        public int BaseSize { get; } = baseSize;
    }

    /// <summary>Reads the files and draws the glyphs and their atlas; needs no window, so it runs on any thread.</summary>
    public static Rasterized Rasterize(IReadOnlyList<byte[]> files, int baseSize, int[] codepoints)
    {
        var primary = FontMetrics.Read(files[0]);
        var em = primary.EmFor(baseSize);
        var baseline = primary.Ascender * primary.ScaleFor(baseSize);
        var sets = new GlyphInfo*[files.Count];
        var shifts = new int[files.Count];
        try
        {
            for (var i = 0; i < files.Count; i++)
            {
                var metrics = i == 0 ? primary : FontMetrics.Read(files[i]);
                var size = i == 0 ? baseSize : (int)MathF.Round(metrics.PixelHeightForEm(em));
                shifts[i] = (int)MathF.Round(baseline - metrics.Ascender * metrics.ScaleFor(size));
                fixed (byte* data = files[i])
                fixed (int* cps = codepoints)
                    sets[i] = Raylib.LoadFontData(data, files[i].Length, size, cps, codepoints.Length, FontType.Default);
                if (sets[i] == null) throw new InvalidDataException("the font data could not be read");
            }
        }
        catch
        {
            foreach (var set in sets)
                if (set != null) Raylib.UnloadFontData(set, codepoints.Length);
            throw;
        }
        var merged = Merge(sets, shifts, codepoints);
        foreach (var set in sets) Raylib.MemFree(set);
        return Pack(merged, baseSize);
    }

    /// <summary>Makes the atlas a texture: on the window's thread, once the window is open.</summary>
    public static Font Upload(Rasterized face)
    {
        var font = new Font
        {
            BaseSize = face.BaseSize,
            GlyphCount = face.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = face.Glyphs,
            Recs = face.Recs,
            Texture = Raylib.LoadTextureFromImage(face.Atlas),
        };
        Raylib.UnloadImage(face.Atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Takes the chosen glyphs out of the loaded sets and frees the images of the rest.</summary>
    private static List<GlyphInfo> Merge(GlyphInfo*[] sets, int[] shifts, int[] codepoints)
    {
        var merged = new List<GlyphInfo>(codepoints.Length);
        for (var j = 0; j < codepoints.Length; j++)
        {
            var chosen = -1;
            if (Codepoints.IsZeroWidth(codepoints[j]))
                merged.Add(new GlyphInfo { Value = codepoints[j] });
            else
                for (var i = 0; i < sets.Length && chosen < 0; i++)
                {
                    var g = sets[i][j];
                    if (g.AdvanceX == 0 && g.Image.Data == null) continue;
                    g.OffsetY += shifts[i];
                    merged.Add(g);
                    chosen = i;
                }
            for (var i = 0; i < sets.Length; i++)
                if (i != chosen) Raylib.UnloadImage(sets[i][j].Image);
        }
        return merged;
    }

    private static Rasterized Pack(List<GlyphInfo> glyphs, int baseSize)
    {
        var count = glyphs.Count;
        var array = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var tallest = baseSize;
        for (var i = 0; i < count; i++)
        {
            array[i] = glyphs[i];
            tallest = Math.Max(tallest, glyphs[i].Image.Height);
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(array, &recs, count, tallest, GlyphPadding, SkylinePacking);
        return new Rasterized(array, recs, count, atlas, baseSize);
    }
}

namespace Desktop.Rendering;

/// <summary>The characters the game's fonts are loaded with: Latin, punctuation and Persian/Arabic.</summary>
internal static class Codepoints
{
    private static readonly (int first, int last)[] Ranges =
    [
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1 Supplement
        (0x2000, 0x206F), // General Punctuation
        (0x0600, 0x06FF), // Arabic, with the Persian digits U+06F0-06F9
        (0xFB50, 0xFDFF), // Arabic Presentation Forms-A
        (0xFE70, 0xFEFF), // Arabic Presentation Forms-B
    ];

    /// <summary>Every codepoint to load, Latin first (the glyph lookup walks them in order).</summary>
    public static int[] All { get; } = Ranges.SelectMany(r => Enumerable.Range(r.first, r.last - r.first + 1)).ToArray();

    /// <summary>
    /// Invisible format characters (zero-width joiners and non-joiners, direction marks, the byte-order
    /// mark): they keep an empty glyph with no advance instead of falling back to the '?' glyph.
    /// </summary>
    public static bool IsZeroWidth(int c) =>
        c is >= 0x200B and <= 0x200F or >= 0x202A and <= 0x202E or >= 0x2060 and <= 0x2064 or >= 0x2066 and <= 0x2069 or 0xFEFF;
}

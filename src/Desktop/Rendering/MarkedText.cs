using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Text that holds combining marks (Persian and Arabic vowel marks). Raylib advances a glyph without
/// advance by its bitmap's width, which would push a mark off the letter it sits on; here a mark
/// takes no room, so it is drawn over the letter that follows it on the line. Every other glyph
/// advances as Raylib's own text drawing does.
/// </summary>
internal static class MarkedText
{
    /// <summary>Raylib's gap between lines of one text, in pixels.</summary>
    private const float LineGap = 2;

    public static bool HasMark(string text)
    {
        foreach (var c in text)
            if (IsMark(c)) return true;
        return false;
    }

    private static bool IsMark(int codepoint) =>
        codepoint <= char.MaxValue && CharUnicodeInfo.GetUnicodeCategory((char)codepoint) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    public static void Draw(Font font, string text, Vector2 position, float rotationDegrees, float size, float spacing, Raylib_cs.Color tint)
    {
        var scale = size / font.BaseSize;
        Rlgl.PushMatrix();
        Rlgl.Translatef(position.X, position.Y, 0);
        Rlgl.Rotatef(rotationDegrees, 0, 0, 1);
        var pen = Vector2.Zero;
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            if (codepoint == '\n')
            {
                pen = new Vector2(0, pen.Y + size + LineGap);
                continue;
            }
            if (codepoint != ' ' && codepoint != '\t') Raylib.DrawTextCodepoint(font, codepoint, pen, size, tint);
            pen.X += Advance(font, codepoint) * scale + spacing;
        }
        Rlgl.PopMatrix();
    }

    public static Vector2 Measure(Font font, string text, float size, float spacing)
    {
        var scale = size / font.BaseSize;
        float widest = 0, line = 0;
        var lines = 1;
        var glyphs = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                glyphs = 0;
                lines++;
                continue;
            }
            line += Advance(font, rune.Value) * scale + (glyphs++ > 0 ? spacing : 0);
        }
        return new Vector2(Math.Max(widest, line), size + (lines - 1) * (size + LineGap));
    }

    private static float Advance(Font font, int codepoint)
    {
        if (IsMark(codepoint)) return 0;
        var advance = Raylib.GetGlyphInfo(font, codepoint).AdvanceX;
        return advance != 0 ? advance : Raylib.GetGlyphAtlasRec(font, codepoint).Width;
    }
}

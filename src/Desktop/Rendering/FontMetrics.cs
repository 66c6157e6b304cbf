using System.Buffers.Binary;

namespace Desktop.Rendering;

/// <summary>
/// The few numbers of a TrueType file that decide how big its glyphs come out: units per em and the
/// line's ascender and descender. The rasteriser scales a font so that ascender minus descender fills
/// the pixel size asked for, so two fonts with different line heights need different sizes to match.
/// </summary>
internal readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender)
{
    /// <summary>Pixels per font unit when the font is rasterised at the given pixel height.</summary>
    public float ScaleFor(float pixelHeight) => pixelHeight / (Ascender - Descender);

    /// <summary>The em of the font in pixels at the given pixel height.</summary>
    public float EmFor(float pixelHeight) => UnitsPerEm * ScaleFor(pixelHeight);

    /// <summary>The pixel height at which this font's em equals the given em in pixels.</summary>
    public float PixelHeightForEm(float emPixels) => emPixels * (Ascender - Descender) / UnitsPerEm;

    /// <summary>Reads the 'head' and 'hhea' tables; throws <see cref="InvalidDataException"/> on anything else.</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) throw new InvalidDataException("too short for a font file");
        var tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        int head = -1, hhea = -1;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (record + 16 > file.Length) throw new InvalidDataException("table directory cut short");
            var tag = file.Slice(record, 4);
            var offset = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(file[(record + 8)..]), int.MaxValue);
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head < 0 || hhea < 0) throw new InvalidDataException("no 'head' or 'hhea' table");
        if (head + 20 > file.Length || hhea + 8 > file.Length) throw new InvalidDataException("table cut short");
        var upm = BinaryPrimitives.ReadUInt16BigEndian(file[(head + 18)..]);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 4)..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 6)..]);
        if (upm == 0 || ascender - descender <= 0) throw new InvalidDataException("metrics out of range");
        return new FontMetrics(upm, ascender, descender);
    }
}

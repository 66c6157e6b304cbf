/*
 * Checks that FontMetrics rejects malformed font bytes with one kind of error, and that it
 * converts between pixel height and em size consistently for fonts of different proportions.
 */
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public sealed class FontMetricsTests
{
    public static TheoryData<byte[]> BadFiles => new()
    {
        Array.Empty<byte>(),
        "not a font at all"u8.ToArray(),
        // A table directory that promises more tables than the file holds.
        new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, (byte)'h', (byte)'e', (byte)'a', (byte)'d' },
        // 'head' and 'hhea' entries pointing past the end.
        new byte[] { 0, 1, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0,
         (byte)'h', (byte)'e', (byte)'a', (byte)'d', 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 54,
         (byte)'h', (byte)'h', (byte)'e', (byte)'a', 0, 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 36 },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_not_a_usable_font_is_a_clear_error(byte[] file) =>
        Assert.Throws<InvalidDataException>(() => FontMetrics.Read(file));

    [Fact]
    public void Sizes_that_match_two_fonts_ems()
    {
        var latin = new FontMetrics(1000, 1069, -293);
        // This font spans 1500 + 700 = 2200 units against 1069 + 293 = 1362, so it needs a pixel
        // height above 48 for the same em.
        var tall = new FontMetrics(1000, 1500, -700);
        var em = latin.EmFor(48);
        var size = tall.PixelHeightForEm(em);
        Assert.Equal(em, tall.EmFor(size), 3);
        Assert.True(size > 48);
    }
}

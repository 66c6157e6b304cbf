using Desktop.Rendering;
using Engine.Rendering;

namespace Desktop.Tests.Support;

internal static class PixelAssert
{
    /// <summary>The pixel's colour matches within a couple of steps a channel (blending and rounding).</summary>
    public static void At(FrameCapture frame, float x, float y, Color expected, string what)
    {
        var actual = frame.ColorAt((int)MathF.Round(x), (int)MathF.Round(y));
        var (er, eg, eb, _) = expected.ToBytes();
        var (ar, ag, ab, _) = actual.ToBytes();
        var close = Math.Abs(er - ar) <= 3 && Math.Abs(eg - ag) <= 3 && Math.Abs(eb - ab) <= 3;
        Assert.True(close, $"{what} at ({x:0}, {y:0}): expected rgb({er}, {eg}, {eb}), found rgb({ar}, {ag}, {ab}).");
    }
}

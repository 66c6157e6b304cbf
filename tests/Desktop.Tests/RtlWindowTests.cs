/*
 * Checks right-to-left text down to the pixels of the real window. One test shapes a mixed Persian
 * and Latin line through the label hook and compares it with the same line written by hand in
 * drawing order; the other draws a letter with and without a vowel mark through the backend and
 * compares their ink. The hook is static state shared by labels, so Dispose clears it after each
 * test.
 */
using System.Numerics;
using Desktop.Rendering;
using Desktop.Tests.Support;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;

namespace Desktop.Tests;

/// <summary>Persian text in the real window: a mixed line on a game label in Persian, and a vowel mark on its letter.</summary>
[Collection(WindowCollection.Name)]
public sealed class RtlWindowTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// Stored in reading order with plain letters, as a translator would type it; Visual is the
    /// same line as it should be drawn, from left to right.
    /// </summary>
    private const string Logical = "بازیکن (Ali) با ۱۲ مدال";

    // Worked out by hand: the words from the right, "(Ali)" whole with its brackets turned, the
    // number in reading order, every letter in its joined form.
    private const string Visual = "\uFEDD\uFE8D\uFEAA\uFEE3 ۱۲ \uFE8E\uFE91 (Ali) \uFEE6\uFB91\uFEF3\uFEAF\uFE8E\uFE91";

    /// <summary>
    /// Serves both as the label's height and as the number of rows compared, so the pixel check
    /// covers the whole label.
    /// </summary>
    private const int LineHeight = 60;

    [WindowFact]
    public void A_mixed_line_draws_as_a_persian_reader_reads_it()
    {
        Localization.language = Localization.Persian;
        // The hook has to be in place before LabelText.Set gives the label its text.
        RtlLabelHook.Install();
        Label shaped = null!;
        window.Scene(() =>
        {
            var canvas = new GameObject("canvas").AddComponent<Canvas>();
            // Both labels have the same left edge, size and font, and differ only in their top,
            // 100 against 300, so equal text must give equal pixels 200 rows apart.
            shaped = Line(canvas, "shaped", 100);
            LabelText.Set(shaped, Logical);
            Line(canvas, "by hand", 300).Text = Visual;
        });
        using var frame = window.Frame();

        Assert.True(shaped.Rtl);
        Assert.Equal(Visual, shaped.ProcessedText);
        // Bright pixels are counted as well because two blank lines would also be identical.
        int ink = 0, differing = 0;
        for (var y = 0; y < LineHeight; y++)
            for (var x = 0; x < frame.Width; x++)
            {
                var drawn = frame.ColorAt(x, 100 + y).ToBytes();
                var byHand = frame.ColorAt(x, 300 + y).ToBytes();
                if (drawn.Item2 > 128) ink++;
                // The whole colour must match with no tolerance, so even a small shift of one
                // glyph shows up.
                if (drawn != byHand) differing++;
            }
        Assert.True(ink > 500, $"the shaped line drew {ink} bright pixels");
        Assert.True(differing == 0, $"{differing} pixels of the shaped line differ from the line written by hand");
    }

    [WindowFact]
    public void A_vowel_mark_takes_no_room_and_is_drawn_over_its_letter()
    {
        // The damma comes before its letter because the string is in left-to-right drawing order;
        // in reading order a mark follows its letter.
        const string meem = "\uFEE3", withDamma = "\u064F\uFEE3";
        const float size = 120;
        var backend = window.Window.Backend;
        Assert.Equal(backend.MeasureText(meem, size, FontStyle.Regular).X, backend.MeasureText(withDamma, size, FontStyle.Regular).X, 0.01f);
        using var frame = window.Draw(b =>
        {
            b.Text(meem, new Vector2(200, 200), size, 0, Color.White, FontStyle.Regular);
            b.Text(withDamma, new Vector2(700, 200), size, 0, Color.White, FontStyle.Regular);
        });
        var letter = Ink(frame, 100, 500);
        var marked = Ink(frame, 600, 1000);
        Assert.True(marked.count > letter.count, $"the mark drew nothing: {marked.count} bright pixels against {letter.count}");
        // The marked letter is drawn 500 pixels further right, so that is taken off before
        // comparing; 3 pixels of slack are allowed on each side.
        Assert.True(marked.left - 500 >= letter.left - 3 && marked.right - 500 <= letter.right + 3,
            $"the mark runs past its letter: columns {marked.left - 500}-{marked.right - 500} against {letter.left}-{letter.right}");
    }

    /// <summary>The bright pixels between two columns: how many, and the first and last column holding one.</summary>
    private static (int count, int left, int right) Ink(FrameCapture frame, int fromX, int toX)
    {
        // If nothing is bright, count stays 0 and left stays int.MaxValue, so a letter that drew
        // nothing fails the column check as well.
        int count = 0, left = int.MaxValue, right = -1;
        for (var y = 0; y < frame.Height; y++)
            for (var x = fromX; x < toX; x++)
            {
                if (frame.ColorAt(x, y).G < 0.5f) continue;
                count++;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
            }
        return (count, left, right);
    }

    private static Label Line(Canvas canvas, string name, float top)
    {
        var label = canvas.AddChild<Label>(name);
        label.SetRect(new RectF(100, top, 1000, LineHeight));
        label.FontSize = 40;
        label.Alignment = TextAlignment.MiddleLeft;
        label.Color = Color.White;
        return label;
    }

    /// <summary>
    /// xUnit calls this after each test; a hook left in place would go on processing the labels of
    /// later tests.
    /// </summary>
    public void Dispose() => Label.TextHook = null!;
}

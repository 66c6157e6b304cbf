using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Where a text sits in its label's rectangle.</summary>
public enum TextAlignment
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}

/// <summary>
/// A text in a rectangle: size, alignment, colour, bold face, line breaks at "\n", optional word
/// wrap and shrinking to fit. What it draws is <see cref="ProcessedText"/>: the text passed through
/// <see cref="TextHook"/>, where the right-to-left shaping plugs in for labels marked <see cref="Rtl"/>.
/// </summary>
public class Label : Widget
{
    /// <summary>Applied to a label's text every time the text to draw or measure is read.</summary>
    public static Func<Label, string, string> TextHook
    {
        get => _textHook;
        set => _textHook = value ?? Identity;
    }

    private static readonly Func<Label, string, string> Identity = (_, text) => text;
    private static Func<Label, string, string> _textHook = Identity;

    private string _text = "";

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize { get; set; } = 24f;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool WordWrap { get; set; }
    public bool Bold { get; set; }

    /// <summary>Marks the text as right to left: the hook shapes it, and wrapped lines are taken from its end.</summary>
    public bool Rtl { get; set; }

    /// <summary>Shrinks the text, down to <see cref="MinFontSize"/>, until it fits the rectangle.</summary>
    public bool AutoShrink { get; set; }

    public float MinFontSize { get; set; } = 10f;

    /// <summary>The distance between lines, as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    public string ProcessedText => TextHook(this, _text);

    public FontStyle Style => Bold ? FontStyle.Bold : FontStyle.Regular;

    public override void DrawSelf(Painter painter, RectF rect)
    {
        var text = ProcessedText;
        if (text.Length == 0) return;
        var size = FontSize;
        var lines = Lines(painter, text, size, rect.Width);
        while (AutoShrink && size > MinFontSize && !Fits(painter, lines, size, rect))
        {
            size = MathF.Max(MinFontSize, size - MathF.Max(1f, size * 0.08f));
            lines = Lines(painter, text, size, rect.Width);
        }
        // A space squeezed sideways (a page half turned) shrinks the glyphs about each line's centre,
        // since text itself cannot be squeezed.
        var sx = new Vector2(painter.Matrix.M11, painter.Matrix.M12).Length();
        var sy = new Vector2(painter.Matrix.M21, painter.Matrix.M22).Length();
        var squeeze = sy > 0 && sx < sy ? sx / sy : 1f;
        if (squeeze < 0.05f) return;
        var lineHeight = size * LineSpacing;
        var block = (lines.Count - 1) * lineHeight + size;
        var (h, v) = Split(Alignment);
        var y = v switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - block) / 2, _ => rect.Bottom - block };
        foreach (var line in lines)
        {
            var width = painter.MeasureText(line, size, Style).X;
            var x = h switch { 0 => rect.X, 1 => rect.X + (rect.Width - width) / 2, _ => rect.Right - width };
            if (squeeze < 1f) painter.TextCentered(line, new Vector2(x + width / 2, y + size / 2), size * squeeze, Color, Style);
            else painter.Text(line, new Vector2(x, y), size, Color, Style);
            y += lineHeight;
        }
    }

    /// <summary>The drawn lines of a text at a size: its own line breaks, then word wrap to the width.</summary>
    private List<string> Lines(Painter painter, string text, float size, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!WordWrap || width <= 0) lines.Add(paragraph);
            else if (Rtl) WrapFromEnd(painter, paragraph, size, width, lines);
            else WrapFromStart(painter, paragraph, size, width, lines);
        }
        return lines;
    }

    private void WrapFromStart(Painter painter, string paragraph, float size, float width, List<string> lines)
    {
        var words = paragraph.Split(' ');
        var line = "";
        foreach (var word in words)
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && painter.MeasureText(candidate, size, Style).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = candidate;
        }
        lines.Add(line);
    }

    /// <summary>
    /// A shaped right-to-left text is in drawing order, so its first words are at its end: the top
    /// line is filled from the end, and each line keeps its words in drawing order.
    /// </summary>
    private void WrapFromEnd(Painter painter, string paragraph, float size, float width, List<string> lines)
    {
        var words = paragraph.Split(' ');
        var line = "";
        for (var i = words.Length - 1; i >= 0; i--)
        {
            var candidate = line.Length == 0 ? words[i] : words[i] + " " + line;
            if (line.Length > 0 && painter.MeasureText(candidate, size, Style).X > width)
            {
                lines.Add(line);
                line = words[i];
            }
            else line = candidate;
        }
        lines.Add(line);
    }

    private bool Fits(Painter painter, List<string> lines, float size, RectF rect)
    {
        var block = (lines.Count - 1) * size * LineSpacing + size;
        if (block > rect.Height) return false;
        foreach (var line in lines)
            if (painter.MeasureText(line, size, Style).X > rect.Width) return false;
        return true;
    }

    /// <summary>The horizontal (0 left, 1 centre, 2 right) and vertical (0 top, 1 middle, 2 bottom) parts of an alignment.</summary>
    internal static (int h, int v) Split(TextAlignment a) => ((int)a % 3, (int)a / 3);
}

using System.Buffers;
using System.Text;
using Engine.Platform;
using static Game.Common.RtlLetters;

namespace Game.Common;

/// <summary>
/// Turns logical-order Persian or Arabic text into the visual string a left-to-right renderer draws:
/// contextual letter forms (vowel marks do not break a join), lam-alef and Allah ligatures, optional
/// Persian digits, and the visual order of the bidirectional algorithm, in which numbers, codes and
/// runs of Latin words keep their reading order and brackets and quotes are mirrored.
/// </summary>
public static class RTL
{
    /// <summary>The wrap bias of labels: wide enough that a label is never wrapped here.</summary>
    public const int LabelWrapBias = 1000;

    /// <summary>
    /// The visual text of <paramref name="input"/>, line by line. A line reads right to left unless
    /// <paramref name="isLtrText"/> is set or it holds no right-to-left letter. With
    /// <paramref name="convertNumbers"/> digits show in Persian (those of a word with Latin letters
    /// excepted). <paramref name="isLtrText"/> and <paramref name="keepLtrClean"/> lay each word out
    /// left to right within itself; <paramref name="wordWrapBias"/> above 0 first breaks long lines.
    /// </summary>
    public static string GetText(string? input, bool convertNumbers = false, bool isLtrText = false, int wordWrapBias = 0, bool keepLtrClean = false)
    {
        if (string.IsNullOrEmpty(input)) return "";
        var text = wordWrapBias > 0 ? WordWrap(input, wordWrapBias) : input;
        if (text.IndexOf('\n') < 0) return FixLine(text, convertNumbers, isLtrText, keepLtrClean);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++) lines[i] = FixLine(lines[i], convertNumbers, isLtrText, keepLtrClean);
        return string.Join('\n', lines);
    }

    /// <summary>The text holds a letter that shaping changes or joins to.</summary>
    public static bool NeedsShaping(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        foreach (var c in text)
            if (Is(c, Kind.Joining | Kind.RightJoining)) return true;
        return false;
    }

    /// <summary>
    /// Breaks lines so that none runs past the bias: a running count of one per blank and one per
    /// letter; a word that would pass it starts a new line.
    /// </summary>
    public static string WordWrap(string text, int wordWrapBias)
    {
        // The count reaches text length + 1 at the last word, so a shorter text never breaks.
        if (text.Length + 1 <= wordWrapBias) return text;
        var words = text.Split(' ');
        var sb = new StringBuilder(text.Length + 16);
        var length = 0;
        for (var k = 0; k < words.Length; k++)
        {
            var w = words[k];
            length += 1;
            if (wordWrapBias < length + w.Length)
            {
                sb.Append('\n').Append(w).Append(' ');
                length = w.Length + 1;
            }
            else
            {
                sb.Append(w);
                if (k < words.Length - 1) sb.Append(' ');
                length += w.Length;
            }
        }
        return sb.ToString();
    }

    private static string FixLine(string line, bool convertNumbers, bool isLtrText, bool keepLtrClean)
    {
        if (line.Length == 0) return "";
        var n = line.Length;
        var glyphs = ArrayPool<char>.Shared.Rent(n);
        var types = ArrayPool<BidiClass>.Shared.Rent(n);
        var levels = ArrayPool<byte>.Shared.Rent(2 * n);
        var order = ArrayPool<int>.Shared.Rent(n);
        try
        {
            var count = Shape(line, glyphs);
            count = AllahLigatures(glyphs, count);
            var text = glyphs.AsSpan(0, count);
            var lineLevels = levels.AsSpan(0, count);
            var paragraph = (byte)(isLtrText || !RtlBidi.HasRightToLeft(text) ? 0 : 1);
            ResolveLevels(text, types, lineLevels, paragraph, isLtrText || keepLtrClean);
            if (convertNumbers) ConvertDigits(text);
            RtlBidi.Reorder(text, lineLevels, levels.AsSpan(count, count), order);
            return string.Create(count, (glyphs, levels, order), static (visual, state) =>
            {
                for (var v = 0; v < visual.Length; v++)
                {
                    var k = state.order[v];
                    var c = state.glyphs[k];
                    visual[v] = (state.levels[k] & 1) == 1 ? RtlBidi.Mirror(c) : c;
                }
            });
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException)
        {
            Log.Error("RTL: cannot shape a line: " + e.Message);
            return "";
        }
        finally
        {
            ArrayPool<char>.Shared.Return(glyphs);
            ArrayPool<BidiClass>.Shared.Return(types);
            ArrayPool<byte>.Shared.Return(levels);
            ArrayPool<int>.Shared.Return(order);
        }
    }

    /// <summary>
    /// Writes each letter's contextual form, in reading order. The letters before and after one are
    /// its neighbours with the vowel marks between skipped, so marks do not break a join; a lam
    /// followed by an alef becomes their ligature, the marks between following it.
    /// </summary>
    private static int Shape(string line, char[] glyphs)
    {
        var g = 0;
        for (var i = 0; i < line.Length; i++)
        {
            var c = Letter(line[i]);
            if (!HasForms(c))
            {
                glyphs[g++] = c;
                continue;
            }
            var before = Neighbour(line, i, -1);
            var after = Neighbour(line, i, 1);
            var next = after < 0 ? '\0' : Letter(line[after]);
            var joinedFromBefore = before >= 0 && JoinsOnward(Letter(line[before]));
            if (c == Lam && after >= 0)
            {
                var ligature = LamAlef(next, joinedFromBefore);
                if (ligature != '\0')
                {
                    glyphs[g++] = ligature;
                    for (var k = i + 1; k < after; k++) glyphs[g++] = line[k];
                    i = after;
                    continue;
                }
            }
            var forms = FormsOf(c);
            var endsWord = after < 0 || !Is(next, Kind.Joining);
            if (endsWord) glyphs[g++] = joinedFromBefore ? forms.Final : forms.Isolated;
            else if (!joinedFromBefore) glyphs[g++] = forms.Initial;
            else glyphs[g++] = next == Hamza ? forms.Final : forms.Medial;
        }
        return g;
    }

    /// <summary>Persian yeh takes the forms of Arabic yeh.</summary>
    private static char Letter(char c) => c == PersianYeh ? ArabicYeh : c;

    /// <summary>
    /// Writes the words for Allah (shaped, between blanks, with or without a leading alef) as the
    /// ligature, after an alef where the word had one; returns the new glyph count.
    /// </summary>
    private static int AllahLigatures(char[] glyphs, int count)
    {
        var w = 0;
        for (var start = 0; start <= count;)
        {
            var end = Array.IndexOf(glyphs, ' ', start, count - start);
            if (end < 0) end = count;
            var length = end - start;
            var lam = length == 4 && glyphs[start] is '\uFE8D' or '\uFE83' ? start + 1 : start;
            if (length - (lam - start) == 3 && glyphs[lam] == '\uFEDF' && glyphs[lam + 1] == '\uFEE0' && glyphs[lam + 2] is '\uFEEA' or '\uFE94')
            {
                if (lam > start) glyphs[w++] = '\uFE8D';
                glyphs[w++] = '\uFDF2';
            }
            else
                for (var k = start; k < end; k++) glyphs[w++] = glyphs[k];
            if (end < count) glyphs[w++] = ' ';
            start = end + 1;
        }
        return w;
    }

    /// <summary>
    /// Settles the direction levels of a line. Word by word, each word is laid out left to right
    /// within itself while the words keep the line's order; otherwise the line is one run.
    /// Blanks at the line's end take the line's own level.
    /// </summary>
    private static void ResolveLevels(ReadOnlySpan<char> text, BidiClass[] types, Span<byte> levels, byte paragraph, bool wordByWord)
    {
        if (!wordByWord) RtlBidi.Resolve(text, types, levels, 0, text.Length, paragraph);
        else
        {
            var wordLevel = (byte)((paragraph + 1) & ~1);
            for (var start = 0; start < text.Length;)
            {
                if (text[start] == ' ')
                {
                    levels[start++] = paragraph;
                    continue;
                }
                var end = start;
                while (end < text.Length && text[end] != ' ') end++;
                RtlBidi.Resolve(text, types, levels, start, end, wordLevel);
                start = end;
            }
        }
        for (var i = text.Length - 1; i >= 0 && RtlBidi.ClassOf(text[i]) is BidiClass.WS or BidiClass.BN; i--) levels[i] = paragraph;
    }

    /// <summary>
    /// Shows every digit as a Persian one, except in a word that holds a left-to-right letter: a code
    /// such as "AB12-XY" keeps the digits it is written with.
    /// </summary>
    private static void ConvertDigits(Span<char> text)
    {
        for (var start = 0; start < text.Length;)
        {
            var end = text[start..].IndexOf(' ');
            end = end < 0 ? text.Length : start + end;
            var word = text[start..end];
            var code = false;
            foreach (var c in word)
                if (RtlBidi.ClassOf(c) == BidiClass.L && !char.IsDigit(c)) code = true;
            if (!code)
                for (var k = 0; k < word.Length; k++)
                {
                    var digit = ConvertDigit(word[k]);
                    if (digit != '\0') word[k] = digit;
                }
            start = end + 1;
        }
    }
}

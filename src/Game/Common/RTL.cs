using System.Buffers;
using System.Text;
using Engine.Platform;
using static Game.Common.RtlLetters;

namespace Game.Common;

/// <summary>
/// Turns logical-order Persian or Arabic text into the visual string a left-to-right renderer draws:
/// contextual letter forms, lam-alef ligatures, optional digit conversion, visual order, and Latin
/// and digit runs turned back so they still read left to right.
/// </summary>
public static class RTL
{
    public const string latinChars = LatinChars;
    public const string arabicIntegers = ArabicIntegers;
    public const string punctuationMarks = PunctuationMarks;

    /// <summary>The wrap bias of labels: wide enough that a label is never wrapped here.</summary>
    public const int LabelWrapBias = 1000;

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
        var list = ArrayPool<char>.Shared.Rent(n);
        var glyphs = ArrayPool<char>.Shared.Rent(n);
        var output = ArrayPool<char>.Shared.Rent(2 * n);
        try
        {
            for (var i = 0; i < n; i++)
            {
                var c = line[n - 1 - i];
                list[i] = c == PersianYeh ? ArabicYeh : c;
            }
            var count = Shape(list, n, glyphs, convertNumbers);
            var length = ArrangeWords(glyphs, count, output, isLtrText, keepLtrClean);
            return new string(output, 0, length);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException)
        {
            Log.Error("RTL: cannot shape a line: " + e.Message);
            return "";
        }
        finally
        {
            ArrayPool<char>.Shared.Return(list);
            ArrayPool<char>.Shared.Return(glyphs);
            ArrayPool<char>.Shared.Return(output);
        }
    }

    /// <summary>
    /// Walks the visual-order list and writes one glyph per element. In the list the letter before a
    /// character in reading order is the next element, the letter after it the previous element.
    /// </summary>
    private static int Shape(char[] list, int count, char[] glyphs, bool convertNumbers)
    {
        var g = 0;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (convertNumbers)
            {
                var digit = ConvertDigit(c);
                if (digit != '\0')
                {
                    glyphs[g++] = digit;
                    continue;
                }
            }
            if (!HasForms(c))
            {
                glyphs[g++] = c;
                continue;
            }
            var hasPrev = i + 1 < count;
            var prev = hasPrev ? list[i + 1] : '\0';
            if (hasPrev && prev == Lam)
            {
                var ligature = LamAlef(c, i + 2 < count && JoinsOnward(list[i + 2]));
                if (ligature != '\0')
                {
                    glyphs[g++] = ligature;
                    Array.Copy(list, i + 2, list, i + 1, count - i - 2);
                    count--;
                    continue;
                }
            }
            var forms = FormsOf(c);
            var joinedFromBefore = hasPrev && JoinsOnward(prev);
            var endsWord = i == 0 || !Is(list[i - 1], Kind.Joining);
            if (endsWord) glyphs[g++] = joinedFromBefore ? forms.Final : forms.Isolated;
            else if (!joinedFromBefore) glyphs[g++] = forms.Initial;
            else glyphs[g++] = list[i - 1] == Hamza ? forms.Final : forms.Medial;
        }
        return g;
    }

    /// <summary>Splits the glyphs into words, puts them in display order, fixes each and joins them with blanks.</summary>
    private static int ArrangeWords(char[] glyphs, int count, char[] output, bool isLtrText, bool keepLtrClean)
    {
        var wordCount = 1;
        for (var i = 0; i < count; i++)
            if (glyphs[i] == ' ') wordCount++;
        var starts = ArrayPool<int>.Shared.Rent(wordCount);
        var lengths = ArrayPool<int>.Shared.Rent(wordCount);
        try
        {
            var w = 0;
            var start = 0;
            var ltrOnly = true;
            for (var i = 0; i <= count; i++)
            {
                if (i < count && glyphs[i] != ' ')
                {
                    if (!Is(glyphs[i], Kind.Latin | Kind.Punctuation)) ltrOnly = false;
                    continue;
                }
                starts[w] = start;
                lengths[w] = AllahLigature(glyphs, start, i - start);
                w++;
                start = i + 1;
            }
            var readingOrder = ltrOnly || isLtrText;
            var o = 0;
            for (var k = 0; k < wordCount; k++)
            {
                if (k > 0) output[o++] = ' ';
                var index = readingOrder ? wordCount - 1 - k : k;
                o += FixWord(glyphs, starts[index], lengths[index], output, o, isLtrText || keepLtrClean);
            }
            return o;
        }
        finally
        {
            ArrayPool<int>.Shared.Return(starts);
            ArrayPool<int>.Shared.Return(lengths);
        }
    }

    /// <summary>Writes the word for Allah as its ligature in place; returns the word's new length.</summary>
    private static int AllahLigature(char[] glyphs, int start, int length)
    {
        if (length != 3 && length != 4) return length;
        var first = glyphs[start];
        if ((first != '\uFE94' && first != '\uFEEA') || glyphs[start + 1] != '\uFEE0' || glyphs[start + 2] != '\uFEDF') return length;
        if (length == 3)
        {
            glyphs[start] = '\uFDF2';
            return 1;
        }
        var last = glyphs[start + 3];
        if (last != '\uFE8D' && last != '\uFE83') return length;
        glyphs[start] = '\uFDF2';
        glyphs[start + 1] = '\uFE8D';
        return 2;
    }

    private static PartMode KindOf(char c, PartMode before)
    {
        var lower = char.ToLowerInvariant(c);
        if (Is(lower, Kind.Latin)) return PartMode.English;
        if (Is(lower, Kind.ArabicInteger)) return PartMode.ArabicNumbers;
        if (Is(lower, Kind.Punctuation)) return before;
        return PartMode.Arabic;
    }

    /// <summary>
    /// Cuts a visual-order word into runs of one kind, keeps Arabic runs and turns the others back,
    /// then writes the runs first to last, or last to first for left-to-right texts.
    /// </summary>
    private static int FixWord(char[] src, int start, int length, char[] output, int at, bool lastToFirst)
    {
        if (length == 0) return 0;
        var allArabic = true;
        var kind = PartMode.Arabic;
        for (var j = 0; j < length && allArabic; j++)
        {
            kind = KindOf(src[start + j], kind);
            allArabic = kind == PartMode.Arabic;
        }
        if (allArabic)
        {
            Array.Copy(src, start, output, at, length);
            return length;
        }

        var runs = ArrayPool<int>.Shared.Rent(length + 1);
        var kinds = ArrayPool<PartMode>.Shared.Rent(length + 1);
        try
        {
            var runCount = 0;
            kind = PartMode.Arabic;
            for (var j = 0; j < length; j++)
            {
                var k = KindOf(src[start + j], kind);
                if (j == 0 || k != kind)
                {
                    runs[runCount] = j;
                    kinds[runCount] = k;
                    runCount++;
                }
                kind = k;
            }
            runs[runCount] = length;
            var o = at;
            for (var r = 0; r < runCount; r++)
            {
                var run = lastToFirst ? runCount - 1 - r : r;
                var from = start + runs[run];
                var to = start + runs[run + 1];
                if (kinds[run] == PartMode.Arabic)
                    for (var j = from; j < to; j++) output[o++] = src[j];
                else
                    for (var j = to - 1; j >= from; j--) output[o++] = src[j];
            }
            return o - at;
        }
        finally
        {
            ArrayPool<int>.Shared.Return(runs);
            ArrayPool<PartMode>.Shared.Return(kinds);
        }
    }
}

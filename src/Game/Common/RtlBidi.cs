using System.Buffers;
using System.Globalization;
using static Game.Common.BidiClass;

namespace Game.Common;

/// <summary>
/// The bidirectional ordering of one line, after the Unicode algorithm without explicit embeddings:
/// the direction class of every character, the weak and neutral rules that settle numbers, signs,
/// brackets and blanks between runs, the embedding levels, the reordering into visual order, and the
/// mirrored pairs turned at right-to-left levels.
/// </summary>
internal static class RtlBidi
{
    /// <summary>How deep bracket pairs are followed; past it the remaining brackets pair no more.</summary>
    private const int MaxBracketDepth = 63;

    private static readonly BidiClass[] Classes = BuildClasses();

    internal static BidiClass ClassOf(char c) => Classes[c];

    /// <summary>The text holds a right-to-left letter.</summary>
    internal static bool HasRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (Classes[c] is R or AL) return true;
        return false;
    }

    /// <summary>
    /// Settles the levels of text[start..end) as one run at the embedding level <paramref name="level"/>,
    /// whose edges take that level's direction. <paramref name="types"/> is scratch of the text's length.
    /// </summary>
    internal static void Resolve(ReadOnlySpan<char> text, Span<BidiClass> types, Span<byte> levels, int start, int end, byte level)
    {
        var edge = (level & 1) == 0 ? L : R;
        for (var i = start; i < end; i++) types[i] = Classes[text[i]];
        ResolveWeak(types, start, end, edge);
        ResolveBrackets(text, types, start, end, edge);
        ResolveNeutral(types, start, end, edge);
        for (var i = start; i < end; i++)
        {
            var t = types[i];
            if ((level & 1) == 0) levels[i] = (byte)(level + (t == R ? 1 : t is AN or EN ? 2 : 0));
            else levels[i] = (byte)(level + (t is L or EN or AN ? 1 : 0));
        }
    }

    private static void ResolveWeak(Span<BidiClass> t, int start, int end, BidiClass edge)
    {
        // Marks take the class before them; numbers after an Arabic letter are Arabic numbers.
        var strong = edge;
        for (var i = start; i < end; i++)
        {
            if (t[i] == NSM) t[i] = i == start ? edge : t[i - 1];
            if (t[i] is L or R or AL) strong = t[i];
            else if (t[i] == EN && strong == AL) t[i] = AN;
        }
        for (var i = start; i < end; i++)
            if (t[i] == AL) t[i] = R;
        // One separator between two numbers of a kind belongs to them.
        for (var i = start + 1; i < end - 1; i++)
        {
            if (t[i] == ES && t[i - 1] == EN && t[i + 1] == EN) t[i] = EN;
            else if (t[i] == CS && t[i - 1] is EN or AN && t[i + 1] == t[i - 1]) t[i] = t[i - 1];
        }
        // Terminators next to a European number join it.
        for (var i = start; i < end;)
        {
            if (t[i] != ET)
            {
                i++;
                continue;
            }
            var j = i;
            while (j < end && t[j] == ET) j++;
            if ((i > start && t[i - 1] == EN) || (j < end && t[j] == EN))
                for (var k = i; k < j; k++) t[k] = EN;
            i = j;
        }
        strong = edge;
        for (var i = start; i < end; i++)
        {
            if (t[i] is ES or ET or CS) t[i] = ON;
            if (t[i] is L or R) strong = t[i];
            else if (t[i] == EN && strong == L) t[i] = L;
        }
    }

    /// <summary>A bracket pair takes the direction of what it encloses, or of what stands before it.</summary>
    private static void ResolveBrackets(ReadOnlySpan<char> text, Span<BidiClass> t, int start, int end, BidiClass edge)
    {
        Span<char> closers = stackalloc char[MaxBracketDepth];
        Span<int> openers = stackalloc int[MaxBracketDepth];
        var pairs = ArrayPool<(int Open, int Close)>.Shared.Rent((end - start) / 2 + 1);
        try
        {
            var count = 0;
            var depth = 0;
            for (var i = start; i < end; i++)
            {
                if (t[i] != ON) continue;
                var c = text[i];
                var closer = ClosingOf(c);
                if (closer != '\0')
                {
                    if (depth == MaxBracketDepth) break;
                    closers[depth] = closer;
                    openers[depth++] = i;
                    continue;
                }
                for (var d = depth - 1; d >= 0; d--)
                {
                    if (closers[d] != c) continue;
                    pairs[count++] = (openers[d], i);
                    depth = d;
                    break;
                }
            }
            // Pairs are settled in the order of their openers, an enclosing pair before what it holds.
            var list = pairs.AsSpan(0, count);
            list.Sort((a, b) => a.Open.CompareTo(b.Open));
            foreach (var (open, close) in list) SettlePair(text, t, start, open, close, edge);
        }
        finally
        {
            ArrayPool<(int, int)>.Shared.Return(pairs);
        }
    }

    private static void SettlePair(ReadOnlySpan<char> text, Span<BidiClass> t, int start, int open, int close, BidiClass edge)
    {
        var opposite = edge == L ? R : L;
        var inside = ON;
        for (var k = open + 1; k < close && inside != edge; k++)
        {
            var d = StrongOf(t[k]);
            if (d != ON) inside = d;
        }
        if (inside == ON) return;
        var direction = edge;
        if (inside == opposite)
        {
            var before = edge;
            for (var k = open - 1; k >= start; k--)
            {
                var d = StrongOf(t[k]);
                if (d == ON) continue;
                before = d;
                break;
            }
            if (before == opposite) direction = opposite;
        }
        SetBracket(text, t, open, direction);
        SetBracket(text, t, close, direction);
    }

    private static void SetBracket(ReadOnlySpan<char> text, Span<BidiClass> t, int at, BidiClass direction)
    {
        t[at] = direction;
        for (var k = at + 1; k < text.Length && Classes[text[k]] == NSM; k++) t[k] = direction;
    }

    private static BidiClass StrongOf(BidiClass t) => t switch
    {
        L => L,
        R or EN or AN => R,
        _ => ON,
    };

    /// <summary>Neutrals between two runs of one direction take it; other neutrals take the embedding's.</summary>
    private static void ResolveNeutral(Span<BidiClass> t, int start, int end, BidiClass edge)
    {
        for (var i = start; i < end;)
        {
            if (t[i] is not (ON or WS or BN))
            {
                i++;
                continue;
            }
            var j = i;
            while (j < end && t[j] is ON or WS or BN) j++;
            var before = i == start ? edge : StrongOf(t[i - 1]);
            var after = j == end ? edge : StrongOf(t[j]);
            var direction = before == after ? before : edge;
            for (var k = i; k < j; k++) t[k] = direction;
            i = j;
        }
    }

    /// <summary>
    /// Writes the visual order of the characters into <paramref name="order"/>: every run at or above
    /// each level is reversed, from the highest level down to the lowest odd one. A mark of a
    /// right-to-left letter thus comes just before it, where the font draws it over the letter.
    /// </summary>
    internal static void Reorder(ReadOnlySpan<char> text, ReadOnlySpan<byte> levels, Span<byte> scratch, Span<int> order)
    {
        var n = text.Length;
        byte highest = 0, lowestOdd = byte.MaxValue;
        for (var i = 0; i < n; i++)
        {
            order[i] = i;
            scratch[i] = levels[i];
            highest = Math.Max(highest, levels[i]);
            if ((levels[i] & 1) == 1) lowestOdd = Math.Min(lowestOdd, levels[i]);
        }
        for (int level = highest; level >= lowestOdd; level--)
            for (var i = 0; i < n;)
            {
                if (scratch[i] < level)
                {
                    i++;
                    continue;
                }
                var j = i;
                while (j < n && scratch[j] >= level) j++;
                order[i..j].Reverse();
                scratch[i..j].Reverse();
                i = j;
            }
    }

    /// <summary>The mirrored glyph of a paired character drawn at a right-to-left level; others are themselves.</summary>
    internal static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(',
        '[' => ']', ']' => '[',
        '{' => '}', '}' => '{',
        '<' => '>', '>' => '<',
        '\u00AB' => '\u00BB', '\u00BB' => '\u00AB',
        '\u2039' => '\u203A', '\u203A' => '\u2039',
        _ => c,
    };

    private static char ClosingOf(char c) => c switch
    {
        '(' => ')',
        '[' => ']',
        '{' => '}',
        _ => '\0',
    };

    private static BidiClass[] BuildClasses()
    {
        var classes = new BidiClass[65536];
        for (var i = 0; i < classes.Length; i++)
        {
            var c = (char)i;
            classes[i] = char.GetUnicodeCategory(c) switch
            {
                UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                    or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                    or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber => L,
                UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark => NSM,
                UnicodeCategory.Format or UnicodeCategory.Control => BN,
                UnicodeCategory.SpaceSeparator => WS,
                _ => ON,
            };
            var rtl = i is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F;
            var arabic = i is >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFE;
            if ((rtl || arabic) && classes[i] != NSM) classes[i] = rtl ? R : AL;
        }
        foreach (var (first, last, type) in new (int, int, BidiClass)[]
                 {
                     ('\t', '\t', WS), ('0', '9', EN), ('\u00B2', '\u00B3', EN), ('\u00B9', '\u00B9', EN), ('\u06F0', '\u06F9', EN),
                     ('+', '+', ES), ('-', '-', ES), ('\u2212', '\u2212', ES),
                     ('#', '%', ET), ('\u00A2', '\u00A5', ET), ('\u00B0', '\u00B1', ET), ('\u2030', '\u2034', ET), ('\u20A0', '\u20CF', ET),
                     ('\u0609', '\u060A', ET), ('\u066A', '\u066A', ET),
                     (',', ',', CS), ('.', '/', CS), (':', ':', CS), ('\u00A0', '\u00A0', CS), ('\u060C', '\u060C', CS), ('\u202F', '\u202F', CS),
                     ('\u0600', '\u0605', AN), ('\u0660', '\u0669', AN), ('\u066B', '\u066C', AN), ('\u06DD', '\u06DD', AN),
                     ('\u200E', '\u200E', L), ('\u200F', '\u200F', R), ('\uFD3E', '\uFD3F', ON),
                 })
            for (var c = first; c <= last; c++) classes[c] = type;
        return classes;
    }
}

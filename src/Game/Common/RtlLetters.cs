namespace Game.Common;

/// <summary>
/// The lookup tables of right-to-left shaping: the joining classes, one flag byte per UTF-16 unit,
/// the contextual forms of every letter that has them, and the digits' Persian forms.
/// </summary>
internal static class RtlLetters
{
    [Flags]
    internal enum Kind : byte
    {
        None = 0,
        Joining = 1,
        RightJoining = 2,
        Letter = 4,
        Transparent = 8,
    }

    internal readonly record struct Forms(char Isolated, char Initial, char Medial, char Final);

    internal const char Lam = '\u0644';
    internal const char Hamza = '\u0621';
    internal const char PersianYeh = '\u06CC';
    internal const char ArabicYeh = '\u064A';
    internal const char PersianZero = '\u06F0';

    internal const string JoiningSet =
        "\u0621\u0626\u064A\u0649\u0624\u0648\u0629\u0647\uFBAA\u0646\u06BE\u0645\u0644\u06A9\u0643\u06A9" +
        "\u06AF\u0642\u0641\u063A\u0639\u0638\u0637\u0636\u0635\u0634\u0633\u0632\u0631\u0698\u0630\u062F" +
        "\u062E\u062D\u062C\u0686\u067E\u062B\u062A\u0628\u0622\u0625\u0627\u0623\u0640\u062F\u0688\u0630" +
        "\u0631\u0691\u0632\u0698\u0648\u0621\u06D2\u06CC\u0627\u0628\u067E\u062A\u0679\u062B\u062C\u0686" +
        "\u062D\u062E\u0633\u0634\u0635\u0636\u0637\u0638\u0639\u063A\u0641\u0642\u06A9\u06AF\u0644\u0645" +
        "\uFBA0\u06BA\u0646\u06C1\u002C\uFBA9\u002C\uFBA8\u06C1\u06BE";

    internal const string RightJoiningSet =
        "\u0627\u0623\u0625\u0622\u062F\u0630\u0631\u0632\u0698\u0648\u0624\u0621\u062F\u062F\u0688\u0630" +
        "\u0631\u0691\u0632\u0698\u0648\u0621";

    private static readonly Kind[] Kinds = new Kind[65536];
    private static readonly byte[] RowOf = new byte[65536];
    private static readonly List<Forms> Rows = new() { default };
    private static readonly char[] DigitTo = new char[65536];

    static RtlLetters()
    {
        foreach (var c in JoiningSet) Kinds[c] |= Kind.Joining;
        foreach (var c in RightJoiningSet) Kinds[c] |= Kind.RightJoining;

        // Dual-joining letters: isolated, final, initial, medial follow one another in the presentation blocks.
        foreach (var (letter, isolated) in new (char, int)[]
                 {
                     ('\u0626', 0xFE89), ('\u0628', 0xFE8F), ('\u062A', 0xFE95), ('\u062B', 0xFE99), ('\u062C', 0xFE9D),
                     ('\u062D', 0xFEA1), ('\u062E', 0xFEA5), ('\u0633', 0xFEB1), ('\u0634', 0xFEB5), ('\u0635', 0xFEB9),
                     ('\u0636', 0xFEBD), ('\u0637', 0xFEC1), ('\u0638', 0xFEC5), ('\u0639', 0xFEC9), ('\u063A', 0xFECD),
                     ('\u0641', 0xFED1), ('\u0642', 0xFED5), ('\u0644', 0xFEDD), ('\u0645', 0xFEE1), ('\u0646', 0xFEE5),
                     ('\u0647', 0xFEE9), ('\u067E', 0xFB56), ('\u0686', 0xFB7A), ('\u06AF', 0xFB92), ('\u0679', 0xFB66),
                     ('\u06C1', 0xFBA6),
                 })
            Add(letter, isolated, isolated + 2, isolated + 3, isolated + 1);

        // Right-joining letters: the initial form is the isolated one, the medial the final one.
        foreach (var (letter, isolated) in new (char, int)[]
                 {
                     ('\u0627', 0xFE8D), ('\u0623', 0xFE83), ('\u0625', 0xFE87), ('\u0622', 0xFE81), ('\u0624', 0xFE85),
                     ('\u062F', 0xFEA9), ('\u0630', 0xFEAB), ('\u0631', 0xFEAD), ('\u0632', 0xFEAF), ('\u0648', 0xFEED),
                     ('\u0649', 0xFEEF), ('\u0688', 0xFB88), ('\u0691', 0xFB8C), ('\u06D2', 0xFBAE),
                 })
            Add(letter, isolated, isolated, isolated + 1, isolated + 1);

        Add('\uFBA0', 0xFBA0, 0xFBA2, 0xFBA3, 0xFBA1);
        Add('\uFB8E', 0xFB8E, 0xFB90, 0xFB91, 0xFB8F);
        Add('\u064A', 0xFEEF, 0xFEF3, 0xFEF4, 0xFEF0);
        Add('\u0629', 0xFE93, 0xFEEB, 0xFEEC, 0xFE94);
        Add('\u06A9', 0xFB8E, 0xFB90, 0xFB91, 0xFB8F);
        Add('\u0698', 0xFB8A, 0xFB8A, 0xFB8B, 0xFB8B);
        Add('\u06BA', 0xFB9E, 0xFB9E, 0xFBE9, 0xFB9F);
        Add(Hamza, 0xFE80, 0xFE80, 0xFE80, 0xFE80);

        // Vowel marks and the other combining marks of the Arabic block: letters join across them.
        foreach (var (first, last) in new[] { (0x0610, 0x061A), (0x064B, 0x065F), (0x0670, 0x0670), (0x06D6, 0x06DC), (0x06DF, 0x06E4), (0x06E7, 0x06E8), (0x06EA, 0x06ED) })
            for (var c = first; c <= last; c++) Kinds[c] |= Kind.Transparent;

        // Every digit, Latin, Arabic-Indic or Persian, shows as the Persian digit of its value.
        for (var d = 0; d < 10; d++)
        {
            DigitTo['0' + d] = (char)(PersianZero + d);
            DigitTo[0x0660 + d] = (char)(PersianZero + d);
            DigitTo[PersianZero + d] = (char)(PersianZero + d);
        }
    }

    private static void Add(char letter, int isolated, int initial, int medial, int final)
    {
        RowOf[letter] = (byte)Rows.Count;
        Rows.Add(new Forms((char)isolated, (char)initial, (char)medial, (char)final));
        Kinds[letter] |= Kind.Letter;
    }

    internal static bool Is(char c, Kind kind) => (Kinds[c] & kind) != 0;

    /// <summary>The letter before (in reading order) joins to this one: it takes forms and is not right-joining.</summary>
    internal static bool JoinsOnward(char c) => (Kinds[c] & (Kind.Joining | Kind.RightJoining)) == Kind.Joining;

    internal static bool HasForms(char c) => RowOf[c] != 0;

    internal static Forms FormsOf(char c) => Rows[RowOf[c]];

    /// <summary>The letter before or after, in reading order, skipping the marks in between; -1 when there is none.</summary>
    internal static int Neighbour(ReadOnlySpan<char> line, int i, int step)
    {
        for (i += step; (uint)i < (uint)line.Length; i += step)
            if (!Is(line[i], Kind.Transparent)) return i;
        return -1;
    }

    /// <summary>The digit's Persian form, or '\0' when the character is no digit.</summary>
    internal static char ConvertDigit(char c) => DigitTo[c];

    /// <summary>The lam-alef ligature for this alef, joined or isolated; '\0' when the letter is no alef.</summary>
    internal static char LamAlef(char alef, bool joined) => alef switch
    {
        '\u0627' => joined ? '\uFEFC' : '\uFEFB',
        '\u0623' => joined ? '\uFEF8' : '\uFEF7',
        '\u0625' => joined ? '\uFEFA' : '\uFEF9',
        '\u0622' => joined ? '\uFEF6' : '\uFEF5',
        _ => '\0',
    };
}

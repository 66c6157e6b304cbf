/*
 * Checks how RTL.GetText turns logical text into a string ready to be drawn from left to right.
 * Expected values are written as Unicode presentation forms in visual order, so the last Persian
 * letter of a word comes first. One table covers the default flags, and the later tests change one
 * optional argument at a time. NeedsShaping is checked on its own.
 */
using Game.Common;

namespace Game.Tests.Common;

public class RtlTests
{
    // Each row: the logical text, the flags, and the expected visual text as code points.
    public static TheoryData<string, string, string> Lines => new()
    {
        { "empty", "", "" },
        { "blanks stay", "   ", "   " },
        { "lone letter is isolated", "ب", "\uFE8F" },
        { "start and end of a word", "بب", "\uFE90\uFE91" },
        { "start, middle and end", "ببب", "\uFE90\uFE92\uFE91" },
        { "letter after a right-joining one starts again", "دبد", "\uFEAA\uFE91\uFEA9" },
        { "no join after dal", "دب", "\uFE8F\uFEA9" },
        { "final before hamza", "ببء", "\uFE80\uFE90\uFE91" },
        { "lam-alef alone", "لا", "\uFEFB" },
        { "lam-alef after a joining letter", "بلا", "\uFEFC\uFE91" },
        { "lam-alef after a right-joining letter", "دلا", "\uFEFB\uFEA9" },
        { "lam-alef inside a word", "سلام", "\uFEE1\uFEFC\uFEB3" },
        { "persian yeh takes the dotless end", "کی", "\uFEF0\uFB90" },
        { "two words keep their visual order", "من تو", "\uFEEE\uFE97 \uFEE6\uFEE3" },
        { "letter between blanks", "a ب b", "b \uFE8F a" },
        { "latin word reads left to right", "سلام abc", "abc \uFEE1\uFEFC\uFEB3" },
        { "latin line keeps its word order", "hello world 42", "hello world 42" },
        { "latin and letters in one word", "بab", "ab\uFE8F" },
        { "allah ligature", "الله", "\uFDF2\uFE8D" },
        { "comma joins", "ب,ب", "\uFE90,\uFE91" },
        { "digits stay without conversion", "12", "12" },
        { "persian digits stay without conversion", "۲۳", "۲۳" },
    };

    /// <summary>
    /// The row's reason and the resulting code points go into the failure message, because the
    /// shaped letters are hard to tell apart when printed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void ShapesLinesIntoVisualOrder(string why, string input, string expected) =>
        Assert.True(expected == RTL.GetText(input), why + ": got " + Codes(RTL.GetText(input)));

    /// <summary>
    /// Latin, Arabic and Persian digits all end as Persian ones: U+0661 and U+06F1 both give ۱. A
    /// number keeps its digit order even where it moves in front of a Persian word.
    /// </summary>
    [Theory]
    [InlineData("12", "۱۲")]
    [InlineData("سال 1402", "۱۴۰۲ \uFEDD\uFE8E\uFEB3")]
    [InlineData("۲۳", "۲۳")]
    [InlineData("\u0661\u06F1", "۱۱")]
    public void ConvertsDigitsWhenAsked(string input, string expected) =>
        Assert.Equal(Codes(expected), Codes(RTL.GetText(input, convertNumbers: true)));

    /// <summary>
    /// With default flags the same input gives "ab" before the letter, as the table above shows.
    /// </summary>
    [Fact]
    public void KeepingLeftToRightCleanPutsTheLatinRunLast() =>
        Assert.Equal(Codes("\uFE8Fab"), Codes(RTL.GetText("بab", keepLtrClean: true)));

    /// <summary>
    /// Only the order of the words changes here; the letters inside each word are still reversed.
    /// </summary>
    [Fact]
    public void LeftToRightTextKeepsTheReadingOrderOfWords() =>
        Assert.Equal(Codes("\uFEE6\uFEE3 \uFEEE\uFE97"), Codes(RTL.GetText("من تو", isLtrText: true)));

    /// <summary>
    /// Blanks count towards the bias: "aaa bbb " is exactly 8 long and stays on one line, while two
    /// Persian words with their blanks take 6 and break at 5. Wrapped text keeps a blank beside
    /// each word, which the unwrapped row at 1000 does not.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 8, "aaa bbb \nccc ")]
    [InlineData("من تو او", 5, " \uFEE6\uFEE3\n \uFEEE\uFE97\n \uFEED\uFE8D")]
    [InlineData("من تو او", 1000, "\uFEED\uFE8D \uFEEE\uFE97 \uFEE6\uFEE3")]
    public void WrapsWordsPastTheBias(string input, int bias, string expected) =>
        Assert.Equal(Codes(expected), Codes(RTL.GetText(input, wordWrapBias: bias)));

    [Fact]
    public void LinesAreShapedOneByOne() =>
        Assert.Equal(Codes("\uFE8F\n\uFEFB"), Codes(RTL.GetText("ب\nلا")));

    /// <summary>
    /// A comma counts as a joining character, so "a,b" needs shaping without holding a Persian
    /// letter.
    /// </summary>
    [Theory]
    [InlineData("Hello 12", false)]
    [InlineData("", false)]
    [InlineData("سلام", true)]
    [InlineData("a,b", true)]
    public void OnlyTextWithJoiningLettersNeedsShaping(string text, bool needs) =>
        Assert.Equal(needs, RTL.NeedsShaping(text));

    /// <summary>
    /// Writes UTF-16 units as hex, so "ab" becomes "0061 0062" and a mismatch can be read in the
    /// test output.
    /// </summary>
    private static string Codes(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));
}

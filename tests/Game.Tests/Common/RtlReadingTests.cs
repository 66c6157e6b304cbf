using Engine.Ui;
using Game.Common;

namespace Game.Tests.Common;

/// <summary>
/// Lines as a Persian reader expects them, worked out by hand: each row gives the logical text and the
/// visual text (left to right, in presentation forms) with the digits as written and in Persian digits.
/// Every row runs through <see cref="RTL.GetText"/> and through a right-to-left label in both languages.
/// </summary>
public sealed class RtlReadingTests : IDisposable
{
    public static TheoryData<string, string, string, string> Lines => new()
    {
        // Numbers keep their reading order, in whichever digits they are written.
        { "persian number before a word", "۵۰ پیروزی", "\uFEEF\uFEAF\uFEED\uFEAE\uFEF4\uFB58 ۵۰", "\uFEEF\uFEAF\uFEED\uFEAE\uFEF4\uFB58 ۵۰" },
        { "persian one converts like the others", "۱۰۰ پیروزی", "\uFEEF\uFEAF\uFEED\uFEAE\uFEF4\uFB58 ۱۰۰", "\uFEEF\uFEAF\uFEED\uFEAE\uFEF4\uFB58 ۱۰۰" },
        { "persian year after a word", "سال ۱۴۰۳", "۱۴۰۳ \uFEDD\uFE8E\uFEB3", "۱۴۰۳ \uFEDD\uFE8E\uFEB3" },
        { "latin digits show persian four, five, six", "سال 1456", "1456 \uFEDD\uFE8E\uFEB3", "۱۴۵۶ \uFEDD\uFE8E\uFEB3" },
        { "arabic-indic digits show persian", "سال ١٤٥٦", "١٤٥٦ \uFEDD\uFE8E\uFEB3", "۱۴۵۶ \uFEDD\uFE8E\uFEB3" },
        { "a decimal number stays whole", "قیمت 2.5 دلار", "\uFEAD\uFEFB\uFEA9 2.5 \uFE96\uFEE4\uFEF4\uFED7", "\uFEAD\uFEFB\uFEA9 ۲.۵ \uFE96\uFEE4\uFEF4\uFED7" },
        // Keheh takes its own forms.
        { "keheh ends a word", "تانک", "\uFB8F\uFEE7\uFE8E\uFE97", "\uFB8F\uFEE7\uFE8E\uFE97" },
        { "keheh starts and ends a word", "کمک", "\uFB8F\uFEE4\uFB90", "\uFB8F\uFEE4\uFB90" },
        { "keheh alone and in the middle", "ک تکه", "\uFEEA\uFB91\uFE97 \uFB8E", "\uFEEA\uFB91\uFE97 \uFB8E" },
        // Mirrored pairs.
        { "brackets around a latin name", "بازیکن (Ali)", "(Ali) \uFEE6\uFB91\uFEF3\uFEAF\uFE8E\uFE91", "(Ali) \uFEE6\uFB91\uFEF3\uFEAF\uFE8E\uFE91" },
        { "brackets around a number", "سطح (3) کارت", "\uFE95\uFEAD\uFE8E\uFB90 (3) \uFEA2\uFEC4\uFEB3", "\uFE95\uFEAD\uFE8E\uFB90 (۳) \uFEA2\uFEC4\uFEB3" },
        { "guillemets", "«نبرد»", "«\uFEA9\uFEAE\uFE92\uFEE7»", "«\uFEA9\uFEAE\uFE92\uFEE7»" },
        { "a template's place", "سطح {0}", "{0} \uFEA2\uFEC4\uFEB3", "{۰} \uFEA2\uFEC4\uFEB3" },
        // Latin words in a row keep their order.
        { "three latin words", "اتصال به Google Play Games", "Google Play Games \uFEEA\uFE91 \uFEDD\uFE8E\uFEBC\uFE97\uFE8D", "Google Play Games \uFEEA\uFE91 \uFEDD\uFE8E\uFEBC\uFE97\uFE8D" },
        // Signs stay with their number, codes stay one piece with their own digits.
        { "percent after a number", "100% رایگان", "\uFEE5\uFE8E\uFB95\uFEF3\uFE8D\uFEAD 100%", "\uFEE5\uFE8E\uFB95\uFEF3\uFE8D\uFEAD ۱۰۰%" },
        { "colour code", "رنگ #A1B2C3", "A1B2C3# \uFB93\uFEE7\uFEAD", "A1B2C3# \uFB93\uFEE7\uFEAD" },
        { "code with a dash", "کد AB12-XY", "AB12-XY \uFEAA\uFB90", "AB12-XY \uFEAA\uFB90" },
        // Vowel marks do not break a join; each comes just before its letter, where the font draws it over the letter.
        { "damma between meem and reh", "مُردم", "\uFEE1\uFEA9\uFEAE\u064F\uFEE3", "\uFEE1\uFEA9\uFEAE\u064F\uFEE3" },
        { "fatha between lam and alef", "لَا", "\u064E\uFEFB", "\u064E\uFEFB" },
        // Rules kept as they were.
        { "words in right-to-left order", "من تو", "\uFEEE\uFE97 \uFEE6\uFEE3", "\uFEEE\uFE97 \uFEE6\uFEE3" },
        { "lam-alef inside a word and a latin word", "سلام abc", "abc \uFEE1\uFEFC\uFEB3", "abc \uFEE1\uFEFC\uFEB3" },
        { "allah ligature", "الله", "\uFDF2\uFE8D", "\uFDF2\uFE8D" },
        { "final before hamza", "ببء", "\uFE80\uFE90\uFE91", "\uFE80\uFE90\uFE91" },
        { "non-joiner parts a word", "کارت\u200Cها", "\uFE8E\uFEEB\u200C\uFE95\uFEAD\uFE8E\uFB90", "\uFE8E\uFEEB\u200C\uFE95\uFEAD\uFE8E\uFB90" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void GetTextReadsAsAPersianReaderExpects(string why, string logical, string visual, string inPersianDigits)
    {
        Assert.True(Codes(visual) == Codes(RTL.GetText(logical)), why + ": got " + Codes(RTL.GetText(logical)));
        Assert.True(Codes(inPersianDigits) == Codes(RTL.GetText(logical, convertNumbers: true)), why + " in persian digits: got " + Codes(RTL.GetText(logical, convertNumbers: true)));
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void ARightToLeftLabelReadsTheSameInBothLanguages(string why, string logical, string visual, string inPersianDigits)
    {
        RtlLabelHook.Install();
        var label = new Label { Text = logical, Rtl = true };
        Localization.language = Localization.English;
        Assert.True(Codes(visual) == Codes(label.ProcessedText), why + " in English: got " + Codes(label.ProcessedText));
        Localization.language = Localization.Persian;
        Assert.True(Codes(inPersianDigits) == Codes(label.ProcessedText), why + " in Persian: got " + Codes(label.ProcessedText));
    }

    [Fact]
    public void EveryPersianTextOfTheTableShapesIntoPresentationForms()
    {
        var errors = new List<string>();
        void Sink(Engine.Platform.LogLevel level, string message)
        {
            if (level == Engine.Platform.LogLevel.Error) errors.Add(message);
        }
        Engine.Platform.Log.AddSink(Sink);
        try
        {
            foreach (var (key, (persian, _)) in LocalizationTable.Texts)
            {
                var shaped = RTL.GetText(persian, true, false, RTL.LabelWrapBias, false);
                Assert.False(shaped.Length == 0, key);
                var bare = shaped.FirstOrDefault(IsBareLetter);
                Assert.True(bare == '\0', $"{key}: U+{(int)bare:X4} is not in a presentation form in {Codes(shaped)}");
            }
        }
        finally
        {
            Engine.Platform.Log.RemoveSink(Sink);
        }
        Assert.Empty(errors);
    }

    /// <summary>An Arabic-block letter the font would draw unjoined: not a digit, mark or punctuation of the block.</summary>
    private static bool IsBareLetter(char c) =>
        c is >= '\u0620' and <= '\u06FF' && char.IsLetter(c);

    private static string Codes(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));

    public void Dispose()
    {
        Localization.language = Localization.Persian;
        Label.TextHook = null!;
    }
}

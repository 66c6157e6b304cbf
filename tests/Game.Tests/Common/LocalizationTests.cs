using Engine.Ui;
using Game.Common;

namespace Game.Tests.Common;

public sealed class LocalizationTests : IDisposable
{
    [Fact]
    public void AKeyTheTableLacksShowsAsItself()
    {
        Assert.Equal("no such key", Localization.Get("no such key"));
        Assert.Equal("The server did not answer. Please try again.", Localization.Get("noResponse", Localization.English));
    }

    [Fact]
    public void ChangingTheLanguageChangesEveryTextAndTellsTheViews()
    {
        Localization.language = Localization.Persian;
        var told = 0;
        void Count() => told++;
        Localization.onLocalize += Count;
        try
        {
            Localization.language = Localization.English;
            Localization.language = Localization.English;
            Localization.language = "Klingon";
        }
        finally
        {
            Localization.onLocalize -= Count;
        }
        Assert.Equal(1, told);
        Assert.Equal(Localization.English, Localization.language);
        Assert.Equal("OK", Localization.Get("ok"));
    }

    [Fact]
    public void EveryKeyHasBothTexts()
    {
        foreach (var key in new[] { "noResponse", "disconnectClient", "tokenIsWrong", "userNotFound", "internalError", "claimCodeError", "claimCodeError2", "r1", "r13" })
        {
            Assert.True(Localization.Exists(key), key);
            Assert.NotEqual(key, Localization.Get(key, Localization.Persian));
            Assert.NotEqual(key, Localization.Get(key, Localization.English));
        }
    }

    [Fact]
    public void FormattedTextsFillTheirPlacesAndSurviveAMismatch()
    {
        Assert.Equal("no such {0}", Localization.Format("no such {0}"));
        Assert.Equal("a b", Localization.Format("{0} {1}", "a", "b"));
    }

    [Theory]
    [InlineData(true, Localization.Persian, "سال 12", "\u0661\u0662 \uFEDD\uFE8E\uFEB3")]
    [InlineData(true, Localization.English, "سال 12", "12 \uFEDD\uFE8E\uFEB3")]
    [InlineData(false, Localization.Persian, "سال 12", "سال 12")]
    [InlineData(true, Localization.Persian, "Score 12", "Score 12")]
    public void TheLabelHookShapesRightToLeftLabelsWithPersianDigitsInPersian(bool rtl, string language, string text, string drawn)
    {
        Localization.language = language;
        RtlLabelHook.Install();
        var label = new Label { Text = text, Rtl = rtl };
        Assert.Equal(drawn, label.ProcessedText);
    }

    [Fact]
    public void LabelTextMarksOnlyJoiningTextRightToLeft()
    {
        var label = new Label();
        LabelText.Set(label, "سلام");
        Assert.True(label.Rtl);
        LabelText.Set(label, "Hello");
        Assert.False(label.Rtl);
    }

    public void Dispose()
    {
        Localization.language = Localization.Persian;
        Label.TextHook = null!;
    }
}

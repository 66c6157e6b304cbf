/*
 * Checks the text lookup, the language switch, the completeness of the translation table, and how
 * labels turn right-to-left text into what is drawn. The current language and the label text hook
 * are static and shared by the whole process, so tests set the language they rely on and Dispose
 * restores Persian and removes the hook.
 */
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
        // Starting from Persian makes the first switch to English a real change, whatever language
        // was set before.
        Localization.language = Localization.Persian;
        var told = 0;
        void Count() => told++;
        Localization.onLocalize += Count;
        try
        {
            // Of the three assignments only the first counts: the second repeats the current value
            // and the third names an unknown language, which is ignored. Hence one notification,
            // with English still set.
            Localization.language = Localization.English;
            Localization.language = Localization.English;
            Localization.language = "Klingon";
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test.
            Localization.onLocalize -= Count;
        }
        Assert.Equal(1, told);
        Assert.Equal(Localization.English, Localization.language);
        Assert.Equal("OK", Localization.Get("ok"));
    }

    /// <summary>Keys the game's parts name, a sample from each part.</summary>
    [Theory]
    [InlineData("noResponse")]
    [InlineData("disconnectClient")]
    [InlineData("tokenIsWrong")]
    [InlineData("claimCodeError2")]
    [InlineData("r13")]
    [InlineData("surrender")]
    [InlineData("opponentLeave2")]
    [InlineData("searchOnline")]
    [InlineData("desHelath2")]
    [InlineData("nextUpdateAvailable")]
    [InlineData("FRIEND_IN_MATCH")]
    [InlineData("challenge_CHALLENGE_SOLDIER")]
    [InlineData("healthUpgrade")]
    [InlineData("globalCardChest")]
    [InlineData("achievementDescription")]
    [InlineData("shopCost3")]
    [InlineData("hasBeenPurchasedError")]
    [InlineData("sticker_thanks_10")]
    [InlineData("TowerElectric")]
    [InlineData("chestpack3d3")]
    [InlineData("21")]
    public void NamedKeysHaveBothTexts(string key)
    {
        // Checked first because Get returns the key itself when it is missing, which would pass
        // the English check below. English may equal its key; Persian may not.
        Assert.True(Localization.Exists(key), key);
        Assert.NotEqual(key, Localization.Get(key, Localization.Persian));
        Assert.False(string.IsNullOrWhiteSpace(Localization.Get(key, Localization.English)));
    }

    [Fact]
    public void EveryKeyIsGivenOnce() => Assert.Empty(LocalizationTable.Duplicates);

    [Fact]
    public void BothLanguagesTakeTheSameValuesAndPersianShapes()
    {
        var places = new System.Text.RegularExpressions.Regex(@"\{(\d+)\}");
        foreach (var key in LocalizationTable.Texts.Keys)
        {
            var persian = Localization.Get(key, Localization.Persian);
            var english = Localization.Get(key, Localization.English);
            // Places are compared sorted and with repeats, so the languages may order them
            // differently: "{1} {0}" matches "{0} {1}", but "{0} {0}" does not match "{0}".
            Assert.True(
                places.Matches(persian).Select(m => m.Value).Order().SequenceEqual(places.Matches(english).Select(m => m.Value).Order()),
                key + ": the two texts take different values");
            Assert.False(string.IsNullOrEmpty(RTL.GetText(persian, true, false, RTL.LabelWrapBias, false)), key);
        }
    }

    [Fact]
    public void FormattedTextsFillTheirPlacesAndSurviveAMismatch()
    {
        // With no arguments the place stays in the text, where string.Format would throw.
        Assert.Equal("no such {0}", Localization.Format("no such {0}"));
        Assert.Equal("a b", Localization.Format("{0} {1}", "a", "b"));
    }

    /// <summary>
    /// The last column is in drawing order, left to right, with letters in their joined forms.
    /// Digits turn Persian only when the label is right-to-left, the language is Persian and the
    /// text has right-to-left letters, so "Score 12" stays as it is.
    /// </summary>
    [Theory]
    [InlineData(true, Localization.Persian, "سال 12", "۱۲ \uFEDD\uFE8E\uFEB3")]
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
    public void ALocalizedLabelShowsItsKeysTextAndFollowsTheLanguage()
    {
        using var t = new Game.Tests.Support.GameTestHost();
        Localization.language = Localization.Persian;
        var label = new Engine.Scenes.GameObject("L").AddComponent<Label>();
        // The key is set after the component is added and no frame is stepped, so the label must
        // update at once, both here and on the language change below.
        label.AddComponent<UILocalize>().key = "ok";
        Assert.Equal("تایید", label.Text);
        Assert.True(label.Rtl);
        Localization.language = Localization.English;
        Assert.Equal("OK", label.Text);
        Assert.False(label.Rtl);
    }

    [Fact]
    public void LabelTextMarksOnlyJoiningTextRightToLeft()
    {
        var label = new Label();
        LabelText.Set(label, "سلام");
        Assert.True(label.Rtl);
        // The same label is reused to show that the flag is cleared again, not only set.
        LabelText.Set(label, "Hello");
        Assert.False(label.Rtl);
    }

    public void Dispose()
    {
        Localization.language = Localization.Persian;
        Label.TextHook = null!;
    }
}

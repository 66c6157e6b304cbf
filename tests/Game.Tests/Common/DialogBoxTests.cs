/*
 * Drives the dialog box service on a headless host and checks its panels, callbacks, timers and
 * analytics reports. Each test gets its own host, box and report list, since xUnit builds a new
 * instance per test; the host is a field initialiser, so it exists before the constructor asks for
 * DialogBox.Instance. Time passes only when a test steps the host. The analytics event and the
 * language are static, so Dispose puts both back for the tests that follow.
 */
using Engine.Platform;
using Engine.Scenes;
using Game.Common;
using Game.Tests.Support;

namespace Game.Tests.Common;

public sealed class DialogBoxTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly List<string> _reports = new();
    private readonly DialogBox _box;

    public DialogBoxTests()
    {
        Analytics.Sent += Record;
        _box = DialogBox.Instance;
        // English is fixed here so that texts read through Localization.Get do not depend on which
        // test ran before.
        Localization.language = Localization.English;
    }

    private void Record(AnalyticsEvent e) => _reports.Add(e.ToString());

    [Fact]
    public void TheOkDialogClosesTheVeilAndItsButtonRunsTheNewestCallback()
    {
        var clicks = new List<string>();
        _box.ShowLoading();
        _box.ShowOkDialog("first", () => clicks.Add("first"));
        _box.ShowOkDialog("second", () => clicks.Add("second"));
        // One click after two requests: the second dialog has replaced both the text and the
        // callback of the first, so "first" must not be recorded.
        _box.okButton!.onClick();

        Assert.False(_box.laodingGo!.ActiveSelf);
        // The box is still up after the click, because the callback given here does not close it.
        Assert.True(_box.allGo!.ActiveSelf);
        Assert.True(_box.okPanelGo!.ActiveSelf);
        Assert.False(_box.yesPanelGo!.ActiveSelf);
        Assert.Equal("second", _box.descriptionLabel!.Text);
        Assert.Equal(new[] { "second" }, clicks);
        Assert.Contains(_reports, r => r.Contains("DialogBox:OK:second"));
    }

    [Fact]
    public void TheYesDialogRunsEachButtonsCallback()
    {
        var clicks = new List<string>();
        _box.ShowYesDialog("sure?", () => clicks.Add("yes"), () => clicks.Add("no"));
        _box.yesButton!.onClick();
        _box.noButton!.onClick();
        Assert.Equal(new[] { "yes", "no" }, clicks);
        Assert.True(_box.yesPanelGo!.ActiveSelf);
        Assert.False(_box.okPanelGo!.ActiveSelf);
        Assert.Contains(_reports, r => r.Contains("DialogBox:YN:sure?"));
    }

    [Fact]
    public void ErrorAndInfoLeaveTheVeilAsItIs()
    {
        // The veil is raised first so the test can tell these two notices from the OK dialog,
        // which takes the veil down.
        _box.ShowLoading();
        _box.ShowError("bad");
        _box.ShowInfo("note");
        Assert.True(_box.laodingGo!.ActiveSelf);
        Assert.Equal("bad", _box.errorLabel!.Text);
        Assert.Equal("note", _box._infoLabel!.Text);
        Assert.True(_box.errorPanelGo!.ActiveSelf && _box._infoPanelGo!.ActiveSelf);
    }

    [Fact]
    public void AVeilLeftOpenPastItsTimeOutBecomesTheNoResponseDialog()
    {
        // An earlier dialog leaves its text and callback behind, so the checks below prove that
        // the time-out replaces both instead of showing "old" again.
        _box.ShowOkDialog("old", () => { });
        _box.Close();
        // The time-out follows the length of the loading animation. Cut to 0.3 seconds, it has run
        // out well within the 0.6 seconds stepped below.
        _box.laodingGo!.GetComponent<Loading>()!.animationLength = 0.3f;
        _box.ShowLoading();
        _t.StepFor(0.6);

        Assert.False(_box.laodingGo.ActiveSelf);
        Assert.True(_box.allGo!.ActiveSelf);
        Assert.Equal(Localization.Get("noResponse"), _box.descriptionLabel!.Text);
        _box.okButton!.onClick();
        Assert.False(_box.allGo.ActiveSelf);
        // The report carries a fixed English phrase and not the localized text on the label, so it
        // reads the same in each language.
        Assert.Contains(_reports, r => r.Contains("DialogBox:OK:NO RESPONSE ON SERVER"));
    }

    [Fact]
    public void ALostConnectionWhileTheMainMenuShowsShowsNoBanner()
    {
        var menu = new GameObject("Menu");
        var switcher = new GameObject("Switch").AddComponent<GlobalManager>();
        // An active mainMenu object is what makes the box take the menu as showing; the banner and
        // its report are then both skipped.
        switcher.mainMenu = menu;
        _box.ShowWifi();
        Assert.False(_box.wifiGo!.ActiveSelf);
        Assert.DoesNotContain(_reports, r => r.Contains("DialogBox:WIFI"));
    }

    [Fact]
    public void AReconnectionWithinAMinuteHidesTheBannerAndStaysInTheScene()
    {
        var menuLoads = 0;
        _t.Host.World.RegisterScene(GlobalManager.MenuScene, _ => menuLoads++);
        _box.ShowWifi();
        Assert.True(_box.wifiGo!.ActiveSelf);
        _t.Host.StepSeconds(30);
        _box.CloseWifi();
        // 30 and 40 seconds make 70 since the banner appeared, past the one-minute limit, so a
        // countdown that CloseWifi failed to stop would load the menu here.
        _t.Host.StepSeconds(40);
        Assert.Equal(0, menuLoads);
        Assert.False(_box.errorPanelGo!.ActiveSelf);
    }

    [Fact]
    public void ABannerLeftForAMinuteShowsTheErrorAndGoesBackToTheMenu()
    {
        var menuLoads = 0;
        _t.Host.World.RegisterScene(GlobalManager.MenuScene, _ => menuLoads++);
        _box.ShowWifi();
        // The two steps bracket the limit: nothing at 59 seconds, exactly one menu load by 61.
        _t.Host.StepSeconds(59);
        Assert.Equal(0, menuLoads);
        _t.Host.StepSeconds(2);
        Assert.Equal(1, menuLoads);
        // Either the key or its translated text is accepted in the report.
        Assert.Contains(_reports, r => r.Contains("disconnectClient") || r.Contains(Localization.Get("disconnectClient")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANoticeGoesAfterItsReadingTimeAndANewTextGetsTheWholeTimeAgain(bool error)
    {
        var panel = error ? _box.errorPanelGo! : _box._infoPanelGo!;
        void Show(string text)
        {
            if (error) _box.ShowError(text);
            else _box.ShowInfo(text);
        }
        Show("first");
        _t.Host.StepSeconds(DialogBox.NoticeSeconds - 1);
        Assert.True(panel.ActiveSelf);
        Show("second");
        // With a reading time of N seconds, this point is 2N - 2 after the first text but only N -
        // 1 after the second. A timer that was not restarted would have hidden the panel by now if
        // N is above 2.
        _t.Host.StepSeconds(DialogBox.NoticeSeconds - 1);
        Assert.True(panel.ActiveSelf);
        _t.Host.StepSeconds(1.5f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void ToastsShowOneAfterAnotherInRequestOrder()
    {
        _box.ShowAchievementDialog("one");
        _box.ShowAchievementDialog("two");
        _box.ShowAchievementDialog("three");
        var label = _box._achievementDialog!._label!;
        var seen = new List<(float at, string text)>();
        // Seven seconds at 60 frames each, enough for three toasts of about two seconds.
        for (var frame = 0; frame < 60 * 7; frame++)
        {
            _t.Host.Step();
            // A toast is noted once, on the first frame its text differs from the last one noted,
            // so the differences between entries give the time each toast stayed.
            if (!_box._achievementDialog.labelClosed && (seen.Count == 0 || seen[^1].text != label.Text))
                seen.Add((frame / 60f, label.Text));
        }
        Assert.Equal(new[] { "one", "two", "three" }, seen.Select(s => s.text));
        Assert.InRange(seen[1].at - seen[0].at, 1.9f, 2.1f);
        Assert.InRange(seen[2].at - seen[1].at, 1.9f, 2.1f);
        Assert.Empty(_box._achievementDialog.ShowList);
        Assert.True(_box._achievementDialog.frameClosed);
    }

    [Fact]
    public void AToastShownWithAnErrorLeavesTheErrorsTextInSight()
    {
        _box.ShowError("Your opponent let three turns in a row pass without a shot and lost.");
        _box.ShowAchievementDialog("50 kills: 7");
        _t.Host.Step(30);
        var toast = _box._achievementDialog!._frame!;
        var error = _box.errorPanelGo!.GetComponent<Engine.Ui.Widget>()!;
        Assert.True(toast.Visible && _box.errorPanelGo.ActiveSelf);
        Assert.False(toast.WorldRect.Overlaps(error.WorldRect), $"the toast {toast.WorldRect} lies over the error {error.WorldRect}");

        // A tap on the toast reaches the button under it (the end screen's OK, say).
        var clicks = 0;
        // The button fills its whole canvas, so it lies under the toast wherever the toast is
        // placed, and the tap can miss it only if the toast takes the touch.
        var under = new GameObject("Under").AddComponent<Engine.Ui.Canvas>().AddChild<Engine.Ui.Button>("Ok");
        under.StretchToParent();
        under.onClick = () => clicks++;
        var at = toast.Canvas!.CanvasToScreen(toast.WorldRect.Center);
        _t.Host.Tap(at.X, at.Y);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheServiceIsFoundByItsTagAfterTheRecordedOneIsGone()
    {
        // With the recorded box destroyed, Instance must find the one just created and not build a
        // second. Once that is gone as well, Instance has to supply a living box that carries the
        // tag.
        GameObject.DestroyImmediate(_box.GameObject);
        var scene = DialogBoxView.Create();
        Assert.Same(scene, DialogBox.Instance);
        GameObject.DestroyImmediate(scene.GameObject);
        var fresh = DialogBox.Instance;
        Assert.True(fresh.IsAlive);
        Assert.Equal(DialogBox.Tag, fresh.GameObject.Tag);
    }

    /// <summary>
    /// The expected pages use the PackageId constant, so a new id needs no change here, while a
    /// change to the form of a store's page does.
    /// </summary>
    [Theory]
    [InlineData(MarketType.CAFE_BAZAR, "https://cafebazaar.ir/app/" + DialogBox.PackageId + "?l=fa")]
    [InlineData(MarketType.GOOGLE_PLAY, "https://play.google.com/store/apps/details?id=" + DialogBox.PackageId)]
    [InlineData(MarketType.MYKET, "https://myket.ir/app/" + DialogBox.PackageId)]
    public void TheUpdateButtonOpensTheBuildsStorePage(MarketType market, string page) =>
        Assert.Equal(page, DialogBox.StorePage(market));

    public void Dispose()
    {
        Analytics.Sent -= Record;
        Localization.language = Localization.Persian;
        _t.Dispose();
    }
}

/*
 * Runs the ad test component in a test host, from loading a video to the text its ending leaves on
 * the label. The constructor builds the ad manager, the label and a test object that is still
 * inactive; Start activates it, so a test can change the network's fill first. The fill flag is
 * static and outlives the test object, so Dispose turns it back on for later tests.
 */
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Composition;
using Game.Shop;
using Game.Tests.Support;

namespace Game.Tests.Composition.DevTools;

public sealed class AdServiceTestTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly Label _label;
    private readonly showVistraadTest _test;

    public AdServiceTestTests()
    {
        AdNetwork.Engine.Fill = true;
        new GameObject(nameof(VistraAdManager)).AddComponent<VistraAdManager>();
        _label = new GameObject("Canvas").AddComponent<Canvas>().AddChild<Label>("AdLabel");
        var go = new GameObject("AdTest");
        // Stays inactive until the label is assigned and the test has chosen the fill, so the
        // component does not start without them.
        go.SetActive(false);
        _test = go.AddComponent<showVistraadTest>();
        _test.label = _label;
    }

    public void Dispose()
    {
        AdNetwork.Engine.Fill = true;
        _t.Dispose();
    }

    private void Start()
    {
        _test.GameObject.SetActive(true);
        _t.Host.Step();
    }

    [Theory]
    [InlineData(AdOutcome.Watched, "Finished")]
    [InlineData(AdOutcome.Skipped, "Skipped")]
    [InlineData(AdOutcome.Failed, "Failed")]
    public void A_loaded_video_is_announced_and_its_ending_named_on_the_label(AdOutcome outcome, string shown)
    {
        Start();
        Assert.True(_t.StepUntil(() => _test._adReady));
        Assert.Equal(showVistraadTest.ReadyText, _label.Text);

        _test.ShowAd();
        Assert.True(_t.StepUntil(() => AdVideoPanel.Shown != null));
        AdVideoPanel.Shown!.End(outcome);
        Assert.True(_t.StepUntil(() => _label.Text == shown));
        Assert.False(_test._adReady);
    }

    [Fact]
    public void Without_a_loaded_video_the_error_dialog_says_no_ad_is_ready()
    {
        // Set before Start, so that there is no video to load from the moment the component
        // becomes active.
        AdNetwork.Engine.Fill = false;
        Start();
        _t.StepFor(1);
        Assert.False(_test._adReady);

        _test.ShowAd();
        var box = DialogBox.Instance;
        Assert.True(box.errorPanelGo!.ActiveSelf);
        Assert.Equal("no ad ready", box.errorLabel!.Text);
        Assert.Null(AdVideoPanel.Shown);
    }

    [Fact]
    public void A_video_shown_once_is_spent()
    {
        Start();
        Assert.True(_t.StepUntil(() => _test._adReady));
        _test.ShowAd();
        Assert.True(_t.StepUntil(() => AdVideoPanel.Shown != null));
        AdVideoPanel.Shown!.End(AdOutcome.Watched);
        // No step runs between the ending and this second call, which leaves no time for another
        // video to load.
        _test.ShowAd();
        Assert.Equal("no ad ready", DialogBox.Instance.errorLabel!.Text);
    }
}

using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Shop;

namespace Game.Composition;

/// <summary>
/// A developer's test of the engine's ad service: when it first runs it loads the placement "main" and,
/// once that is loaded, says so on its label. <see cref="ShowAd"/> plays the loaded video and puts how
/// it ended on the label, or, with none loaded, shows the error dialog "no ad ready".
/// </summary>
public sealed class showVistraadTest : Component
{
    public const string Placement = "main";
    public const string ReadyText = "Ad ready";
    public const string NotReadyText = "no ad ready";

    public Label? label;
    public bool _adReady;

    public override void Start() => VistraAdManager.Instance.LoadAd(Placement, OnLoaded, null);

    private void OnLoaded()
    {
        _adReady = true;
        LabelText.Set(label, ReadyText);
    }

    public void ShowAd()
    {
        if (!_adReady)
        {
            DialogBox.Instance.ShowError(NotReadyText);
            return;
        }
        // The loaded video is spent once shown.
        _adReady = false;
        VistraAdManager.Instance.ShowAd(Placement, result => LabelText.Set(label, result.ToString()));
    }
}

using Game.Common;
using Game.Menu.Army;

namespace Game.Shop;

/// <summary>
/// One caller's video road for the build's menu zone (the menu's video button, the chest screen's
/// second reward, the shop's video offer): on the Google Play build the engine's ad service and its
/// placement "main", elsewhere the Iranian network and its main zone. Each caller keeps its own
/// instance, so the video it shows is the one it loaded, whatever the other callers load or show in
/// between. A load answers once; a show answers once, true only for a video watched to the end, so the
/// close that follows a rewarded view changes nothing.
/// </summary>
public sealed class RewardedVideo
{
    public const string Placement = "main";

    private string? _response;
    private int _load;

    private static bool GooglePlay => GameConstants.Market == MarketType.GOOGLE_PLAY;

    /// <summary>Points the chest opening screen's video hooks at a video road of its own.</summary>
    public static void Install()
    {
        var chest = new RewardedVideo();
        OpenChestManager.LoadVideoAd = chest.Load;
        OpenChestManager.ShowVideoAd = chest.Show;
    }

    /// <summary>Loads a video; <paramref name="onReady"/> runs when one is ready, <paramref name="onNotReady"/> when none is.</summary>
    public void Load(Action onReady) => Load(onReady, delegate { });

    public void Load(Action onReady, Action onNotReady)
    {
        var load = ++_load;
        var answered = false;
        bool First()
        {
            if (answered || load != _load) return false;
            answered = true;
            return true;
        }
        if (GooglePlay)
        {
            VistraAdManager.Instance.LoadAd(Placement, () =>
            {
                if (First()) onReady();
            }, () =>
            {
                if (First()) onNotReady();
            });
            return;
        }
        _response = null;
        var taplig = TaplighManager.Instance;
        taplig.LoadAd(taplig.mainUnit, (result, responseId) =>
        {
            if (!First()) return;
            if (result != CVLoadAdResult.AD_READY)
            {
                onNotReady();
                return;
            }
            _response = responseId;
            onReady();
        });
    }

    /// <summary>Shows the video this road loaded; the answer says whether it was watched to the end.</summary>
    public void Show(Action<bool> answer)
    {
        var answered = false;
        void Once(bool watched)
        {
            if (answered) return;
            answered = true;
            answer(watched);
        }
        if (GooglePlay)
        {
            VistraAdManager.Instance.ShowAd(Placement, result => Once(result == ShowResult.Finished));
            return;
        }
        var response = _response ?? "";
        _response = null;
        TaplighManager.Instance.ShowAd(response, result => Once(result == CVShowAdResult.AD_VIEW_COMPELETE));
    }
}

using Game.Common;
using Game.Menu.Army;

namespace Game.Shop;

/// <summary>
/// The video road of a caller that offers a rewarded video for the build's menu zone (the chest screen's
/// second reward, the shop's video offer): on the Google Play build the engine's ad service and its
/// placement "main", elsewhere the Iranian network and its main zone. The answer is true only for a
/// video watched to the end, and comes once, so the close that follows a rewarded view changes nothing.
/// </summary>
public static class RewardedVideo
{
    public const string Placement = "main";

    private static string? _response;

    private static bool GooglePlay => GameConstants.Market == MarketType.GOOGLE_PLAY;

    /// <summary>Points the chest opening screen's video hooks here.</summary>
    public static void Install()
    {
        OpenChestManager.LoadVideoAd = Load;
        OpenChestManager.ShowVideoAd = Show;
    }

    /// <summary>Loads a video; <paramref name="onReady"/> runs when one is ready, <paramref name="onNotReady"/> when none is.</summary>
    public static void Load(Action onReady) => Load(onReady, delegate { });

    public static void Load(Action onReady, Action onNotReady)
    {
        if (GooglePlay)
        {
            VistraAdManager.Instance.LoadAd(Placement, onReady, onNotReady);
            return;
        }
        var taplig = TaplighManager.Instance;
        taplig.LoadAd(taplig.mainUnit, (result, responseId) =>
        {
            if (result != CVLoadAdResult.AD_READY)
            {
                onNotReady();
                return;
            }
            _response = responseId;
            onReady();
        });
    }

    /// <summary>Shows the loaded video; the answer says whether it was watched to the end.</summary>
    public static void Show(Action<bool> answer)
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

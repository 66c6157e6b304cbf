using Engine.Platform;
using Game.Battle;
using Game.Common;
using Game.Menu.Army;
using Game.Net;
using Game.Shop;

namespace Game.Menu;

/// <summary>The menu's video button: a rewarded video, once one is ready, that the server pays in stars.</summary>
public sealed partial class MainManager
{
    private static bool GooglePlay => GameConstants.Market == MarketType.GOOGLE_PLAY;

    private readonly RewardedVideo _video = new();

    /// <summary>Hides the video button and loads a video; the button shows again once one is ready.</summary>
    public void TaplighCheck()
    {
        videoBtn?.GameObject.SetActive(false);
        _video.Load(ShowVideoButton, delegate { });
    }

    private void ShowVideoButton()
    {
        if (videoBtn == null || !IsAlive) return;
        videoBtn.onClick = PlayMainVideo;
        videoBtn.GameObject.SetActive(true);
    }

    private void PlayMainVideo()
    {
        DialogBox.Instance.ShowLoading();
        _video.Show(watched =>
        {
            if (!IsAlive) return;
            if (watched) ServerManager.Instance.MainVideo(PaidMainVideo, MainVideoRefused);
            else MainVideoFailed();
        });
    }

    private void MainVideoFailed()
    {
        DialogBox.Instance.CloseLoading();
        TaplighCheck();
        if (GooglePlay)
        {
            Analytics.DesignEvent("Ads:Vistra Ads:Main:Failed");
            Analytics.Event("Ads", ("Vistra_Ads", "Main"), ("Result", "Failed"));
        }
        else
        {
            Analytics.DesignEvent("Ads:Tapsel:Main:Failed");
            Analytics.Event("Ads", ("Tapsel", "Main"), ("Result", "Failed"));
        }
    }

    /// <summary>The server paid nothing: a video was paid too short a while ago. The player is told, and the next video offered.</summary>
    private void MainVideoRefused()
    {
        if (!IsAlive) return;
        var dialogs = DialogBox.Instance;
        dialogs.CloseLoading();
        dialogs.ShowError(Localization.Get("videoNotPaid"));
        TaplighCheck();
    }

    private void PaidMainVideo(int star)
    {
        var user = User.Instance;
        var gain = star - user.star;
        user.SetStar(star);
        UpdateCurrencyForce();
        SendAdAchievement();
        var dialogs = DialogBox.Instance;
        dialogs.CloseLoading();
        dialogs.ShowOkDialog(Localization.Get("showAd"), dialogs.Close);
        TaplighCheck();
        if (GooglePlay)
        {
            Analytics.DesignEvent("Ads:Vistra Ads:Main:Watched");
            Analytics.Event("Ads", ("Vistra_Ads", "Main"), ("Result", "Compelete"));
        }
        else
        {
            Analytics.DesignEvent("Ads:Tapsel:Main:Watched");
            Analytics.ResourceEvent(ResourceFlow.Source, "star", gain, "ads", "mainVideo");
            Analytics.Event("Ads", ("Tapsel", "Main"), ("Result", "Compeleted"));
        }
    }

    /// <summary>Counts a watched video, at most once in half a second.</summary>
    public void SendAdAchievement()
    {
        if (oneAddCheck) return;
        oneAddCheck = true;
        Invoke(() => oneAddCheck = false, 0.5f);
        var counters = CounterManager.Instance;
        counters.adCount++;
        AchievementKeys.Instance.AddAchievement("ad100", counters.adCount);
    }
}

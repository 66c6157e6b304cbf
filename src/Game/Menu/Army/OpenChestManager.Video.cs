using System.Collections;
using Engine.Platform;
using Engine.Timing;
using Engine.Ui;
using Game.Battle.Objects;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

public sealed partial class OpenChestManager
{
    /// <summary>
    /// Asks the rewarded-video network of the build for a video; it calls the given action once one
    /// is ready to play. Until a network is plugged in nothing is ever ready and no video is offered.
    /// </summary>
    public static Action<Action> LoadVideoAd = delegate { };

    /// <summary>Plays the loaded video and answers whether it was watched to the end.</summary>
    public static Action<Action<bool>> ShowVideoAd = delegate { };

    private static bool GooglePlay => GameConstants.Market == MarketType.GOOGLE_PLAY;

    private void OfferVideo() => LoadVideoAd(() =>
    {
        if (!IsAlive || _gridParent == null || _adRewardPrefab == null || _result == null) return;
        var tile = _adRewardPrefab(_gridParent.Transform);
        StartCoroutine(RepositionGrid());
        var first = _result;
        if (tile.GetComponent<Button>() is { } button) button.onClick = () => WatchVideo(tile, first);
    });

    private void WatchVideo(RewardCardObject tile, OpenChestResult first)
    {
        var dialogs = DialogBox.Instance;
        dialogs.ShowLoading();
        ShowVideoAd(watched =>
        {
            if (!watched)
            {
                Analytics.DesignEvent(GooglePlay ? "Ads:Vistra Ads:Chest:Failed" : "Ads:Tapsel:Chest:Failed");
                Analytics.Event("Ads", ("Tapsel", "Chest"), ("Result", "Failed"));
                dialogs.CloseLoading();
                return;
            }
            var user = User.Instance;
            user.SetMedalAndStar(first.newStar, first.newMedal);
            dialogs.CloseLoading();
            ServerManager.Instance.VideoChest(first.userChestId, answer => VideoRewarded(tile, answer));
        });
    }

    private void VideoRewarded(RewardCardObject tile, OpenChestResult answer)
    {
        if (!ChestAnswer.IsComplete(answer)) return;
        var user = User.Instance;
        var rewards = Rewards(answer, user.star, user.medal, "video");
        var shown = rewards.LastOrDefault(r => r.rewardType == RewardType.CARD)
                    ?? rewards.LastOrDefault(r => r.rewardType == RewardType.MEDAL)
                    ?? rewards.LastOrDefault(r => r.rewardType == RewardType.STAR)
                    ?? new RewardCard { rewardType = RewardType.STAR };
        if (tile.IsAlive)
        {
            if (tile._nameLabel?.GetComponent<UILocalize>() is { } caption) Engine.Scenes.GameObject.Destroy(caption);
            tile.Set(shown);
            tile.GetComponent<Animator>()?.SetBool("showReward", true);
            if (tile.GetComponent<Button>() is { } button) button.onClick = delegate { };
            ShowOtherGains(rewards, shown);
        }
        _result = answer;
        Analytics.DesignEvent(GooglePlay ? "Ads:Vistra Ads:Chest:Watched" : "Ads:Tapsel:Chest:Watched");
        if (GooglePlay) Analytics.Event("Ads", ("Vistra_Ads", "Chest"), ("Result", "Compeleted"));
        else Analytics.Event("Ads", ("Tapsel", "Chest"), ("Result", "Compeleted"));
    }

    /// <summary>The video tile shows one gain; each other gain the video paid gets a summary tile beside it.</summary>
    private void ShowOtherGains(List<RewardCard> rewards, RewardCard shown)
    {
        if (_gridParent == null || _rewardCardObjectPrefab == null) return;
        foreach (var reward in rewards)
            if (!ReferenceEquals(reward, shown)) _rewardCardObjectPrefab(_gridParent.Transform).Set(reward);
        StartCoroutine(RepositionGrid());
    }
}

using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Game.Battle.Net;
using Game.Battle.Units;
using Game.Common;
using Game.Menu;
using Game.Menu.Army;
using Game.Net;
using Game.Shop;

namespace Game.Battle.Hud;

/// <summary>
/// The end screen of online matches: victory, loss or draw as soon as the driver decides it, then
/// the server's rewards (stars, trophies, a chest, a tournament reward). Its OK button shows after
/// 5 s and goes back to the menu.
/// </summary>
public sealed class EndMatchManager : Component
{
    /// <summary>Seconds before the OK button shows.</summary>
    public const float OkDelay = 5f;

    /// <summary>Seconds after the OK place is shown that the button is shown, achievement updates answered or not.</summary>
    public const float AchievementWatch = 10f;

    /// <summary>The menu tutorial step stored by a win during the tutorial.</summary>
    public const int TutorialWinStep = 21;

    public Label? starLabel;
    public Label? trophyLabel;
    public Button? adButton;
    public GameObject? _victoryGo;
    public GameObject? _looseGo;
    public GameObject? _drawGo;
    public MatchManager? matchManager;
    public Image? _chestSprite;
    public Label? _chestLabel;
    public GameObject? _chestGo;
    public bool _loose;
    public GameObject? _okBtnGo;
    public GameObject? _normalModeGo;
    public GameObject? _tournomentModeGo;
    public Label? _tournomentRewardCount;
    public GameObject? _tournomentStarGo;
    public GameObject? _tournomentMedalGo;
    public GameObject? _tournomentCardGo;
    public Image? _tournomentPicTexture;
    public EndMatchRecieveStruct? _endMatchData;
    public float timer;
    public bool _startTimer;
    public int _rewardStar;

    /// <summary>The scenario this match was played for, when it was one.</summary>
    public static Scenario? CurrnetScenario => MainManager.SCENARIOS.FirstOrDefault(s => s.name == GlobalManager.Instance.matchName);

    public override void OnEnable()
    {
        timer = 0;
        _startTimer = true;
    }

    public override void Update()
    {
        if (!_startTimer) return;
        timer += Time.DeltaTime;
        if (timer <= OkDelay) return;
        _okBtnGo?.SetActive(true);
        if (timer <= OkDelay + AchievementWatch) return;
        // The button waits for the achievement updates to be confirmed, but not for good: one that
        // failed or got no answer (the network dropped at the end) must not keep the player here.
        matchManager?._endGameGo?.SetActive(true);
        _startTimer = false;
    }

    public void SetGraphic(PlayerType winner)
    {
        var bot = MatchManager.isBot.ToString();
        switch (winner)
        {
            case PlayerType.Player:
                ShowResult(_victoryGo);
                _loose = false;
                Analytics.DesignEvent(string.Format("Match:Result:Win:{0}", bot));
                Analytics.Event("Match", ("Result", "Win"), ("Is_Bot", bot));
                if (GameConstants.TutorialMode) StoreTutorialWin();
                break;
            case PlayerType.Other:
                _loose = true;
                Analytics.DesignEvent(string.Format("Match:Result:Draw:{0}", bot));
                Analytics.Event("Match", ("Result", "Draw"), ("Is_Bot", bot));
                ShowResult(_drawGo);
                break;
            default:
                _loose = true;
                Analytics.DesignEvent(string.Format("Match:Result:Lose:{0}", bot));
                Analytics.Event("Match", ("Result", "Lose"), ("Is_Bot", bot));
                ShowResult(_looseGo);
                break;
        }
    }

    private void ShowResult(GameObject? shown)
    {
        foreach (var go in new[] { _victoryGo, _looseGo, _drawGo }) go?.SetActive(go == shown);
    }

    private static void StoreTutorialWin()
    {
        User.Instance.tut = TutorialWinStep;
        DialogBox.Instance.ShowLoading();
        ServerManager.Instance.SetTutorailState(TutorialWinStep, () => DialogBox.Instance.CloseLoading());
    }

    public void Set(EndMatchRecieveStruct record)
    {
        _endMatchData = record;
        _rewardStar = record.rewardStar;
        ShowChest(record.rewardChest);
        var matchName = GlobalManager.Instance.matchName;
        if (record.tourReward is { } reward)
        {
            _normalModeGo?.SetActive(false);
            _tournomentModeGo?.SetActive(true);
            ShowTournamentReward(reward);
            return;
        }
        if (matchName == "tour")
        {
            _normalModeGo?.SetActive(false);
            _tournomentModeGo?.SetActive(false);
            return;
        }
        _normalModeGo?.SetActive(true);
        _tournomentModeGo?.SetActive(false);
        LabelText.Set(starLabel, CountText(record.rewardStar));
        LabelText.Set(trophyLabel, CountText(record.rewardTrophy));
        if (matchName == "normal")
        {
            DoubleStar();
            Analytics.DesignEvent("Match:End:Normal");
            Analytics.ResourceEvent(ResourceFlow.Source, "star", record.rewardStar, "match", "win");
            Analytics.Event("Match", ("End", "Normal"));
        }
        else if (CurrnetScenario is { } scenario)
        {
            Analytics.DesignEvent("Match:End:" + scenario.name);
            Analytics.ResourceEvent(ResourceFlow.Source, "star", record.rewardStar, "match", "win");
            Analytics.Event("Match", ("End", scenario.name ?? ""));
        }
    }

    /// <summary>
    /// A won "normal" match offers a rewarded video that doubles its stars: the button shows once a
    /// video is ready, and a video watched to the end is paid by the server and takes the player back
    /// to the menu, where the new total is loaded. No video or a skipped one change nothing; a video the
    /// server will not pay (the match is too long past) says so.
    /// </summary>
    public void DoubleStar()
    {
        if (GlobalManager.Instance.matchName != "normal" || _loose) return;
        var starsBefore = User.Instance.star;
        adButton?.GameObject.SetActive(false);
        var taplig = TaplighManager.Instance;
        taplig.LoadAd(taplig.matchUnit, (result, responseId) =>
        {
            if (result != CVLoadAdResult.AD_READY || adButton == null || !IsAlive) return;
            adButton.onClick = () =>
            {
                adButton.GameObject.SetActive(false);
                TaplighManager.Instance.ShowAd(responseId, shown =>
                {
                    if (shown == CVShowAdResult.AD_VIEW_COMPELETE) PayVideo(starsBefore);
                });
            };
            adButton.GameObject.SetActive(true);
        });
    }

    private void PayVideo(int starsBefore) => ServerManager.Instance.MatchVideo(star =>
    {
        if (!IsAlive) return;
        adButton?.GameObject.SetActive(false);
        LabelText.Set(starLabel, Localization.Format("count2", 2 * _rewardStar));
        Analytics.DesignEvent("Ads:Tapsel:Match:Watched");
        Analytics.ResourceEvent(ResourceFlow.Source, "star", star - starsBefore, "match", "video");
        Analytics.Event("Ads", ("Tapsel", "Match"), ("Result", "Compeleted"));
        End();
    }, () =>
    {
        if (IsAlive) DialogBox.Instance.ShowError(Localization.Get("matchVideoNotPaid"));
    });

    /// <summary>A reward above 0 reads "+n"; 0 or less, the plain number.</summary>
    private static string CountText(int value) =>
        value > 0 ? Localization.Format("count2", value) : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void ShowChest(UserChest? rewardChest)
    {
        if (rewardChest?.chest is not { } chest)
        {
            _chestGo?.SetActive(false);
            return;
        }
        _chestGo?.SetActive(true);
        LabelText.Set(_chestLabel, Localization.Get(chest.name ?? ""));
        if (_chestSprite != null) _chestSprite.Sprite = ChestPicture.Name(chest.ID);
    }

    private void ShowTournamentReward(TourWinReward reward)
    {
        if (reward.star > 0)
        {
            ShowTournamentKind(_tournomentStarGo, reward.star);
            Analytics.DesignEvent("Match:End:Tournament");
            Analytics.ResourceEvent(ResourceFlow.Source, "star", reward.star, "match", "win");
        }
        else if (reward.medal > 0)
        {
            ShowTournamentKind(_tournomentMedalGo, reward.medal);
            Analytics.DesignEvent("Match:End:Tournament");
            Analytics.ResourceEvent(ResourceFlow.Source, "medal", reward.medal, "match", "win");
        }
        else if (reward.cardAmount > 0)
        {
            var card = reward.card?.name ?? "";
            ShowTournamentKind(_tournomentCardGo, reward.cardAmount);
            Analytics.DesignEvent("Match:End:Tournament");
            Analytics.DesignEvent("Card:Tournament:" + card);
            Analytics.ResourceEvent(ResourceFlow.Source, "card", reward.cardAmount, "tournament", card);
            Analytics.Event("Card", ("Tournament", card));
            if (_tournomentPicTexture != null) _tournomentPicTexture.Sprite = ArmyTextureManager.GetTexture(card, 1, false);
        }
        else return;
        Analytics.Event("Match", ("End", "Tournament"));
    }

    private void ShowTournamentKind(GameObject? shown, int count)
    {
        foreach (var go in new[] { _tournomentStarGo, _tournomentMedalGo, _tournomentCardGo }) go?.SetActive(go == shown);
        LabelText.Set(_tournomentRewardCount, Localization.Format("count", count));
    }

    public void End() => GlobalManager.Instance.GoToMenu();
}

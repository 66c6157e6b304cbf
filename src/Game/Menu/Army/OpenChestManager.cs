using System.Collections;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Game.Battle;
using Game.Battle.Hud;
using Game.Battle.Objects;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>
/// The chest opening screen: the back-pack, then one reward card a tap (stars, medals, copies of owned
/// cards, a new card), then a summary of them all with, when offered, a rewarded video for a second
/// reward. Closing it writes the server's answer into the player's record.
/// </summary>
public sealed partial class OpenChestManager : Component
{
    /// <summary>Chests from this id on are the shop's offers and show the offer back-pack.</summary>
    public const int FirstOfferChest = 12;

    public const string OfferPicture = "Offer";

    // ---- scene-set ----
    public GameObject? _closeGo;
    public GameObject? _cardGo;
    public GameObject? _chestGo;
    public Image? _picTexture;
    public Image? _backPackSprite;
    public Label? _nameLabel;
    public Label? _cardCountLabel;
    public Label? _globalLabel;
    public GameObject? _newCardGo;
    public GameObject? _counterGo;
    public string _starTexture = "menuStar";
    public string _medalTexture = "menuMedal";
    public LayoutGroup? _gridParent;
    public Func<Transform, RewardCardObject>? _rewardCardObjectPrefab;
    public Func<Transform, RewardCardObject>? _adRewardPrefab;

    // ---- runtime ----
    public Queue<RewardCard> _rewardCards = new();
    public List<RewardCard> _catchRewardCards = new();
    public OpenChestResult? _result;
    public bool _end;
    public bool _showAd;

    /// <summary>The next card may be shown: set when the screen is shown and at the end of each card's animation.</summary>
    public static bool AllowNextCard;

    private PanelAnimator? _cardAnimator;
    private PanelAnimator? _chestAnimator;
    private Animator? _chestStates;

    private static OpenChestManager? _instance;

    public OpenChestManager() => _instance = this;

    public static OpenChestManager Instance
    {
        get
        {
            if (_instance != null && (_instance.GameObject == null || _instance.IsAlive)) return _instance;
            _instance = World.Current.FindObjectOfType<OpenChestManager>(includeInactive: true)
                        ?? new GameObject(nameof(OpenChestManager)).AddComponent<OpenChestManager>();
            return _instance;
        }
    }

    /// <summary>
    /// Shows the screen and starts the presentation of an opened chest; an incomplete answer is refused
    /// with a message (false), and nothing of it is used.
    /// </summary>
    public static bool Show(OpenChestResult? result, bool showAd)
    {
        if (!ChestAnswer.IsComplete(result)) return false;
        var screen = Instance;
        screen.GameObject.SetActive(true);
        screen.Set(result!, showAd);
        return true;
    }

    public override void Awake()
    {
        _instance = this;
        TakeAnimators();
    }

    public override void OnEnable()
    {
        _cardGo?.SetActive(false);
        if (_chestGo != null)
        {
            _chestGo.SetActive(false);
            _chestGo.SetActive(true);
        }
        _closeGo?.SetActive(false);
        AllowNextCard = true;
    }

    public override void Start() => TakeAnimators();

    private void TakeAnimators()
    {
        _cardAnimator = _cardGo?.GetComponent<PanelAnimator>();
        _chestAnimator = _chestGo?.GetComponent<PanelAnimator>();
        _chestStates = _chestGo?.GetComponent<Animator>();
        if (_cardAnimator != null) _cardAnimator.onEnd = UIAnimationEnd;
    }

    /// <summary>The reward card's animation has ended.</summary>
    public void UIAnimationEnd() => AllowNextCard = true;

    public void Set(OpenChestResult result, bool showAd)
    {
        _showAd = showAd;
        var chestName = result.chest?.name ?? "";
        Analytics.DesignEvent("Chest:Open:" + chestName);
        Analytics.Event("Chest", ("Open", chestName));
        var id = result.chest?.ID ?? 0;
        if (_backPackSprite != null) _backPackSprite.Sprite = id < FirstOfferChest ? ChestPicture.Name(id) : OfferPicture;
        PageParts.Clear(_gridParent?.Transform);
        _chestStates?.SetBool("onClose", false);
        _end = false;
        _result = result;
        var user = User.Instance;
        var rewards = Rewards(result, user.star, user.medal, "chest");
        _rewardCards = new Queue<RewardCard>(rewards);
        _catchRewardCards = new List<RewardCard>(rewards);
        if (result.reward?.newCard?.card?.name == "MachineGun") AchievementKeys.Instance.AddAchievement("buyMachinGun", 1);
    }

    /// <summary>
    /// The rewards of an answer against the player's totals, in showing order: stars gained, medals
    /// gained, each card's copies, the new card. Each is reported to analytics as it is counted.
    /// </summary>
    public static List<RewardCard> Rewards(OpenChestResult result, int star, int medal, string itemType)
    {
        var list = new List<RewardCard>();
        var chestName = result.chest?.name ?? "";
        if (result.newStar > star)
        {
            list.Add(new RewardCard { rewardType = RewardType.STAR, lastNumber = star, newNumber = result.newStar - star });
            Analytics.ResourceEvent(ResourceFlow.Source, "star", result.newStar - star, itemType, chestName);
        }
        if (result.newMedal > medal)
        {
            list.Add(new RewardCard { rewardType = RewardType.MEDAL, lastNumber = medal, newNumber = result.newMedal - medal });
            Analytics.ResourceEvent(ResourceFlow.Source, "medal", result.newMedal - medal, itemType, chestName);
        }
        foreach (var energy in result.reward?.cardEnergies ?? new List<CardEnergyReward>())
        {
            var card = energy.card!;
            var copy = User.Instance.cards?.FirstOrDefault(c => c.card?.ID == card.ID) ?? new UserCard { card = card };
            list.Add(new RewardCard { rewardType = RewardType.CARD, userCard = copy, lastNumber = copy.number, newNumber = energy.number });
            ReportCard(card.name ?? "", energy.number);
        }
        if (result.reward?.newCard is { } newCard)
        {
            list.Add(new RewardCard { rewardType = RewardType.NEWCARD, userCard = newCard, lastNumber = 0, newNumber = 1 });
            ReportCard(newCard.card?.name ?? "", 1);
        }
        return list;
    }

    private static void ReportCard(string name, int gain)
    {
        Analytics.ResourceEvent(ResourceFlow.Source, "card", gain, "chest", name);
        Analytics.DesignEvent("Card:Chest:" + name);
        Analytics.Event("Card", ("Chest", name));
    }

    /// <summary>A tap on the screen: the close button after the summary, else the next card, or a hurried animation.</summary>
    public void Click()
    {
        if (_end)
        {
            _closeGo?.SetActive(true);
            return;
        }
        if (AllowNextCard)
        {
            Speed(1);
            AllowNextCard = false;
            ShowNextCard();
            return;
        }
        Speed(3);
    }

    private void Speed(float speed)
    {
        if (_cardAnimator != null) _cardAnimator.speed = speed;
        if (_chestAnimator != null) _chestAnimator.speed = speed;
    }

    private void ShowNextCard()
    {
        if (_rewardCards.Count > 0)
        {
            _chestStates?.SetBool("onClick", true);
            _cardGo?.SetActive(false);
            _cardGo?.SetActive(true);
            ShowCard(_rewardCards.Dequeue());
            return;
        }
        if (_end) return;
        _chestStates?.SetBool("onClose", true);
        _end = true;
        _cardGo?.SetActive(false);
        if (_gridParent != null && _rewardCardObjectPrefab != null)
            foreach (var reward in _catchRewardCards) _rewardCardObjectPrefab(_gridParent.Transform).Set(reward);
        StartCoroutine(RepositionGrid());
        if (_showAd) OfferVideo();
    }

    private void ShowCard(RewardCard reward)
    {
        var newCard = reward.rewardType == RewardType.NEWCARD;
        _counterGo?.SetActive(!newCard);
        _newCardGo?.SetActive(newCard);
        LabelText.Set(_cardCountLabel, Localization.Format("cardCountChest", newCard ? 1 : reward.newNumber));
        if (!newCard) LabelText.Set(_globalLabel, Localization.Format("globalCardChest", reward.lastNumber, reward.newNumber));
        if (_picTexture != null) _picTexture.Sprite = Picture(reward);
        LabelText.Set(_nameLabel, RewardName(reward));
    }

    public static string? Picture(RewardCard reward)
    {
        var screen = _instance;
        return reward.rewardType switch
        {
            RewardType.STAR => screen?._starTexture ?? "menuStar",
            RewardType.MEDAL => screen?._medalTexture ?? "menuMedal",
            _ => ArmyTextureManager.GetTexture(reward.userCard?.card?.name, 0, false),
        };
    }

    public static string RewardName(RewardCard reward) => reward.rewardType switch
    {
        RewardType.STAR => Localization.Get("star"),
        RewardType.MEDAL => Localization.Get("medal"),
        _ => Localization.Get(reward.userCard?.card?.name ?? ""),
    };

    private IEnumerator RepositionGrid()
    {
        yield return new WaitForSeconds(0.1f);
        _gridParent?.Reposition();
    }

    /// <summary>The close button: the server's totals, cards and chests go into the player's record.</summary>
    public void CLoseChest()
    {
        if (_result != null)
        {
            var user = User.Instance;
            user.SetMedalAndStar(_result.newStar, _result.newMedal);
            user.cards = _result.newUserCards;
            user.chests = _result.newUserChests;
        }
        GameObject.SetActive(false);
        if (GameConstants.TutorialMode) TutorialsManager.Instance.NextTutorial();
    }
}

using Engine.Audio;
using Engine.Platform;
using Engine.Scenes;
using Engine.Ui;
using Game.Battle;
using Game.Battle.Contacts;
using Game.Common;
using Game.Net;
using BattleArmy = Game.Battle.Units.Army;

namespace Game.Menu.Army;

/// <summary>
/// The army page: the catalogue as tiles, the player's copies of the selected card with their upgrade
/// state, the details panel from which a copy is upgraded for stars, the upgrade result, the unit's
/// description and the try-it area.
/// </summary>
public sealed partial class ArmyManager : Component
{
    public const float CanShootPeriod = 3f;

    // ---- scene-set ----
    public LayoutGroup? cardsParent;
    public LayoutGroup? armiesParent;
    public Func<Transform, ArmyObject>? defaultArmy;
    public Func<Transform, ArmyObject>? armyObject;
    public BattleArmy? sibleArmy;
    public CardInfoPanel? _cardInfoPanel;
    public TextAssetsObject? textAssetsObject;
    public Transform? armyTestParent;
    public ColliderManager? colliderManager;
    public string[] sounds = [];
    public AudioSource? audioSource;
    public UpgradeCardPanel? _upgradeCardPanel;

    /// <summary>The index of the selected card in the ordered catalogue.</summary>
    public int lastSelect;

    private bool _started;

    public override void Start()
    {
        _started = true;
        Set();
    }

    /// <summary>
    /// Rebuilt from the player as it is now each time the page is shown, and kept so while it is shown;
    /// while shown, shooting is allowed again every 3 s.
    /// </summary>
    public override void OnEnable()
    {
        User.OnUserUpdated += Set;
        if (_started) Set();
        ActiveCanShoot();
        InvokeRepeating(ActiveCanShoot, CanShootPeriod, CanShootPeriod);
    }

    public override void OnDisable() => User.OnUserUpdated -= Set;

    public void ActiveCanShoot() => MatchManager.CAN_SHOOT = true;

    /// <summary>The catalogue in its order; hidden cards keep their place in it but get no tile.</summary>
    public static List<Card> Ordered => MainManager.CARDS.OrderBy(c => c.order).ToList();

    /// <summary>Rebuilds the catalogue tiles and selects the card of <see cref="lastSelect"/>.</summary>
    public void Set()
    {
        if (!GameObject.ActiveInHierarchy) return;
        try
        {
            textAssetsObject?.GameObject.SetActive(false);
            PageParts.Clear(cardsParent?.Transform);
            PageParts.Clear(armiesParent?.Transform);
            var ordered = Ordered;
            for (var j = 0; j < ordered.Count; j++)
            {
                var card = ordered[j];
                if (card.cardState == CardState.HIDEEN || cardsParent == null || defaultArmy == null) continue;
                var index = j;
                defaultArmy(cardsParent.Transform).Set(card, () => Select(card, index));
                StartCoroutine(PageParts.ResetPosition(cardsParent));
            }
            Select(ordered[lastSelect], lastSelect);
        }
        catch (Exception e)
        {
            Log.Error("ArmyManager.Set: " + e);
        }
    }

    /// <summary>Shows one card: the player's copies of it, its description and its unit in the try-it area.</summary>
    public void Select(Card card, int cardIndex)
    {
        ResetDummy();
        lastSelect = cardIndex;
        PageParts.Clear(armiesParent?.Transform);
        PageParts.Clear(armyTestParent, keep: 1);
        TrialUnit = null;
        if (card.cardState == CardState.COMING_SOON) return;
        AddCards(card);
        StartCoroutine(PageParts.ResetPosition(armiesParent));
        if (textAssetsObject != null)
        {
            textAssetsObject.GameObject.SetActive(true);
            textAssetsObject.Set(card);
        }
        BuildTrialUnit(card);
    }

    /// <summary>A tile for each copy the player has, then grey tiles up to the card's limit.</summary>
    private void AddCards(Card card)
    {
        if (armiesParent == null || armyObject == null) return;
        var count = 0;
        foreach (var copy in User.Instance.cards ?? new List<UserCard>())
        {
            if (copy.card?.name != card.name) continue;
            var tile = armyObject(armiesParent.Transform);
            tile.SetUpgrade(copy, () => ShowDetails(copy));
            count++;
        }
        for (var i = count; i < card.limit_number; i++)
            armyObject(armiesParent.Transform).SetBuy(card, () => DialogBox.Instance.ShowError(Localization.Get("notAvailable")));
    }

    private void ShowDetails(UserCard copy)
    {
        if (_cardInfoPanel == null) return;
        _cardInfoPanel.GameObject.SetActive(true);
        _cardInfoPanel.SetUpgrade(copy, () => Upgrade(copy));
    }
}

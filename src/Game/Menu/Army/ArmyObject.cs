/*
 * Fills one tile of the army page in one of several forms, each writing only the labels, picture
 * and buttons it needs. ArmyManager creates a tile and calls Set for a catalogue entry, SetUpgrade
 * for an owned copy or SetBuy for an empty slot; SetDergree fills just the badge and picture. The
 * tile keeps no card of its own, so it must be filled again when the player's data changes, and a
 * click reaches the card only through the callback. Degree, Picture and Bind do the shared work
 * and skip parts that are not set.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>
/// One tile of the army page: a catalogue entry, one of the player's copies with its upgrade state,
/// or a slot for a copy the player does not have.
/// </summary>
public sealed class ArmyObject : Component
{
    public Label? nameLabel;
    public Label? degreeLabel;
    public Label? attackLabel;
    public Label? healthLabel;
    public Image? pic;
    public Image? degreeSprite;
    public Label? upgradeCostLabel;
    public Label? buyCostLabel;
    public Button? upgradeBtn;
    public Button? buyBtn;
    public Button? btn;
    public Label? _cardCountLabel;
    public ProgressBar? _progressBar;
    public GameObject? _upgradeAvailableGo;
    /// <summary>
    /// Despite their names these two hold plain colours, which Picture assigns to the image: the
    /// first for owned cards, the second for cards the player lacks.
    /// </summary>
    public Color _defaultShader = Color.White;
    public Color _grayscaleShader = new(0.6f, 0.6f, 0.6f, 0.45f);
    public GameObject? _upgradeCardPreAvailableGo;

    /// <summary>A catalogue tile: grey unless the player owns the card, marked when some copy of it can be upgraded.</summary>
    public void Set(Card card, Action callback)
    {
        // A player without a card list counts as owning nothing, which leaves the tile grey and
        // unmarked.
        var copies = User.Instance.cards?.Where(c => c.card?.ID == card.ID).ToList() ?? new List<UserCard>();
        // Level 0 selects the first tier's picture, whatever degree the player's copies have.
        Picture(ArmyTextureManager.GetTexture(card.name, 0, false), copies.Count > 0 ? _defaultShader : _grayscaleShader);
        _upgradeCardPreAvailableGo?.SetActive(copies.Any(CardText.HasCopies));
        var comingSoon = card.cardState == CardState.COMING_SOON;
        LabelText.Set(nameLabel, comingSoon ? Localization.Get("comingSoon") : CardText.Name(card));
        // A coming-soon tile still runs the callback first, so the page moves its selection to
        // this card before the notice opens.
        Bind(btn, comingSoon
            ? () =>
            {
                callback();
                DialogBox.Instance.ShowInfo(Localization.Get("comingSoon"));
            }
            : callback);
    }

    /// <summary>An owned copy: its copies toward the next upgrade, degree, stats, and the upgrade button until the top degree.</summary>
    public void SetUpgrade(UserCard userCard, Action callback)
    {
        var card = userCard.card!;
        var degree = userCard.degree;
        var needed = CardText.UpgradeNumber(card, degree);
        LabelText.Set(_cardCountLabel, Localization.Format("cardNumber", userCard.number, needed));
        // The cast keeps the fraction: 3 copies of 4 give 0.75, where integer division would give
        // 0. A need of 0 shows a full bar instead of dividing by zero, and surplus copies give a
        // value above 1, as 5 of 4 give 1.25.
        if (_progressBar != null) _progressBar.Value = needed > 0 ? userCard.number / (float)needed : 1f;
        _upgradeAvailableGo?.SetActive(userCard.number >= needed);
        LabelText.Set(nameLabel, CardText.Name(card));
        Degree(degree);
        Picture(ArmyTextureManager.GetTexture(card.name, degree, false), _defaultShader);
        LabelText.Set(attackLabel, Localization.Format("damage", CardText.Damage(card, degree)));
        LabelText.Set(healthLabel, Localization.Format("health", CardText.Health(card, degree)));
        buyBtn?.GameObject.SetActive(false);
        // At the top degree the button is hidden and the method ends, so neither the cost nor the
        // callback is set.
        if (degree >= card.max_degree)
        {
            upgradeBtn?.GameObject.SetActive(false);
            return;
        }
        LabelText.Set(upgradeCostLabel, CardText.UpgradePrice(card, degree).ToString(System.Globalization.CultureInfo.InvariantCulture));
        upgradeBtn?.GameObject.SetActive(true);
        Bind(upgradeBtn, callback);
    }

    /// <summary>A copy the player does not have: the card's first degree, in grey, with its price.</summary>
    public void SetBuy(Card card, Action callback)
    {
        LabelText.Set(nameLabel, CardText.Name(card));
        Degree(1);
        LabelText.Set(attackLabel, Localization.Format("damage", CardText.Damage(card, 1)));
        LabelText.Set(healthLabel, Localization.Format("health", CardText.Health(card, 1)));
        LabelText.Set(buyCostLabel, card.price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Level 0 and the degree 1 used for the stats both fall in the first picture tier, which
        // lasts through level 9.
        Picture(ArmyTextureManager.GetTexture(card.name, 0, false), _grayscaleShader);
        // Count, progress and upgrade mark describe an owned copy, so they are hidden for an empty
        // slot.
        _cardCountLabel?.GameObject.SetActive(false);
        _progressBar?.GameObject.SetActive(false);
        _upgradeAvailableGo?.SetActive(false);
        buyBtn?.GameObject.SetActive(true);
        Bind(buyBtn, callback);
        upgradeBtn?.GameObject.SetActive(false);
    }

    /// <summary>The degree and picture alone.</summary>
    public void SetDergree(UserCard userCard, Action callback)
    {
        Degree(userCard.degree);
        // A copy without a card passes a null name, for which GetTexture finds no entry and
        // returns null, leaving the tile without a picture.
        Picture(ArmyTextureManager.GetTexture(userCard.card?.name, userCard.degree, false), _defaultShader);
        Bind(btn, callback);
    }

    /// <summary>
    /// The label is written before the null check, so a tile without a badge image still shows its
    /// degree. The native size is applied after the sprite changes, so it follows the new badge.
    /// </summary>
    private void Degree(int degree)
    {
        LabelText.Set(degreeLabel, Localization.Format("degree", CardText.DegreeDigits(degree)));
        if (degreeSprite == null) return;
        degreeSprite.Sprite = CardText.DegreeSprite(degree);
        degreeSprite.SetNativeSize();
    }

    private void Picture(string? sprite, Color shader)
    {
        if (pic == null) return;
        pic.Sprite = sprite;
        pic.Color = shader;
    }

    /// <summary>
    /// Assigns the handler instead of adding to it, so filling a tile again replaces the earlier
    /// callback and one click runs only the latest.
    /// </summary>
    private static void Bind(Button? button, Action callback)
    {
        if (button != null) button.onClick = callback;
    }
}

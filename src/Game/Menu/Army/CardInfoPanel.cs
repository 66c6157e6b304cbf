/*
 * Fills a panel with one card copy's numbers and decides which upgrade controls show. SetUpgrade
 * reads the per-degree values through CardText, then splits: a copy at its top degree gets plain
 * stats and no upgrade controls, any other gets the gains, the price and the caller's callback on
 * the button. Unassigned widgets are skipped.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>The details of one copy: its stats now and after the next upgrade, and the upgrade button.</summary>
public sealed class CardInfoPanel : Component
{
    public Label? _nameLabel;
    public Label? _degreeLabel;
    public Label? _healthLabel;
    public Label? _damageLabel;
    public Label? _upgradeCostLabel;
    public Image? _picTexture;
    public Button? _upgradeBtn;
    public GameObject? _upgradeAvalable;
    public Label? _cardCountLabel;
    public ProgressBar? _progressBar;

    /// <summary>
    /// The copy must carry its card definition; a null one fails at the first read of it.
    /// </summary>
    public void SetUpgrade(UserCard userCard, Action callback)
    {
        var card = userCard.card!;
        var degree = userCard.degree;
        var needed = CardText.UpgradeNumber(card, degree);
        LabelText.Set(_nameLabel, CardText.Name(card));
        LabelText.Set(_degreeLabel, CardText.DegreeDigits(degree));
        if (_picTexture != null) _picTexture.Sprite = ArmyTextureManager.GetTexture(card.name, degree, false);
        LabelText.Set(_cardCountLabel, Localization.Format("cardNumber", userCard.number, needed));
        // A need of 0 fills the bar instead of dividing by zero; 3 copies of 4 give 0.75.
        if (_progressBar != null) _progressBar.Value = needed > 0 ? userCard.number / (float)needed : 1f;
        var damage = CardText.Damage(card, degree);
        var health = CardText.Health(card, degree);
        // Leaving here keeps the reads at degree + 1 below from running past the end of the card's
        // lists.
        if (degree >= card.max_degree)
        {
            LabelText.Set(_damageLabel, Localization.Format("damageUpgrade", damage, ""));
            LabelText.Set(_healthLabel, Localization.Format("healthUpgrade", health, ""));
            _upgradeBtn?.GameObject.SetActive(false);
            _upgradeAvalable?.SetActive(false);
            return;
        }
        var price = CardText.UpgradePrice(card, degree);
        var damageUp = Localization.Get(Localization.Format("cardUpgradeCount", CardText.Damage(card, degree + 1) - damage));
        var healthUp = Localization.Format("cardUpgradeCount", CardText.Health(card, degree + 1) - health);
        LabelText.Set(_damageLabel, Localization.Format("damageUpgrade", damage, damageUp));
        LabelText.Set(_healthLabel, Localization.Format("healthUpgrade", health, healthUp));
        LabelText.Set(_upgradeCostLabel, price.ToString(CultureInfo.InvariantCulture));
        if (_upgradeBtn != null)
        {
            // The panel can be reused, so a button hidden by an earlier top-degree copy has to be
            // shown again.
            _upgradeBtn.GameObject.SetActive(true);
            _upgradeBtn.onClick = callback;
        }
        _upgradeAvalable?.SetActive(User.Instance.star >= price && userCard.number >= needed);
    }
}

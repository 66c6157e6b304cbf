/*
 * Raises one copy of a card by way of the server. Upgrade tests the player's stars and the copy's
 * count locally, shows the loading dialog and sends the request; Upgraded then runs on the
 * server's answer, writes its star, degree and number into the user, and redraws the panels and
 * the page. Nothing in the player's data changes before that answer arrives.
 */
using Engine.Platform;
using Game.Battle;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

public sealed partial class ArmyManager
{
    /// <summary>The achievements an upgrade can complete: the card (any when null) and the degree it had before.</summary>
    private static readonly (string Key, string? Card, Func<int, bool> Degree)[] UpgradeAchievements =
    [
        ("sergeantArmy", null, d => d > 3),
        ("hellicopter3Lieutenant", "Helicopter", d => d >= 9),
        ("rocketLuncherMajor", "RocketLauncher", d => d >= 13),
        ("terrorist2BrigadierGeneral", "Terrorist", d => d >= 16),
        ("teslaFullGeneral", "Tesla", d => d >= 20),
    ];

    /// <summary>The details panel's upgrade: checked here for stars and copies, paid on the server.</summary>
    public void Upgrade(UserCard copy)
    {
        var card = copy.card!;
        var price = CardText.UpgradePrice(card, copy.degree);
        var dialogs = DialogBox.Instance;
        // Having exactly the price is enough: with a price of 50, 50 stars pass and 49 stop here.
        // The copy count below follows the same rule.
        if (User.Instance.star < price)
        {
            dialogs.ShowOkDialog(Localization.Get("lowGold"), dialogs.Close);
            return;
        }
        if (copy.number < CardText.UpgradeNumber(card, copy.degree))
        {
            dialogs.ShowError(Localization.Get("notenoughCard"));
            return;
        }
        dialogs.ShowLoading();
        // The price is handed on as computed for the old degree, so the amount reported after the
        // upgrade is the one checked above.
        ServerManager.Instance.UpgradeCard(copy.ID, result => Upgraded(copy, price, result),
            () => dialogs.ShowOkDialog(Localization.Get("lowGold"), dialogs.Close));
    }

    private void Upgraded(UserCard copy, int price, UpgradeCardResult result)
    {
        var card = copy.card!;
        // Read before SetCards stores the new degree, because the achievements are judged by the
        // degree the upgrade started from.
        var before = copy.degree;
        var user = User.Instance;
        _upgradeCardPanel?.GameObject.SetActive(true);
        _cardInfoPanel?.GameObject.SetActive(false);
        user.SetStar(result.star);
        MainManager.Instance.UpdateCurrencyForce();
        DialogBox.Instance.CloseLoading();
        ReportUpgradeAchievements(card.name, before);
        if (audioSource != null && sounds.Length > 0) audioSource.PlayOneShot(sounds[0]);
        // Stored before the panel and the page are drawn, since Set() rebuilds the tiles from the
        // user's cards.
        user.SetCards(copy.ID, result.star, result.degree, result.number);
        _upgradeCardPanel?.Set(copy);
        Set();
        Analytics.DesignEvent("Card:Upgrade:" + card.name);
        Analytics.ResourceEvent(ResourceFlow.Sink, "star", price, "cards", card.name ?? "");
        Analytics.Event("Card", ("Upgrade", card.name ?? ""));
    }

    /// <summary>Reports each achievement the degree before the upgrade reaches, while the player's entry for it is still at 0.</summary>
    public static void ReportUpgradeAchievements(string? cardName, int degreeBefore)
    {
        foreach (var (key, card, degree) in UpgradeAchievements)
        {
            if (card != null && card != cardName) continue;
            // A Helicopter upgraded from degree 9 passes both the any-card row (above 3) and its
            // own (9 or more); from 8 it passes only the first.
            if (!degree(degreeBefore) || UserAchievement.FindAchievement(key).value != 0) continue;
            AchievementKeys.Instance.AddAchievement(key, 1);
        }
    }
}

using System.Globalization;
using Engine.Platform;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>
/// A card's per-degree values, read at degree − 1 (the next degree's at degree), and the texts the
/// tiles and panels show of them. A list too short for the degree is logged and reads 0.
/// </summary>
public static class CardText
{
    public static int Damage(Card card, int degree) => At(card.damages?.Select(d => d.amount).ToList(), degree, card, "damages");

    public static int Health(Card card, int degree) => At(card.healths?.Select(h => h.amount).ToList(), degree, card, "healths");

    public static int UpgradePrice(Card card, int degree) => At(card.upgrade_prices?.Select(u => u.price).ToList(), degree, card, "upgrade_prices");

    public static int UpgradeNumber(Card card, int degree) => At(card.upgradeNumber, degree, card, "upgradeNumber");

    /// <summary>The copy has the spare copies its next upgrade needs.</summary>
    public static bool HasCopies(UserCard copy) => copy.card != null && copy.number >= UpgradeNumber(copy.card, copy.degree);

    /// <summary>The degree's decimal text looked up in the localisation table (its digits in the current language).</summary>
    public static string DegreeDigits(int degree) => Localization.Get(degree.ToString(CultureInfo.InvariantCulture));

    /// <summary>The name of the degree badge picture: the degree's decimal text.</summary>
    public static string DegreeSprite(int degree) => degree.ToString(CultureInfo.InvariantCulture);

    public static string Name(Card card) => Localization.Get(card.name ?? "");

    private static int At(List<int>? list, int degree, Card card, string listName)
    {
        var index = degree - 1;
        if (list != null && index >= 0 && index < list.Count) return list[index];
        Log.Once(LogLevel.Error, $"cardList:{card.name}:{listName}:{degree}",
            $"Card \"{card.name}\" has no {listName} entry for degree {degree}; 0 is shown.");
        return 0;
    }
}

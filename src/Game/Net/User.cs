using Engine.Platform;

namespace Game.Net;

/// <summary>
/// The signed-in player. Every construction makes the new object the current player, so the
/// login answer becomes <see cref="Instance"/> the moment it is decoded. Only the client builds
/// one: the server sends the plain record.
/// </summary>
public sealed class User : UserRecord
{
    /// <summary>The client's version; the start-up gate compares the server's with it.</summary>
    public const int CLIENT_VERSION = 76;

    private static User? _instance;

    /// <summary>The current player; an empty one when nobody has signed in.</summary>
    public static User Instance
    {
        get => _instance ?? new User();
        set => _instance = value;
    }

    /// <summary>Raised after every change made through the setters below.</summary>
    public static event Action OnUserUpdated = delegate { };

    /// <summary>The menu shell's currency refresh; the menu sets it when it starts.</summary>
    public static Action UpdateCurrency = delegate { };

    public User() => _instance = this;

    /// <summary>The current player when there is one, without making one.</summary>
    internal static User? Registered => _instance;

    /// <summary>Puts back the player that was current before a failed decode.</summary>
    internal static void Restore(User? previous) => _instance = previous;

    public void SetStar(int newStar)
    {
        star = newStar;
        CurrencyChanged();
    }

    public void SetMedal(int newMedal)
    {
        medal = newMedal;
        CurrencyChanged();
    }

    public void SetMedalAndStar(int newStar, int newMedal)
    {
        star = newStar;
        medal = newMedal;
        CurrencyChanged();
    }

    public void SetTrophy(int newStar, int newTrophy)
    {
        star = newStar;
        trophy = newTrophy;
        OnUserUpdated();
    }

    /// <summary>After a card upgrade: the card's level, the copies of every entry of the same card, and the stars.</summary>
    public void SetCards(uint cardId, int newStar, int newDegree, int newTotalNumber)
    {
        UserCard? found = null;
        if (cards != null)
        {
            foreach (var c in cards)
            {
                if (c.ID != cardId) continue;
                c.degree = newDegree;
                found = c;
            }
            if (found != null)
                foreach (var c in cards)
                    if (c.card?.ID == found.card?.ID) c.number = newTotalNumber;
        }
        star = newStar;
        OnUserUpdated();
    }

    public void ClaimAchievement(string key, ClaimAchievementResult result)
    {
        var before = star;
        var entry = achievements?.FirstOrDefault(a => a.achievement?.key == key);
        if (entry != null) entry.has_claimed = result.has_claimed;
        star = result.star;
        CurrencyChanged();
        Analytics.ResourceEvent(ResourceFlow.Source, "star", result.star - before, "album", key);
    }

    public void UpdateAchievement(UpdateAchievementResult result)
    {
        var entry = achievements?.FirstOrDefault(a => a.achievement?.key == result.key);
        if (entry != null) entry.value = result.value;
        OnUserUpdated();
    }

    /// <summary>The card list itself is refreshed by the login that follows the purchase.</summary>
    public void BuyCard(uint cardId, PurchaseNewCardResult result) => star = result.star;

    public void ChangeDeck(List<Deck> newDeck) => grids = newDeck;

    private static void CurrencyChanged()
    {
        UpdateCurrency();
        OnUserUpdated();
    }
}

namespace Game.Net;

/// <summary>The lookups on the shared records that read the signed-in player.</summary>
public static class SignedInLookups
{
    extension(Deck deck)
    {
        /// <summary>The name of the player's card with this id; "" when the player has none. Sent as "CardName".</summary>
        public string CardName => deck.CardNameByUserCard(User.Instance.cards);
    }

    extension(UserAchievement)
    {
        /// <summary>The player's entry for the key, or a fresh empty record that is not added to the list.</summary>
        public static UserAchievement FindAchievement(string key) =>
            User.Instance.achievements?.FirstOrDefault(a => a.achievement?.key == key) ?? new UserAchievement();

        public static UserAchievement FindOnUserAchievement(string key) =>
            User.Instance.achievements?.FirstOrDefault(a => a.achievement?.key == key) ?? FindAchievement(key);
    }
}

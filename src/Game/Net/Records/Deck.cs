namespace Game.Net;

/// <summary>One placed card of a team layout: the user card and its grid cell.</summary>
public sealed class Deck
{
    public uint user_card_id;
    public int x;
    public int y;

    /// <summary>The name of the player's card with this id; "" when the player has none. Sent as "CardName".</summary>
    public string CardName => CardNameByUserCard(User.Instance.cards);

    /// <summary>The same lookup over another list of cards (the opponent's in a match).</summary>
    public string CardNameByUserCard(List<UserCard>? userCards)
    {
        var match = userCards?.FirstOrDefault(c => c.ID == user_card_id);
        return match?.card?.name ?? "";
    }
}

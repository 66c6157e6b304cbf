namespace Shared.Net;

/// <summary>One placed card of a team layout: the user card and its grid cell.</summary>
public sealed class Deck
{
    public uint user_card_id;
    public int x;
    public int y;

    /// <summary>The name of the card with this user-card id in the given list; "" when the list has none.</summary>
    public string CardNameByUserCard(List<UserCard>? userCards)
    {
        var match = userCards?.FirstOrDefault(c => c.ID == user_card_id);
        return match?.card?.name ?? "";
    }
}

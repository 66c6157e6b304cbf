using Shared.Net;

namespace Shared.Battle;

/// <summary>A card in a match with its health and cell; of the match records' family, carried by no message.</summary>
public sealed class MatchCard
{
    public UserCard? card;
    public int health;
    public DeckPosition? deckPosition;
}

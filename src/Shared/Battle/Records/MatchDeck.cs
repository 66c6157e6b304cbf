namespace Shared.Battle;

/// <summary>A match side's cards; of the match records' family, carried by no message.</summary>
public sealed class MatchDeck
{
    public List<MatchCard>? cards;
}

using Shared.Net;

namespace Shared.Battle;

/// <summary>One side's deck in a match: the placed cards and the user cards they name.</summary>
public sealed class SelfDeckStruct
{
    public List<Deck>? grids;
    public List<UserCard>? cards;
}

using Shared.Battle;

namespace Server.Realtime.Match;

/// <summary>
/// A player as a match shows it to the rival, with the deck brought into the match: read once when
/// the player asks for a match. The robot has no device and no account.
/// </summary>
internal sealed class PlayerEntry
{
    public string? Device { get; init; }
    public long UserId { get; init; }
    public string Name { get; init; } = "";
    public int Trophy { get; init; }
    public string? Country { get; init; }
    public SelfDeckStruct Deck { get; init; } = new();

    /// <summary>The ids of the units this side may fire.</summary>
    public IReadOnlySet<uint> UnitIds => _unitIds ??= (Deck.grids ?? new()).Select(g => g.user_card_id).ToHashSet();

    private HashSet<uint>? _unitIds;
}

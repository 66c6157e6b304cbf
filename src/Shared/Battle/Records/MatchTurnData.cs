namespace Shared.Battle;

/// <summary>The server's "change_turn": the turn it counted and both sides' healths in deck order.</summary>
public sealed class MatchTurnData
{
    /// <summary>The side to move let its time run out.</summary>
    public bool timeOut;

    public int turn;
    public string? id;
    public List<JsonArmy>? leftArmies;
    public List<JsonArmy>? rightArmies;
}

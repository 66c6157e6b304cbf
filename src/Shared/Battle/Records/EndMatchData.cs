namespace Shared.Battle;

/// <summary>
/// The body of "end": this client's device id as winner or as loser (the other null), or a draw with
/// both null.
/// </summary>
public sealed class EndMatchData
{
    public string? winner;
    public string? looser;
    public bool is_draw;
    public string? match_id;
}

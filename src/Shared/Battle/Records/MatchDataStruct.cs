namespace Shared.Battle;

/// <summary>The server's "start": the match id, both decks and which grid this client holds.</summary>
public sealed class MatchDataStruct
{
    public const string Left = "left";
    public const string Right = "right";

    public int status_code;
    public string? match_id;
    public SelfDeckStruct? self;

    /// <summary>"left" when this client has the left grid and moves first.</summary>
    public string? position;

    public OpponentDeckStruct? rival;
}

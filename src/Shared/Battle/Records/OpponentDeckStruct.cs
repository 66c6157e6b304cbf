namespace Shared.Battle;

/// <summary>The rival of a match: who it is, whether the server plays it, and its deck.</summary>
public sealed class OpponentDeckStruct
{
    public string? name;
    public int trophy;
    public bool is_robot;
    public SelfDeckStruct? deck;
    public string? country;
}

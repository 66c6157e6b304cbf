namespace Shared.Battle;

/// <summary>A cell of a match deck; of the match records' family, carried by no message.</summary>
public sealed class DeckPosition
{
    public int x;
    public int y;
}

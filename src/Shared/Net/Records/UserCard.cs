namespace Shared.Net;

/// <summary>A card the player owns: the user-card id, the card, its level (from 1) and the copies held.</summary>
public sealed class UserCard
{
    public uint ID;
    public Card? card;
    public int degree;
    public int number { get; set; }
}

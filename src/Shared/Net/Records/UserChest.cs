namespace Shared.Net;

/// <summary>A chest in one of the player's slots, with its remaining unlock time in seconds.</summary>
public sealed class UserChest
{
    public long ID { get; set; }
    public Chest? chest { get; set; }
    public int slot { get; set; }
    public bool unlocking { get; set; }
    public bool unlocked { get; set; }
    public long remainingUnlockingTime;
}

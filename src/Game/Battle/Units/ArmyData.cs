namespace Game.Battle.Units;

/// <summary>A snapshot of a unit's health, damage and lasting effects.</summary>
public sealed class ArmyData
{
    public int turn;
    public int health;
    public int maxHealth;
    public int damage;
    public List<Slot> slots = new();
}

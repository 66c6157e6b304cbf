using Game.Battle.Shots;

namespace Game.Battle.Units;

/// <summary>A snapshot of a unit's health, damage and lasting effects: its slots, the bombs planted on it and a chemical cloud over it.</summary>
public sealed class ArmyData
{
    public int turn;
    public int health;
    public int maxHealth;
    public int damage;
    public List<Slot> slots = new();
    public List<BombData> bombs = new();
    public ChemicalEfficentData? chemicalData;
}

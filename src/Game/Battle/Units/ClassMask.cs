namespace Game.Battle.Units;

/// <summary>Sets of unit classes written as bit masks over the class values 0 to 16.</summary>
public static class ClassMask
{
    /// <summary>TRENCH, TERRORIST, ENGINEER, DOCTOR and CHEMICAL: units a defence shell does not weaken.</summary>
    public const int DefenceExempt = 0x10261;

    /// <summary>TRENCH, TERRORIST, ENGINEER, TESLA, DOCTOR and CHEMICAL: units an electric tower does not charge.</summary>
    public const int TowerExempt = 0x102E1;

    /// <summary>Whether the class is in the mask; classes above 16 are in no mask.</summary>
    public static bool Contains(int mask, ArmyClass armyClass)
    {
        var value = (int)armyClass;
        return value is >= 0 and <= 16 && (mask & (1 << value)) != 0;
    }
}

namespace Game.Battle.Shots;

/// <summary>A snapshot of a chemical cloud: its shot's damage values, its strikes and its turn numbers.</summary>
public sealed class ChemicalEfficentData
{
    public BulletData? bulletData;
    public int count;
    public int tunrNumber;
    public int initTurnNumber;
}

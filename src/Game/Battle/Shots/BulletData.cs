namespace Game.Battle.Shots;

/// <summary>A snapshot of a shot's damage values, kept by bombs and clouds.</summary>
public sealed class BulletData
{
    public int damage;
    public int armyDamage;
    public int fakeDamage;
    public string? armyName;
    public bool dontDestroy;
    public BulletType bulletType;
    public BulletDamageType bulletDamageType;
}

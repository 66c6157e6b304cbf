namespace Game.Battle.Shots;

/// <summary>Which units a shot passes: the unit classes read it in their contact rules.</summary>
public enum BulletType
{
    NORMAL = 0,
    IGNORE_ARMY = 1,
    IGNORE_TRENCH = 2,
}

/// <summary>The damage rule a shot applies on contact.</summary>
public enum BulletDamageType
{
    NORMAL = 0,
    HEADSHOOT = 1,
    DOUBLE_HUMAN = 2,
    DOUBLE_VEHICLE = 3,
    AMPOOL = 4,
    ENGIN = 5,
}

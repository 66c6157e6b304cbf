namespace Game.Battle.Units;

/// <summary>The side of a unit or shot; <see cref="Other"/> also stands for "any side" and for a draw.</summary>
public enum PlayerType
{
    Opponent = 0,
    Player = 1,
    Other = 2,
}

/// <summary>The kind of body a unit has; the damage rules read it.</summary>
public enum ArmyType
{
    HUMAN = 0,
    VEHICLE = 1,
    OTHER = 2,
}

/// <summary>How a unit is aimed: by dragging its helper, or by tapping a target.</summary>
public enum DragType
{
    DRAGABLE = 0,
    POINT = 1,
    OTHER = 2,
}

/// <summary>The eighteen unit classes.</summary>
public enum ArmyClass
{
    TRENCH = 0,
    SOLDIER = 1,
    GRENADE = 2,
    TANK = 3,
    TANKTWO = 4,
    TERRORIST = 5,
    ENGINEER = 6,
    TESLA = 7,
    MICROWAVE = 8,
    DOCTOR = 9,
    MACHINE_GUN = 10,
    VOLLEY = 11,
    HELICOPTER = 12,
    JET = 13,
    COWBOY = 14,
    AIRCRAFT_CARRIER = 15,
    CHEMICAL = 16,
    SUBMARINE = 17,
}

/// <summary>The lasting effects a unit or a shot can carry.</summary>
public enum SlotType
{
    TOWER_ELECTRIC = 0,
    DEFENCE_BULLET = 1,
    DEFENCE_DAMAGE = 2,
    DEFENCE_HEAL = 3,
}

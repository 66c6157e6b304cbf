using Engine.Scenes;
using Game.Battle.Shots;

namespace Game.Battle.Units;

/// <summary>The first steps of the contact rules of the units that no ampoule touches: the double tank and the trench.</summary>
public static class NoAmpouleContact
{
    /// <summary>
    /// A dead unit ignores the contact; an object that is no shot gets only the base rules; an ampoule is
    /// ignored altogether; a friendly repair of a vehicle is applied and ends in the base rules. Any other
    /// shot is handed back for the unit's own steps.
    /// </summary>
    public static Bullet? Open(Army unit, GameObject go, string colName, Action<GameObject, string> baseCall)
    {
        if (unit.Dead) return null;
        var shot = go.GetComponent<Bullet>();
        if (shot == null)
        {
            baseCall(go, colName);
            return null;
        }
        if (shot.BulletDamageType == BulletDamageType.AMPOOL) return null;
        if (shot.BulletDamageType != BulletDamageType.ENGIN || shot.PlayerType != unit.PlayerType || unit.ArmyType != ArmyType.VEHICLE) return shot;
        unit.CalculateHealth(shot, false);
        baseCall(go, colName);
        return null;
    }
}

using Engine.Scenes;
using Game.Battle.Shots;

namespace Game.Battle.Units;

/// <summary>
/// The tank's contact rule: an enemy plain shot is stopped and applied once per guard; a friendly
/// repair or electric shot and any explosion are applied on their own roads; an enemy ampoule is
/// stopped without healing a vehicle.
/// </summary>
public static class TankContact
{
    public static void Take(Army unit, ContactGuard guard, GameObject go, string colName, Action<GameObject, string> baseCall)
    {
        var shot = go.GetComponent<Bullet>();
        if (shot == null) return;
        var type = shot.BulletDamageType;
        if (unit.Dead && type != BulletDamageType.AMPOOL) return;
        var own = shot.PlayerType == unit.PlayerType;
        if (type == BulletDamageType.AMPOOL && unit.ArmyType == ArmyType.HUMAN)
        {
            if (own && unit.Name == "Doctor") return;
            shot.Restart();
            StandardContact.GuardedApply(guard, unit.CalculateHealth, go, colName, shot);
        }
        else if (type == BulletDamageType.ENGIN && own && unit.ArmyType == ArmyType.VEHICLE)
        {
            unit.CalculateHealth(shot, false);
        }
        else if (own && go.Name == "TeslaBullet" && guard.LastCol != go)
        {
            unit.RunTeslaAnimation();
            guard.Set(go);
            unit.CalculateHealth(shot, false);
        }
        else if (!own && shot.BulletType == BulletType.NORMAL)
        {
            if (go.Name != "TeslaBullet") shot.Restart();
            else unit.RunTeslaAnimation();
            StandardContact.GuardedApply(guard, unit.CalculateHealth, go, colName, shot);
        }
        else if (go.Name == "Explore" && guard.LastCol == null)
        {
            guard.Set(go);
            unit.CalculateHealth(shot, false);
        }
        baseCall(go, colName);
    }
}

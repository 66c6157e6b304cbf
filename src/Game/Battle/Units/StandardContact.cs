using Engine.Scenes;
using Game.Battle.Shots;

namespace Game.Battle.Units;

/// <summary>
/// The standard contact rule of a unit: what a shot object touching one of its circles does to it.
/// An enemy plain shot is stopped and applied once per guard, on the circle it touched; an explosion,
/// or any shot of the unit's own side or of another type, only through the unit's base rules; friendly
/// repairs, ampoules and electric shots by their own steps. The unit classes choose its variants.
/// </summary>
public sealed class StandardContact(Army unit, ContactGuard guard)
{
    /// <summary>A dead unit ignores every contact, ampoules included.</summary>
    public bool deadIgnoresAll;

    /// <summary>A friendly repair shot repairs a vehicle.</summary>
    public bool enginStep = true;

    /// <summary>Ampoules take their own road: they pass every unit but a human, which they stop and heal.</summary>
    public bool ampoolStep = true;

    /// <summary>A friendly ampoule passes a unit named "Doctor" untouched.</summary>
    public bool doctorException = true;

    /// <summary>A friendly electric shot hurts even a unit named "Tesla", and the shock shows after the damage.</summary>
    public bool teslaHurtsAny;

    /// <summary>Applies a shot to the unit, as a head contact or not; the damage rules unless a unit adds to them.</summary>
    public Action<Bullet, bool> apply = unit.CalculateHealth;

    /// <summary>
    /// Takes the contact of the object with the named circle. <paramref name="baseCall"/> is the unit's
    /// base contact rules (electric slots and the chemical cloud), run at the end of most roads.
    /// </summary>
    public void Take(GameObject go, string colName, Action<GameObject, string> baseCall)
    {
        var shot = go.GetComponent<Bullet>();
        if (shot == null) return;
        if (unit.Dead && (deadIgnoresAll || shot.BulletDamageType != BulletDamageType.AMPOOL)) return;
        var own = shot.PlayerType == unit.PlayerType;
        if (enginStep && shot.BulletDamageType == BulletDamageType.ENGIN)
        {
            if (unit.ArmyType == ArmyType.VEHICLE && own) apply(shot, false);
        }
        else if (ampoolStep && shot.BulletDamageType == BulletDamageType.AMPOOL)
        {
            if (unit.ArmyType != ArmyType.HUMAN)
            {
                baseCall(go, colName);
                return;
            }
            if (doctorException && own && unit.Name == "Doctor") return;
            shot.Restart();
            GuardedApply(go, colName, shot);
            baseCall(go, colName);
            return;
        }
        if (own && go.Name == "TeslaBullet" && (teslaHurtsAny || unit.Name != "Tesla") && guard.LastCol != go)
        {
            if (!teslaHurtsAny) unit.RunTeslaAnimation();
            guard.Set(go);
            apply(shot, false);
            if (teslaHurtsAny) unit.RunTeslaAnimation();
        }
        if (own || shot.BulletType != BulletType.NORMAL)
        {
            if (go.Name == "Explore" && guard.LastCol == null)
            {
                guard.Set(go);
                apply(shot, false);
            }
            baseCall(go, colName);
            return;
        }
        if (go.Name != "TeslaBullet") shot.Restart();
        else unit.RunTeslaAnimation();
        GuardedApply(go, colName, shot);
        baseCall(go, colName);
    }

    /// <summary>Once per guard: the shot applied as a head contact on "head", a body contact on "body", not at all elsewhere.</summary>
    public void GuardedApply(GameObject go, string colName, Bullet shot) => GuardedApply(guard, apply, go, colName, shot);

    /// <summary>A guarded apply with the given guard and damage rule.</summary>
    public static void GuardedApply(ContactGuard guard, Action<Bullet, bool> apply, GameObject go, string colName, Bullet shot)
    {
        if (guard.LastCol == go) return;
        guard.Set(go);
        if (colName is "head" or "body") apply(shot, colName == "head");
    }
}

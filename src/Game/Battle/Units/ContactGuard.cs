using System.Collections;
using Engine.Scenes;
using Engine.Timing;

namespace Game.Battle.Units;

/// <summary>
/// A unit's contact guard: the shot object that last hurt it, cleared again a while later, so one shot
/// object hurts a unit at most once in that while. Most units keep it 0.5 s; a <see cref="ArmyClass.TANKTWO"/>
/// keeps none; a <see cref="ArmyClass.TRENCH"/> keeps a "LaserBullet" 0.03 s and any other shot 1 s.
/// </summary>
public sealed class ContactGuard(Army owner)
{
    /// <summary>The shot object that last hurt the unit, or none.</summary>
    public GameObject? LastCol { get; private set; }

    /// <summary>How long the unit of the given class keeps the named shot object; null for no guard.</summary>
    public static float? Seconds(ArmyClass armyClass, string shotName) => armyClass switch
    {
        ArmyClass.TANKTWO => null,
        ArmyClass.TRENCH => shotName == "LaserBullet" ? 0.03f : 1f,
        _ => 0.5f,
    };

    /// <summary>Keeps the shot object for the unit's time; then clears whatever is kept.</summary>
    public void Set(GameObject go)
    {
        if (Seconds(owner.ArmyClass, go.Name) is not { } seconds) return;
        LastCol = go;
        owner.StartCoroutine(NullLastCol(seconds));
    }

    private IEnumerator NullLastCol(float seconds)
    {
        yield return new WaitForFrameTime(seconds);
        LastCol = null;
    }
}

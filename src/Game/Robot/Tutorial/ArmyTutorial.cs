using System.Numerics;
using Engine.Scenes;
using Game.Battle.Shots.Payloads;
using Game.Battle.Units;

namespace Game.Robot.Tutorial;

/// <summary>
/// A scripted opponent of the tutorial match: each reply fires its unit's shot, built as a player's unit
/// of that name would build it, at the next of its scene points (the last one again once they run out).
/// </summary>
public sealed class ArmyTutorial : Component
{
    /// <summary>The points to shoot at, one per reply.</summary>
    public List<Vector3> atatckPos = new();

    /// <summary>The unit it drives.</summary>
    public Army? army;

    /// <summary>Replies made.</summary>
    public int index;

    /// <summary>The target unit's id for a terrorist's reply.</summary>
    public uint opponentId;

    /// <summary>One reply: the unit fires at once; a name without a scripted shot fires nothing, and the reply still counts.</summary>
    public void AttackToPosition()
    {
        if (army != null && atatckPos.Count > 0 && Payload(army, atatckPos[Math.Min(index, atatckPos.Count - 1)]) is { } payload)
            army.ShowOnline(payload);
        index++;
    }

    private string? Payload(Army unit, Vector3 p)
    {
        var from = unit.Transform.Position;
        var a = ShotAim.Bearing(from, p);
        var range = Vector3.Distance(p, from);
        return unit.armyName switch
        {
            "SimpleSoldier" => ShotPayload.Write(new List<SoldureBulletData> { ShotAim.Straight(a) }),
            "MachineGun" => ShotPayload.Write(Enumerable.Repeat(ShotAim.Straight(a), 5).ToList()),
            "Sniper" or "RPG" or "RocketLauncher" => ShotPayload.Write(ShotAim.Lobbed(a, range)),
            "DoubleTank" => ShotPayload.Write(new List<TankBulletData> { ShotAim.Lobbed(a + 10, range), ShotAim.Lobbed(a - 10, range) }),
            "Terrorist" => ShotPayload.Write(new TerroristData { attackId = opponentId }),
            _ => null,
        };
    }
}

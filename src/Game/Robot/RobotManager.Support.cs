using System.Numerics;
using Engine.Physics;
using Game.Battle.Units;

namespace Game.Robot;

/// <summary>The score functions of the units that help their own side: the doctor heals a human, the engineer repairs a vehicle.</summary>
public sealed partial class RobotManager
{
    /// <summary>How far beside the healed unit's head the doctor's ampoule is aimed, toward the doctor.</summary>
    public const float AmpouleOffset = 0.02f;

    /// <summary>The doctor's ampoule, from where its shot starts, at each own unit; a hurt human met on the way is valued.</summary>
    public BestScoreStruct DoctorScore(Army shooter, List<Army> own)
    {
        var result = new BestScoreStruct();
        var physics = Physics.Current;
        foreach (var unit in own)
            if (unit.ArmyType == ArmyType.HUMAN) SetBox(unit, true);
        var from = Pos(shooter);
        var parent = ShotParent(shooter);
        foreach (var patient in own)
        {
            var at = Pos(patient);
            var value = 0;
            if (Cast(physics, parent, at, out var met) && met is { ArmyType: ArmyType.HUMAN } hurt
                && hurt.GameObject.ActiveInHierarchy && hurt.Health < hurt.MaxHealth)
                value = EstimateScore(shooter, hurt);
            var c = from.Y > at.Y ? -AmpouleOffset : from.Y < at.Y ? AmpouleOffset : 0f;
            var head = Head(patient);
            result.Keep(value, patient, new Vector3(head.X + c - (parent.X - from.X), head.Y + c, 0));
        }
        return result;
    }

    /// <summary>The engineer's repair of each own vehicle that is not dead; no line is needed.</summary>
    public BestScoreStruct EngineerScore(Army shooter, List<Army> own)
    {
        var result = new BestScoreStruct();
        ActiveArmies(own);
        foreach (var unit in own)
        {
            var value = unit.ArmyType == ArmyType.VEHICLE && !unit.Dead ? EstimateScore(shooter, unit) : 0;
            result.Keep(value, unit, Pos(unit));
        }
        return result;
    }
}

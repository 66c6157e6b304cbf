using System.Numerics;
using Engine.Physics;
using Game.Battle.Units;

namespace Game.Robot;

/// <summary>
/// The score functions of beams: the electric and microwave beam that passes through every unit on its
/// line (own units included), and the laser that bounces off the units it meets.
/// </summary>
public sealed partial class RobotManager
{
    /// <summary>How many units a beam is followed through, or how many bounces a laser is followed for.</summary>
    public const int BeamSteps = 7;

    /// <summary>A beam through every unit on the line toward each target; an own unit on it lowers the total.</summary>
    public BestScoreStruct TeslaScore(Army shooter, List<Army> own, List<Army> other)
    {
        var physics = Physics.Current;
        var from = Pos(shooter);
        return EachLiveTarget(other, () => BeamBoxes(own, other), (result, target, at) =>
        {
            var far = RayTarget(from, at, 0);
            var sum = 0;
            for (var i = 0; i < BeamSteps; i++)
            {
                if (!Cast(physics, from, far, out var met) || met == null) continue;
                SetBox(met, false);
                sum = Add(sum, EstimateScore(shooter, met));
            }
            result.Keep(sum, target, at);
        });
    }

    /// <summary>
    /// A laser toward each target, followed for up to seven casts from the shooter: each unit met adds its
    /// value and turns the beam back the other way from that unit; a box that is no unit's stops it.
    /// </summary>
    public BestScoreStruct LaserScore(Army shooter, List<Army> own, List<Army> other)
    {
        var physics = Physics.Current;
        var from = Pos(shooter);
        return EachLiveTarget(other, () => BeamBoxes(own, other), (result, target, at) =>
        {
            var origin = from;
            var far = at;
            var sum = 0;
            for (var i = 0; i < BeamSteps; i++)
            {
                if (!Cast(physics, from, RayTarget(origin, far, 0), out var met)) continue;
                if (met == null) break;
                sum = Add(sum, EstimateScore(shooter, met));
                // A beam that runs straight up or down has no slope to turn back on.
                var dx = far.X - origin.X;
                if (MathF.Abs(dx) < 1e-6f) break;
                var k = (far.Y - origin.Y) / dx;
                var d = origin.X < far.X ? -100f : 100f;
                far = new Vector3(d, -k * d, 0);
                origin = Pos(met);
            }
            result.Keep(sum, target, at);
        });
    }

    /// <summary>Before each beam: the own units' boxes on but the dead, the other side's by the usual rule and the dead off.</summary>
    private static void BeamBoxes(List<Army> own, List<Army> other)
    {
        foreach (var unit in own)
            if (!unit.Dead) SetBox(unit, true);
        ActiveArmies(other);
        DeactivePlayerDead(other);
    }
}

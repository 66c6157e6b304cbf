using Engine.Physics;
using Game.Battle.Units;

namespace Game.Robot;

/// <summary>
/// The score functions of straight and aimed shots: one or several bullets fanned by a spread, the
/// carrier's jet, the sniper, the rocket that a trench stops, and the terrorist's planted bomb.
/// </summary>
public sealed partial class RobotManager
{
    /// <summary>
    /// Straight shots, <paramref name="bullets"/> of them fanned by <paramref name="spread"/> degrees. A
    /// target whose full card health the shots have used up lets the later bullets pass beyond it.
    /// </summary>
    public BestScoreStruct DefaultScore(Army shooter, List<Army> own, List<Army> other, int bullets, int spread)
    {
        var physics = Physics.Current;
        var from = Pos(shooter);
        return EachLiveTarget(own, other, (result, target, at) =>
        {
            ActiveArmies(other);
            var scratch = FullHealth(target);
            var sum = 0;
            var last = target;
            for (var b = 0; b < bullets; b++)
            {
                if (!Cast(physics, from, RayTarget(from, at, b * spread), out var met) || met == null) continue;
                scratch -= shooter.Damage;
                if (scratch <= 0) SetBox(target, false);
                sum = Add(sum, EstimateScore(shooter, met));
                last = met;
            }
            result.Keep(sum, last, Head(target));
        });
    }

    /// <summary>The carrier's jet, from where its shot starts straight at each target.</summary>
    public BestScoreStruct JetScore(Army shooter, List<Army> own, List<Army> other)
    {
        var physics = Physics.Current;
        ActiveArmies(other);
        var from = ShotParent(shooter);
        return EachLiveTarget(own, other, (result, target, at) =>
        {
            var value = Cast(physics, from, at, out var met) && met != null ? EstimateScore(shooter, met) : 0;
            result.Keep(value, target, at);
        });
    }

    /// <summary>The sniper values the first unit on its line, but keeps the aimed target and its position.</summary>
    public BestScoreStruct SniperScore(Army shooter, List<Army> own, List<Army> other)
    {
        var physics = Physics.Current;
        var from = Pos(shooter);
        return EachLiveTarget(own, other, (result, target, at) =>
        {
            if (!Cast(physics, from, at, out var met)) return;
            result.Keep(met != null ? EstimateScore(shooter, met) : 0, target, at);
        });
    }

    /// <summary>The rocket: only live trenches keep their boxes, and a target behind one is skipped.</summary>
    public BestScoreStruct RPGScore(Army shooter, List<Army> own, List<Army> other)
    {
        var physics = Physics.Current;
        DeactiveWithoutTrench(other);
        var from = Pos(shooter);
        return EachLiveTarget(own, other, (result, target, at) =>
        {
            if (Cast(physics, from, at, out var met) && met is { ArmyClass: ArmyClass.TRENCH }) return;
            result.Keep(EstimateScore(shooter, target), target, at);
        });
    }

    /// <summary>The terrorist's bomb needs no line: every live target is valued as it stands.</summary>
    public BestScoreStruct TerroristScore(Army shooter, List<Army> own, List<Army> other) =>
        EachLiveTarget(own, other, (result, target, at) => result.Keep(EstimateScore(shooter, target), target, at));
}

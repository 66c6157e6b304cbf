using System.Numerics;
using Engine.Physics;
using Game.Battle.Units;

namespace Game.Robot;

/// <summary>
/// The score functions of shots that burst where they land: tank shells, thrown and lobbed shots, and
/// the firecracker's eight-way charge. Each tries the target's centre and four points around it.
/// </summary>
public sealed partial class RobotManager
{
    public const float ShellRadius = 0.13f, ThrowRadius = 0.17f;

    /// <summary>The diagonal probe offset of a shell (0.13 / √2) and of a thrown shot (0.17 / √2).</summary>
    private const float ShellProbe = 0.09192388f, ThrowProbe = 0.12020815f;

    /// <summary>The probe directions around a target, in the order they are tried.</summary>
    private static readonly (float x, float y)[] Probes = [(0, 0), (1, -1), (-1, 1), (-1, -1), (1, 1)];

    /// <summary>The firecracker's eight directions, in the order they are cast.</summary>
    private static readonly (float x, float y)[] Directions = [(0, 1), (1, 1), (-1, 1), (1, 0), (-1, 0), (0, -1), (1, -1), (-1, -1)];

    /// <summary>Boxes found by one sphere overlap; the field holds far fewer units.</summary>
    private readonly BoxCollider[] _found = new BoxCollider[64];

    /// <summary>
    /// Tank shells bursting in a radius of 0.13: <paramref name="bullets"/> of them, each aimed at the
    /// probe point turned by a further <paramref name="spread"/> degrees about the shooter.
    /// </summary>
    public BestScoreStruct TankScore(Army shooter, List<Army> own, List<Army> other, int bullets, int spread)
    {
        var physics = Physics.Current;
        var from = Pos(shooter);
        return EachLiveTarget(own, other, (result, target, at) =>
        {
            foreach (var (sx, sy) in Probes)
            {
                var probe = new Vector3(at.X + sx * ShellProbe, at.Y + sy * ShellProbe, at.Z);
                var sum = 0;
                var q = Vector3.Zero;
                for (var b = 0; b < bullets; b++)
                {
                    q = Turned(from, probe, b * spread);
                    ActiveArmies(other);
                    sum = Add(sum, Burst(physics, shooter, q, ShellRadius));
                }
                result.Keep(sum, target, q);
            }
        });
    }

    /// <summary>Thrown and lobbed shots at a point, bursting in a radius of 0.17.</summary>
    public BestScoreStruct AnyShootScore(Army shooter, List<Army> own, List<Army> other)
    {
        var physics = Physics.Current;
        return EachLiveTarget(own, other, (result, target, at) =>
        {
            foreach (var (sx, sy) in Probes)
            {
                ActiveArmies(other);
                var p = new Vector3(at.X + sx * ThrowProbe, at.Y + sy * ThrowProbe, 0);
                result.Keep(Burst(physics, shooter, p, ThrowRadius), target, p);
            }
        });
    }

    /// <summary>
    /// The firecracker: for each probe its eight casts start beside the shooter, shifted by the probe's
    /// signs, so every target of a probe scores alike and the first live target keeps the best probe.
    /// </summary>
    public BestScoreStruct FireCrackerScore(Army shooter, List<Army> own, List<Army> other)
    {
        var physics = Physics.Current;
        var from = Pos(shooter);
        return EachLiveTarget(own, other, (result, target, at) =>
        {
            foreach (var (sx, sy) in Probes)
            {
                var p = new Vector3(at.X + sx * ThrowProbe, at.Y + sy * ThrowProbe, 0);
                ActiveArmies(other);
                var sum = 0;
                foreach (var (ex, ey) in Directions)
                {
                    var start = new Vector3(from.X + sx + ex, from.Y + sy + ey, 0);
                    var end = new Vector3(ex * (start.X + 20), ey * (start.Y + 20), 0);
                    if (Cast(physics, start, end, out var met) && met != null) sum = Add(sum, EstimateScore(shooter, met));
                }
                result.Keep(sum, target, p);
            }
        });
    }

    /// <summary>The total value of the live units whose boxes lie within the radius of the point.</summary>
    private int Burst(PhysicsWorld physics, Army shooter, Vector3 point, float radius)
    {
        var sum = 0;
        var count = physics.OverlapSphereNonAlloc(point, radius, _found);
        for (var i = 0; i < count; i++)
        {
            if (UnitOf(_found[i]) is { Dead: false } unit) sum = Add(sum, EstimateScore(shooter, unit));
            _found[i] = null!;
        }
        return sum;
    }

    /// <summary>The point turned counter-clockwise by the degrees about the shooter, z 0.</summary>
    private static Vector3 Turned(Vector3 from, Vector3 point, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * ShotAim.Deg2Rad);
        var dx = point.X - from.X;
        var dy = point.Y - from.Y;
        return new Vector3(from.X + dx * cos - dy * sin, from.Y + dx * sin + dy * cos, 0);
    }
}

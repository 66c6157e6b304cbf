using System.Numerics;
using Engine.Maths;
using Game.Battle.Net;
using Game.Battle.Shots.Payloads;
using Game.Battle.Units;

namespace Game.Robot;

/// <summary>
/// The robot's shot records: for the chosen unit, the record a player's unit of that name would build
/// from its aiming helper, aimed at the kept aim point, with the aim error of the robot's level.
/// </summary>
public sealed partial class RobotManager
{
    /// <summary>The angles, past the bearing, of a volley's fan after its first two entries.</summary>
    private static readonly int[] VolleyFan = [30, 40, 50, 60, 70, 80, 90];

    /// <summary>
    /// The record for the unit's name, or none: for a name without a builder, and for a shot that names
    /// its target by id when the decision kept no target unit.
    /// </summary>
    public BulletOnlineData? BuildShot(Army shooter)
    {
        var payload = Payload(shooter);
        return payload == null ? null : BulletOnlineData.For(shooter.ID, payload);
    }

    private string? Payload(Army shooter)
    {
        switch (shooter.armyName)
        {
            case "SimpleSoldier" or "Jet" or "Tesla" or "Chemical" or "Doctor":
            {
                var e = CalculateTelorance();
                return Aims(shooter, RotationCalculate(shooter, e));
            }
            case "MachineGun":
            {
                var e = CalculateTelorance();
                var r = RotationCalculate(shooter, e);
                return Aims(shooter, r, r, r, r, r);
            }
            case "Helicopter":
            {
                var e = CalculateTelorance();
                return Aims(shooter, Offset(shooter, 10, e), RotationCalculate(shooter, e), Offset(shooter, 20, e));
            }
            case "Volley":
            {
                var e = CalculateTelorance();
                var entries = new List<float> { Offset(shooter, 10, e), RotationCalculate(shooter, e), Offset(shooter, 20, e) };
                foreach (var k in VolleyFan) entries.Add(Offset(shooter, k, e));
                return Aims(shooter, entries.ToArray());
            }
            case "Cowboy":
            {
                var e = CalculateTelorance();
                return Aims(shooter, Offset(shooter, 20, e), RotationCalculate(shooter, e));
            }
            case "TowerElectric" or "AntiAircraft" or "Laser" or "Microwave" or "Submarine":
                return ShotPayload.Write(ShotAim.Straight(RotationCalculate(shooter, CalculateTelorance())));
            case "AircraftCarrier":
                return ShotPayload.Write(ShotAim.Straight(RotationCalculateAircraftCarrier(shooter, CalculateTelorance())));
            case "SimpleTank":
                return ShotPayload.Write(ShotAim.Lobbed(RotationCalculate(shooter, CalculateTelorance()), RangeCalculate(shooter)));
            case "DoubleTank":
            {
                var e = CalculateTelorance();
                var range = RangeCalculate(shooter);
                return ShotPayload.Write(new List<TankBulletData> { ShotAim.Lobbed(Offset(shooter, 0, e), range), ShotAim.Lobbed(Offset(shooter, -20, e), range) });
            }
            case "Grenade" or "RocketLauncher" or "RPG" or "Sniper" or "Mortar" or "Firecracker" or "Defence":
                return ShotPayload.Write(ShotAim.Lobbed(PosCalculate(shooter), RangeCalculate(shooter)));
            case "Terrorist" or "Engineer":
                return _targetArmy == null ? null : ShotPayload.Write(new TerroristData { attackId = _targetArmy.ID });
            default:
                return null;
        }
    }

    /// <summary>
    /// A list of straight-shot aims in the table's order. A unit made with more barrels than the list
    /// holds takes the bearing for the rest, so every barrel of it fires.
    /// </summary>
    private static string Aims(Army shooter, params float[] degrees)
    {
        var list = degrees.Select(ShotAim.Straight).ToList();
        if (shooter is Soldure soldier)
        {
            var wanted = soldier.bulletCount <= 0 ? soldier.helper.Length : soldier.bulletCount;
            var bearing = degrees.Length > 1 ? degrees[1] : degrees[0];
            while (list.Count < wanted) list.Add(ShotAim.Straight(bearing));
        }
        return ShotPayload.Write(list);
    }

    /// <summary>The aim error: whole degrees from 3 − level up to, not including, level − 3 (0 at level 3).</summary>
    public int CalculateTelorance()
    {
        var spread = level - DefaultLevel;
        return RandomRange.Range(-spread, spread);
    }

    /// <summary>The bearing from where the unit's first shot starts to the aim point, plus the error.</summary>
    public float RotationCalculate(Army shooter, int telorence) => ShotAim.Bearing(ShotParent(shooter), _bulletPosition) + telorence;

    /// <summary>The bearing from the unit itself to the aim point, plus an offset and the error.</summary>
    public float Offset(Army shooter, int degreeOffset, int telorence) => ShotAim.Bearing(Pos(shooter), _bulletPosition) + telorence + degreeOffset;

    /// <summary>The carrier's jet: the bearing to the aim point's height on the centre line, plus the error.</summary>
    public float RotationCalculateAircraftCarrier(Army shooter, int telorence)
    {
        var from = ShotParent(shooter);
        return ShotAim.Bearing(from, _bulletPosition, from.X) + telorence;
    }

    /// <summary>The exact bearing from the unit to the aim point (point-aimed shots carry no error).</summary>
    public float PosCalculate(Army shooter) => ShotAim.Bearing(Pos(shooter), _bulletPosition);

    /// <summary>The distance from the unit to the aim point, in three dimensions.</summary>
    public float RangeCalculate(Army shooter) => Vector3.Distance(Pos(shooter), _bulletPosition);
}

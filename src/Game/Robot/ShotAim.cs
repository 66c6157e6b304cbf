using System.Numerics;
using Engine.Maths;
using Game.Battle.Shots.Payloads;

namespace Game.Robot;

/// <summary>
/// The aim arithmetic the computer sides share: the bearing from a shooting point to an aim point in
/// degrees, and the shot payloads a unit reads, made from a bearing. Bearings are floats, as a hand on
/// the screen gives them; the payload turns them into fixed-point numbers.
/// </summary>
public static class ShotAim
{
    public const float Rad2Deg = 57.29578f;
    public const float Deg2Rad = 0.017453292f;

    /// <summary>The bearing from <paramref name="from"/> toward <paramref name="aim"/>, in degrees, from 0 up to 360.</summary>
    public static float Bearing(Vector3 from, Vector3 aim) => Bearing(from, aim, from.X - aim.X);

    /// <summary>The bearing with its x difference given, the way the carrier's jet is aimed at the centre line.</summary>
    public static float Bearing(Vector3 from, Vector3 aim, float dx) => MathF.Atan2(from.Y - aim.Y, dx) * Rad2Deg + 180f;

    /// <summary>A turn about z by the angle in degrees, as a straight shot's payload.</summary>
    public static SoldureBulletData Straight(float degrees) => SoldureBulletData.From(Turn(degrees));

    /// <summary>A turn about z by the angle in degrees with a range, as a lobbed or thrown shot's payload.</summary>
    public static TankBulletData Lobbed(float degrees, float range) => TankBulletData.From(Turn(degrees), (Fix64)range);

    private static FixQuaternion Turn(float degrees) =>
        FixQuaternion.FromNumerics(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Deg2Rad));
}

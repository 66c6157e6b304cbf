using Engine.Maths;

namespace Game.Battle.Shots.Payloads;

/// <summary>The aim and the distance of a lobbed or targeted shot.</summary>
public class TankBulletData
{
    public Fix64 x;
    public Fix64 y;
    public Fix64 z;
    public Fix64 w;

    /// <summary>The distance the shot travels, in board units.</summary>
    public Fix64 range;

    public FixQuaternion Rotation() => new(x, y, z, w);

    public static TankBulletData From(FixQuaternion q, Fix64 range) => new() { x = q.X, y = q.Y, z = q.Z, w = q.W, range = range };

    /// <summary>
    /// A tap-aimed shot from a unit to a point: a turn about z by the angle between them, and their
    /// distance (truncated from float to fixed point).
    /// </summary>
    public static TankBulletData Toward(System.Numerics.Vector3 from, System.Numerics.Vector3 to)
    {
        var angle = Fix64.Atan2((Fix64)(to.Y - from.Y), (Fix64)(to.X - from.X)) * Fix64.Rad2Deg;
        var distance = System.Numerics.Vector3.Distance(from, to);
        return From(FixQuaternion.Euler(Fix64.Zero, Fix64.Zero, angle), (Fix64)distance);
    }
}

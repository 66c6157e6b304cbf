using Engine.Maths;

namespace Game.Battle.Shots.Payloads;

/// <summary>The aim of a straight or guided shot: a unit quaternion.</summary>
public class SoldureBulletData
{
    public Fix64 x;
    public Fix64 y;
    public Fix64 z;
    public Fix64 w;

    /// <summary>The aim as a rotation.</summary>
    public FixQuaternion Rotation() => new(x, y, z, w);

    /// <summary>A record of the aim, copied field by field.</summary>
    public static SoldureBulletData From(FixQuaternion q) => new() { x = q.X, y = q.Y, z = q.Z, w = q.W };
}

using System.Numerics;
using Engine.Scenes;

namespace Game.Battle.Shots;

/// <summary>The drawn projectile of a thrown shot: its height and tilt over the flight.</summary>
internal static class ShotArc
{
    /// <summary>Places the drawn projectile at flight fraction t of a flight of the given range.</summary>
    public static void Place(Transform anim, Objects.AnimationCurve curve, float t, float range, bool right)
    {
        var h = Math.Clamp(curve.Evaluate(t) * range * 0.5f, 0f, 5f) * 2f;
        anim.LocalPosition = anim.LocalPosition with { Y = right ? -h : h };
        var z = right ? 143f + 180f + 74f * t : 37f - 74f * t;
        anim.LocalEulerAngles = anim.LocalEulerAngles with { Z = z };
    }

    /// <summary>Turns the drawn projectile by a quarter turn, for a unit that faces the other way.</summary>
    public static void TurnQuarter(Transform anim) =>
        anim.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2) * anim.LocalRotation;

    /// <summary>Whether the shot's grandparent (the unit's body) is turned about y: the unit is flipped.</summary>
    public static bool UnitFlipped(Transform shot)
    {
        var body = shot.Parent?.Parent;
        if (body == null) return false;
        var y = body.LocalEulerAngles.Y;
        return y > 1e-3f && y < 360f - 1e-3f;
    }
}

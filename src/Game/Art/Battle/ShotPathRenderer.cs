/*
 * Draws the expected flight of a thrown shot as dots ending in a landing ring. On each draw, Path
 * takes launch point, direction, range and height curve from the shot component on the same
 * object, and DrawLocal turns them into world positions. It stores no flight data of its own, so
 * the picture follows the shot's current fields and vanishes when Path returns false.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Game.Battle.Shots;

namespace Game.Art.Battle;

/// <summary>The dotted path of a thrown shot (an arc shot or a lobbed shell) while it flies.</summary>
public sealed class ShotPathRenderer : Renderer2D
{
    /// <summary>
    /// Number of steps, not of dots: the loop runs from 1 to 23, leaving out the launch point and
    /// the landing point, which gets the ring.
    /// </summary>
    private const int Dots = 24;

    /// <summary>Board units per unit of the drawn height, as the drawn projectile's pivot scales it.</summary>
    public float heightScale = 1f;

    public override RectF LocalBounds => new(-50, -50, 100, 100);

    protected override void DrawLocal(Painter painter)
    {
        if (!Path(out var start, out var direction, out var range, out var curve, out var right)) return;
        if (!Matrix3x2.Invert(WorldMatrix2D(Transform), out var inverse)) return;
        painter.Transform(inverse);
        var along = (direction * FixVector3.Right).ToNumerics();
        var d = new Vector2(along.X, along.Y);
        // Dropping Z can leave nothing to normalise, and dividing by a zero length would give NaN
        // positions.
        if (d == Vector2.Zero) return;
        d = Vector2.Normalize(d);
        // Perpendicular to the flight: d = (1, 0) gives (0, 1), and the shot's right flag flips it
        // to (0, -1).
        var up = new Vector2(-d.Y, d.X) * (right ? -1f : 1f);
        var from = new Vector2((float)start.X, (float)start.Y);
        for (var i = 1; i < Dots; i++)
        {
            var t = i / (float)Dots;
            // Curve 0.5 at range 8 gives 2, doubled to 4; the clamp caps the height at 10 before
            // heightScale.
            var h = Math.Clamp(curve.Evaluate(t) * range * 0.5f, 0f, 5f) * 2f * heightScale;
            var p = from + d * (t * range) + up * h;
            painter.FillCircle(p, 0.035f, Color.WithAlpha(Color.A * (0.35f + 0.4f * t)));
        }
        painter.StrokeCircle(from + d * range, 0.18f, 0.03f, Color);
    }

    private bool Path(out FixVector3 start, out FixQuaternion direction, out float range, out Game.Battle.Objects.AnimationCurve curve, out bool right)
    {
        var sniper = GetComponent<SniperBullet>();
        // A sniper shot that is not running falls through to the shell check.
        if (sniper is { Run: true })
        {
            (start, direction, range, curve, right) = (sniper.firstPos, sniper.Target, (float)sniper.Rang, sniper.animationCurve, sniper.right);
            return true;
        }
        var shell = GetComponent<TankBullet>();
        if (shell != null)
        {
            (start, direction, range, curve, right) = (shell.firstPos, shell.Direction, (float)shell.Rang, shell.animationCurve, shell.right);
            // The values are filled in already, but the path stays hidden until the delay has run
            // down.
            return shell.delay <= Fix64.Zero;
        }
        (start, direction, range, curve, right) = (default, FixQuaternion.Identity, 0f, Game.Battle.Objects.AnimationCurve.Arc(), false);
        return false;
    }
}

using System.Numerics;

namespace Engine.Physics;

/// <summary>A box in world space: a centre, three unit axes and the half sizes along them.</summary>
internal readonly struct OrientedBox
{
    private const float Epsilon = 1e-7f;

    public readonly Vector3 Center;
    public readonly Vector3 X, Y, Z;
    public readonly Vector3 Half;

    private OrientedBox(Vector3 center, Vector3 x, Vector3 y, Vector3 z, Vector3 half)
    {
        Center = center;
        X = x;
        Y = y;
        Z = z;
        Half = half;
    }

    /// <summary>The box of local centre and size under the given local-to-world matrix.</summary>
    public static OrientedBox From(Matrix4x4 m, Vector3 center, Vector3 size)
    {
        var c = Vector3.Transform(center, m);
        var (x, hx) = Axis(new Vector3(m.M11, m.M12, m.M13), Vector3.UnitX, size.X);
        var (y, hy) = Axis(new Vector3(m.M21, m.M22, m.M23), Vector3.UnitY, size.Y);
        var (z, hz) = Axis(new Vector3(m.M31, m.M32, m.M33), Vector3.UnitZ, size.Z);
        return new OrientedBox(c, x, y, z, new Vector3(hx, hy, hz));
    }

    private static (Vector3 axis, float half) Axis(Vector3 scaled, Vector3 fallback, float size)
    {
        var len = scaled.Length();
        return len > Epsilon ? (scaled / len, MathF.Abs(size) * 0.5f * len) : (fallback, 0f);
    }

    private Vector3 AxisAt(int i) => i == 0 ? X : i == 1 ? Y : Z;

    private float HalfAt(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    /// <summary>The world axis-aligned box that holds this one.</summary>
    public (Vector3 min, Vector3 max) Aabb()
    {
        var e = Vector3.Abs(X * Half.X) + Vector3.Abs(Y * Half.Y) + Vector3.Abs(Z * Half.Z);
        return (Center - e, Center + e);
    }

    /// <summary>
    /// Where a ray from outside first enters the box (slab test). A ray that starts inside the box does
    /// not hit it, as in the usual engines, so a cast from a unit's own position passes its own box.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 dir, out float distance)
    {
        distance = 0;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var d = Center - origin;
        for (var i = 0; i < 3; i++)
        {
            var axis = AxisAt(i);
            var h = HalfAt(i);
            var e = Vector3.Dot(axis, d);
            var f = Vector3.Dot(axis, dir);
            if (MathF.Abs(f) > Epsilon)
            {
                var t1 = (e - h) / f;
                var t2 = (e + h) / f;
                if (t1 > t2) (t1, t2) = (t2, t1);
                if (t1 > tMin) tMin = t1;
                if (t2 < tMax) tMax = t2;
                if (tMin > tMax) return false;
            }
            else if (-e - h > 0 || -e + h < 0) return false;
        }
        if (tMin < 0) return false;
        distance = tMin;
        return true;
    }

    public Vector3 ClosestPoint(Vector3 p)
    {
        var d = p - Center;
        var q = Center;
        for (var i = 0; i < 3; i++)
        {
            var axis = AxisAt(i);
            var h = HalfAt(i);
            q += Math.Clamp(Vector3.Dot(d, axis), -h, h) * axis;
        }
        return q;
    }

    /// <summary>
    /// Whether the boxes overlap or touch (separating-axis test). When they do, <paramref name="direction"/>
    /// and <paramref name="depth"/> are the shortest move of this box that parts them.
    /// </summary>
    public bool Overlaps(in OrientedBox other, out Vector3 direction, out float depth)
    {
        direction = Vector3.Zero;
        depth = float.PositiveInfinity;
        var t = Center - other.Center;
        Span<Vector3> axes = stackalloc Vector3[15];
        var n = 0;
        for (var i = 0; i < 3; i++) axes[n++] = AxisAt(i);
        for (var i = 0; i < 3; i++) axes[n++] = other.AxisAt(i);
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var c = Vector3.Cross(AxisAt(i), other.AxisAt(j));
                var len = c.Length();
                // Parallel edges give no new axis; the face axes already cover them.
                if (len > 1e-4f) axes[n++] = c / len;
            }
        for (var k = 0; k < n; k++)
        {
            var l = axes[k];
            var dist = Vector3.Dot(t, l);
            var overlap = Radius(l) + other.Radius(l) - MathF.Abs(dist);
            if (overlap < 0) return false;
            if (overlap < depth)
            {
                depth = overlap;
                direction = dist < 0 ? -l : l;
            }
        }
        return true;
    }

    private float Radius(Vector3 l) =>
        Half.X * MathF.Abs(Vector3.Dot(X, l)) + Half.Y * MathF.Abs(Vector3.Dot(Y, l)) + Half.Z * MathF.Abs(Vector3.Dot(Z, l));
}

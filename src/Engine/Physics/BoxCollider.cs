using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// A box for the physics queries and trigger callbacks: <see cref="Center"/> and <see cref="Size"/> in
/// the object's local units, carried into the world by its transform. It counts while it is enabled and
/// its object is active.
/// </summary>
public sealed class BoxCollider : Component
{
    private PhysicsWorld? _world;

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>A trigger box reports overlaps to <see cref="ITriggerHandler"/>s; the queries meet it like any box.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The order of first registration; it decides ties and the order of callbacks.</summary>
    internal long Order { get; set; }

    /// <summary>The world axis-aligned box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            var (min, max) = WorldBox().Aabb();
            return new Bounds(min, max);
        }
    }

    /// <summary>The point of the box nearest to the given world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => WorldBox().ClosestPoint(point);

    internal OrientedBox WorldBox() => OrientedBox.From(Transform.LocalToWorld, Center, Size);

    public override void OnEnable()
    {
        _world = World.Current.GetOrAddSystem<PhysicsWorld>();
        _world.Register(this);
    }

    public override void OnDisable()
    {
        _world?.Unregister(this);
        _world = null;
    }
}

using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// The boxes of a world that count (enabled, on active objects), in the order they first registered,
/// the queries on them, and the trigger contacts, updated after the components' fixed steps.
/// Queries meet trigger and solid boxes alike; ties in distance go to the box registered first.
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    private readonly List<BoxCollider> _colliders = new();
    private readonly HashSet<BoxCollider> _registered = new(ReferenceEqualityComparer.Instance);
    private List<Contact> _contacts = new();
    private HashSet<(long, long)> _contactKeys = new();
    private long _nextOrder;

    public IReadOnlyList<BoxCollider> Colliders => _colliders;

    internal void Register(BoxCollider c)
    {
        if (!_registered.Add(c)) return;
        if (c.Order == 0) c.Order = ++_nextOrder;
        var i = _colliders.BinarySearch(c, OrderComparer.Instance);
        _colliders.Insert(i < 0 ? ~i : i, c);
    }

    internal void Unregister(BoxCollider c)
    {
        if (_registered.Remove(c)) _colliders.Remove(c);
    }

    // ---- queries ----

    /// <summary>The nearest box that the ray enters within the distance.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        hit = default;
        var length = ray.Direction.Length();
        if (!(length > 1e-7f) || !(maxDistance >= 0)) return false;
        var dir = ray.Direction / length;
        var found = false;
        // A plain loop over the boxes: a query made many times a frame (the robot's scoring) allocates nothing.
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!InMask(c, layerMask)) continue;
            if (!c.WorldBox().Raycast(ray.Origin, dir, out var t) || t > maxDistance) continue;
            if (found && !(t < hit.Distance)) continue;
            hit = new RaycastHit(c, ray.Origin + dir * t, t);
            found = true;
        }
        return found;
    }

    /// <summary>Every box the ray enters within the distance, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        Cast(ray, maxDistance, layerMask).OrderBy(h => h.Distance).ToArray();

    /// <summary>The first box met on the segment from start to end.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = ~0)
    {
        var d = end - start;
        var length = d.Length();
        if (!(length > 1e-7f))
        {
            hit = default;
            return false;
        }
        return Raycast(new Ray(start, d / length), out hit, length, layerMask);
    }

    /// <summary>Every box with a point within the radius of the centre, in registration order.</summary>
    public BoxCollider[] OverlapSphere(Vector3 center, float radius, int layerMask = ~0)
    {
        var list = new List<BoxCollider>();
        if (!(radius >= 0)) return list.ToArray();
        foreach (var c in _colliders)
        {
            if (!InMask(c, layerMask)) continue;
            if (Vector3.DistanceSquared(c.WorldBox().ClosestPoint(center), center) <= radius * radius) list.Add(c);
        }
        return list.ToArray();
    }

    /// <summary>
    /// The boxes within the radius of the centre, in registration order, written into
    /// <paramref name="results"/> without allocating; the count found, at most the array's length.
    /// </summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, BoxCollider[] results, int layerMask = ~0)
    {
        var count = 0;
        if (!(radius >= 0)) return 0;
        for (var i = 0; i < _colliders.Count && count < results.Length; i++)
        {
            var c = _colliders[i];
            if (!InMask(c, layerMask)) continue;
            if (Vector3.DistanceSquared(c.WorldBox().ClosestPoint(center), center) <= radius * radius) results[count++] = c;
        }
        return count;
    }

    /// <summary>
    /// Whether two boxes overlap; when they do, the shortest move of <paramref name="a"/> that parts them
    /// (a unit direction and a distance).
    /// </summary>
    public static bool ComputePenetration(BoxCollider a, BoxCollider b, out Vector3 direction, out float distance) =>
        a.WorldBox().Overlaps(b.WorldBox(), out direction, out distance);

    private IEnumerable<RaycastHit> Cast(Ray ray, float maxDistance, int layerMask)
    {
        var length = ray.Direction.Length();
        if (!(length > 1e-7f) || !(maxDistance >= 0)) yield break;
        var dir = ray.Direction / length;
        foreach (var c in _colliders.ToArray())
        {
            if (!InMask(c, layerMask)) continue;
            if (c.WorldBox().Raycast(ray.Origin, dir, out var t) && t <= maxDistance)
                yield return new RaycastHit(c, ray.Origin + dir * t, t);
        }
    }

    private static bool InMask(BoxCollider c, int layerMask) => (layerMask & (1 << (c.GameObject.Layer & 31))) != 0;

    // ---- triggers ----

    void IWorldSystem.FixedStep(World world) => StepTriggers();

    /// <summary>
    /// Finds the overlapping pairs with a trigger among them and calls the handlers of both objects:
    /// first the exits of pairs that ended, then enter or stay for the others, pairs in registration
    /// order and, in a pair, the earlier box's object first.
    /// </summary>
    internal void StepTriggers()
    {
        var snapshot = _colliders.ToArray();
        var boxes = new OrientedBox[snapshot.Length];
        for (var i = 0; i < snapshot.Length; i++) boxes[i] = snapshot[i].WorldBox();
        var current = new List<Contact>();
        for (var i = 0; i < snapshot.Length; i++)
            for (var j = i + 1; j < snapshot.Length; j++)
            {
                var a = snapshot[i];
                var b = snapshot[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.GameObject == b.GameObject) continue;
                if (boxes[i].Overlaps(boxes[j], out _, out _)) current.Add(new Contact(a, b));
            }
        var currentKeys = current.Select(c => c.Key).ToHashSet();
        var previous = _contacts;
        var previousKeys = _contactKeys;
        _contacts = new List<Contact>();
        _contactKeys = new HashSet<(long, long)>();
        foreach (var p in previous)
            if (!currentKeys.Contains(p.Key)) Notify(p, TriggerPhase.Exit);
        foreach (var p in current)
        {
            var was = previousKeys.Contains(p.Key);
            if (!_registered.Contains(p.A) || !_registered.Contains(p.B))
            {
                // A handler switched one of the boxes off during this step.
                if (was) Notify(p, TriggerPhase.Exit);
                continue;
            }
            _contacts.Add(p);
            _contactKeys.Add(p.Key);
            Notify(p, was ? TriggerPhase.Stay : TriggerPhase.Enter);
        }
    }

    private static void Notify(Contact p, TriggerPhase phase)
    {
        Deliver(p.A, p.B, phase);
        Deliver(p.B, p.A, phase);
    }

    private static void Deliver(BoxCollider self, BoxCollider other, TriggerPhase phase)
    {
        if (self.GameObject.IsDestroyed) return;
        foreach (var handler in self.GameObject.GetComponents<ITriggerHandler>().ToArray())
        {
            if (handler is Component c && (phase == TriggerPhase.Exit ? !c.IsAlive : !c.IsActiveAndEnabled)) continue;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter: handler.OnTriggerEnter(other); break;
                    case TriggerPhase.Stay: handler.OnTriggerStay(other); break;
                    default: handler.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"OnTrigger{phase} of {handler} failed: {e}");
            }
        }
    }

    private enum TriggerPhase { Enter, Stay, Exit }

    private readonly record struct Contact(BoxCollider A, BoxCollider B)
    {
        public (long, long) Key => (A.Order, B.Order);
    }

    private sealed class OrderComparer : IComparer<BoxCollider>
    {
        public static readonly OrderComparer Instance = new();
        public int Compare(BoxCollider? x, BoxCollider? y) => (x?.Order ?? 0).CompareTo(y?.Order ?? 0);
    }
}

using Engine.Maths;
using Engine.Physics;
using Engine.Scenes;
using Game.Battle.Shots;

namespace Game.Battle.Contacts;

/// <summary>
/// Pushes apart bodies whose boxes overlap. A body that another runs into is moved out of its way by
/// the other's advance plus 0.05; while two bodies overlap they drift apart at 2 units per second.
/// </summary>
public sealed class TrigerCall : Component, ITriggerHandler
{
    private static readonly Fix64 Clearance = (Fix64)0.05m;

    private FixTransform _trans = null!;
    private BoxCollider? _box;
    private FixVector3 _previous, _current;

    public override void Awake()
    {
        _trans = GetComponent<FixTransform>() ?? AddComponent<FixTransform>();
        _box = GetComponent<BoxCollider>();
        _current = _previous = _trans.Position;
    }

    /// <summary>Keeps the position of the previous step, from which the other body's advance is read.</summary>
    public override void FixedUpdate()
    {
        _previous = _current;
        _current = _trans.Position;
    }

    public void OnTriggerEnter(BoxCollider other)
    {
        if (!Normal(other, out var n)) return;
        var otherCall = other.GetComponent<TrigerCall>();
        var v = otherCall == null ? FixVector3.Zero : otherCall._trans.Position - otherCall._previous;
        if (FixVector3.Dot(v, n) < Fix64.Zero) n = -n;
        n = n.Normalized;
        _trans.Position += n * (Clearance + FixVector3.Dot(v, n));
    }

    public void OnTriggerStay(BoxCollider other)
    {
        if (!Normal(other, out var n)) return;
        var v = _trans.Position - (other.GetComponent<FixTransform>()?.Position ?? FixVector3.FromNumerics(other.Transform.Position));
        if (FixVector3.Dot(v, n) <= Fix64.Zero) n = -n;
        _trans.Position += n.Normalized * (2 * ShotClock.Step);
    }

    /// <summary>The first contact's normal between the two boxes.</summary>
    private bool Normal(BoxCollider other, out FixVector3 n)
    {
        n = FixVector3.Zero;
        if (_box == null || !Physics.ComputePenetration(_box, other, out var direction, out _)) return false;
        n = FixVector3.FromNumerics(direction);
        return n != FixVector3.Zero;
    }
}

using Engine.Maths;

namespace Engine.Scenes;

/// <summary>
/// The fixed-point pose of an object, the one that decides a match. It keeps a local position and
/// rotation relative to the nearest ancestor that has one, and writes every change through to the
/// object's float <see cref="Scenes.Transform"/>, which only draws.
/// </summary>
public sealed class FixTransform : Component
{
    private FixVector3 _localPosition;
    private FixQuaternion _localRotation = FixQuaternion.Identity;
    private FixVector3 _localScale = FixVector3.One;
    private bool _initialized;

    /// <summary>
    /// Counts every change of any fixed pose, so a reader of world positions can keep one and know when
    /// it may have gone stale.
    /// </summary>
    public static long PoseVersion { get; private set; }

    /// <summary>True once the fixed pose has been taken from the float transform.</summary>
    public bool Initialized => _initialized;

    /// <summary>The nearest ancestor's fixed transform, if any.</summary>
    public FixTransform? FixParent
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var f = t.GameObject.GetComponent<FixTransform>();
                if (f != null) return f;
            }
            return null;
        }
    }

    public override void Awake() => Initialize();

    /// <summary>Takes the fixed pose from the float transform the first time it is needed.</summary>
    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        var parent = FixParent;
        parent?.Initialize();
        var worldPos = FixVector3.FromNumerics(Transform.Position);
        var worldRot = FixQuaternion.FromNumerics(Transform.Rotation);
        _localScale = FixVector3.FromNumerics(Transform.LocalScale);
        if (parent == null)
        {
            _localPosition = worldPos;
            _localRotation = worldRot;
        }
        else
        {
            var inv = FixQuaternion.Inverse(parent.Rotation);
            _localPosition = inv * (worldPos - parent.Position);
            _localRotation = inv * worldRot;
        }
    }

    public FixVector3 LocalPosition
    {
        get { Initialize(); return _localPosition; }
        set { Initialize(); _localPosition = value; Sync(); }
    }

    public FixQuaternion LocalRotation
    {
        get { Initialize(); return _localRotation; }
        set { Initialize(); _localRotation = value; Sync(); }
    }

    public FixVector3 LocalScale
    {
        get { Initialize(); return _localScale; }
        set { Initialize(); _localScale = value; Transform.LocalScale = value.ToNumerics(); }
    }

    public FixVector3 Position
    {
        get
        {
            Initialize();
            var p = FixParent;
            return p == null ? _localPosition : p.Position + p.Rotation * _localPosition;
        }
        set
        {
            Initialize();
            var p = FixParent;
            _localPosition = p == null ? value : FixQuaternion.Inverse(p.Rotation) * (value - p.Position);
            Sync();
        }
    }

    public FixQuaternion Rotation
    {
        get
        {
            Initialize();
            var p = FixParent;
            return p == null ? _localRotation : p.Rotation * _localRotation;
        }
        set
        {
            Initialize();
            var p = FixParent;
            _localRotation = p == null ? value : FixQuaternion.Inverse(p.Rotation) * value;
            Sync();
        }
    }

    public FixVector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = FixQuaternion.Euler(value);
    }

    public FixVector3 Right => Rotation * FixVector3.Right;
    public FixVector3 Up => Rotation * FixVector3.Up;
    public FixVector3 Forward => Rotation * FixVector3.Forward;

    /// <summary>Moves by a vector in world space.</summary>
    public void Translate(FixVector3 delta) => Position += delta;

    /// <summary>Every fixed transform in this object's subtree, depth first, this one first.</summary>
    public List<FixTransform> SubtreeTransforms()
    {
        var list = new List<FixTransform>();
        foreach (var t in Transform.SelfAndDescendants())
        {
            var f = t.GameObject.GetComponent<FixTransform>();
            if (f != null) list.Add(f);
        }
        return list;
    }

    /// <summary>Writes the fixed pose to the float transform that draws it.</summary>
    private void Sync()
    {
        PoseVersion++;
        Transform.Position = Position.ToNumerics();
        Transform.Rotation = Rotation.ToNumerics();
    }
}

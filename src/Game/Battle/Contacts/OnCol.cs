using Engine.Maths;
using Engine.Platform;
using Engine.Scenes;

namespace Game.Battle.Contacts;

/// <summary>
/// A contact circle. Every frame an enabled circle tests itself against every circle of the registry
/// (<see cref="ColliderManager"/>) by fixed-point distance and reports each circle it touches once,
/// until that circle's object is hidden or <see cref="RemoveAllCol"/> empties the list.
/// </summary>
public sealed class OnCol : Component
{
    /// <summary>Raised with the touching circle's object and this circle's own object name.</summary>
    public Action<GameObject, string> hitAction = delegate { };

    /// <summary>The radius in world units.</summary>
    public float radius = 0.5f;

    /// <summary>The circles this circle has already reported.</summary>
    public List<OnCol> lastCol = new();

    /// <summary>The circle's fixed-point transform, taken when it is created.</summary>
    public FixTransform tSTransform = null!;

    private int _positionFrame = -1;
    private long _positionVersion = -1;
    private FixVector3 _position;

    public override void Awake() => tSTransform = GetComponent<FixTransform>() ?? AddComponent<FixTransform>();

    /// <summary>The circle's fixed-point centre, worked out once for each change of the board.</summary>
    public FixVector3 Position
    {
        get
        {
            var frame = Engine.Timing.Time.FrameCount;
            if (frame != _positionFrame || FixTransform.PoseVersion != _positionVersion)
            {
                _position = tSTransform.Position;
                _positionFrame = frame;
                _positionVersion = FixTransform.PoseVersion;
            }
            return _position;
        }
    }

    /// <summary>Empties the list of reported circles, so every touching circle can report again.</summary>
    public void RemoveAllCol() => lastCol.Clear();

    public void OnTrigger(OnCol col) => hitAction(col.GameObject, Name);

    public override void Update()
    {
        for (var i = 0; i < lastCol.Count; i++)
        {
            var c = lastCol[i];
            if (c.IsAlive && !c.GameObject.ActiveInHierarchy) lastCol.RemoveAt(i);
        }
        for (var i = 0; i < ColliderManager.ColitionCount; i++)
        {
            var registry = ColliderManager.onColObjects;
            if (i >= registry.Length) break;
            var other = registry[i];
            if (other == this || !other.IsAlive || !other.Enabled) continue;
            if (!Touches(other) || lastCol.Contains(other)) continue;
            lastCol.Add(other);
            try
            {
                OnTrigger(other);
            }
            catch (Exception e)
            {
                Log.Error($"Contact of '{Name}' with '{other.Name}' failed: {e}");
            }
            if (!IsAlive) return;
        }
    }

    /// <summary>Whether the two circles touch: the centres at most the sum of the radii apart.</summary>
    public bool Touches(OnCol other)
    {
        var reach = (Fix64)(radius + other.radius);
        var a = Position;
        var b = other.Position;
        // Each coordinate's gap is a lower bound of the distance, so a wide gap settles it at once.
        if (Fix64.Abs(a.X - b.X) > reach || Fix64.Abs(a.Y - b.Y) > reach || Fix64.Abs(a.Z - b.Z) > reach) return false;
        return FixVector3.Distance(a, b) <= reach;
    }
}

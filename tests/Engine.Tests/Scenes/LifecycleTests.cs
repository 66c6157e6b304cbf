/*
 * Checks the order of component callbacks, when destruction takes effect, how inactive parents
 * hold back their children, how fixed steps are counted and how paths and positions follow the
 * hierarchy. Probe writes each callback to a static list, which a test clears before the part it
 * wants to look at. The host drives the frames, either through Step or through Frame with a chosen
 * length.
 */
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public static readonly List<string> Calls = new();
        public string Id = "";
        public override void Awake() => Calls.Add(Id + ".Awake");
        public override void OnEnable() => Calls.Add(Id + ".OnEnable");
        public override void Start() => Calls.Add(Id + ".Start");
        public override void FixedUpdate() => Calls.Add(Id + ".Fixed");
        public override void Update() => Calls.Add(Id + ".Update");
        public override void LateUpdate() => Calls.Add(Id + ".Late");
        public override void OnDisable() => Calls.Add(Id + ".OnDisable");
        public override void OnDestroy() => Calls.Add(Id + ".OnDestroy");
    }

    /// <summary>
    /// The id is set before the component is added, because Awake and OnEnable run inside
    /// AddComponent and would otherwise be logged without it.
    /// </summary>
    private static Probe AddProbe(GameObject o, string id)
    {
        var p = new Probe { Id = id };
        return o.AddComponent(p);
    }

    [Fact]
    public void Steps_run_in_engine_order_and_end_with_disable_then_destroy()
    {
        Probe.Calls.Clear();
        var host = new HeadlessHost();
        var o = new GameObject("o");
        AddProbe(o, "a");
        // No frame has run yet, so these two calls come from AddComponent itself. Start waits for
        // the first frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Probe.Calls);

        Probe.Calls.Clear();
        // A frame of 0.02 seconds holds exactly one fixed step, and Start must come before it.
        host.Frame(0.02f);
        Assert.Equal(new[] { "a.Start", "a.Fixed", "a.Update", "a.Late" }, Probe.Calls);

        Probe.Calls.Clear();
        o.AddComponent<DestroyInUpdate>();
        host.Step();
        // The object is marked for destruction during Update but still gets its LateUpdate.
        // OnDisable and OnDestroy follow as the last calls, once the frame ends.
        Assert.Equal(new[] { "a.Update", "a.Late" }, Probe.Calls[..2]);
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, Probe.Calls[^2..]);
        Assert.True(o.IsDestroyed);
    }

    private sealed class DestroyInUpdate : Component
    {
        public override void Update()
        {
            GameObject.Destroy(GameObject);
            Assert.False(GameObject.IsDestroyed); // removed once the frame ends
        }
    }

    /// <summary>
    /// The parent is switched off before the child exists, so the child's probe is never active
    /// when added and not even Awake runs. The child's own flag stays true, and only
    /// ActiveInHierarchy shows the parent's effect.
    /// </summary>
    [Fact]
    public void Inactive_object_defers_awake_until_first_activation_and_parent_gates_children()
    {
        Probe.Calls.Clear();
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        AddProbe(child, "c");
        host.Step();
        Assert.Empty(Probe.Calls);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // Awake was held back until now and runs just before OnEnable, all within SetActive and
        // without a frame.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Probe.Calls);
        parent.SetActive(false);
        Assert.Equal("c.OnDisable", Probe.Calls[^1]);
    }

    /// <summary>
    /// With steps of 0.02, a frame of 0.05 gives two and leaves 0.01. The next 0.01 completes a
    /// third.
    /// </summary>
    [Fact]
    public void Fixed_steps_follow_the_accumulator()
    {
        var host = new HeadlessHost();
        var o = new GameObject("o");
        var counter = o.AddComponent<FixedCounter>();
        host.Frame(0.05f); // 2 steps, 0.01 left over
        Assert.Equal(2, counter.Steps);
        host.Frame(0.01f); // 0.02 gathered
        Assert.Equal(3, counter.Steps);
        // At time scale 0 no time is gathered, so even a frame of 0.1 adds no fixed step.
        World.Current.Clock.TimeScale = 0;
        host.Frame(0.1f);
        Assert.Equal(3, counter.Steps);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;
        public override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void Find_child_by_path_and_world_position_follow_the_hierarchy()
    {
        _ = new HeadlessHost();
        var root = new GameObject("root");
        root.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);
        var a = new GameObject("a", root.Transform);
        var b = new GameObject("b", a.Transform);
        b.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 0);
        Assert.Same(b.Transform, root.Transform.Find("a/b"));
        Assert.Null(root.Transform.Find("a/x"));
        // The middle object sits at its parent's origin, so the world position is 10 + 1 = 11 in x
        // and 2 in y.
        Assert.Equal(new System.Numerics.Vector3(11, 2, 0), b.Transform.Position);
        // Detaching keeps the world position, so the local one has to change from (1, 2, 0) to
        // (11, 2, 0).
        b.Transform.SetParent(null);
        Assert.Equal(new System.Numerics.Vector3(11, 2, 0), b.Transform.Position);
    }
}

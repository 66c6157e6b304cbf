/*
 * Checks loading scenes at once, at the end of a frame, in the background and in steps.
 * HostWithScenes registers two small scenes, and the tests load them and then look at which
 * objects exist, which scene is active and which callbacks ran. A background load is held at 0.9
 * until AllowSceneActivation is set, and the old scene stays in place until then. Probe logs its
 * wake-up calls to a static list, to compare a stepped build with one done in one go.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class SceneLoadingTests
{
    private sealed class Marker : Component;

    /// <summary>
    /// Registering only stores the builders, so no scene is loaded when this returns. Only scene
    /// one contains a Marker.
    /// </summary>
    private static HeadlessHost HostWithScenes()
    {
        var host = new HeadlessHost();
        host.World.RegisterScene("one", _ => new GameObject("in-one").AddComponent<Marker>());
        host.World.RegisterScene("two", _ => new GameObject("in-two"));
        return host;
    }

    [Fact]
    public void Loading_destroys_the_old_scene_except_objects_kept_alive()
    {
        var host = HostWithScenes();
        host.LoadScene("one");
        var kept = new GameObject("kept");
        GameObject.DontDestroyOnLoad(kept);
        // The reference is taken before the load because the destroyed object could not be looked
        // up by name afterwards.
        var old = GameObject.Find("in-one")!;

        host.LoadScene("two");
        Assert.True(old.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.NotNull(GameObject.Find("in-two"));
        Assert.NotNull(GameObject.Find("kept"));
        Assert.Equal("two", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Load_during_a_frame_happens_at_its_end_and_reload_gives_fresh_objects()
    {
        var host = HostWithScenes();
        host.LoadScene("one");
        var first = SceneManager.FindObjectOfType<Marker>();
        host.World.RegisterScene("one", _ => new GameObject("in-one").AddComponent<Marker>());
        var reloader = new GameObject("r").AddComponent<Reloader>();
        // The reload asked for in Update happens at the end of this same step, so one step is
        // enough to get a new Marker.
        host.Step();
        Assert.True(reloader.Called);
        var second = SceneManager.FindObjectOfType<Marker>();
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.False(first!.IsAlive);
    }

    private sealed class Reloader : Component
    {
        public bool Called;
        public override void Update()
        {
            // Guards against asking for a second reload if Update runs again.
            if (Called) return;
            Called = true;
            SceneManager.ReloadScene();
            Assert.True(IsAlive); // still here until the frame ends
        }
    }

    [Fact]
    public void Unknown_scene_is_refused_and_the_current_scene_stays()
    {
        var host = HostWithScenes();
        host.LoadScene("one");
        // The direct load answers false and the background load answers null. Neither may touch
        // the scene that is running.
        Assert.False(host.LoadScene("nowhere"));
        Assert.Null(SceneManager.LoadSceneAsync("nowhere"));
        Assert.Equal("one", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("in-one"));
    }

    [Fact]
    public void Async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var host = HostWithScenes();
        host.LoadScene("one");
        var op = SceneManager.LoadSceneAsync("two")!;
        // Activation has not been allowed, so however many steps run, the progress stays at 0.9
        // and scene one remains active.
        host.Step(10);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("one", SceneManager.ActiveScene.Name);
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("two", SceneManager.ActiveScene.Name);
    }

    private sealed class Probe : Component
    {
        public static readonly List<string> Log = new();
        public override void Awake() => Log.Add(Name + " awake");
        public override void OnEnable() => Log.Add(Name + " enabled");
        public override void Start() => Log.Add(Name + " started");
    }

    /// <summary>Three steps; the second finds what the first made, as a build in one go would.</summary>
    private static IEnumerable SteppedBuild(Scene scene, List<bool> foundEarlierStep)
    {
        // Each yield ends one step of the build, and the next part runs in a later frame.
        new GameObject("first").AddComponent<Probe>();
        yield return null;
        // The result goes into a list because the build runs inside the host's step, where the
        // test cannot look. During the build the earlier object can be found, while the test
        // outside cannot find it.
        foundEarlierStep.Add(GameObject.Find("first") != null);
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Probe>();
        // Hidden only after its probe was added. In one go the probe has already been woken and
        // enabled by then, while in a stepped build the waking comes later and finds the object
        // hidden.
        hidden.SetActive(false);
        yield return null;
        new GameObject("last").AddComponent<Probe>();
    }

    [Fact]
    public void A_scene_built_in_steps_spreads_over_frames_and_wakes_only_on_activation()
    {
        var host = HostWithScenes();
        host.LoadScene("one");
        var found = new List<bool>();
        host.World.RegisterSceneInSteps("stepped", scene => SteppedBuild(scene, found));
        Probe.Log.Clear();

        var op = SceneManager.LoadSceneAsync("stepped")!;
        host.Step();
        Assert.True(op.Progress < 0.9f);
        // The first step ran only as far as the first yield, so the lookup in the second part has
        // not happened.
        Assert.Empty(found);
        host.Step();
        Assert.Equal([true], found);
        // More steps than the build has left, so it is complete and waits for activation.
        host.Step(5);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.Empty(Probe.Log);
        // Objects under construction are kept out of searches, even those that include inactive
        // ones, and none has been woken.
        Assert.Null(SceneManager.FindObjectOfType<Probe>(includeInactive: true));
        Assert.Null(GameObject.Find("first"));
        Assert.NotNull(GameObject.Find("in-one"));

        op.AllowSceneActivation = true;
        host.Step();
        Assert.Equal("stepped", SceneManager.ActiveScene.Name);
        Assert.Null(GameObject.Find("in-one"));
        // Woken in the order added, as the build in one go does; the hidden one wakes but is not enabled.
        Assert.Equal(["first awake", "first enabled", "hidden awake", "last awake", "last enabled"], Probe.Log);
        host.Step();
        // Start runs in the frame after activation. Skip(5) passes over the five calls logged when
        // the scene was activated, and the hidden object has no entry because it was never
        // enabled.
        Assert.Equal(["first started", "last started"], Probe.Log.Skip(5));

        // Loaded in one go, each wakes as it is added: the hidden one is enabled before it is hidden.
        Probe.Log.Clear();
        host.LoadScene("stepped");
        Assert.Equal(["first awake", "first enabled", "hidden awake", "hidden enabled", "last awake", "last enabled"], Probe.Log);
    }

    /// <summary>
    /// The inactive object is made first, so it would be the one returned if it were not skipped.
    /// No scene is loaded here, which leaves exactly the two markers made in this test for the
    /// count.
    /// </summary>
    [Fact]
    public void Find_object_of_type_skips_inactive_objects()
    {
        _ = HostWithScenes();
        var a = new GameObject("a");
        a.AddComponent<Marker>();
        a.SetActive(false);
        var b = new GameObject("b");
        var mb = b.AddComponent<Marker>();
        Assert.Same(mb, SceneManager.FindObjectOfType<Marker>());
        Assert.Equal(2, SceneManager.FindObjectsOfType<Marker>(includeInactive: true).Count);
    }
}

using System.Collections;
using Engine.Platform;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Scenes;

/// <summary>
/// Everything one running game holds: its scenes and objects, its clock, timed sequences,
/// main-thread queue and the systems (physics, interface) that step with it.
/// One world is current at a time; the game host makes it so.
/// </summary>
public sealed class World
{
    private static World? _current;

    private readonly RunList<Component> _fixed = new();
    private readonly RunList<Component> _updates = new();
    private readonly RunList<Component> _late = new();
    private readonly RunList<Component> _running = new();
    private readonly RunList<IDrawable> _drawables = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<object> _destroyQueue = new();
    private readonly List<IWorldSystem> _systems = new();
    private readonly Dictionary<string, Func<Scene, IEnumerable>> _sceneBuilders = new();
    private List<Scene> _loadedScenes = new();
    private SceneLoadOperation? _pendingLoad;
    private StagedBuild? _staged;
    private bool _inFrame;

    public World()
    {
        Clock = new Clock();
        Coroutines = new CoroutineScheduler(Clock);
        PersistentScene = new Scene("DontDestroyOnLoad");
        ActiveScene = new Scene("Untitled");
        _loadedScenes.Add(ActiveScene);
    }

    public static World Current
    {
        get => _current ??= new World();
        set => _current = value;
    }

    public Clock Clock { get; }
    public CoroutineScheduler Coroutines { get; }
    public MainThreadQueue MainThread { get; } = new();
    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    public IEnumerable<string> SceneNames => _sceneBuilders.Keys;
    public int RunningComponentCount => _running.Count;

    /// <summary>Raised after a scene has been loaded and built.</summary>
    public event Action<Scene> SceneLoaded = delegate { };

    public void AddSystem(IWorldSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IWorldSystem => _systems.OfType<T>().FirstOrDefault();

    public T GetOrAddSystem<T>() where T : class, IWorldSystem, new()
    {
        var s = GetSystem<T>();
        if (s != null) return s;
        s = new T();
        AddSystem(s);
        return s;
    }

    public void RegisterScene(string name, Action<Scene> build) => _sceneBuilders[name] = scene =>
    {
        build(scene);
        return Array.Empty<object>();
    };

    /// <summary>
    /// Registers a scene built in steps: each <c>yield return</c> ends one. A load outside a frame
    /// runs every step at once; an asynchronous load runs one step a frame, with the objects made so
    /// far held back (no lifecycle step runs on them, nothing finds or draws them) until the scene is
    /// activated, when they wake and enable in the order they were added.
    /// </summary>
    public void RegisterSceneInSteps(string name, Func<Scene, IEnumerable> steps) => _sceneBuilders[name] = steps;

    public bool HasScene(string name) => _sceneBuilders.ContainsKey(name);

    /// <summary>
    /// Loads a scene by name: every object of the old scene is destroyed but those kept alive across
    /// loads. Inside a frame the load happens at its end. An unknown name is logged and changes nothing.
    /// </summary>
    public bool LoadScene(string name)
    {
        if (!_sceneBuilders.ContainsKey(name))
        {
            Log.Error($"Unknown scene '{name}'. Known scenes: {string.Join(", ", _sceneBuilders.Keys)}");
            return false;
        }
        DiscardStaged();
        if (_inFrame)
        {
            _pendingLoad = new SceneLoadOperation(name) { AllowSceneActivation = true };
            _pendingLoad.Progress = 0.9f;
            return true;
        }
        _pendingLoad = null;
        LoadNow(name);
        return true;
    }

    /// <summary>Starts loading a scene in steps over frames; it switches when activation is allowed.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!_sceneBuilders.ContainsKey(name))
        {
            Log.Error($"Unknown scene '{name}'. Known scenes: {string.Join(", ", _sceneBuilders.Keys)}");
            return null;
        }
        DiscardStaged();
        _pendingLoad = new SceneLoadOperation(name);
        _staged = new StagedBuild(_pendingLoad, new Scene(name) { IsStaged = true });
        return _pendingLoad;
    }

    private void LoadNow(string name)
    {
        UnloadActive();
        ActiveScene = new Scene(name);
        _loadedScenes.Add(ActiveScene);
        foreach (var _ in _sceneBuilders[name](ActiveScene)) { }
        SceneLoaded(ActiveScene);
    }

    private void UnloadActive()
    {
        var old = ActiveScene;
        foreach (var root in old.RootObjects.ToArray()) DestroyNow(root);
        old.IsLoaded = false;
        _loadedScenes.Remove(old);
    }

    /// <summary>
    /// Runs the next step of the scene being built, with the world seen as if that scene were the only
    /// one loaded: new objects go into it, and finding objects looks there and among those kept alive.
    /// </summary>
    private void StepStagedBuild(StagedBuild build)
    {
        var (active, loaded) = (ActiveScene, _loadedScenes);
        ActiveScene = build.Scene;
        _loadedScenes = [build.Scene];
        // As in a load between frames: what the step destroys goes at once.
        _inFrame = false;
        try
        {
            build.Steps ??= _sceneBuilders[build.Scene.Name](build.Scene).GetEnumerator();
            build.Finished = !build.Steps.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"Building the scene '{build.Scene.Name}' failed: {e}");
            build.Finished = true;
        }
        finally
        {
            (ActiveScene, _loadedScenes) = (active, loaded);
            _inFrame = true;
        }
        build.StepsRun++;
        build.Operation.Progress = build.Finished ? 0.9f : 0.9f * build.StepsRun / (build.StepsRun + 1);
    }

    /// <summary>Swaps the built scene in for the active one, then wakes and enables its held components in the order they were added.</summary>
    private void ActivateStaged(StagedBuild build)
    {
        UnloadActive();
        var scene = build.Scene;
        scene.IsStaged = false;
        ActiveScene = scene;
        _loadedScenes.Add(scene);
        foreach (var c in scene.TakeHeld())
            if (c.IsAlive) Activate(c);
        SceneLoaded(scene);
    }

    /// <summary>Drops a scene still being built, when another load replaces it: its components never woke, so nothing of theirs runs.</summary>
    private void DiscardStaged()
    {
        if (_staged is not { } build) return;
        _staged = null;
        foreach (var root in build.Scene.RootObjects.ToArray()) DestroyNow(root);
        build.Scene.TakeHeld();
        build.Scene.IsLoaded = false;
    }

    private sealed class StagedBuild(SceneLoadOperation operation, Scene scene)
    {
        public SceneLoadOperation Operation { get; } = operation;
        public Scene Scene { get; } = scene;
        public IEnumerator? Steps { get; set; }
        public int StepsRun { get; set; }
        public bool Finished { get; set; }
    }

    // ---- lifecycle bookkeeping ----

    internal void Activate(Component c)
    {
        if (c.Destroyed) return;
        if (c.GameObject.Scene is { IsStaged: true } staged)
        {
            staged.Hold(c);
            return;
        }
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, c.Awake, "Awake");
            if (c.Destroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.Running) return;
        c.Running = true;
        _running.Add(c);
        if (c.HasFixedUpdate) _fixed.Add(c);
        if (c.HasUpdate) _updates.Add(c);
        if (c.HasLateUpdate) _late.Add(c);
        if (c is IDrawable d) _drawables.Add(d);
        Guard(c, c.OnEnable, "OnEnable");
        if (!c.Started && !_pendingStart.Contains(c)) _pendingStart.Add(c);
    }

    internal void Deactivate(Component c)
    {
        if (!c.Running) return;
        c.Running = false;
        _running.Remove(c);
        _fixed.Remove(c);
        _updates.Remove(c);
        _late.Remove(c);
        if (c is IDrawable d) _drawables.Remove(d);
        if (!c.GameObject.ActiveInHierarchy) Coroutines.StopAll(c);
        Guard(c, c.OnDisable, "OnDisable");
    }

    internal void QueueDestroy(object target)
    {
        if (!_inFrame)
        {
            if (target is GameObject o) DestroyNow(o);
            else if (target is Component c) DestroyComponentNow(c);
            return;
        }
        if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
    }

    internal void DestroyNow(GameObject o)
    {
        if (o.IsDestroyed) return;
        foreach (var t in o.Transform.SelfAndDescendants().ToArray())
            foreach (var c in t.GameObject.Components.ToArray())
                Deactivate(c);
        o.FinishDestroy();
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        Deactivate(c);
        Coroutines.StopAll(c);
        c.Destroyed = true;
        _pendingStart.Remove(c);
        if (c.Awoken) Guard(c, c.OnDestroy, "OnDestroy");
        c.GameObject.RemoveComponent(c);
    }

    // ---- finding ----

    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var scene in _loadedScenes.Append(PersistentScene).ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                foreach (var t in root.Transform.SelfAndDescendants())
                    yield return t.GameObject;
    }

    public GameObject? FindObject(Func<GameObject, bool> match) => AllObjects().FirstOrDefault(match);

    public List<GameObject> FindObjects(Func<GameObject, bool> match) => AllObjects().Where(match).ToList();

    /// <summary>The first component of type T on an active object of the loaded scenes.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in AllObjects())
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in AllObjects())
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            // The components by index, without an enumerator for each of the scene's objects.
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T t && !components[i].Destroyed) list.Add(t);
        }
        return list;
    }

    // ---- the loop ----

    /// <summary>
    /// Runs one rendered frame's logic: fixed steps, then the frame's updates. A scene built in steps
    /// advances one step in each frame that is drawn, so the frames run to catch up after a slow one
    /// do not pile its steps up.
    /// </summary>
    public void BeginFrame(float realDelta, bool drawn = true)
    {
        _inFrame = true;
        Clock.BeginFrame(realDelta);
        RunStarts();
        foreach (var s in _systems.ToArray()) s.BeginFrame(this);
        RunStarts();
        while (Clock.TakeFixedStep())
        {
            Clock.InFixedStep = true;
            MainThread.RunPending();
            RunStarts();
            _fixed.ForEach(c => { if (c.Running) Guard(c, c.FixedUpdate, "FixedUpdate"); });
            foreach (var s in _systems.ToArray()) s.FixedStep(this);
            Coroutines.Run(CoroutinePhase.FixedStep, OwnerAlive);
            Clock.InFixedStep = false;
        }
        RunStarts();
        _updates.ForEach(c => { if (c.Running) Guard(c, c.Update, "Update"); });
        Coroutines.Run(CoroutinePhase.Frame, OwnerAlive);
        foreach (var s in _systems.ToArray()) s.Frame(this);
        RunStarts();
        _late.ForEach(c => { if (c.Running) Guard(c, c.LateUpdate, "LateUpdate"); });
        if (drawn) AdvanceAsyncLoad();
    }

    /// <summary>Everything that draws, in the order it was enabled.</summary>
    public IEnumerable<IDrawable> Drawables => _drawables.Items();

    /// <summary>Walks everything that draws without allocating.</summary>
    public void ForEachDrawable(Action<IDrawable> action) => _drawables.ForEach(action);

    /// <summary>After drawing: end-of-frame sequences, destruction, and a scene switch if one waits.</summary>
    public void EndFrame()
    {
        Coroutines.Run(CoroutinePhase.EndOfFrame, OwnerAlive);
        foreach (var target in _destroyQueue.ToArray())
        {
            if (target is GameObject o) DestroyNow(o);
            else if (target is Component c) DestroyComponentNow(c);
        }
        _destroyQueue.Clear();
        _inFrame = false;
        if (_pendingLoad is { AllowSceneActivation: true, Progress: >= 0.9f } load)
        {
            _pendingLoad = null;
            if (_staged is { Operation: var op } build && op == load)
            {
                _staged = null;
                ActivateStaged(build);
            }
            else LoadNow(load.SceneName);
            load.Complete();
        }
    }

    /// <summary>Tells every running component that the application was paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        foreach (var c in _running.Items().ToArray()) Guard(c, () => c.OnApplicationPause(paused), "OnApplicationPause");
    }

    private void AdvanceAsyncLoad()
    {
        if (_staged is { Finished: false } build) StepStagedBuild(build);
    }

    private void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var c in batch)
            {
                if (c.Started || c.Destroyed || !c.Running) continue;
                c.Started = true;
                Guard(c, c.Start, "Start");
            }
        }
    }

    private static bool OwnerAlive(object? owner) => owner is not Component c || (c.IsAlive && c.GameObject.ActiveInHierarchy);

    private static void Guard(Component c, Action step, string name)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Error($"{name} of {c} failed: {e}");
        }
    }
}

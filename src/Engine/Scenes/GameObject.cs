/*
 * Holds a scene object's components and works out when they must be woken, disabled or destroyed.
 * Changes to the active flag, the parent or a component's enabled flag end in World.Activate or
 * World.Deactivate, which run the lifecycle steps. An object is active only while it and its
 * ancestors have their own flag set, so code that changes the flag or the parent reads
 * ActiveInHierarchy first and passes the old value to OnHierarchyActiveChanged. Destruction goes
 * through the World, which deactivates the subtree and then calls FinishDestroy here.
 */
namespace Engine.Scenes;

/// <summary>An object of a scene: a name, a tag, a transform in the hierarchy and its components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Makes an object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, World.Current.ActiveScene) { }

    public GameObject(string name, Transform parent) : this(name, parent.GameObject.Scene)
    {
        // The private constructor has listed the object as a scene root; this takes it off that
        // list. The pose is not kept, so it starts at the parent's origin.
        Transform.SetParent(parent, false);
    }

    private GameObject(string name, Scene? scene)
    {
        World = World.Current;
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene?.AddRoot(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }

    /// <summary>The world the object was made in; in any other world it counts as gone.</summary>
    public World World { get; }
    public bool IsDestroyed { get; private set; }
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // Must be read before the flag changes, or the comparison in OnHierarchyActiveChanged
        // would see no difference and wake or disable nothing.
        var was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made elsewhere (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        // A component has one owner; a second would leave it in two lists while its GameObject
        // names only one of them.
        if (component.GameObject != null) throw new InvalidOperationException("The component is on an object already.");
        component.GameObject = this;
        _components.Add(component);
        // On an active object Awake and OnEnable run before this returns, unless the scene is
        // staged and holds the component. On an inactive object they wait until it becomes active.
        if (ActiveInHierarchy) World.Current.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match in the order of adding wins. A component is marked Destroyed before its
        // OnDestroy runs and leaves the list afterwards, hence the check.
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        // Runs lazily over the live list, so adding or removing a component of this object in the
        // middle of the loop makes the enumerator throw.
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var t in Transform.SelfAndDescendants())
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var t in Transform.SelfAndDescendants())
            if (includeInactive || t.GameObject.ActiveInHierarchy)
                list.AddRange(t.GameObject.GetComponents<T>());
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and does not ask whether the objects are active.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys the object and everything below it at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) => obj?.MarkDestroy(immediate: false);

    /// <summary>Destroys the object now.</summary>
    public static void DestroyImmediate(GameObject? obj) => obj?.MarkDestroy(immediate: true);

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.Destroyed) return;
        // Inside a frame the component stays usable until EndFrame; outside one the world removes
        // it at once.
        World.Current.QueueDestroy(component);
    }

    /// <summary>Keeps the object (a root object) alive when another scene is loaded.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        // A scene load destroys whole trees from their roots, so a child is kept by moving its
        // root, and everything under it, to the persistent scene.
        var root = obj;
        while (root.Transform.Parent != null) root = root.Transform.Parent.GameObject;
        root.MoveToScene(World.Current.PersistentScene);
    }

    public static GameObject? Find(string name) => World.Current.FindObject(o => o.Name == name && o.ActiveInHierarchy);

    public static GameObject? FindWithTag(string tag) => World.Current.FindObject(o => o.Tag == tag && o.ActiveInHierarchy);

    public static List<GameObject> FindGameObjectsWithTag(string tag) => World.Current.FindObjects(o => o.Tag == tag && o.ActiveInHierarchy);

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        // Only a root is listed by its scene. SetParent calls this with the new parent already
        // set, so then only the Scene values below change.
        if (Transform.Parent == null)
        {
            Scene?.RemoveRoot(this);
            scene?.AddRoot(this);
        }
        foreach (var t in Transform.SelfAndDescendants()) t.GameObject.Scene = scene;
    }

    internal void RefreshComponent(Component c)
    {
        if (ActiveInHierarchy && c.Enabled) World.Current.Activate(c);
        else World.Current.Deactivate(c);
    }

    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (wasActive == now) return;
        var world = World.Current;
        // Copies are walked, here and for the components, because lifecycle steps may add, remove
        // or reparent while the loop runs.
        foreach (var t in Transform.SelfAndDescendants().ToArray())
        {
            // A descendant switched off by its own flag, or below one that is, stays off when an
            // ancestor turns on. Turning off needs no such test, since Deactivate ignores what is
            // not running.
            if (now && !t.GameObject.ActiveInHierarchy) continue;
            foreach (var c in t.GameObject._components.ToArray())
            {
                if (now) world.Activate(c);
                else world.Deactivate(c);
            }
        }
    }

    private void MarkDestroy(bool immediate)
    {
        if (IsDestroyed) return;
        if (immediate) World.Current.DestroyNow(this);
        else World.Current.QueueDestroy(this);
    }

    internal void FinishDestroy()
    {
        var world = World.Current;
        // Reversing the parent-first order destroys children before their parents, so OnDestroy on
        // a child still finds its ancestors undestroyed.
        foreach (var t in Transform.SelfAndDescendants().Reverse().ToArray())
        {
            var o = t.GameObject;
            if (o.IsDestroyed) continue;
            foreach (var c in o._components.ToArray()) world.DestroyComponentNow(c);
            o.IsDestroyed = true;
        }
        // Only the top of the subtree is unlinked; the destroyed objects below keep their links to
        // each other.
        if (Transform.Parent != null) Transform.Parent.DetachChildForDestroy(Transform);
        else Scene?.RemoveRoot(this);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public override string ToString() => Name;
}

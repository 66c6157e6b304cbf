namespace Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private List<Component> _held = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<GameObject> RootObjects => _roots;
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Being built by an asynchronous load: its components wait, unwoken, for the scene's activation.</summary>
    public bool IsStaged { get; internal set; }

    /// <summary>A component that would have woken or been enabled, kept for the activation.</summary>
    internal void Hold(Component c)
    {
        if (c.Held) return;
        c.Held = true;
        _held.Add(c);
    }

    internal List<Component> TakeHeld()
    {
        var held = _held;
        _held = new();
        foreach (var c in held) c.Held = false;
        return held;
    }

    internal void AddRoot(GameObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(GameObject o) => _roots.Remove(o);

    internal int RootIndex(GameObject o) => _roots.IndexOf(o);

    public override string ToString() => Name;
}

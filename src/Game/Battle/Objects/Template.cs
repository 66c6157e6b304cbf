using Engine.Scenes;

namespace Game.Battle.Objects;

/// <summary>
/// A named recipe for an object: unit templates, effect particles, ghosts and spent cases are made
/// from one each time they are needed.
/// </summary>
public sealed class Template(string name, Func<Transform?, GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>Makes a new object under the parent (or at the scene root); its name is the template's.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var go = build(parent);
        go.Name = Name;
        return go;
    }
}

using Engine.Rendering;
using Engine.Scenes;

namespace Game.Common;

/// <summary>
/// Sets its renderer's drawing order when it first runs. The game draws in one list of orders, the
/// last layer of the list being the only one, so <see cref="sortingLayerName"/> changes nothing.
/// </summary>
public sealed class MeshSorting : Component
{
    /// <summary>The renderer it orders; the one on its own object when not set.</summary>
    public Renderer2D? renderer;

    public string sortingLayerName = "";
    public int sortingOrder;

    public override void Start()
    {
        renderer ??= GetComponent<Renderer2D>();
        if (renderer != null) renderer.SortingOrder = sortingOrder;
    }
}

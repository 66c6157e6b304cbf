using Engine.Scenes;

namespace Game.Menu.Play;

/// <summary>One loss mark of a tournament: a cross shown once that loss happened.</summary>
public sealed class LoseCountObject : Component
{
    public GameObject? _loseGo;

    public void Set() => _loseGo?.SetActive(true);

    /// <summary>The mark at a child index of a parent; none when the parent has fewer children.</summary>
    public static LoseCountObject? At(Transform? parent, int index) =>
        parent != null && index >= 0 && index < parent.ChildCount ? parent.GetChild(index).GameObject.GetComponent<LoseCountObject>() : null;
}

using Engine.Scenes;

namespace Game.Menu.Widgets;

/// <summary>
/// A panel that lies over one page only, so the page buttons beside it stay free: it belongs to the
/// visit that opened it, and leaving the page (or the menu) puts it away, so the page is found
/// without it on return.
/// </summary>
public sealed class PagePanel : Component
{
    public override void OnDisable()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }
}

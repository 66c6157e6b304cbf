using Engine.Scenes;

namespace Game.Menu.Widgets;

/// <summary>A page's currency bar: shown exactly on the pages it names. The last bar to start answers every page turn.</summary>
public sealed class CurrencyShow : Component
{
    public List<GameObject> gameObjects = new();
    public GameObject? showGo;

    public override void Start() => MainManager.CHANGE_PAGE = ChangePage;

    public void ChangePage(string pageName)
    {
        if (showGo == null || showGo.IsDestroyed) return;
        showGo.SetActive(gameObjects.Any(page => page != null && page.Name == pageName));
    }
}

using Engine.Scenes;

namespace Game.Menu.Widgets;

/// <summary>A tab bar: the tabs and their panels, by the same index.</summary>
public sealed class TabManager : Component
{
    public GameObject?[] _panels = Array.Empty<GameObject?>();
    public TabObject?[] _tabs = Array.Empty<TabObject?>();

    /// <summary>Selects a tab and shows its panel; a tab that is not in the bar shows the first panel.</summary>
    public void SelectTab(TabObject tab)
    {
        var index = Array.IndexOf(_tabs, tab);
        Show(tab, index < 0 ? 0 : index);
    }

    public void SelectIndex(int i)
    {
        if (i < 0 || i >= _tabs.Length || _tabs[i] is not { } tab) return;
        Show(tab, i);
    }

    private void Show(TabObject tab, int panel)
    {
        foreach (var t in _tabs) t?.Deselect();
        foreach (var p in _panels) p?.SetActive(false);
        tab.Select();
        if (panel < _panels.Length) _panels[panel]?.SetActive(true);
    }
}

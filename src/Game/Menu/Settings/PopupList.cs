using Engine.Scenes;
using Engine.Ui;

namespace Game.Menu.Settings;

/// <summary>
/// A pick list: a button that shows the chosen value and opens the offered values below it; picking one
/// sets <see cref="value"/>, closes the list and reports the change.
/// </summary>
public sealed class PopupList : Component
{
    public List<string> items = new();
    public string value = "";
    public Action onChange = delegate { };

    /// <summary>The button's caption and its background.</summary>
    public Label? _label;
    public Widget? _button;

    /// <summary>The panel of offered values; its buttons pick them.</summary>
    public GameObject? _list;

    public void Toggle() => _list?.SetActive(!_list.ActiveSelf);

    public void Pick(string item)
    {
        _list?.SetActive(false);
        value = item;
        onChange();
    }
}

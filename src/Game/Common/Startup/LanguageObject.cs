using Engine.Scenes;
using Engine.Ui;

namespace Game.Common;

/// <summary>One language tile: an icon, the language's name, and a mark for the selected one.</summary>
public sealed class LanguageObject : Component
{
    public Image? _icon;
    public Label? _nameLabel;
    public GameObject? _selectGo;
    public GameObject? _deselectGo;
    public Action? _onSelect;

    public void Set(string? texture, string languageName, Action? onSelect)
    {
        if (_icon != null) _icon.Sprite = texture;
        LabelText.Set(_nameLabel, languageName);
        _onSelect = onSelect;
    }

    /// <summary>The tile's click.</summary>
    public void OnClick() => _onSelect?.Invoke();

    public void Select()
    {
        _selectGo?.SetActive(true);
        _deselectGo?.SetActive(false);
    }

    public void Deselect()
    {
        _selectGo?.SetActive(false);
        _deselectGo?.SetActive(true);
    }
}

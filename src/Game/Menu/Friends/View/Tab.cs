using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Game.Menu.Friends.View;

/// <summary>A tab of the friends page: its background takes the selected or the deselected colour.</summary>
public sealed class Tab : Component
{
    public Widget? _bgSprite;
    public Color _selectColor = new(1, 0.92156863f, 0.015686275f, 1);
    public Color _deselectColor = Color.White;

    public bool Selected { get; private set; }

    public void Select()
    {
        Selected = true;
        if (_bgSprite != null) _bgSprite.Color = _selectColor;
    }

    public void Deselect()
    {
        Selected = false;
        if (_bgSprite != null) _bgSprite.Color = _deselectColor;
    }
}

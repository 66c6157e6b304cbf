using Engine.Scenes;
using Engine.Ui;

namespace Game.Menu.Widgets;

/// <summary>A button whose one click handler is set from outside, with its picture and caption.</summary>
public sealed class ToggleButton : Component
{
    public Button? button;
    public Widget? buttonSprite;
    public Label? label;

    public void Set(Action callback)
    {
        if (button != null) button.onClick = callback ?? delegate { };
    }
}

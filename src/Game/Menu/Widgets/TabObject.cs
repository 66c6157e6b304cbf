/*
 * Paints a tab's background and sets its animator's "select" flag. Select clears no other tab:
 * TabManager deselects the bar's tabs first, then selects one.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Battle.Objects;

namespace Game.Menu.Widgets;

/// <summary>One tab of a tab bar: yellow when selected, white otherwise.</summary>
public sealed class TabObject : Component
{
    public static readonly Color SelectedColor = new(1, 0.92156863f, 0.015686275f, 1);
    public static readonly Color DeselectedColor = new(1, 1, 1, 1);

    public Widget? backSprite;
    public Action? onClick;
    public bool selected;
    public Animator? _animator;

    public void Select()
    {
        if (backSprite != null) backSprite.Color = SelectedColor;
        // The handler runs before selected is set, so code in it that reads the flag still finds
        // the old value.
        onClick?.Invoke();
        selected = true;
        _animator?.SetBool("select", true);
    }

    public void Deselect()
    {
        if (backSprite != null) backSprite.Color = DeselectedColor;
        selected = false;
        _animator?.SetBool("select", false);
    }
}

using Engine.Scenes;
using Engine.Ui;

namespace Game.Menu.Army;

/// <summary>On a child of a sticker slot: a tap on it shows the slot's description.</summary>
public sealed class AlbumDescription : Component
{
    public override void Start()
    {
        if (GetComponent<Button>() is { } button) button.onClick = Click;
    }

    public void Click() => Transform.Parent?.GameObject.GetComponentInParent<GumObject>()?.ClickOnAchievement();
}

using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Menu.Settings;

/// <summary>Shows whether an account is linked: green "googleConnect" when the player has an address, red "googleDisconnect" otherwise.</summary>
public sealed class GoogleButton : Component
{
    public Label? _label;
    public Widget? _sprite;

    public override void OnEnable()
    {
        Localization.onLocalize += Refresh;
        Refresh();
    }

    public override void OnDisable() => Localization.onLocalize -= Refresh;

    public void Refresh()
    {
        var linked = !string.IsNullOrEmpty(User.Instance.email);
        LabelText.Set(_label, Localization.Get(linked ? "googleConnect" : "googleDisconnect"));
        if (_sprite != null) _sprite.Color = linked ? new Color(0, 1, 0, 1) : new Color(1, 0, 0, 1);
    }
}

using Engine.Scenes;

namespace Game.Menu.Settings;

/// <summary>
/// On the settings page: whichever way the player leaves it, what they chose is written to the
/// preferences file. Only a page that has been shown writes; the page hidden while the menu is built does not.
/// </summary>
public sealed class SettingsPageLeave : Component
{
    public SettingManager? settings;

    private bool _shown;

    public override void Start() => _shown = true;

    public override void OnDisable()
    {
        if (_shown) settings?.Save();
    }
}

using Engine.Scenes;
using Game.Common;
using Game.Net;

namespace Game.Menu.Settings;

/// <summary>One country button of the country panel; its object's name is the country it picks.</summary>
public sealed class CountryObject : Component
{
    public SettingManager? _settingManager;

    public void OnClick()
    {
        var country = GameObject.Name;
        DialogBox.Instance.ShowLoading();
        ServerManager.Instance.ChangeCountry(country, () =>
        {
            DialogBox.Instance.CloseLoading();
            User.Instance.country = country;
            (_settingManager ?? SettingManager.Instance).RefreshCountry();
        }, () => { });
    }
}

using Engine.Audio;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Ui;
using Game.Battle;
using Game.Common;
using Game.Menu.Widgets;
using Game.Net;

namespace Game.Menu.Settings;

/// <summary>
/// The settings panel: sound and music levels, the army colour, the side the player's army stands on,
/// the language panel, the country panel of the Google Play build and the studio's social pages.
/// </summary>
public sealed class SettingManager : Component
{
    public const string MusicTag = "Music";
    public const string AlwaysLeftName = "AlwaysLeft";

    public const string NewColorKey = "NewColor";
    public const string SoundKey = "Sound";
    public const string MusicKey = "Music";
    public const string PositionKey = "position";

    public Slider? musicSlider;
    public Slider? soundSlider;
    public PopupList? changeColorPopup;
    public Button? changeLanguageToggle;
    public Widget? alwaysRight;
    public Widget? alwaysLeft;
    public Image? _countrySprite;
    public GameObject? _countryPanel;
    public GameObject? _languagePanel;
    public ColorType colorType = ColorType.BLUE;

    /// <summary>The side of the player's army in a match: 0 left, 1 right.</summary>
    public static int PlayerSide;

    private static SettingManager? _instance;

    public SettingManager() => _instance = this;

    public static SettingManager Instance
    {
        get
        {
            if (_instance == null || (_instance.GameObject != null && !_instance.IsAlive))
                _instance = new GameObject(nameof(SettingManager)).AddComponent<SettingManager>();
            return _instance;
        }
    }

    /// <summary>The popup's values with their colours and types.</summary>
    public static readonly IReadOnlyDictionary<string, (Color color, ColorType type)> PopupColors = new Dictionary<string, (Color, ColorType)>
    {
        ["red"] = (new Color(1, 0, 0, 1), ColorType.RED),
        ["blue"] = (new Color(0, 0, 1, 1), ColorType.BLUE),
        ["green"] = (new Color(0, 0.3f, 0, 1), ColorType.GREEN),
        ["black"] = (new Color(0, 0, 0, 1), ColorType.BLACK),
    };

    public override void Start()
    {
        StartColor();
        if (!PlayerPrefs.HasKey(SoundKey)) PlayerPrefs.SetFloat(SoundKey, 1f);
        if (!PlayerPrefs.HasKey(MusicKey)) PlayerPrefs.SetFloat(MusicKey, 0.5f);
        soundSlider?.SetValueWithoutNotify(PlayerPrefs.GetFloat(SoundKey));
        musicSlider?.SetValueWithoutNotify(PlayerPrefs.GetFloat(MusicKey));
        ChangeSoundValume();
        ChangeMusicValume();
        if (changeLanguageToggle != null) changeLanguageToggle.onClick = () => _languagePanel?.SetActive(true);
        if (!PlayerPrefs.HasKey(PositionKey)) PlayerPrefs.SetInt(PositionKey, 0);
        PlayerSide = PlayerPrefs.GetInt(PositionKey);
        ShowSide();
        RefreshCountry();
        PlayerPrefs.Save();
    }

    private void StartColor()
    {
        if (!PlayerPrefs.HasKey(NewColorKey))
        {
            PlayerPrefs.SetString(NewColorKey, nameof(ColorType.BLUE));
            colorType = ColorType.BLUE;
        }
        var blue = ColorParse.Parse(PlayerPrefs.GetString(NewColorKey)) == PopupColors["blue"].color;
        var value = blue ? "blue" : "red";
        colorType = PopupColors[value].type;
        if (changeColorPopup == null) return;
        changeColorPopup.value = value;
        ShowColor(PopupColors[value].color);
        changeColorPopup.onChange = ChangeColor;
    }

    /// <summary>
    /// Every sound source but the music takes the sound slider's level, and the level is kept at once, so
    /// it holds however the player leaves the page; the file is written on the way out and when the game quits.
    /// </summary>
    public void ChangeSoundValume()
    {
        if (soundSlider == null) return;
        PlayerPrefs.SetFloat(SoundKey, soundSlider.Value);
        foreach (var source in AudioSource.FindAll(includeInactive: true))
            if (!source.GameObject.CompareTag(MusicTag)) source.Volume = soundSlider.Value;
    }

    public void ChangeMusicValume()
    {
        if (musicSlider == null) return;
        PlayerPrefs.SetFloat(MusicKey, musicSlider.Value);
        foreach (var source in AudioSource.FindByTag(MusicTag, includeInactive: true)) source.Volume = musicSlider.Value;
    }

    /// <summary>
    /// The popup's change: a value of the table sets the colour and type; any other keeps both. The type
    /// is kept at once, as the levels are.
    /// </summary>
    public void ChangeColor()
    {
        if (changeColorPopup != null && PopupColors.TryGetValue(changeColorPopup.value, out var entry))
        {
            colorType = entry.type;
            ShowColor(entry.color);
        }
        PlayerPrefs.SetString(NewColorKey, colorType.ToString());
        Analytics.DesignEvent("Change Color:" + colorType);
        Analytics.Event("Setting", ("Change_Color", colorType.ToString()));
    }

    private void ShowColor(Color color)
    {
        if (changeColorPopup == null) return;
        if (changeColorPopup._label != null)
        {
            changeColorPopup._label.Color = color;
            LabelText.Set(changeColorPopup._label, Localization.Get(changeColorPopup.value));
        }
        if (changeColorPopup._button != null) changeColorPopup._button.Color = color;
    }

    public void Save()
    {
        PlayerPrefs.SetString(NewColorKey, colorType.ToString());
        if (soundSlider != null) PlayerPrefs.SetFloat(SoundKey, soundSlider.Value);
        if (musicSlider != null) PlayerPrefs.SetFloat(MusicKey, musicSlider.Value);
        PlayerPrefs.Save();
    }

    /// <summary>The side buttons: "AlwaysLeft" puts the army on the left, any other name on the right.</summary>
    public void SetPosition(string name)
    {
        var side = name == AlwaysLeftName ? 0 : 1;
        PlayerSide = side;
        PlayerPrefs.SetInt(PositionKey, side);
        PlayerPrefs.Save();
        ShowSide();
        var text = side == 0 ? "Left" : "Right";
        Analytics.DesignEvent("Player Side:" + text);
        Analytics.Event("Setting", ("Player_Side", text));
    }

    private void ShowSide()
    {
        if (alwaysLeft != null) alwaysLeft.Alpha = PlayerSide == 0 ? 1f : 0.5f;
        if (alwaysRight != null) alwaysRight.Alpha = PlayerSide == 0 ? 0.5f : 1f;
    }

    public void ShowCountry()
    {
        if (GameConstants.Market == MarketType.GOOGLE_PLAY) _countryPanel?.SetActive(true);
    }

    public void RefreshCountry()
    {
        _countryPanel?.SetActive(false);
        if (_countrySprite == null) return;
        var country = User.Instance.country;
        _countrySprite.Sprite = string.IsNullOrEmpty(country)
            ? GameConstants.Market == MarketType.GOOGLE_PLAY ? "United-Nation" : "Iran"
            : country;
    }

    public void ShowInsta()
    {
        SystemBrowser.Open(MenuLinks.Instagram);
        AchievementKeys.Instance.AddAchievement("insta", 1);
    }

    public void ShowTelegram() => SystemBrowser.Open(MenuLinks.Telegram);
}

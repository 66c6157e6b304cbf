using Engine.Scenes;
using Engine.Storage;

namespace Game.Common;

/// <summary>
/// The language choice of the first run. Once a language was accepted ("LanguageIsSet"), the choice
/// is skipped and the preload object is shown at once.
/// </summary>
public sealed class SelectLanguageManager : SceneBehaviourSingleton<SelectLanguageManager>
{
    public const string LanguageKey = "Language";
    public const string LanguageIsSetKey = "LanguageIsSet";

    public List<LanguageData> _data = new();

    /// <summary>The preload object to show after the choice; none when the selector serves elsewhere.</summary>
    public GameObject? _preloadManager;

    public GameObject? _acceptGo;
    public string _currentKey = "";

    /// <summary>Raised with the accepted language after it is stored.</summary>
    public Action<string> onAccepted = delegate { };

    /// <summary>The object the selector's screen is drawn on; its own object when the scene sets none.</summary>
    public GameObject? _selectorGo;

    public override void Start()
    {
        if (PlayerPrefs.HasKey(LanguageIsSetKey) && _preloadManager != null)
        {
            ActivePreloadManager();
            return;
        }
        foreach (var data in _data)
        {
            var entry = data;
            entry.languageObject?.Set(entry.Texture, entry.value, () => Select(entry));
        }
        if (_preloadManager == null)
        {
            var current = _data.FirstOrDefault(d => d.key == Localization.language);
            if (current != null) Select(current);
        }
    }

    public void Select(LanguageData obj)
    {
        Localization.language = obj.key;
        if (_acceptGo != null)
        {
            _acceptGo.SetActive(false);
            _acceptGo.SetActive(true);
        }
        foreach (var data in _data) data.languageObject?.Deselect();
        obj.languageObject?.Select();
        _currentKey = obj.key;
    }

    /// <summary>
    /// The accept button: stores the language and that it was chosen, then goes on to the preload.
    /// Accepting before any tile was picked keeps the language the texts are in.
    /// </summary>
    public void Accept()
    {
        if (_currentKey.Length == 0) _currentKey = Localization.language;
        PlayerPrefs.SetString(LanguageKey, _currentKey);
        PlayerPrefs.SetInt(LanguageIsSetKey, 1);
        PlayerPrefs.Save();
        ActivePreloadManager();
        onAccepted(_currentKey);
    }

    public void ActivePreloadManager()
    {
        _preloadManager?.SetActive(true);
        (_selectorGo ?? GameObject).SetActive(false);
    }
}

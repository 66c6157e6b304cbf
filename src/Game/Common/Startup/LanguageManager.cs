using Engine.Scenes;
using Engine.Storage;

namespace Game.Common;

/// <summary>Stores Persian as the language when none is stored yet.</summary>
public sealed class LanguageManager : Component
{
    public override void Start()
    {
        if (PlayerPrefs.HasKey(SelectLanguageManager.LanguageKey)) return;
        PlayerPrefs.SetString(SelectLanguageManager.LanguageKey, Localization.Persian);
        PlayerPrefs.Save();
    }
}

namespace Game.Common;

/// <summary>
/// The localisation table: every text the player sees, by key, in Persian and English. The current
/// language is a name of the table ("Persian" or "English"); changing it changes every text at once.
/// A key the table lacks shows as itself, so a server's error text that is a key still reads.
/// </summary>
public static class Localization
{
    public const string Persian = "Persian";
    public const string English = "English";

    private static string? _language;

    public static IReadOnlyList<string> knownLanguages { get; } = new[] { Persian, English };

    /// <summary>Raised after the language changes.</summary>
    public static event Action onLocalize = delegate { };

    /// <summary>
    /// The current language: at first the stored "Language" (Persian when none is stored). A name the
    /// table does not know is refused and logged.
    /// </summary>
    public static string language
    {
        get => _language ??= Known(Engine.Storage.PlayerPrefs.GetString(SelectLanguageManager.LanguageKey, Persian)) ?? Persian;
        set
        {
            if (Known(value) == null)
            {
                Engine.Platform.Log.Warning($"Localization: unknown language \"{value}\"; staying with {language}.");
                return;
            }
            if (_language == value) return;
            _language = value;
            onLocalize();
        }
    }

    public static bool IsPersian => language == Persian;

    private static string? Known(string? name) => name is Persian or English ? name : null;

    public static bool Exists(string key) => LocalizationTable.Texts.ContainsKey(key);

    /// <summary>The text of the key in the current language; the key itself when the table lacks it.</summary>
    public static string Get(string key) => Get(key, language);

    public static string Get(string key, string inLanguage)
    {
        if (key == null) return "";
        if (!LocalizationTable.Texts.TryGetValue(key, out var texts)) return key;
        return inLanguage == English ? texts.English : texts.Persian;
    }

    /// <summary>The text of the key with its "{0}" places filled; a text whose places do not fit shows unfilled.</summary>
    public static string Format(string key, params object?[] args)
    {
        var text = Get(key);
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Engine.Platform.Log.Error($"Localization: the text of \"{key}\" does not take {args.Length} values.");
            return text;
        }
    }
}

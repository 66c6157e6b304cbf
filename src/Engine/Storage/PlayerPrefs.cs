namespace Engine.Storage;

/// <summary>
/// The game's door to its stored preferences: the current <see cref="PrefsStore"/>, by default the one
/// of <see cref="StoragePaths.PrefsFile"/>, opened on first use. Tests give it a store of their own.
/// </summary>
public static class PlayerPrefs
{
    private static readonly object Gate = new();
    private static PrefsStore? _store;

    public static PrefsStore Current
    {
        get
        {
            lock (Gate) return _store ??= new PrefsStore(StoragePaths.PrefsFile);
        }
    }

    /// <summary>Makes the given store current; null opens the default file again on next use.</summary>
    public static void Use(PrefsStore? store)
    {
        lock (Gate) _store = store;
    }

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Current.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Current.SetInt(key, value);
    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);
    public static void SetString(string key, string? value) => Current.SetString(key, value);
    public static bool HasKey(string key) => Current.HasKey(key);
    public static void DeleteKey(string key) => Current.DeleteKey(key);
    public static void DeleteAll() => Current.DeleteAll();

    /// <summary>Writes the changes to the file; the host also calls it when the game quits.</summary>
    public static bool Save() => Current.Save();
}

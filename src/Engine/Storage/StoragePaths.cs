using System.Diagnostics.CodeAnalysis;

namespace Engine.Storage;

/// <summary>
/// Where the game keeps its files on this machine. The data folder is, in order: the folder set by
/// code (tests), the environment variable <see cref="DataDirVariable"/>, <c>$XDG_DATA_HOME/&lt;game folder&gt;</c>,
/// and <c>~/.local/share/&lt;game folder&gt;</c>.
/// </summary>
public static class StoragePaths
{
    public const string DataDirVariable = "GAME_DATA_DIR";
    public const string PrefsFileName = "prefs.json";

    private static string? _dataFolder;

    /// <summary>The name of the game's own folder under the user's data folder.</summary>
    public static string GameFolderName { get; set; } = "CardArmy";

    /// <summary>The folder of the game's files; setting null goes back to the environment's choice.</summary>
    [AllowNull]
    public static string DataFolder
    {
        get => _dataFolder ?? Resolve(Environment.GetEnvironmentVariable, GameFolderName);
        set => _dataFolder = value == null ? null : Path.GetFullPath(value);
    }

    public static string PrefsFile => Path.Combine(DataFolder, PrefsFileName);

    /// <summary>The data folder as the given environment names it.</summary>
    internal static string Resolve(Func<string, string?> env, string gameFolder)
    {
        var own = env(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(own)) return Path.GetFullPath(own);
        // A relative XDG_DATA_HOME is invalid and is ignored, as the base-directory rules say.
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, gameFolder);
        var home = env("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrWhiteSpace(home)) home = Directory.GetCurrentDirectory();
        return Path.Combine(home, ".local", "share", gameFolder);
    }
}

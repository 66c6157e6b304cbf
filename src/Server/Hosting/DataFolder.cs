namespace Server.Hosting;

/// <summary>Where the server keeps its database when nobody says otherwise.</summary>
public static class DataFolder
{
    public const string GameFolder = "CardArmyBattle";

    /// <summary>$XDG_DATA_HOME/CardArmyBattle, else ~/.local/share/CardArmyBattle (the platform's app data folder off Linux).</summary>
    public static string Default(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, GameFolder);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            var home = environment("HOME");
            if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", GameFolder);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), GameFolder);
    }
}

namespace Server.Hosting;

/// <summary>
/// The data folder holds every player's device id in clear, so it is its owner's alone: the folder
/// 0700 and its files 0600, also when the folder was made earlier under looser modes. The database
/// file is made before SQLite opens it, as SQLite gives its journal files the database file's mode.
/// Key files are left as they are: a key that others could read is refused where it is loaded.
/// </summary>
internal static class PrivateFolder
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const string KeyExtension = ".key";

    /// <summary>Makes the folder if need be and closes it and its files to everyone but their owner.</summary>
    public static void Prepare(string folder, string databaseFile)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        if (!Directory.Exists(folder))
        {
            if (Path.GetDirectoryName(folder) is { Length: > 0 } parent) Directory.CreateDirectory(parent);
            Directory.CreateDirectory(folder, FolderMode);
        }
        File.SetUnixFileMode(folder, FolderMode);
        var database = Path.Combine(folder, databaseFile);
        if (!File.Exists(database))
            new FileStream(database, new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = FileMode }).Dispose();
        foreach (var file in new DirectoryInfo(folder).EnumerateFiles())
        {
            if (file.LinkTarget is not null || file.Extension == KeyExtension) continue;
            if ((file.UnixFileMode & ~FileMode) != 0) file.UnixFileMode = FileMode;
        }
    }
}

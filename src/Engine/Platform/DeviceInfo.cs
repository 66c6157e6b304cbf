using Engine.Storage;

namespace Engine.Platform;

/// <summary>
/// The identity of this installation: a GUID made on first run and kept in the data folder. It is the
/// client's credential with the game server, so the file is readable by its owner only and the value is
/// never written to the log.
/// </summary>
public static class DeviceInfo
{
    public const string FileName = "device-id";

    private static readonly object Gate = new();
    private static string? _folder;
    private static string _id = "";

    /// <summary>The identifier kept in <see cref="StoragePaths.DataFolder"/>; read once per folder.</summary>
    public static string UniqueIdentifier
    {
        get
        {
            var folder = StoragePaths.DataFolder;
            lock (Gate)
            {
                if (_folder != folder)
                {
                    _id = ReadOrCreate(folder);
                    _folder = folder;
                }
                return _id;
            }
        }
    }

    /// <summary>
    /// Reads the identifier stored in the folder, or makes and stores a new one. A file that does not hold
    /// a GUID is kept aside as "device-id.bad" and replaced. When the file cannot be written the new
    /// identifier serves this run only.
    /// </summary>
    public static string ReadOrCreate(string folder)
    {
        var path = Path.Combine(folder, FileName);
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var stored = ReadStored(path);
            if (stored != null) return stored;
            var id = Guid.NewGuid().ToString("D");
            try
            {
                // Not overwriting: when another copy of the game made one first, that one is read next.
                if (AtomicFile.WriteAllText(path, id, overwrite: false, UnixFileMode.UserRead | UnixFileMode.UserWrite))
                {
                    Log.Info("Made a new device identifier.");
                    return id;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not store the device identifier in '{path}': {e.Message}. A new one is used for this run.");
                return id;
            }
        }
        return Guid.NewGuid().ToString("D");
    }

    private static string? ReadStored(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return null;
            text = File.ReadAllText(path).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the device identifier '{path}': {e.Message}.");
            return null;
        }
        if (IsValid(text)) return text;
        try
        {
            var aside = AtomicFile.MoveAside(path);
            Log.Warning($"The device identifier file '{path}' is damaged; kept as '{aside}'. A new identifier is made.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The device identifier file '{path}' is damaged and could not be moved aside: {e.Message}.");
        }
        return null;
    }

    private static bool IsValid(string text) =>
        text.Length == 36 && Guid.TryParseExact(text, "D", out var g) && g != Guid.Empty;
}

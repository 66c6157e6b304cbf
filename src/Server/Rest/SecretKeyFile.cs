using System.Security.Cryptography;
using System.Text;

namespace Server.Rest;

/// <summary>
/// A signing secret of the server: the setting when one is given, else a random key made on first run
/// and kept in a file of the data folder, readable by its owner only.
/// </summary>
internal static class SecretKeyFile
{
    public const int MinimumSettingLength = 16;
    private const int KeyBytes = 32;

    /// <param name="setting">The key's setting, or null to keep one in the file.</param>
    /// <param name="path">The file that keeps the key.</param>
    /// <param name="what">What the key signs, for the error text.</param>
    public static byte[] Load(string? setting, string path, string what)
    {
        if (setting is not null)
        {
            if (setting.Length < MinimumSettingLength)
                throw new ArgumentException($"The {what} key setting must hold at least {MinimumSettingLength} characters.");
            return Encoding.UTF8.GetBytes(setting);
        }
        if (Read(path) is { } stored) return stored;
        var key = RandomNumberGenerator.GetBytes(KeyBytes);
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(temporary, options))
        using (var writer = new StreamWriter(file))
            writer.Write(Convert.ToBase64String(key));
        File.Move(temporary, path, overwrite: true);
        return key;
    }

    /// <summary>The stored key; null when there is none or the file does not hold one.</summary>
    private static byte[]? Read(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var key = Convert.FromBase64String(File.ReadAllText(path).Trim());
            return key.Length >= KeyBytes ? key : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }
}

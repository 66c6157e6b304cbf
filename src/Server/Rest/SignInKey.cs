using System.Security.Cryptography;
using System.Text;

namespace Server.Rest;

/// <summary>
/// The secret the sign-in service signs identity tokens with: the server's setting when one is given,
/// else a random key made on first run and kept in the data folder, readable by its owner only.
/// </summary>
internal static class SignInKey
{
    public const string FileName = "signin.key";
    public const int MinimumSettingLength = 16;
    private const int KeyBytes = 32;

    public static byte[] Load(string? setting, string dataFolder)
    {
        if (setting is not null)
        {
            if (setting.Length < MinimumSettingLength)
                throw new ArgumentException($"The sign-in key setting must hold at least {MinimumSettingLength} characters.");
            return Encoding.UTF8.GetBytes(setting);
        }
        var path = Path.Combine(dataFolder, FileName);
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

using System.Security.Cryptography;
using System.Text;
using Server.Hosting;

namespace Server.Rest;

/// <summary>
/// A signing secret of the server: the setting when one is given, else a random key made on first run
/// and kept in a file of the data folder, readable by its owner only. A key file that others can read
/// or change, or that holds no whole key, stops the start with a message that says how to mend it.
/// </summary>
internal static class SecretKeyFile
{
    /// <summary>The least key there is, in bytes, for a setting and a kept file alike.</summary>
    public const int MinimumKeyBytes = 32;

    private const UnixFileMode OthersMay = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <param name="setting">The key's setting, or null to keep one in the file.</param>
    /// <param name="path">The file that keeps the key.</param>
    /// <param name="what">What the key signs, for the error text.</param>
    public static byte[] Load(string? setting, string path, string what)
    {
        if (setting is not null)
        {
            var bytes = Encoding.UTF8.GetBytes(setting);
            if (bytes.Length < MinimumKeyBytes)
                throw new ArgumentException($"The {what} key setting must hold at least {MinimumKeyBytes} bytes.");
            return bytes;
        }
        if (File.Exists(path)) return Read(path, what);
        var key = RandomNumberGenerator.GetBytes(MinimumKeyBytes);
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = PrivateFolder.FileMode;
        using (var file = new FileStream(temporary, options))
        using (var writer = new StreamWriter(file))
            writer.Write(Convert.ToBase64String(key));
        File.Move(temporary, path, overwrite: true);
        return key;
    }

    private static byte[] Read(string path, string what)
    {
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & OthersMay) != 0)
            throw new InvalidOperationException(
                $"The {what} key file {path} can be read or changed by other users of this machine. "
                + $"Make it its owner's alone (chmod 600 \"{path}\") and start again; if others may have read it, delete it instead and a new key is made.");
        byte[]? key;
        try
        {
            key = Convert.FromBase64String(File.ReadAllText(path).Trim());
        }
        catch (FormatException)
        {
            key = null;
        }
        if (key is null || key.Length < MinimumKeyBytes)
            throw new InvalidOperationException(
                $"The {what} key file {path} does not hold a key of at least {MinimumKeyBytes} bytes in Base64. "
                + "Put the right file back, or delete it and a new key is made (tokens signed with the old key then no longer hold).");
        return key;
    }
}

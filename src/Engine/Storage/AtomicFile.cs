using System.Text;

namespace Engine.Storage;

/// <summary>File writes that never leave a half-written file, and keeping bad files aside.</summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string BadSuffix = ".bad";

    /// <summary>
    /// Writes the text to a temporary file beside the target, flushes it to the disk and renames it over
    /// the target, so a reader sees the old file or the new one, never a part. Without
    /// <paramref name="overwrite"/> an existing target is kept and false is returned.
    /// </summary>
    public static bool WriteAllText(string path, string text, bool overwrite = true, UnixFileMode? mode = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temp = path + TempSuffix;
        File.Delete(temp);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (mode is { } m && !OperatingSystem.IsWindows()) options.UnixCreateMode = m;
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            if (!overwrite && File.Exists(path)) return false;
            File.Move(temp, path, overwrite);
            return true;
        }
        catch (IOException) when (!overwrite && File.Exists(path))
        {
            return false;
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>
    /// Renames a file that could not be read to "name.bad", or "name.bad.1", "name.bad.2" ... when older
    /// bad copies exist, so none is overwritten. Returns the new name.
    /// </summary>
    public static string MoveAside(string path)
    {
        for (var i = 0; ; i++)
        {
            var target = i == 0 ? path + BadSuffix : $"{path}{BadSuffix}.{i}";
            if (File.Exists(target)) continue;
            try
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // another process took the name first; try the next one
            }
        }
    }
}

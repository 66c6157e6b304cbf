using System.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Opens web addresses in the system's browser through xdg-open. Only absolute http and https
/// addresses are accepted; the address goes to xdg-open as one argument, never through a shell.
/// Without xdg-open the address is logged instead.
/// </summary>
public static class SystemBrowser
{
    public const string Opener = "xdg-open";

    /// <summary>Starts a process; replaced by tests.</summary>
    internal static Func<ProcessStartInfo, bool> StartProcess = Start;

    /// <summary>Finds the opener program; replaced by tests.</summary>
    internal static Func<string?> FindOpener = () => FindOnPath(Opener);

    /// <summary>Opens the address; false when it is refused (not an absolute http or https address).</summary>
    public static bool Open(string? url)
    {
        if (!TryParse(url, out var uri))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        var address = uri.AbsoluteUri;
        var opener = FindOpener();
        if (opener != null)
        {
            var info = new ProcessStartInfo(opener) { UseShellExecute = false };
            info.ArgumentList.Add(address);
            try
            {
                if (StartProcess(info)) return true;
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
            {
                Log.Warning($"{Opener} could not be started: {e.Message}");
            }
        }
        // The query may carry this device's identifier, so only the debug line shows the whole address.
        Log.Info("Open this address in a web browser: " + uri.GetLeftPart(UriPartial.Path));
        Log.Debug("Full address: " + address);
        return true;
    }

    /// <summary>An absolute http or https address with a host and no spaces or control characters.</summary>
    public static bool TryParse(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(url) || url.Any(c => c <= ' ' || c == '\u007f')) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    private static bool Start(ProcessStartInfo info)
    {
        using var p = Process.Start(info);
        return p != null;
    }

    private static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator))
        {
            // Relative entries would run whatever sits in the working folder; only absolute ones count.
            if (!Path.IsPathRooted(dir)) continue;
            var candidate = Path.Combine(dir, program);
            if (!File.Exists(candidate)) continue;
            if (OperatingSystem.IsWindows() || (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0)
                return candidate;
        }
        return null;
    }
}

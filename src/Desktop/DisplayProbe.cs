using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Checks that an X display can be opened before Raylib tries: its window library ends the whole
/// process when it finds none, where the game should say what is wrong and exit.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a window can be opened, else the reason it cannot.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return "No display to open the window on: DISPLAY is not set. Start the game from a desktop session, or under xvfb-run for a virtual display.";
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero) return $"The X display {name} could not be opened: is its server running, and may this user use it?";
            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "The X11 library libX11.so.6 is missing: run ./setup.sh to install what the window needs.";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

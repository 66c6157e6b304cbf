using System.Runtime;
using Engine.Platform;
using Engine.Storage;

namespace Desktop;

/// <summary>
/// The runtime's start-up profile: each run records which methods it compiled, in order, into the
/// game's data folder, and the next run compiles them on a background thread while the window opens,
/// so the first frames find their code ready. A missing or stale profile only makes that run compile
/// as it goes; a data folder that cannot be written leaves the profile off.
/// </summary>
internal static class JitProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start()
    {
        var folder = StoragePaths.DataFolder;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No start-up profile: the data folder {folder} cannot be made ({e.Message}).");
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}

using Engine.Hosting;
using Engine.Platform;
using Engine.Storage;

namespace Game.Tests.Support;

/// <summary>
/// A headless host with its own data folder and stored preferences, and a log catcher. Dispose puts
/// the folder and the preferences back.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _lines = new();
    private readonly object _gate = new();

    public GameTestHost(int width = 1280, int height = 720)
    {
        Directory.CreateDirectory(_folder);
        StoragePaths.DataFolder = _folder;
        PlayerPrefs.Use(new PrefsStore(Path.Combine(_folder, "prefs.json")));
        Log.AddSink(Catch);
        Host = new HeadlessHost(width, height);
    }

    public HeadlessHost Host { get; }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate) return _lines.ToArray();
        }
    }

    public bool Logged(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Steps frames until the condition holds or the real-time bound passes.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 5)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Steps frames for the given real time.</summary>
    public void StepFor(double seconds) => StepUntil(() => false, seconds);

    private void Catch(LogLevel level, string line)
    {
        lock (_gate) _lines.Add(line);
    }

    public void Dispose()
    {
        Log.RemoveSink(Catch);
        PlayerPrefs.Use(null);
        StoragePaths.DataFolder = null;
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
            // A file still open by a timer thread; the temp folder is cleaned by the system.
        }
    }
}

using System.Text;

namespace Engine.Platform;

/// <summary>Appends the log's lines, with their UTC time, to a file until disposed.</summary>
public sealed class FileLogSink : IDisposable
{
    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private bool _closed;

    private FileLogSink(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
    }

    /// <summary>Starts writing the log to the file (appending) and returns the sink; dispose it to stop.</summary>
    public static FileLogSink Open(string path)
    {
        var sink = new FileLogSink(path);
        Log.AddSink(sink.Write);
        return sink;
    }

    private void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_closed) return;
            try
            {
                _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{level.ToString().ToUpperInvariant()}] {message}");
            }
            catch (IOException)
            {
                // A full or lost disk must not stop the game; the other sinks still have the line.
            }
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(Write);
        lock (_gate)
        {
            if (_closed) return;
            _closed = true;
            _writer.Dispose();
        }
    }
}

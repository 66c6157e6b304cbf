using Microsoft.Extensions.Logging;

namespace Server.Realtime;

/// <summary>
/// How many warnings about clients the whole realtime server writes a minute: past the budget they are
/// only counted, and the count is written once the next minute's first warning is. Each connection has
/// a smaller share of its own (<see cref="RealtimeClient.LoggedComplaints"/>); this one holds when many
/// connections each spend theirs.
/// </summary>
internal sealed class WarningBudget(ILogger log)
{
    public const int PerMinute = 120;
    private const long MinuteMs = 60_000;

    private readonly Lock _lock = new();
    private long _windowStart = Environment.TickCount64;
    private int _written;
    private int _held;

    /// <summary>True when one more warning may be written now.</summary>
    public bool Take()
    {
        int held;
        lock (_lock)
        {
            var now = Environment.TickCount64;
            if (now - _windowStart >= MinuteMs)
            {
                _windowStart = now;
                _written = 0;
            }
            if (_written >= PerMinute)
            {
                _held++;
                return false;
            }
            _written++;
            held = _held;
            _held = 0;
        }
        if (held > 0) log.LogWarning("{Count} further warnings about realtime clients were not written", held);
        return true;
    }
}

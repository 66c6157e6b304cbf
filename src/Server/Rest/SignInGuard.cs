namespace Server.Rest;

/// <summary>
/// Limits the sign-ins that may guess a secret: per account name and per client address, each attempt
/// counts until it proves right, and past a few free ones every further attempt makes the next wait
/// twice as long (up to <see cref="MaxWait"/>). An attempt is counted before its secret is checked, so
/// that guesses sent side by side are limited as much as guesses sent one after another.
/// </summary>
internal sealed class SignInGuard(TimeProvider clock)
{
    public const int FreeAttemptsPerAccount = 5;
    public const int FreeAttemptsPerAddress = 20;
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan MaxWait = TimeSpan.FromMinutes(15);

    /// <summary>A name or address that has been quiet this long, with no wait left, starts afresh.</summary>
    public static readonly TimeSpan Forgotten = TimeSpan.FromHours(1);

    /// <summary>Past this many names and addresses, the quiet ones are forgotten.</summary>
    private const int KeptRecords = 10_000;

    private sealed class Record
    {
        public int Attempts;
        public DateTimeOffset Until;
        public DateTimeOffset Last;
    }

    private readonly Dictionary<string, Record> _records = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();

    /// <summary>Counts an attempt on the account from the address; the wait left when either is held back, else null.</summary>
    public TimeSpan? Attempt(string account, string address)
    {
        var now = clock.GetUtcNow();
        lock (_lock)
        {
            var byAccount = Find("account:" + account, now);
            var byAddress = Find("address:" + address, now);
            var until = byAccount.Until > byAddress.Until ? byAccount.Until : byAddress.Until;
            if (until > now) return until - now;
            Count(byAccount, FreeAttemptsPerAccount, now);
            Count(byAddress, FreeAttemptsPerAddress, now);
            return null;
        }
    }

    /// <summary>The attempt proved the secret: the account starts afresh and the address is not charged for it.</summary>
    public void Succeeded(string account, string address)
    {
        lock (_lock)
        {
            _records.Remove("account:" + account);
            if (_records.TryGetValue("address:" + address, out var record)) record.Attempts = Math.Max(0, record.Attempts - 1);
        }
    }

    private Record Find(string key, DateTimeOffset now)
    {
        if (_records.TryGetValue(key, out var record)) return record;
        if (_records.Count >= KeptRecords)
            foreach (var (old, kept) in _records.ToList())
                if (kept.Until <= now && now - kept.Last >= Forgotten) _records.Remove(old);
        return _records[key] = new Record();
    }

    private static void Count(Record record, int free, DateTimeOffset now)
    {
        if (record.Until <= now && now - record.Last >= Forgotten) record.Attempts = 0;
        record.Attempts++;
        record.Last = now;
        if (record.Attempts < free) return;
        var doublings = Math.Min(record.Attempts - free, 20);
        var wait = TimeSpan.FromTicks(Math.Min(MaxWait.Ticks, FirstWait.Ticks << doublings));
        record.Until = now + wait;
    }
}

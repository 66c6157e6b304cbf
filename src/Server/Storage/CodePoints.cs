namespace Server.Storage;

/// <summary>Text in the order of SQLite's own (binary) collation: by UTF-8 bytes, which is code point by code point.</summary>
internal static class CodePoints
{
    public static int Compare(string? a, string? b)
    {
        if (a is null || b is null) return a is null ? (b is null ? 0 : -1) : 1;
        var left = a.EnumerateRunes();
        var right = b.EnumerateRunes();
        while (true)
        {
            var more = left.MoveNext();
            if (more != right.MoveNext()) return more ? 1 : -1;
            if (!more) return 0;
            if (left.Current.Value.CompareTo(right.Current.Value) is var order and not 0) return order;
        }
    }
}

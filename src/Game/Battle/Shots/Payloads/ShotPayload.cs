using Engine.Maths;
using Engine.Platform;
using Game.Net;

namespace Game.Battle.Shots.Payloads;

/// <summary>
/// Writes and reads the unit shot payloads that travel as JSON text in a shot record. A text that does
/// not decode as the form the unit expects, or that holds values no aim can have, is refused with a
/// logged error, and the unit fires nothing.
/// </summary>
public static class ShotPayload
{
    /// <summary>The longest distance a shot may be asked to fly, in board units: well beyond both boards.</summary>
    public static readonly Fix64 MaxRange = 64;

    /// <summary>The most entries a list payload may hold (one per barrel or burst shot).</summary>
    public const int MaxEntries = 16;

    private static readonly Fix64 NormSlack = (Fix64)0.02m;

    public static string Write<T>(T payload) => GameJson.Serialize(payload);

    public static bool TryRead(string? data, out SoldureBulletData payload) => TryReadOne(data, Check, out payload);

    public static bool TryRead(string? data, out TankBulletData payload) => TryReadOne(data, Check, out payload);

    public static bool TryRead(string? data, out TerroristData payload) => TryReadOne(data, _ => null, out payload);

    public static bool TryRead(string? data, out List<SoldureBulletData> payload) => TryReadList(data, Check, out payload);

    public static bool TryRead(string? data, out List<TankBulletData> payload) => TryReadList(data, Check, out payload);

    /// <summary>Why an aim cannot be flown, or null when it can: a rotation must be a unit quaternion.</summary>
    public static string? CheckRotation(Fix64 x, Fix64 y, Fix64 z, Fix64 w)
    {
        foreach (var c in new[] { x, y, z, w })
            if (c > Fix64.One + NormSlack || c < -(Fix64.One + NormSlack)) return $"a rotation component {c} lies outside [-1, 1]";
        var norm = x * x + y * y + z * z + w * w;
        if (Fix64.Abs(norm - Fix64.One) > NormSlack) return $"the rotation ({x}, {y}, {z}, {w}) is not a unit rotation";
        return null;
    }

    private static string? Check(SoldureBulletData p) => CheckRotation(p.x, p.y, p.z, p.w);

    private static string? Check(TankBulletData p)
    {
        if (p.range < Fix64.Zero || p.range > MaxRange) return $"the range {p.range} lies outside [0, {MaxRange}]";
        return CheckRotation(p.x, p.y, p.z, p.w);
    }

    private static bool TryReadOne<T>(string? data, Func<T, string?> check, out T payload) where T : class, new()
    {
        payload = new T();
        if (!GameJson.TryDeserialize<T>(data, out var read, out var error) || read == null)
            return Refuse<T>(data, read == null && error.Length == 0 ? "no record" : error);
        var problem = check(read);
        if (problem != null) return Refuse<T>(data, problem);
        payload = read;
        return true;
    }

    private static bool TryReadList<T>(string? data, Func<T, string?> check, out List<T> payload) where T : class
    {
        payload = new List<T>();
        if (!GameJson.TryDeserialize<List<T>>(data, out var read, out var error) || read == null)
            return Refuse<List<T>>(data, read == null && error.Length == 0 ? "no list" : error);
        if (read.Count == 0 || read.Count > MaxEntries) return Refuse<List<T>>(data, $"the list holds {read.Count} entries (1 to {MaxEntries} expected)");
        for (var i = 0; i < read.Count; i++)
        {
            var problem = read[i] == null ? "an empty entry" : check(read[i]);
            if (problem != null) return Refuse<List<T>>(data, $"entry {i}: {problem}");
        }
        payload = read;
        return true;
    }

    private static bool Refuse<T>(string? data, string reason)
    {
        var shown = data == null ? "null" : data.Length > 300 ? data[..300] + "…" : data;
        Log.Error($"Shot payload refused as {Name(typeof(T))}: {reason}. Data: {shown}");
        return false;
    }

    private static string Name(Type t) => t.IsGenericType ? $"list of {t.GetGenericArguments()[0].Name}" : t.Name;
}

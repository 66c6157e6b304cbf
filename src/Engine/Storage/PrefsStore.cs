/*
 * Holds the preferences in memory and ties them to one JSON file. The constructor calls Load once,
 * which fills the dictionary through Decode. After that the getters and setters touch only memory,
 * and Save turns the dictionary into text with Encode and hands it to AtomicFile. The lock guards
 * the dictionary and the unsaved-changes flag, but is not held while the file is written. When
 * Load can neither read a file nor move a damaged one aside, it records a reason that makes Save
 * refuse, so the player's old file survives.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Platform;

namespace Engine.Storage;

/// <summary>
/// Stored preferences: int, float and string values by key, kept in one JSON file
/// {"ints": {...}, "floats": {...}, "strings": {...}}. A key holds one value of one type; reading it as
/// another type gives the caller's default. A file that cannot be read is kept aside as ".bad" and the
/// store starts empty. Changes reach the file on <see cref="Save"/>, written atomically.
/// </summary>
public sealed class PrefsStore
{
    private readonly object _gate = new();
    /// <summary>
    /// Values are boxed int, float or string, and that runtime type decides which getter sees them
    /// and which section they are written to. One dictionary serves all three, so SetFloat on a key
    /// that held an int replaces the int.
    /// </summary>
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _dirty;
    /// <summary>
    /// Set only by Load. Once it holds a reason, Save refuses to write changes for the life of this
    /// store.
    /// </summary>
    private string? _saveBlocked;

    /// <summary>Opens the store of the given file; a missing file is an empty store.</summary>
    public PrefsStore(string path)
    {
        // Made absolute once, so a later change of working directory does not move the file. The
        // Path property hides the System.IO class here, hence the full name.
        Path = System.IO.Path.GetFullPath(path);
        Load();
    }

    public string Path { get; }

    /// <summary>Whether a change has not been saved yet.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (_gate) return _dirty; }
    }

    public int GetInt(string key, int defaultValue = 0) => TryGet<int>(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => TryGet<float>(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => TryGet<string>(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    /// <summary>
    /// Null is replaced before it is stored, so the key exists afterwards and Set never calls
    /// Equals on a null.
    /// </summary>
    public void SetString(string key, string? value) => Set(key, value ?? "");

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            // Clearing an empty store changes nothing, so it causes no write. Otherwise the file
            // keeps its old values until Save.
            if (_values.Count > 0) _dirty = true;
            _values.Clear();
        }
    }

    /// <summary>Writes the values to the file when they changed; false (and a logged error) when it could not.</summary>
    public bool Save()
    {
        string text;
        lock (_gate)
        {
            // Comes before the blocked check: with no changes there is nothing to lose, so even a
            // blocked store reports success.
            if (!_dirty) return true;
            if (_saveBlocked != null)
            {
                Log.Error($"Preferences not saved to '{Path}': {_saveBlocked}");
                return false;
            }
            // Encoded under the lock because a change during the enumeration of the dictionary
            // would throw.
            text = Encode();
            // Cleared before the write, not after it: a Set that arrives while the file is being
            // written marks the store changed again, and the next Save picks it up.
            _dirty = false;
        }
        try
        {
            AtomicFile.WriteAllText(Path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The changes are still only in memory, so the flag goes back up and a later Save
            // tries again.
            lock (_gate) _dirty = true;
            Log.Error($"Could not save the preferences to '{Path}': {e.Message}");
            return false;
        }
    }

    private bool TryGet<T>(string key, out T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            // No conversion between types: after SetInt("a", 3), GetFloat("a") finds a boxed int,
            // fails this test and returns the caller's default.
            if (_values.TryGetValue(key, out var v) && v is T t)
            {
                value = t;
                return true;
            }
        }
        value = default!;
        return false;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            // Equals on boxed values also compares the type, so float 1 over int 1 counts as a
            // change. NaN equals NaN here, so storing it again does not cause a write.
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            _values[key] = value;
            _dirty = true;
        }
    }

    // ---- the file ----

    private void Load()
    {
        byte[] bytes;
        try
        {
            // Saving stays allowed in this case, and the first Save with changes creates the file.
            if (!File.Exists(Path)) return;
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file is there but cannot be read: keep it, and do not write over it this run.
            _saveBlocked = "the file could not be read at start";
            Log.Error($"Could not read the preferences '{Path}': {e.Message}. Starting with no stored preferences.");
            return;
        }
        if (Decode(bytes, _values, out var problem)) return;
        // Decode writes straight into the dictionary and may fail halfway, so the entries read
        // before the bad one are dropped.
        _values.Clear();
        try
        {
            // Once the damaged file has moved, its name is free and Save may write a new one.
            var aside = AtomicFile.MoveAside(Path);
            Log.Error($"The preferences file '{Path}' is damaged ({problem}); kept as '{aside}'. Starting with no stored preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _saveBlocked = "the damaged file could not be kept aside";
            Log.Error($"The preferences file '{Path}' is damaged ({problem}) and could not be moved aside: {e.Message}. Starting with no stored preferences.");
        }
    }

    private static bool Decode(byte[] bytes, Dictionary<string, object> into, out string problem)
    {
        try
        {
            // The strict decoder throws on invalid bytes instead of putting replacement characters
            // into keys and values; the catch below reports that as damage.
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return false;
            }
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                // Other sections are skipped without failing the load. They are not held in
                // memory, so the next written Save leaves them out.
                if (section.Name is not ("ints" or "floats" or "strings")) continue;
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    problem = $"'{section.Name}' is not an object";
                    return false;
                }
                // A key that appears twice, even in two sections, keeps the later value: "a" as 1
                // in ints and then 2 in floats ends as float 2.
                foreach (var entry in section.Value.EnumerateObject())
                {
                    // Null marks a value that does not fit its section, and one such value rejects
                    // the whole file. In ints, 2147483648 and 1.5 both fail TryGetInt32.
                    object? value = section.Name switch
                    {
                        "ints" => entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var i) ? i : null,
                        "floats" => ReadFloat(entry.Value),
                        _ => entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString() : null,
                    };
                    if (value == null)
                    {
                        problem = $"bad value for '{entry.Name}' in '{section.Name}'";
                        return false;
                    }
                    into[entry.Name] = value;
                }
            }
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// JSON numbers cannot express NaN or the infinities, so these three strings stand for them,
    /// spelled as Encode writes them.
    /// </summary>
    private static object? ReadFloat(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number when e.TryGetSingle(out var f) => f,
        JsonValueKind.String => e.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        },
        _ => null,
    };

    private string Encode()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            WriteSection<int>(w, "ints", (k, v) => w.WriteNumber(k, v));
            WriteSection<float>(w, "floats", (k, v) =>
            {
                // WriteNumber throws on non-finite values. The invariant culture keeps the
                // spelling that ReadFloat matches.
                if (float.IsFinite(v)) w.WriteNumber(k, v);
                else w.WriteString(k, v.ToString(CultureInfo.InvariantCulture));
            });
            WriteSection<string>(w, "strings", (k, v) => w.WriteString(k, v));
            w.WriteEndObject();
        }
        // Read only after the writer is disposed, which flushes its last output into the buffer.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Picks the values whose runtime type is T. Ordinal sorting makes equal contents give equal
    /// text, whatever order the keys were set in.
    /// </summary>
    private void WriteSection<T>(Utf8JsonWriter w, string name, Action<string, T> write)
    {
        w.WriteStartObject(name);
        foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            if (value is T t) write(key, t);
        w.WriteEndObject();
    }
}

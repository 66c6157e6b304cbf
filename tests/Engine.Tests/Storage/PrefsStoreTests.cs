/*
 * Checks that a PrefsStore keeps typed key/value settings across reloads, and that a damaged,
 * stale or unwritable file costs as little as possible. The tests write through one store, then
 * open a second on the same path, because only a fresh instance proves that a value came from disk
 * rather than memory. Others plant a file first and let the constructor, which does the loading,
 * react to it. The last test goes through the static PlayerPrefs, which forwards to whichever
 * store was handed to Use.
 */
using System.Text;
using Engine.Platform;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class PrefsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so theory rows get separate
    /// folders too and cannot see one another's files.
    /// </summary>
    private readonly TempFolder _dir = new();
    private string PrefsPath => _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Values_of_each_type_survive_a_reload_and_only_the_prefs_file_is_left()
    {
        // The values are picked for trouble in a text format: the lowest int, 0.1f that has no
        // exact binary form, NaN that JSON numbers cannot express, and strings with quotes, a line
        // break, non-Latin letters or JSON of their own.
        var store = new PrefsStore(PrefsPath);
        store.SetInt("position", 1);
        store.SetInt("lastStar", int.MinValue);
        store.SetFloat("Music", 0.5f);
        store.SetFloat("odd", 0.1f);
        store.SetFloat("nan", float.NaN);
        store.SetString("Language", "Persian");
        store.SetString("title", "کوله \"آماده\"\n");
        store.SetString("deck", "[{\"id\":1}]");
        Assert.True(store.Save());

        var again = new PrefsStore(PrefsPath);
        Assert.Equal(1, again.GetInt("position"));
        Assert.Equal(int.MinValue, again.GetInt("lastStar"));
        Assert.Equal(0.5f, again.GetFloat("Music"));
        Assert.Equal(0.1f, again.GetFloat("odd"));
        // NaN never equals itself under ==, so the check asks for NaN-ness.
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal("Persian", again.GetString("Language"));
        Assert.Equal("کوله \"آماده\"\n", again.GetString("title"));
        Assert.Equal("[{\"id\":1}]", again.GetString("deck"));
        // A full listing of the folder also catches a temporary file that Save failed to clear
        // away.
        Assert.Equal(new[] { "prefs.json" }, _dir.Names());
    }

    [Fact]
    public void A_key_holds_one_type_and_reading_it_as_another_gives_the_default()
    {
        var store = new PrefsStore(PrefsPath);
        store.SetFloat("Sound", 1f);
        Assert.Equal(7, store.GetInt("Sound", 7));
        Assert.Equal("x", store.GetString("Sound", "x"));
        // Setting the key as an int drops the float: GetFloat then falls back to -1 although 1 was
        // stored before.
        store.SetInt("Sound", 3);
        Assert.Equal(-1f, store.GetFloat("Sound", -1f));
        Assert.Equal(3, store.GetInt("Sound"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.True(store.HasKey("Sound"));
    }

    [Fact]
    public void Deletes_reach_the_file_and_unsaved_changes_do_not()
    {
        var store = new PrefsStore(PrefsPath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        store.DeleteKey("a");
        store.SetInt("c", 3);
        Assert.True(store.HasUnsavedChanges);
        // The delete of "a" lives in memory until Save, so a store opened now still finds the key.
        Assert.True(new PrefsStore(PrefsPath).HasKey("a"));
        store.Save();

        var again = new PrefsStore(PrefsPath);
        Assert.False(again.HasKey("a"));
        Assert.Equal(2, again.GetInt("b"));
        again.DeleteAll();
        again.Save();
        Assert.False(new PrefsStore(PrefsPath).HasKey("b"));
    }

    /// <summary>
    /// Rows cover non-JSON, a cut-off document, an empty file, a wrong root type, and a string or a
    /// fraction where an int belongs. Nothing is salvaged: in the cut-off row "a" stands complete
    /// before the break, yet it must be absent afterwards.
    /// </summary>
    [Theory]
    [InlineData("text", "not json at all")]
    [InlineData("text", "{\"ints\": {\"a\": 1}, \"strings\": {\"b\": \"unfinished")]
    [InlineData("text", "")]
    [InlineData("text", "[1, 2, 3]")]
    [InlineData("text", "{\"ints\": {\"a\": \"one\"}}")]
    [InlineData("text", "{\"ints\": {\"a\": 1.5}}")]
    [InlineData("bytes", "00FF10FEC3289F00")]
    [InlineData("bytes", "EFBBBF7B22696E7473223A7B2261223A8081")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string kind, string content)
    {
        // UTF-8 encoding a C# string always yields well-formed UTF-8, so arbitrary bytes have to
        // be given as hex.
        var bytes = kind == "bytes" ? Convert.FromHexString(content) : Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(PrefsPath, bytes);
        var errors = new List<string>();
        void Sink(LogLevel level, string message)
        {
            if (level == LogLevel.Error) errors.Add(message);
        }
        // The sink is registered on the shared Log, so it surrounds just the constructor call and
        // is removed even when that throws.
        Log.AddSink(Sink);
        PrefsStore store;
        try
        {
            store = new PrefsStore(PrefsPath);
        }
        finally
        {
            Log.RemoveSink(Sink);
        }

        Assert.False(store.HasKey("a"));
        Assert.Equal("first", store.GetString("b", "first"));
        // The copy set aside must match byte for byte, so that the content can still be recovered
        // by hand.
        Assert.Equal(bytes, File.ReadAllBytes(PrefsPath + ".bad"));
        Assert.Contains(errors, e => e.Contains("prefs.json.bad"));
        // After the damage the same store must still be usable and able to write a good file.
        store.SetInt("a", 2);
        Assert.True(store.Save());
        Assert.Equal(2, new PrefsStore(PrefsPath).GetInt("a"));
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_kept_aside()
    {
        File.WriteAllText(PrefsPath, "first damage");
        // Constructing the store is enough to move the file aside; no Save is involved.
        _ = new PrefsStore(PrefsPath);
        File.WriteAllText(PrefsPath, "second damage");
        _ = new PrefsStore(PrefsPath);
        File.WriteAllText(PrefsPath, "third damage");
        _ = new PrefsStore(PrefsPath);

        Assert.Equal("first damage", File.ReadAllText(PrefsPath + ".bad"));
        Assert.Equal("second damage", File.ReadAllText(PrefsPath + ".bad.1"));
        Assert.Equal("third damage", File.ReadAllText(PrefsPath + ".bad.2"));
        // The damaged file is moved, not copied, so nothing remains under the normal name until
        // the next Save.
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_neither_read_nor_left_behind()
    {
        var store = new PrefsStore(PrefsPath);
        store.SetInt("a", 1);
        store.Save();
        // The leftover holds a different value, 9, and is cut short, so reading it would show up
        // as a wrong number or an empty store.
        File.WriteAllText(PrefsPath + ".tmp", "{\"ints\": {\"a\": 9");

        var again = new PrefsStore(PrefsPath);
        Assert.Equal(1, again.GetInt("a"));
        again.SetInt("a", 2);
        again.Save();
        Assert.Equal(new[] { "prefs.json" }, _dir.Names());
        Assert.Equal(2, new PrefsStore(PrefsPath).GetInt("a"));
    }

    [Fact]
    public void A_save_that_cannot_write_keeps_the_values_and_reports_failure()
    {
        // A plain file in the folder's place makes the write fail whatever rights the user running
        // the tests has.
        var blocker = _dir.File("blocked");
        File.WriteAllText(blocker, "a file where the folder should be");
        var store = new PrefsStore(Path.Combine(blocker, "prefs.json"));
        store.SetInt("a", 1);

        Assert.False(store.Save());
        Assert.Equal(1, store.GetInt("a"));
        // The changes stay marked as unsaved, so a later Save can try again.
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void PlayerPrefs_reads_and_writes_the_store_in_use()
    {
        var store = new PrefsStore(PrefsPath);
        PlayerPrefs.Use(store);
        try
        {
            PlayerPrefs.SetString("NewColor", "BLUE");
            PlayerPrefs.SetFloat("Sound", 1f);
            Assert.True(PlayerPrefs.Save());
            Assert.Equal("BLUE", new PrefsStore(PrefsPath).GetString("NewColor"));
            Assert.Equal(1f, PlayerPrefs.GetFloat("Sound"));
            Assert.Equal(0, PlayerPrefs.GetInt("Sound"));
        }
        finally
        {
            // The store in use is static state; left set, it would point later tests into a
            // deleted folder.
            PlayerPrefs.Use(null);
        }
    }
}

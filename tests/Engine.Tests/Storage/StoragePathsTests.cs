/*
 * Checks which folder holds the game's data: Resolve picks it from environment variables, and a
 * folder assigned in code overrides that.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class StoragePathsTests
{
    /// <summary>
    /// The game's own variable is used as it stands, while the other bases get the name appended.
    /// An empty value counts as unset and a relative XDG path is passed over.
    /// </summary>
    [Theory]
    [InlineData("/data/own", "/xdg", "/home/u", "/data/own")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/Game")]
    [InlineData("", "relative/xdg", "/home/u", "/home/u/.local/share/Game")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/Game")]
    public void The_data_folder_comes_from_the_game_variable_then_xdg_then_home(string? own, string? xdg, string? home, string expected)
    {
        var env = new Dictionary<string, string?> { [StoragePaths.DataDirVariable] = own, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, StoragePaths.Resolve(k => env.GetValueOrDefault(k), "Game"));
    }

    [Fact]
    public void A_folder_set_by_code_wins_until_it_is_cleared()
    {
        using var dir = new TempFolder();
        StoragePaths.DataFolder = dir.Path;
        try
        {
            Assert.Equal(Path.Combine(dir.Path, "prefs.json"), StoragePaths.PrefsFile);
        }
        finally
        {
            // DataFolder is static, so it must be cleared for other tests.
            StoragePaths.DataFolder = null;
        }
        Assert.NotEqual(dir.Path, StoragePaths.DataFolder);
    }
}

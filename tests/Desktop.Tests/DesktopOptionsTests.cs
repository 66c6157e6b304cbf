/*
 * Pins down how DesktopOptions.Parse reads the command line and the environment: defaults, both
 * option spellings, which source wins, and which input is refused. Each test goes through the
 * Parse helper, which replaces the real environment with a dictionary, so the machine's own
 * settings can't affect the result.
 */
namespace Desktop.Tests;

public sealed class DesktopOptionsTests
{
    /// <summary>
    /// A name absent from the dictionary, or no dictionary at all, gives null, which stands for an
    /// unset variable.
    /// </summary>
    private static DesktopOptions Parse(string[] args, Dictionary<string, string>? env = null) =>
        DesktopOptions.Parse(args, name => env != null && env.TryGetValue(name, out var v) ? v : null);

    [Fact]
    public void Defaults_without_options_or_settings()
    {
        var o = Parse([]);
        Assert.Equal("/usr/share/fonts/truetype/noto", o.FontFolder);
        Assert.Null(o.Server);
        Assert.Null(o.DataFolder);
        Assert.Null(o.Scene);
        Assert.Null(o.Screenshot);
        Assert.False(o.Help);
    }

    [Fact]
    public void Options_in_both_spellings_and_over_the_environment()
    {
        var env = new Dictionary<string, string>
        {
            ["GAME_FONT_DIR"] = "/env/fonts",
            ["GAME_SERVER_URL"] = "http://env:1",
            ["GAME_DATA_DIR"] = "/env/data",
        };
        Assert.Equal("/env/fonts", Parse([], env).FontFolder);
        Assert.Equal(new Uri("http://env:1"), Parse([], env).Server);
        Assert.Equal("/env/data", Parse([], env).DataFolder);

        // The environment is passed again, so the server, fonts and data checks also prove that
        // the command line wins over it. The "--name value" and "--name=value" forms are mixed on
        // purpose.
        var o = Parse(["--server", "http://127.0.0.1:12180", "--fonts=/f", "--data", "/d", "--scene", "menu", "--screenshot", "/tmp/a.png", "--frames=5"], env);
        Assert.Equal(new Uri("http://127.0.0.1:12180"), o.Server);
        Assert.Equal("/f", o.FontFolder);
        Assert.Equal("/d", o.DataFolder);
        Assert.Equal("menu", o.Scene);
        Assert.Equal("/tmp/a.png", o.Screenshot);
        Assert.Equal(5, o.Frames);
    }

    /// <summary>
    /// Covers unknown names, missing, empty or malformed values, and options that need another:
    /// "--frames" fails without "--screenshot". In the "--fonts", "--scene" case the next option
    /// must not be taken as the folder. Assert.Throws wants exactly UsageException, so a derived
    /// type would fail too.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("stray")]
    [InlineData("--server")]
    [InlineData("--server", "not a url")]
    [InlineData("--server", "ftp://host/")]
    [InlineData("--fonts", "--scene", "x")]
    [InlineData("--scene", "")]
    [InlineData("--screenshot", "/tmp/shot.bmp")]
    [InlineData("--screenshot", "/tmp/a.png", "--frames", "0")]
    [InlineData("--screenshot", "/tmp/a.png", "--frames", "many")]
    [InlineData("--frames", "3")]
    [InlineData("--help=yes")]
    public void Bad_command_lines_are_usage_errors(params string[] args) =>
        Assert.Throws<UsageException>(() => Parse(args));

    [Fact]
    public void A_bad_server_setting_in_the_environment_is_a_usage_error_too() =>
        Assert.Throws<UsageException>(() => Parse([], new Dictionary<string, string> { ["GAME_SERVER_URL"] = "nowhere" }));

    [Fact]
    public void Help_is_asked_for() => Assert.True(Parse(["--help"]).Help);
}

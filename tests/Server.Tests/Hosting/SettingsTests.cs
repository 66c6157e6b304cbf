/*
 * Checks how addresses, ports and folders are worked out from arguments and environment variables,
 * without starting a server. The code under test reads variables through a function passed in, so
 * the tests supply their own values and leave the process environment alone.
 */
using System.Net;
using Server.Hosting;

namespace Server.Tests.Hosting;

public sealed class SettingsTests
{
    [Theory]
    [InlineData(new string[0], null, null)]
    [InlineData(new[] { "--server", "http://10.1.2.3:12180" }, null, "http://10.1.2.3:12180")]
    [InlineData(new[] { "--server=https://game.example:8443/" }, null, "https://game.example:8443")]
    [InlineData(new string[0], "http://127.0.0.1:9000", "http://127.0.0.1:9000")]
    [InlineData(new[] { "--server", "http://a:1" }, "http://b:2", "http://a:1")]
    public void The_server_is_chosen_by_option_then_environment_else_embedded(string[] args, string? environment, string? expected)
    {
        var choice = ServerChoice.FromCommandLine(args, name => name == ServerChoice.EnvironmentVariable ? environment : null);
        Assert.Equal(expected, choice?.ServerUri);
    }

    [Theory]
    [InlineData("http://127.0.0.1:9000", "ws://127.0.0.1:9000/socketcluster/")]
    [InlineData("https://game.example", "wss://game.example/socketcluster/")]
    public void The_socket_lives_on_the_same_host(string http, string socket)
    {
        // The scheme follows the base address, http to ws and https to wss, and an explicit port
        // is kept.
        Assert.Equal(new Uri(socket), ServerEndpoints.ForBase(new Uri(http)).SocketUri);
    }

    [Theory]
    [InlineData("--server")]
    [InlineData("--server=ftp://host")]
    [InlineData("--server=not an address")]
    public void A_bad_server_address_is_a_clear_error(string arg)
    {
        // Splitting at spaces passes the last row as three arguments, the first being
        // "--server=not"; the first row has an option with no value.
        Assert.Throws<ArgumentException>(() => ServerChoice.FromCommandLine(arg.Split(' '), _ => null));
    }

    [Fact]
    public void Standalone_settings_come_from_the_command_line_before_the_environment()
    {
        var env = new Dictionary<string, string?> { ["GAME_SERVER_PORT"] = "7000", ["GAME_SERVER_DATA"] = "/tmp/env-data" };
        // The port is set in both places and 7100 beats 7000; the folder is only in the
        // environment; the address is in neither and falls back to loopback.
        var options = StandaloneSettings.Read(new[] { "--port", "7100" }, name => env.GetValueOrDefault(name));

        Assert.Equal(7100, options.Port);
        Assert.Equal("/tmp/env-data", options.DataFolder);
        Assert.Equal(IPAddress.Loopback, options.Address);
        // Ports end at 65535, so 99999 is refused.
        Assert.Throws<ArgumentException>(() => StandaloneSettings.Read(new[] { "--port", "99999" }, _ => null));
        Assert.Throws<ArgumentException>(() => StandaloneSettings.Read(new[] { "--address", "localhost-ish" }, _ => null));
    }

    [Theory]
    [InlineData("/xdg", "/home/p", "/xdg/CardArmyBattle")]
    [InlineData(null, "/home/p", "/home/p/.local/share/CardArmyBattle")]
    [InlineData("relative/path", "/home/p", "/home/p/.local/share/CardArmyBattle")]
    public void The_default_data_folder_follows_xdg(string? xdg, string home, string expected)
    {
        // A relative XDG_DATA_HOME counts as unset, and the path is then built from HOME.
        Assert.Equal(expected, DataFolder.Default(name => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null }));
    }
}

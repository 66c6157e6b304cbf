/*
 * Tests the server from outside in two ways. RunAsync starts the built Server.dll as a process
 * with a throwaway home folder, and reports its exit code, its text and whether it left anything
 * on disk. The last test starts a LocalServer inside the test process, bound to all addresses, and
 * sends it handwritten requests through StatusAsync, so that the Host and Origin headers can be
 * chosen freely. Temporary folders are deleted in finally blocks.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Server.Hosting;
using Server.Tests.Support;

namespace Server.Tests.Hosting;

/// <summary>The server run on its own: its command line, and the host names it serves when bound wider than loopback.</summary>
public sealed class CommandLineTests
{
    /// <summary>Runs the built server with a home of its own; its exit code, its output and whether it made any data folder.</summary>
    private static async Task<(int Code, string Output, bool Touched)> RunAsync(params string[] args)
    {
        var home = Path.Combine(Path.GetTempPath(), "server-cli-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Server.dll"));
            // The word HOME inside an argument becomes the temporary folder, so "HOME/data" points
            // below it and a folder made there is noticed.
            foreach (var arg in args) start.ArgumentList.Add(arg.Replace("HOME", home));
            // Both variables lead into the temporary folder, so a default data folder derived from
            // them would be noticed too.
            start.Environment["HOME"] = home;
            start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "xdg");
            start.Environment["GAME_SERVER_PORT"] = "0";
            using var process = Process.Start(start)!;
            // Both pipes are read from the start, because a child that fills an unread pipe blocks
            // and would never exit.
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            try
            {
                await process.WaitForExitAsync(patience.Token);
            }
            catch (OperationCanceledException)
            {
                // A server that accepted the arguments would keep running, so after 30 seconds it
                // is killed with its children and the test fails.
                process.Kill(entireProcessTree: true);
                throw new Xunit.Sdk.XunitException($"the server did not exit: {string.Join(' ', args)}");
            }
            // The folder is inspected before the finally block deletes it; any entry at all counts
            // as touched.
            return (process.ExitCode, await output + await error, Directory.EnumerateFileSystemEntries(home).Any());
        }
        finally
        {
            Directory.Delete(home, true);
        }
    }

    [Fact]
    public async Task Help_prints_the_options_and_exits_without_a_data_folder()
    {
        var (code, output, touched) = await RunAsync("--help");

        Assert.Equal(0, code);
        foreach (var option in new[] { "--address", "--port", "--data", "--hosts", "--robot-wait", "--debug" }) Assert.Contains(option, output);
        Assert.False(touched);
    }

    /// <summary>
    /// The third case puts a valid data folder before a misspelt option: the whole line has to be
    /// checked before anything is created. The last case gives an option without its value.
    /// </summary>
    [Theory]
    [InlineData("--nonsense")]
    [InlineData("--port", "not-a-port")]
    [InlineData("--data", "HOME/data", "--adress", "0.0.0.0")]
    [InlineData("--hosts", "bad host name!")]
    [InlineData("--data")]
    public async Task An_unknown_option_or_a_bad_value_says_what_is_wrong_and_exits_2_touching_nothing(params string[] args)
    {
        var (code, output, touched) = await RunAsync(args);

        Assert.Equal(2, code);
        Assert.False(string.IsNullOrWhiteSpace(output));
        Assert.False(touched);
    }

    [Fact]
    public async Task Bound_to_every_address_it_serves_only_the_listed_host_names_and_says_where_it_listens()
    {
        var folder = Path.Combine(Path.GetTempPath(), "server-wide-" + Guid.NewGuid().ToString("N"));
        var log = new LogLines();
        // Port 0 lets the system pick a free port, which is read back from HttpBase below.
        var server = await LocalServer.StartAsync(new LocalServerOptions
        {
            DataFolder = folder, Address = IPAddress.Any, Port = 0, HostNames = new[] { "game.lan" }, LogSink = log,
        });
        try
        {
            Assert.Contains(log.Lines, l => l.Contains("listening on http://0.0.0.0:"));
            var port = server.HttpBase.Port;
            Assert.Equal("400", await StatusAsync(port, "GET /version HTTP/1.1\r\nHost: evil.example\r\n\r\n"));
            Assert.Equal("200", await StatusAsync(port, "GET /version HTTP/1.1\r\nHost: game.lan:" + port + "\r\n\r\n"));
            Assert.Equal("200", await StatusAsync(port, "GET /version HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n"));
            // A WebSocket handshake with two gaps: {0} takes the host and {1} the origin.
            const string upgrade = "GET /socketcluster/ HTTP/1.1\r\nHost: {0}\r\nOrigin: {1}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
                + "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n";
            // The host is judged first, giving 400 for a foreign name. With a good host, a foreign
            // origin gets 403, and only a matching origin is upgraded with 101.
            Assert.Equal("400", await StatusAsync(port, string.Format(upgrade, "evil.example", "http://evil.example")));
            Assert.Equal("403", await StatusAsync(port, string.Format(upgrade, "game.lan:" + port, "http://evil.example")));
            Assert.Equal("101", await StatusAsync(port, string.Format(upgrade, "game.lan:" + port, "http://game.lan:" + port)));
        }
        finally
        {
            // The server is stopped before its data folder is deleted, so that it no longer uses
            // the files.
            await server.DisposeAsync();
            Directory.Delete(folder, true);
        }
    }

    /// <summary>The status code of a request written by hand, sent over loopback.</summary>
    private static async Task<string> StatusAsync(int port, string request)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        var buffer = new byte[512];
        var read = await stream.ReadAsync(buffer);
        // The reply begins with a status line such as "HTTP/1.1 200 OK"; split at spaces, its
        // second piece is "200".
        return Encoding.ASCII.GetString(buffer, 0, read).Split(' ')[1];
    }
}

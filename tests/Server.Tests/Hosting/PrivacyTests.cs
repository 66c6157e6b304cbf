/*
 * Checks who can read the server's data on disk and which Host and Origin headers it answers. The
 * folder tests start a server on a throwaway folder, stop it, change modes or key files, start
 * again on the same folder and delete it in a finally block. Those about Unix modes return early
 * on Windows, where such modes do not exist. The header tests mostly share the fixture server and
 * register no players, so they do not depend on each other's order.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Runtime.Versioning;
using System.Text;
using Server.Hosting;
using Server.Tests.Support;

namespace Server.Tests.Hosting;

/// <summary>The data folder and key files against other users of the machine.</summary>
public sealed class DataFolderTests
{
    /// <summary>
    /// Mode 600: the owner reads and writes, and nobody else has access.
    /// </summary>
    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// Mode 700. A folder needs the execute bit before its owner can reach the files inside.
    /// </summary>
    private const UnixFileMode OwnerFolder = Private | UnixFileMode.UserExecute;
    /// <summary>
    /// Mode 644, which lets other users read the file; the tests set it to build the state the
    /// server must mend or refuse.
    /// </summary>
    private const UnixFileMode Open = Private | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "data-folder-" + Guid.NewGuid().ToString("N"));

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task A_start_on_an_old_open_folder_makes_it_and_its_database_files_the_owners_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        var folder = NewFolder();
        try
        {
            // The first server must be disposed before the modes are changed, so that the second
            // start is the one that meets the open files. The registration makes it write to the
            // database.
            await using (var first = await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }))
            using (var http = new HttpClient { BaseAddress = first.HttpBase })
                Assert.Equal(HttpStatusCode.Created, (await http.SendAsync(Register("device-" + Guid.NewGuid().ToString("N")))).StatusCode);
            // The folder as an older server left it: open to every user of the machine.
            File.SetUnixFileMode(folder, OwnerFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            // The two side files of SQLite's write-ahead log may be gone after a clean close, so
            // only those present are opened up.
            foreach (var file in new[] { "game.db", "game.db-wal", "game.db-shm" }.Select(f => Path.Combine(folder, f)))
                if (File.Exists(file)) File.SetUnixFileMode(file, Open);

            await using var server = await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder });
            using var again = new HttpClient { BaseAddress = server.HttpBase };
            // A write on the second server brings the write-ahead log into being, which the check
            // for game.db-wal below depends on.
            Assert.Equal(HttpStatusCode.Created, (await again.SendAsync(Register("device-" + Guid.NewGuid().ToString("N")))).StatusCode);

            Assert.Equal(OwnerFolder, File.GetUnixFileMode(folder));
            var files = Directory.GetFiles(folder);
            // Without this the mode check could pass on a folder where the log file is missing and
            // so was never looked at.
            Assert.Contains(Path.Combine(folder, "game.db-wal"), files);
            Assert.All(files, f => Assert.Equal(Private, File.GetUnixFileMode(f)));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task A_new_folder_is_the_owners_alone_from_its_first_file_on()
    {
        if (OperatingSystem.IsWindows()) return;
        var folder = NewFolder();
        try
        {
            await using (var server = await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }))
            {
                using var http = new HttpClient { BaseAddress = server.HttpBase };
                Assert.Equal(HttpStatusCode.Created, (await http.SendAsync(Register("device-" + Guid.NewGuid().ToString("N")))).StatusCode);
                // The modes are read while the server still runs, so files that live only as long
                // as an open database are checked too.
                Assert.Equal(OwnerFolder, File.GetUnixFileMode(folder));
                Assert.All(Directory.GetFiles(folder), f => Assert.Equal(Private, File.GetUnixFileMode(f)));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("signin.key")]
    [InlineData("store.key")]
    public async Task A_key_file_that_others_can_read_stops_the_start_and_says_how_to_mend_it(string keyFile)
    {
        if (OperatingSystem.IsWindows()) return;
        var folder = NewFolder();
        try
        {
            // One start and stop creates the key files; the mode of one is then loosened with no
            // server running.
            await (await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder })).DisposeAsync();
            var path = Path.Combine(folder, keyFile);
            File.SetUnixFileMode(path, Open);

            var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }));
            Assert.Contains(path, refused.Message);
            Assert.Contains("chmod 600", refused.Message);

            // With the mode put back, the same folder must start again, which shows that the
            // refusal left the key and data usable.
            File.SetUnixFileMode(path, Private);
            await (await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder })).DisposeAsync();
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task A_key_file_with_a_short_key_is_refused_and_not_replaced()
    {
        var folder = NewFolder();
        try
        {
            await (await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder })).DisposeAsync();
            var path = Path.Combine(folder, "store.key");
            // This is valid Base64 for 16 bytes, half the needed 32. Overwriting an existing file
            // keeps its mode, so on Unix the refusal is about the length and not about who can
            // read it.
            File.WriteAllText(path, Convert.ToBase64String(new byte[16]));

            var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }));
            Assert.Contains("32 bytes", refused.Message);
            // The file must still hold the text written above: a fresh key in its place would hide
            // the problem from the owner.
            Assert.Equal(Convert.ToBase64String(new byte[16]), File.ReadAllText(path));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The limit counts bytes, not characters. The first row has 31 and is refused, the second has
    /// 32 and starts, and the third has fewer than 32 characters but passes because its letters
    /// take two bytes each in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("thirty-one-bytes-of-a-key-text!", false)]
    [InlineData("thirty-two-bytes-of-a-key-text!!", true)]
    [InlineData("کلیدِ-شانزده-حرفیِ-من", true)]
    public async Task A_key_setting_needs_thirty_two_bytes(string key, bool starts)
    {
        var folder = NewFolder();
        try
        {
            // A local function delays the start, so the refused case can hand it to ThrowsAsync
            // and the accepted case can await it directly.
            Task<LocalServer> Start() => LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder, StoreKey = key });
            if (starts) await (await Start()).DisposeAsync();
            else Assert.Contains("32 bytes", (await Assert.ThrowsAsync<ArgumentException>(Start)).Message);
        }
        finally
        {
            // Delete throws on a missing folder, so the refused row also relies on the start
            // having created the folder before it failed.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Builds a registration with the device id both in the body and in the AUTHORIZATION header.
    /// The id is pasted into the JSON unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    internal static HttpRequestMessage Register(string device)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "/user")
        {
            Content = new StringContent("{\"device_id\":\"" + device + "\",\"name\":\"Owner\",\"marketType\":0}", Encoding.UTF8, "application/json"),
        };
        // Skips the header's format check, so the id is sent exactly as given.
        request.Headers.TryAddWithoutValidation("AUTHORIZATION", device);
        return request;
    }
}

/// <summary>The Host and Origin a request names, against a web page on a domain that rebinds to loopback.</summary>
public sealed class HostAndOriginTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Writes the request by hand over TCP, so that the Host header can hold text an HTTP client
    /// might reject or rewrite, even nothing. It returns just the status line; if the server closed
    /// without answering, that is null and the caller's comparison fails.
    /// </summary>
    private async Task<string> RawGetAsync(string host)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, server.Server.HttpBase.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET /version HTTP/1.1\r\nHost: {host}\r\nConnection: close\r\n\r\n"));
        using var reader = new StreamReader(stream);
        return (await reader.ReadLineAsync())!;
    }

    [Theory]
    [InlineData("rebind.example", false)]
    [InlineData("rebind.example:{port}", false)]
    [InlineData("127.0.0.1.rebind.example", false)]
    [InlineData("localhost.", false)]
    [InlineData("", false)]
    [InlineData("127.0.0.1:{port}", true)]
    [InlineData("localhost:{port}", true)]
    [InlineData("LOCALHOST", true)]
    [InlineData("[::1]:{port}", true)]
    [InlineData("127.0.0.2", true)]
    public async Task Only_loopback_host_names_are_served(string host, bool served)
    {
        var status = await RawGetAsync(host.Replace("{port}", server.Server.HttpBase.Port.ToString()));

        Assert.Equal(served ? "HTTP/1.1 200 OK" : "HTTP/1.1 400 Bad Request", status);
    }

    [Fact]
    public async Task A_server_on_a_reserved_loopback_listener_checks_the_host_too()
    {
        var folder = Path.Combine(Path.GetTempPath(), "reserved-host-" + Guid.NewGuid().ToString("N"));
        using var listener = ReservedListener.Open(IPAddress.Loopback);
        await using (var local = await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder, Listener = listener }))
        {
            using var http = new HttpClient { BaseAddress = local.HttpBase };
            Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("/version")).StatusCode);
            using var foreign = new HttpRequestMessage(HttpMethod.Get, "/version");
            // This changes the header alone; the connection still goes to the base address, as it
            // would for a name that rebinds to loopback.
            foreign.Headers.Host = "rebind.example";
            Assert.Equal(HttpStatusCode.BadRequest, (await http.SendAsync(foreign)).StatusCode);
        }
        // The inner block has disposed the server by now, so its files are no longer in use.
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task The_games_own_http_client_names_a_loopback_host()
    {
        using var answer = await server.Http.GetAsync("/version");
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        using var localhost = new HttpClient { BaseAddress = new Uri("http://localhost:" + server.Server.HttpBase.Port) };
        Assert.Equal(HttpStatusCode.OK, (await localhost.GetAsync("/version")).StatusCode);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("http://127.0.0.1:{port}", true)]
    [InlineData("http://rebind.example", false)]
    [InlineData("http://rebind.example:{port}", false)]
    [InlineData("http://127.0.0.1:1", false)]
    [InlineData("http://localhost:{port}", false)]
    [InlineData("null", false)]
    [InlineData("file://", false)]
    public async Task A_socket_opens_without_an_origin_or_from_the_servers_own(string? origin, bool opens)
    {
        using var socket = new ClientWebSocket();
        // A null row sends no Origin header at all, while the "null" row sends that word as text.
        // Scheme, host and port are compared with the server's own address, so localhost on the
        // right port is still refused.
        if (origin is not null) socket.Options.SetRequestHeader("Origin", origin.Replace("{port}", server.Server.HttpBase.Port.ToString()));
        // Without this the socket does not keep the status code of a refused upgrade, which is
        // read below.
        socket.Options.CollectHttpResponseDetails = true;

        var connect = socket.ConnectAsync(server.Server.SocketUri, CancellationToken.None);

        if (opens)
        {
            await connect;
            Assert.Equal(WebSocketState.Open, socket.State);
        }
        else
        {
            await Assert.ThrowsAsync<WebSocketException>(() => connect);
            Assert.Equal(HttpStatusCode.Forbidden, socket.HttpStatusCode);
        }
    }

    [Fact]
    public async Task A_socket_upgrade_with_a_foreign_host_is_refused_before_the_origin_is_read()
    {
        using var socket = new ClientWebSocket();
        socket.Options.SetRequestHeader("Host", "rebind.example:" + server.Server.HttpBase.Port);
        socket.Options.SetRequestHeader("Origin", "http://rebind.example:" + server.Server.HttpBase.Port);
        socket.Options.CollectHttpResponseDetails = true;

        await Assert.ThrowsAsync<WebSocketException>(() => socket.ConnectAsync(server.Server.SocketUri, CancellationToken.None));
        // Both headers are foreign here. A failed origin check answers 403, so a 400 shows that
        // the host was checked first.
        Assert.Equal(HttpStatusCode.BadRequest, socket.HttpStatusCode);
    }
}

/*
 * Tests token sign-in over HTTP: /signin/token turns an account name and a secret into a token,
 * /user/google links that token to the calling device, and /user/load brings the linked user to
 * another device. SignInTests runs against one shared server, so its tests also share a database
 * and a clock, and several account names carry a random part to stay unclaimed. SignInKeyTests
 * starts its own servers on a temporary folder, because it compares tokens across restarts and key
 * settings; its helpers register a device, ask for a token and link it over a plain HttpClient.
 */
using System.Net;
using System.Text;
using Server.Hosting;
using Server.Tests.Support;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Tests.Rest;

public sealed class SignInTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// The names are empty, blank, broken by a control character, and too long. Device and secret
    /// are the ones that work elsewhere, so the name alone can cause the refusal.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("tab\there")]
    [InlineData("a-name-of-sixty-five-characters-is-one-more-than-the-service-takes")]
    public async Task An_account_name_the_service_refuses_gets_no_token(string account)
    {
        var (status, body) = await server.SendAsync(HttpMethod.Post, "/signin/token", await server.RegisterAsync(),
            new SignInAccountStruct { account = account, secret = Api.Secret });

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains("badAccountName", body);
    }

    [Fact]
    public async Task Linking_with_a_token_stores_its_address_and_the_same_account_in_other_letters_loads_it()
    {
        var owner = await server.RegisterAsync("Owner");
        var other = await server.RegisterAsync("Other");
        // Eight random hex digits keep the account unclaimed on the shared server, while the
        // capital S and the dash give the later change of case something to act on.
        var account = "Sohrab-" + Guid.NewGuid().ToString("N")[..8];

        var linked = await server.OkAsync<GoogleUserData>(HttpMethod.Post, "/signin/token", owner, new SignInAccountStruct { account = account, secret = Api.Secret });
        Assert.Equal(HttpStatusCode.OK, await server.StatusAsync(HttpMethod.Post, "/user/google", owner, new GoogleSignStruct { id_Token = linked.idToken }));
        Assert.Equal(linked.email, (await server.UserAsync(owner)).email);
        Assert.EndsWith("@signin.local", linked.email);

        // The same name returns in capitals with spaces around it. The load below finds the owner
        // only if the server reduces both spellings to one account.
        var again = await server.SignInTokenAsync("  " + account.ToUpperInvariant() + " ");
        Assert.Equal(HttpStatusCode.OK, await server.StatusAsync(HttpMethod.Post, "/user/load", other, new GoogleSignStruct { id_Token = again }));
        // The second device registered as Other, so reading Owner here proves that the load
        // switched it to the linked user.
        Assert.Equal("Owner", (await server.UserAsync(other)).name);
    }

    [Fact]
    public async Task A_persian_account_name_is_an_account_too()
    {
        var device = await server.RegisterAsync("Rostam");
        // The space sits between the Persian letters and the random digits, so trimming the ends
        // does not remove it and the name must be accepted with a space inside.
        var token = await server.SignInTokenAsync("رستم " + Guid.NewGuid().ToString("N")[..6]);

        Assert.Equal(HttpStatusCode.OK, await server.StatusAsync(HttpMethod.Post, "/user/google", device, new GoogleSignStruct { id_Token = token }));
    }

    /// <summary>
    /// Builds bad variants of a genuine token, which must belong to the account forger: the first
    /// variant swaps that name in the payload for victim. Without the name in the payload the swap
    /// would change nothing, and the caller's check for a refusal would fail.
    /// </summary>
    private static string[] Forgeries(string token)
    {
        var dot = token.IndexOf('.');
        // The payload is base64 in its URL form, so the two replaced characters and the trimmed
        // padding are restored before Convert can read it.
        var payload = Encoding.UTF8.GetString(Convert.FromBase64String(Pad(token[..dot].Replace('-', '+').Replace('_', '/'))));
        var otherAccount = Convert.ToBase64String(Encoding.UTF8.GetBytes(payload.Replace("forger", "victim"))).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        // A final A becomes B and any other ending becomes A, so the result differs from the input
        // whatever the token ends in.
        var flipped = token[^1] == 'A' ? token[..^1] + "B" : token[..^1] + "A";
        // In order: another payload under the old signature, a changed signature, no signature, a
        // surplus third section, and two texts that were never tokens.
        return new[]
        {
            otherAccount + token[dot..],
            flipped,
            token[..dot],
            token + ".extra",
            "local:victim",
            "not a token at all",
        };
    }

    [Fact]
    public async Task A_token_whose_signature_does_not_hold_neither_links_nor_loads()
    {
        // The victim's account is linked first, so a forged token naming it would have a real user
        // to load if it were accepted.
        var victim = await server.RegisterAsync("Victim");
        Assert.Equal(HttpStatusCode.OK, await server.StatusAsync(HttpMethod.Post, "/user/google", victim,
            new GoogleSignStruct { id_Token = await server.SignInTokenAsync("victim") }));
        var forger = await server.RegisterAsync("Forger");
        var genuine = await server.SignInTokenAsync("forger");

        foreach (var forged in Forgeries(genuine))
        {
            var body = new GoogleSignStruct { id_Token = forged };
            Assert.Equal(HttpStatusCode.Unauthorized, await server.StatusAsync(HttpMethod.Post, "/user/google", forger, body));
            // The same bad token is reported differently by the two routes: linking answers 401,
            // loading answers 500.
            Assert.Equal(HttpStatusCode.InternalServerError, await server.StatusAsync(HttpMethod.Post, "/user/load", forger, body));
        }
        // An accepted forgery would have shown here as the forger's device answering with the name
        // Victim.
        Assert.Equal("Forger", (await server.UserAsync(forger)).name);
        Assert.Equal("Victim", (await server.UserAsync(victim)).name);
    }

    [Fact]
    public async Task A_token_is_refused_once_its_hour_is_over()
    {
        var device = await server.RegisterAsync("Late");
        var token = new GoogleSignStruct { id_Token = await server.SignInTokenAsync("late-" + Guid.NewGuid().ToString("N")) };

        // Moves the shared server's clock by exactly 3600 seconds, so the token must already be
        // refused at the hour itself and not only after it. The clock stays advanced for tests
        // that run later, which ask for tokens of their own.
        server.Clock.Advance(TimeSpan.FromSeconds(3600));

        Assert.Equal(HttpStatusCode.Unauthorized, await server.StatusAsync(HttpMethod.Post, "/user/google", device, token));
        Assert.Equal(HttpStatusCode.InternalServerError, await server.StatusAsync(HttpMethod.Post, "/user/load", device, token));
    }

    /// <summary>
    /// Fills base64 up to a multiple of four: a length of 6 gets two signs, a length of 8 gets
    /// none. The outer remainder turns the 4 of the second case into 0.
    /// </summary>
    private static string Pad(string s) => s + new string('=', (4 - s.Length % 4) % 4);
}

public sealed class SignInKeyTests
{
    /// <summary>
    /// Without a key the server keeps one of its own in the folder. The caller owns both results
    /// and must dispose of them before starting another server on the same folder.
    /// </summary>
    private static async Task<(LocalServer Server, HttpClient Http)> StartAsync(string folder, string? key = null)
    {
        var local = await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder, SignInKey = key });
        return (local, new HttpClient { BaseAddress = local.HttpBase });
    }

    private static async Task<string> TokenAsync(HttpClient http, string account)
    {
        using var ask = new HttpRequestMessage(HttpMethod.Post, "/signin/token")
        {
            Content = new StringContent(GameJson.Serialize(new SignInAccountStruct { account = account, secret = Api.Secret }), Encoding.UTF8, "application/json"),
        };
        // The header holds the bare device id, added without HttpClient's check of the header's
        // format.
        ask.Headers.TryAddWithoutValidation("AUTHORIZATION", await RegisterAsync(http));
        using var answer = await http.SendAsync(ask);
        return GameJson.Deserialize<GoogleUserData>(await answer.Content.ReadAsStringAsync())!.idToken!;
    }

    private static async Task<string> RegisterAsync(HttpClient http)
    {
        var device = "device-" + Guid.NewGuid().ToString("N");
        using var register = new HttpRequestMessage(HttpMethod.Post, "/user")
        {
            Content = new StringContent(GameJson.Serialize(new RegisterStruct { device_id = device, name = "Keyed" }), Encoding.UTF8, "application/json"),
        };
        register.Headers.TryAddWithoutValidation("AUTHORIZATION", device);
        (await http.SendAsync(register)).Dispose();
        return device;
    }

    /// <summary>
    /// Links from a newly registered device each time, so the outcome hangs on the token and not on
    /// the device that asked for it.
    /// </summary>
    private static async Task<HttpStatusCode> LinkAsync(HttpClient http, string token)
    {
        var device = await RegisterAsync(http);
        using var link = new HttpRequestMessage(HttpMethod.Post, "/user/google")
        {
            Content = new StringContent(GameJson.Serialize(new GoogleSignStruct { id_Token = token }), Encoding.UTF8, "application/json"),
        };
        link.Headers.TryAddWithoutValidation("AUTHORIZATION", device);
        using var answer = await http.SendAsync(link);
        return answer.StatusCode;
    }

    [Fact]
    public async Task The_kept_key_outlives_a_restart_and_only_its_owner_reads_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "signin-key-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (first, http) = await StartAsync(folder);
            var token = await TokenAsync(http, "keeper");
            http.Dispose();
            await first.DisposeAsync();

            var (second, again) = await StartAsync(folder);
            // The token comes from the first server, so an OK from the second shows that the key
            // was read back from the folder.
            Assert.Equal(HttpStatusCode.OK, await LinkAsync(again, token));
            again.Dispose();
            await second.DisposeAsync();

            // File.GetUnixFileMode is not supported on Windows, hence the guard. The mode must be
            // exactly read and write for the owner.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, "signin.key")));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task A_token_signed_under_another_key_setting_is_refused()
    {
        var folder = Path.Combine(Path.GetTempPath(), "signin-key-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (first, http) = await StartAsync(folder, "the-first-signing-key-of-this-server");
            var token = await TokenAsync(http, "traveller");
            http.Dispose();
            await first.DisposeAsync();

            // The folder stays the same and only the key setting changes, so the refusal below can
            // come only from the key.
            var (second, again) = await StartAsync(folder, "another-signing-key-of-this-server!");
            Assert.Equal(HttpStatusCode.Unauthorized, await LinkAsync(again, token));
            // A key given as a setting must not be written to the folder.
            Assert.False(File.Exists(Path.Combine(folder, "signin.key")));
            again.Dispose();
            await second.DisposeAsync();
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task A_short_key_setting_is_a_clear_error_and_the_key_is_read_from_the_environment_only()
    {
        await Assert.ThrowsAsync<ArgumentException>(() => LocalServer.StartAsync(new LocalServerOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "signin-key-" + Guid.NewGuid().ToString("N")), SignInKey = "short",
        }));

        // Read takes its variables through a function, so a dictionary can stand for the
        // environment and the process's real variables stay untouched.
        var env = new Dictionary<string, string?> { [StandaloneSettings.SignInKeyVariable] = "a-key-from-the-environment" };
        Assert.Equal("a-key-from-the-environment", StandaloneSettings.Read(Array.Empty<string>(), name => env.GetValueOrDefault(name)).SignInKey);
        Assert.Throws<ArgumentException>(() => StandaloneSettings.Read(new[] { "--signin-key", "on-the-command-line" }, _ => null));
    }
}

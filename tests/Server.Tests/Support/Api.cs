using System.Net;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Server.Storage;
using Shared.Net;

namespace Server.Tests.Support;

/// <summary>Requests as the game sends them: the device id in "AUTHORIZATION", JSON bodies in the game's form.</summary>
internal static class Api
{
    public static async Task<(HttpStatusCode Status, string Body)> SendAsync(this ServerFixture server, HttpMethod method, string path,
        string? device, object? body = null, string? rawBody = null)
    {
        using var request = new HttpRequestMessage(method, path);
        if (device is not null) request.Headers.TryAddWithoutValidation("AUTHORIZATION", device);
        var text = rawBody ?? (body is null ? null : GameJson.Serialize(body));
        if (text is not null) request.Content = new StringContent(text, Encoding.UTF8, "application/json");
        using var response = await server.Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public static async Task<T> OkAsync<T>(this ServerFixture server, HttpMethod method, string path, string? device, object? body = null)
    {
        var (status, text) = await server.SendAsync(method, path, device, body);
        Assert.True(status == HttpStatusCode.OK, $"{method} {path} answered {(int)status}: {text}");
        return GameJson.Deserialize<T>(text)!;
    }

    public static async Task<HttpStatusCode> StatusAsync(this ServerFixture server, HttpMethod method, string path, string? device,
        object? body = null) => (await server.SendAsync(method, path, device, body)).Status;

    /// <summary>Registers a fresh device and returns its id.</summary>
    public static async Task<string> RegisterAsync(this ServerFixture server, string name = "Tester")
    {
        var device = "device-" + Guid.NewGuid().ToString("N");
        var status = await server.StatusAsync(HttpMethod.Post, "/user", device,
            new RestBodies.RegisterStruct { device_id = device, name = name });
        Assert.Equal(HttpStatusCode.Created, status);
        return device;
    }

    /// <summary>The secret the tests claim their sign-in accounts with, unless a test names another.</summary>
    public const string Secret = "the tests' secret";

    /// <summary>
    /// A signed identity token of the sign-in service for an account name and its secret, asked for by
    /// the given registered device, or by a fresh one.
    /// </summary>
    public static async Task<string> SignInTokenAsync(this ServerFixture server, string account, string secret = Secret, string? device = null) =>
        (await server.OkAsync<GoogleUserData>(HttpMethod.Post, "/signin/token", device ?? await server.RegisterAsync("Signer"),
            new SignInAccountStruct { account = account, secret = secret })).idToken!;

    /// <summary>How many claims of the sign-in service hold this account name (0 or 1).</summary>
    public static int Claimed(this ServerFixture server, string account) => (int)server.Server.Services.GetRequiredService<Database>().Read(c =>
        Database.Scalar<long>(c, null, "SELECT COUNT(*) FROM signin_accounts WHERE account = $a;", ("$a", account.ToLowerInvariant())));

    public static Task<UserRecord> UserAsync(this ServerFixture server, string device) => server.OkAsync<UserRecord>(HttpMethod.Get, "/user", device);

    /// <summary>Sets a player's currencies straight in the database, to reach a case quickly.</summary>
    public static void SetCurrency(this ServerFixture server, string device, int star, int medal, int warPoints = 0)
    {
        var db = server.Server.Services.GetRequiredService<Database>();
        db.WriteAsync((c, t) => Database.Execute(c, t, "UPDATE users SET star = $s, medal = $m, war_chest = $w WHERE device_id = $d;",
            ("$s", star), ("$m", medal), ("$w", warPoints), ("$d", device))).GetAwaiter().GetResult();
    }
}

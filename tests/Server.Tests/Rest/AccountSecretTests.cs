/*
 * Exercises how a sign-in account is claimed with a secret, how that secret guards it against
 * other devices, and how it is stored. A first token request with an acceptable secret claims the
 * account name, and later requests must repeat that secret to get a token. Linking and loading
 * then use the token to tie the account to a device or move it to another. The tests share one
 * running server, so each works on account names of its own.
 */
using System.Net;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Server.Storage;
using Server.Tests.Support;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Tests.Rest;

/// <summary>A sign-in account against a second device: its secret, chosen at the first sign-in, is what moves it.</summary>
public sealed class AccountSecretTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Registers a fresh device for each call, so the request comes from a device that has no tie
    /// to the account. Status and body are returned unchecked, which lets callers test refusals as
    /// well as successes.
    /// </summary>
    private async Task<(HttpStatusCode Status, string Body)> TokenAsync(string account, string? secret) =>
        await server.SendAsync(HttpMethod.Post, "/signin/token", await server.RegisterAsync("Asker"), new SignInAccountStruct { account = account, secret = secret });

    /// <summary>
    /// Eight hex digits of a new GUID keep names apart on the shared server, where a reused name
    /// would already be bound to another test's secret.
    /// </summary>
    private static string NewAccount(string name) => name + "-" + Guid.NewGuid().ToString("N")[..8];

    [Fact]
    public async Task A_second_device_cannot_take_an_account_without_its_secret_and_can_with_it()
    {
        var owner = await server.RegisterAsync("Bob");
        var account = NewAccount("Bob");
        var token = await server.SignInTokenAsync(account, "bobs own secret");
        Assert.Equal(HttpStatusCode.OK, await server.StatusAsync(HttpMethod.Post, "/user/google", owner, new GoogleSignStruct { id_Token = token }));
        var thief = await server.RegisterAsync("Thief");

        // The first two guesses differ from the real secret by one letter's case and by a trailing
        // space, so the secret must be compared exactly, without trimming or case folding.
        foreach (var guess in new[] { "bobs own secreT", "bobs own secret ", "another secret", Api.Secret })
        {
            // The account name, unlike the secret, is matched without regard to case or outer
            // spaces. Otherwise this spelling would count as a new account and the guess would
            // claim it with a 200.
            var (status, body) = await TokenAsync("  " + account.ToUpperInvariant() + " ", guess);
            Assert.Equal(HttpStatusCode.Unauthorized, status);
            Assert.Contains("wrongSecret", body);
            Assert.DoesNotContain("idToken", body);
        }
        Assert.Equal("Bob", (await server.UserAsync(owner)).name);
        Assert.Equal("Thief", (await server.UserAsync(thief)).name);

        var moved = await server.SignInTokenAsync(" " + account.ToUpperInvariant(), "bobs own secret");
        Assert.Equal(HttpStatusCode.OK, await server.StatusAsync(HttpMethod.Post, "/user/load", thief, new GoogleSignStruct { id_Token = moved }));
        Assert.Equal("Bob", (await server.UserAsync(thief)).name);
        // Loading moves the player rather than copying it, so the first device is left without
        // one.
        Assert.Equal(HttpStatusCode.NotFound, await server.StatusAsync(HttpMethod.Get, "/user", owner));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("five5")]
    [InlineData("tab\tin it")]
    [InlineData("129")]
    public async Task A_secret_the_service_refuses_claims_nothing(string? secret)
    {
        // Attribute arguments must be constants, so "129" stands for a string of 129 characters
        // that is built here.
        if (secret == "129") secret = new string('s', 129);
        var account = NewAccount("Careful");

        var (status, body) = await TokenAsync(account, secret);

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains("badSecret", body);
        // A different secret succeeds on the same name, which proves the refused one was not
        // recorded. The six characters of "six666" then get 401 rather than 400: the length is
        // allowed but the secret is wrong, which puts the lower limit between five and six.
        Assert.Equal(HttpStatusCode.OK, (await TokenAsync(account, "a good secret")).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await TokenAsync(account, "six666")).Status);
    }

    [Fact]
    public async Task Only_a_salted_slow_hash_of_the_secret_is_kept()
    {
        const string secret = "a secret nobody else knows";
        var first = NewAccount("Hashed");
        var second = NewAccount("Hashed");
        await server.SignInTokenAsync(first, secret);
        await server.SignInTokenAsync(second, secret);

        var db = server.Server.Services.GetRequiredService<Database>();
        var rows = db.Read(c => Database.Rows(c, null,
            "SELECT salt, hash, iterations FROM signin_accounts WHERE account IN ($a, $b);",
            r => (Salt: (byte[])r[0], Hash: (byte[])r[1], Iterations: r.GetInt32(2)), ("$a", first.ToLowerInvariant()), ("$b", second.ToLowerInvariant())));

        Assert.Equal(2, rows.Count);
        Assert.All(rows, r => Assert.True(r.Iterations >= 600_000 && r.Salt.Length >= 16 && r.Hash.Length == 32));
        // Both accounts use the same secret, so only separate salts can make the hashes differ.
        Assert.NotEqual(rows[0].Salt, rows[1].Salt);
        Assert.NotEqual(rows[0].Hash, rows[1].Hash);
        var needle = Encoding.UTF8.GetBytes(secret);
        // The pattern also picks up side files whose names start with game.db, where recent writes
        // may still sit.
        foreach (var file in Directory.GetFiles(server.DataFolder, "game.db*"))
        {
            // The running server may hold these files open, so the read has to tolerate other
            // writers and deletion.
            using var copy = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var bytes = new MemoryStream();
            copy.CopyTo(bytes);
            Assert.Equal(-1, bytes.ToArray().AsSpan().IndexOf(needle));
        }
    }
}

using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Server.Rest;
using Server.Storage;
using Server.Tests.Support;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Tests.Rest;

/// <summary>A data folder from before names had secrets, started by this server: every linked account stays its owner's.</summary>
public sealed class UpgradedAccountTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>The schema step that added the sign-in secrets; the folder is taken back to just before it.</summary>
    private const int SecretsStep = 3;

    [Fact]
    public async Task An_account_linked_before_secrets_is_claimed_only_from_its_own_device()
    {
        var owner = await server.RegisterAsync("Owner");
        var thief = await server.RegisterAsync("Thief");
        var account = "old-" + Guid.NewGuid().ToString("N")[..8];
        await OldFolderAsync(owner, account);

        var guesses = new[] { Api.Secret, "any secret at all", "another one here" };
        foreach (var guess in guesses)
        {
            var (status, body) = await server.SendAsync(HttpMethod.Post, SignIn.TokenPath, thief, new SignInAccountStruct { account = account, secret = guess });
            Assert.Equal(HttpStatusCode.Unauthorized, status);
            Assert.DoesNotContain("idToken", body);
        }
        Assert.Equal(0, server.Claimed(account));
        Assert.Equal("Owner", (await server.UserAsync(owner)).name);
        Assert.Equal("Thief", (await server.UserAsync(thief)).name);

        // The owner's own device claims it with the secret it chooses now, and keeps it.
        var token = await server.SignInTokenAsync(account, "the owner's new secret", owner);
        Assert.Equal(HttpStatusCode.OK, await server.StatusAsync(HttpMethod.Post, "/user/load", owner, new GoogleSignStruct { id_Token = token }));
        Assert.Equal("Owner", (await server.UserAsync(owner)).name);
        Assert.Equal(HttpStatusCode.Unauthorized,
            (await server.SendAsync(HttpMethod.Post, SignIn.TokenPath, thief, new SignInAccountStruct { account = account, secret = Api.Secret })).Status);
        Assert.Equal("Thief", (await server.UserAsync(thief)).name);
    }

    /// <summary>
    /// Links the account to the owner as the build before secrets did, takes the file back to that
    /// build's schema, and starts the server on it again.
    /// </summary>
    private async Task OldFolderAsync(string owner, string account)
    {
        var db = server.Server.Services.GetRequiredService<Database>();
        await db.WriteAsync((c, t) => Database.Execute(c, t, "UPDATE users SET google_id = $g WHERE device_id = $d;",
            ("$g", SignInTokens.KeyPrefix + account), ("$d", owner)));
        await db.WriteAsync((c, t) => Database.Execute(c, t, "DELETE FROM signin_accounts;"));
        server.Http.Dispose();
        await server.Server.DisposeAsync();
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(server.DataFolder, "game.db")};Pooling=False"))
        {
            connection.Open();
            Database.Execute(connection, null, "DROP TABLE signin_accounts;");
            foreach (var index in new[] { "user_stickers_user", "friend_requests_friend", "shop_cards_shop", "my_shop_items_shop" })
                Database.Execute(connection, null, $"DROP INDEX {index};");
            Database.Execute(connection, null, $"PRAGMA user_version = {SecretsStep};");
        }
        await server.StartAsync();
    }

}

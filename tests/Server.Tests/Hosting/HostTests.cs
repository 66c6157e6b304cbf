/*
 * Checks where the server listens by default and what a dropped connection does to a card upgrade.
 * Both tests use one fixture server on real loopback sockets. The second registers its own player,
 * reads the record, sends four upgrade requests that it cuts off, and reads the record again to
 * compare.
 */
using System.Net;
using System.Net.Sockets;
using Server.Hosting;
using Server.Tests.Support;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Tests.Hosting;

public sealed class HostTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public void The_server_listens_on_loopback_by_default()
    {
        Assert.Equal("127.0.0.1", server.Server.HttpBase.Host);
        Assert.Equal(IPAddress.Loopback, new LocalServerOptions().Address);
        Assert.True(File.Exists(Path.Combine(server.DataFolder, "game.db")));
    }

    [Fact]
    public async Task A_client_that_vanishes_mid_request_leaves_the_player_whole()
    {
        var device = await server.RegisterAsync();
        var soldier = (await server.UserAsync(device)).cards!.First(c => c.card!.name == "SimpleSoldier");
        var price = soldier.card!.upgrade_prices![0].price;

        // The wait grows from 0 to 3 ms, so the cut can land at different points of the server's
        // work.
        for (var wait = 0; wait < 4; wait++)
        {
            using var client = new TcpClient();
            await client.ConnectAsync(IPAddress.Loopback, server.Server.HttpBase.Port);
            var body = GameJson.Serialize(new UpgradeCardStruct { user_card_id = soldier.ID });
            // The length is a character count, which equals the bytes sent because ASCII encoding
            // gives one byte per character.
            var request = $"PUT /user/card HTTP/1.1\r\nHost: 127.0.0.1\r\nAUTHORIZATION: {device}\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\n\r\n{body}";
            await client.GetStream().WriteAsync(System.Text.Encoding.ASCII.GetBytes(request));
            await Task.Delay(wait);
            // A timeout of zero drops the connection at once, without waiting for the answer.
            client.Client.Close(0);
        }

        var user = await server.UserAsync(device);
        var copy = user.cards!.First(c => c.ID == soldier.ID);
        // A card starts at degree 1, so degree 2 means one upgrade went through. Stars and card
        // count must then both have paid for exactly that one, or for none.
        var upgrades = copy.degree - 1;
        Assert.InRange(upgrades, 0, 1);
        Assert.Equal(300 - upgrades * price, user.star);
        Assert.Equal(soldier.number - upgrades * soldier.card.upgradeNumber![0], copy.number);
    }
}

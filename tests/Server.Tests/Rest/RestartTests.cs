/*
 * Changes a player's deck and upgrades a card, restarts the server through the fixture and checks
 * that the player reads the same as before. The comparison state is fetched after the changes and
 * before the restart.
 */
using Server.Tests.Support;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Tests.Rest;

public sealed class RestartTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task After_a_restart_on_the_same_folder_the_player_deck_and_currencies_are_as_they_were()
    {
        var device = await server.RegisterAsync("Keeper");
        var before = await server.UserAsync(device);
        // Copies the deck and then swaps the places of its first two cards, so the layout differs
        // from the starting one while the same places stay in use.
        var deck = before.grids!.Select(d => new Deck { user_card_id = d.user_card_id, x = d.x, y = d.y }).ToList();
        (deck[0].x, deck[0].y, deck[1].x, deck[1].y) = (deck[1].x, deck[1].y, deck[0].x, deck[0].y);
        await server.SendAsync(HttpMethod.Put, "/user/deck", device, deck);
        var soldier = before.cards!.First(c => c.card!.name == "SimpleSoldier");
        await server.OkAsync<UpgradeCardResult>(HttpMethod.Put, "/user/card", device, new UpgradeCardStruct { user_card_id = soldier.ID });
        var changed = await server.UserAsync(device);

        await server.RestartAsync();
        var after = await server.UserAsync(device);

        // Comparing the serialized answers covers all the fields that GameJson writes, not just
        // the deck and currencies.
        Assert.Equal(GameJson.Serialize(changed), GameJson.Serialize(after));
        Assert.Equal(deck.Select(d => (d.user_card_id, d.x, d.y)), after.grids!.Select(d => (d.user_card_id, d.x, d.y)));
    }
}

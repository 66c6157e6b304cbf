/*
 * Checks upgrading and buying cards and storing the battle deck. Each test registers a device,
 * takes real card ids from its starter collection, sends one change and compares the answer with a
 * fresh read of the player. Prices and copy counts come from the served card data rather than
 * being written into the tests, so only the starting balance of 300 stars is fixed. Refusals are
 * paired with a check that stars, cards or deck stayed as they were, except where the status code
 * is the whole point.
 */
using System.Net;
using Server.Tests.Support;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Tests.Rest;

public sealed class CardTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Takes the first owned row with that catalogue name and throws if there is none. A player can
    /// own several rows of one card, so this is dependable only while the card is held once or any
    /// row will do.
    /// </summary>
    private static UserCard Named(UserRecord user, string name) => user.cards!.First(c => c.card!.name == name);

    [Fact]
    public async Task Upgrade_takes_the_degree_price_and_copies_and_answers_the_new_state()
    {
        var device = await server.RegisterAsync();
        var soldier = Named(await server.UserAsync(device), "SimpleSoldier");
        // Price and copy lists are indexed from zero while degrees start at 1, so entry 0 is the
        // cost of going from degree 1 to 2.
        var price = soldier.card!.upgrade_prices![0].price;

        var result = await server.OkAsync<UpgradeCardResult>(HttpMethod.Put, "/user/card", device, new UpgradeCardStruct { user_card_id = soldier.ID });

        Assert.Equal(300 - price, result.star);
        Assert.Equal(2, result.degree);
        // Copies are used up as well as stars: the count falls by the first entry of
        // upgradeNumber.
        Assert.Equal(soldier.number - soldier.card.upgradeNumber![0], result.number);
        var after = Named(await server.UserAsync(device), "SimpleSoldier");
        Assert.Equal(2, after.degree);
        Assert.Equal(300 - price, (await server.UserAsync(device)).star);
    }

    [Fact]
    public async Task Upgrade_short_of_stars_is_402_and_changes_nothing()
    {
        var device = await server.RegisterAsync();
        // Five stars is below the soldier's upgrade price, while its copies are enough, as the
        // successful upgrade shows. The refusal therefore comes from the stars alone.
        server.SetCurrency(device, star: 5, medal: 30);
        var soldier = Named(await server.UserAsync(device), "SimpleSoldier");

        Assert.Equal(HttpStatusCode.PaymentRequired,
            await server.StatusAsync(HttpMethod.Put, "/user/card", device, new UpgradeCardStruct { user_card_id = soldier.ID }));
        var after = await server.UserAsync(device);
        Assert.Equal(5, after.star);
        Assert.Equal(1, Named(after, "SimpleSoldier").degree);
        Assert.Equal(soldier.number, Named(after, "SimpleSoldier").number);
    }

    /// <summary>
    /// The same card id gives two answers. Its owner gets 403 because the starter copies are too
    /// few, while another device gets 404, as if the card did not exist.
    /// </summary>
    [Fact]
    public async Task Upgrade_without_enough_copies_is_refused_and_another_devices_card_is_not_found()
    {
        var device = await server.RegisterAsync();
        var other = await server.RegisterAsync();
        var grenade = Named(await server.UserAsync(device), "Grenade");

        Assert.Equal(HttpStatusCode.Forbidden,
            await server.StatusAsync(HttpMethod.Put, "/user/card", device, new UpgradeCardStruct { user_card_id = grenade.ID }));
        Assert.Equal(HttpStatusCode.NotFound,
            await server.StatusAsync(HttpMethod.Put, "/user/card", other, new UpgradeCardStruct { user_card_id = grenade.ID }));
    }

    [Fact]
    public async Task Buying_a_card_charges_its_price_and_402_when_short()
    {
        var device = await server.RegisterAsync();
        var cards = await server.OkAsync<List<Card>>(HttpMethod.Get, "/card", null);
        var soldier = cards.First(c => c.name == "SimpleSoldier");
        var helicopter = cards.First(c => c.name == "Helicopter");

        // Buying answers 201 with the new balance, unlike an upgrade, which is a PUT.
        var (status, body) = await server.SendAsync(HttpMethod.Post, "/user/card", device, new PurchaseNewCardStruct { card_id = soldier.ID });
        Assert.Equal(HttpStatusCode.Created, status);
        Assert.Equal(300 - soldier.price, GameJson.Deserialize<PurchaseNewCardResult>(body)!.star);
        // The starter collection already holds one soldier, so the purchase shows up as a second
        // row with the same catalogue id.
        Assert.Equal(2, (await server.UserAsync(device)).cards!.Count(c => c.card!.ID == soldier.ID));
        // The soldier's price has already gone from the 300 stars, and what is left does not cover
        // the helicopter.
        Assert.Equal(HttpStatusCode.PaymentRequired,
            await server.StatusAsync(HttpMethod.Post, "/user/card", device, new PurchaseNewCardStruct { card_id = helicopter.ID }));
    }

    [Fact]
    public async Task A_valid_deck_is_stored_and_answered_204()
    {
        var device = await server.RegisterAsync();
        var user = await server.UserAsync(device);
        // Builds new Deck objects so the edits do not touch the player that was read. Swapping the
        // cells of the first two cards then gives a changed layout that still uses the same seven
        // cells.
        var deck = user.grids!.Select(d => new Deck { user_card_id = d.user_card_id, x = d.x, y = d.y }).ToList();
        (deck[0].x, deck[1].x) = (deck[1].x, deck[0].x);
        (deck[0].y, deck[1].y) = (deck[1].y, deck[0].y);

        var (status, _) = await server.SendAsync(HttpMethod.Put, "/user/deck", device, deck);

        Assert.Equal(HttpStatusCode.NoContent, status);
        var stored = (await server.UserAsync(device)).grids!;
        // Sequences are compared in order, so the deck must come back in the order it was sent as
        // well as with the same cells.
        Assert.Equal(deck.Select(d => (d.user_card_id, d.x, d.y)), stored.Select(d => (d.user_card_id, d.x, d.y)));
    }

    /// <summary>
    /// Names the faults instead of supplying decks, since the card ids needed to build one exist
    /// only after a device has registered.
    /// </summary>
    public static TheoryData<string> BadDecks => new() { "six", "twice", "foreign", "outside", "sameCell", "trenchOnTop", "underTrench" };

    [Theory]
    [MemberData(nameof(BadDecks))]
    public async Task A_deck_that_breaks_the_layout_rules_is_400_and_the_old_deck_stays(string fault)
    {
        var device = await server.RegisterAsync();
        var user = await server.UserAsync(device);
        // A real card id that belongs to another player, so the "foreign" case tests ownership and
        // not merely an unknown id.
        var foreign = (await server.UserAsync(await server.RegisterAsync())).cards![0].ID;
        var deck = user.grids!.Select(d => new Deck { user_card_id = d.user_card_id, x = d.x, y = d.y }).ToList();
        var trench = deck.First(d => user.cards!.First(c => c.ID == d.user_card_id).card!.name == "Trench");
        // Compares object references, so it yields the first entry that is not the trench. The
        // trench has placement rules of its own and must not be the card moved in the general
        // cases.
        var other = deck.First(d => d != trench);
        // Each case breaks one rule in a deck that is otherwise the valid starter layout. For
        // example, "six" drops one of the seven cards, "outside" uses column 8, and "underTrench"
        // puts a card in the trench's column at y + 1.
        switch (fault)
        {
            case "six": deck.RemoveAt(0); break;
            case "twice": deck[1].user_card_id = deck[0].user_card_id; break;
            case "foreign": deck[0].user_card_id = foreign; break;
            case "outside": deck[0].x = 8; break;
            // Borrows the cell of a third card, neither the trench nor the one being moved, so the
            // clash is between two ordinary cards.
            case "sameCell": (other.x, other.y) = (deck.First(d => d != other && d != trench).x, deck.First(d => d != other && d != trench).y); break;
            case "trenchOnTop": trench.y = 7; break;
            case "underTrench": (other.x, other.y) = (trench.x, trench.y + 1); break;
        }

        Assert.Equal(HttpStatusCode.BadRequest, await server.StatusAsync(HttpMethod.Put, "/user/deck", device, deck));
        // The expected side was read before the request and the edits were made on copies, so it
        // still describes the old deck.
        Assert.Equal(user.grids!.Select(d => (d.user_card_id, d.x, d.y)), (await server.UserAsync(device)).grids!.Select(d => (d.user_card_id, d.x, d.y)));
    }
}

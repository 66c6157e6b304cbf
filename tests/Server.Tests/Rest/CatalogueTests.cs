/*
 * Pins the game data the server hands out: cards, shop products, version, scenarios and
 * achievements. The lists are fetched over REST with no device, since they do not depend on a
 * player. Shop offers are the exception and are read straight from the server's Catalogue service.
 * A last test checks how the realtime path answers plain HTTP. Changing the seed data means
 * changing the names, ids and counts expected here.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Server.Data;
using Server.Tests.Support;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Tests.Rest;

public sealed class CatalogueTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// The 27 expected card names. Both sides are sorted before comparison, so order is free, but a
    /// missing, extra or repeated card fails.
    /// </summary>
    private static readonly string[] UnitNames =
    {
        "SimpleSoldier", "MachineGun", "Volley", "Helicopter", "Jet", "Doctor", "Chemical", "Tesla", "Cowboy", "Sniper", "RPG",
        "RocketLauncher", "Mortar", "Grenade", "SimpleTank", "DoubleTank", "Defence", "Firecracker", "Engineer", "Terrorist",
        "Laser", "Microwave", "Submarine", "TowerElectric", "AircraftCarrier", "AntiAircraft", "Trench",
    };

    [Fact]
    public async Task Every_unit_has_a_card_with_a_value_for_each_of_its_degrees()
    {
        var cards = await server.OkAsync<List<Card>>(HttpMethod.Get, "/card", null);

        Assert.Equal(UnitNames.OrderBy(n => n), cards.Select(c => c.name!).OrderBy(n => n));
        Assert.All(cards, c =>
        {
            Assert.Equal(21, c.max_degree);
            Assert.Equal(c.max_degree, c.upgrade_prices!.Count);
            Assert.Equal(c.max_degree, c.damages!.Count);
            Assert.Equal(c.max_degree, c.healths!.Count);
            Assert.Equal(c.max_degree, c.upgradeNumber!.Count);
            // Health entries must run 1, 2, 3 up to 21 in that order, so a gap or a shuffled list
            // fails even when the count is right.
            Assert.Equal(Enumerable.Range(1, c.max_degree), c.healths.Select(h => h.degree));
            // Pairs each health entry with the next one: health may stay level from one degree to
            // the next but must not drop.
            Assert.True(c.healths.Zip(c.healths.Skip(1)).All(p => p.Second.amount >= p.First.amount));
        });
        var byName = cards.ToDictionary(c => c.name!);
        // These ids are fixed numbers, so reordering or renumbering the seed cards breaks the test
        // even if every name survives.
        Assert.Equal((1u, 3u, 4u, 5u, 10u, 13u, 20u, 22u),
            (byName["SimpleSoldier"].ID, byName["Helicopter"].ID, byName["MachineGun"].ID, byName["Jet"].ID,
             byName["DoubleTank"].ID, byName["Tesla"].ID, byName["Volley"].ID, byName["Cowboy"].ID));
    }

    [Fact]
    public async Task The_store_knows_all_33_product_identifiers()
    {
        var products = await server.OkAsync<List<Product>>(HttpMethod.Get, "/shop/product", null);
        var offers = server.Server.Services.GetRequiredService<Catalogue>().ShopOffers;
        // An identifier may be sold as a plain product or only within an offer, so both sources
        // are merged. Matching is case-sensitive.
        var known = new HashSet<string>(products.Select(p => p.googlePlaySku!).Concat(offers.Select(o => o.shopItem.googlePlaySku!)),
            StringComparer.Ordinal);
        // The groups add up to 6 + 1 + 3 + 1 + 8 + 5 + 8 + 1 = 33. The check runs one way, so the
        // store may know further identifiers.
        var expected = Enumerable.Range(1, 6).Select(i => $"cv_medalpack{i}").Append("cv_special")
            .Concat(Enumerable.Range(7, 3).Select(i => $"cv_medalpack{i}")).Append("cv_gift")
            .Concat(Enumerable.Range(1, 8).Select(i => $"cv_medaloff{i}"))
            .Concat(Enumerable.Range(1, 5).Select(i => $"cv_stickers{i}"))
            .Concat(Enumerable.Range(1, 8).Select(i => $"cv_specialoffer{i}"))
            .Append("cv_newarmy").ToList();
        Assert.Equal(33, expected.Count);
        Assert.All(expected, sku => Assert.Contains(sku, known));
    }

    [Fact]
    public async Task Version_scenarios_and_achievements_need_no_header()
    {
        var version = await server.OkAsync<VersionStruct>(HttpMethod.Get, "/version", null);
        Assert.Equal(76, version.version); // the version of the client the seed is made for
        Assert.Null(version.serverDownMessage);
        Assert.NotEmpty(version.allStickers!);
        Assert.Equal(9, (await server.OkAsync<List<Scenario>>(HttpMethod.Get, "/scenario", null)).Count);
        var achievements = await server.OkAsync<List<Achievement>>(HttpMethod.Get, "/achievement", null);
        // Equal counts before and after Distinct mean that no achievement key is repeated.
        Assert.Equal(achievements.Count, achievements.Select(a => a.key).Distinct().Count());
    }

    [Fact]
    public async Task Anything_but_a_websocket_on_the_socket_path_is_400()
    {
        // An ordinary GET carries no WebSocket upgrade, so it is refused with 400.
        Assert.Equal(HttpStatusCode.BadRequest, await server.StatusAsync(HttpMethod.Get, "/socketcluster/", null));
    }
}

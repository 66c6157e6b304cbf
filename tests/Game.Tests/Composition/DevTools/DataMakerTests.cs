/*
 * Checks the two components that turn plain fields into data objects: DataMaker builds a card from
 * JSON list strings and single values, and SenarioMaker copies its members into a scenario. Each
 * component is added to an inactive object, filled in, and only then activated and stepped,
 * because the result is built from the fields as they stand at that moment. A list that cannot be
 * read leaves the card null and logs the object and the field.
 */
using Engine.Scenes;
using Game.Common;
using Game.Composition;
using Game.Tests.Support;

namespace Game.Tests.Composition.DevTools;

public sealed class DataMakerTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Returns the maker after one step, when its card is either made or null. The object's name,
    /// Maker, reappears in the failure log, so the two must change together.
    /// </summary>
    private DataMaker Run(Action<DataMaker> setUp)
    {
        var go = new GameObject("Maker");
        go.SetActive(false);
        var maker = go.AddComponent<DataMaker>();
        setUp(maker);
        go.SetActive(true);
        _t.Host.Step();
        return maker;
    }

    [Fact]
    public void The_card_takes_one_entry_a_number_with_degrees_from_1()
    {
        var maker = Run(m =>
        {
            m.health = "[100, 120, 145]";
            m.damage = "[20,24]";
            m.upgradeprice = "[]";
            m.price = 300;
            m.armyName = "Tank";
            m.maxNumber = 3;
            m.order = 7;
        });

        var card = maker.card!;
        Assert.Equal("Tank", card.name);
        Assert.Equal(21, card.max_degree);
        Assert.Equal((300, 3, 7), (card.price, card.limit_number, card.order));
        // The position in the list gives the degree: 145 is the third entry, so it becomes (3,
        // 145).
        Assert.Equal(new[] { (1, 100), (2, 120), (3, 145) }, card.healths!.Select(h => (h.degree, h.amount)));
        Assert.Equal(new[] { (1, 20), (2, 24) }, card.damages!.Select(d => (d.degree, d.amount)));
        Assert.Empty(card.upgrade_prices!);
    }

    /// <summary>
    /// The cases are a fraction, an object in place of an array, an empty string and an unclosed
    /// array; one bad entry spoils the list even after a valid one.
    /// </summary>
    [Theory]
    [InlineData("[1, 2.5]")]
    [InlineData("{\"a\": 1}")]
    [InlineData("")]
    [InlineData("[1, 2")]
    public void A_list_that_is_not_whole_numbers_makes_no_card_and_says_which(string damage)
    {
        var maker = Run(m => m.damage = damage);
        Assert.Null(maker.card);
        Assert.True(_t.Logged("DataMaker on Maker: damage is not a JSON array of whole numbers"));
    }

    [Fact]
    public void The_scenario_maker_copies_its_members()
    {
        var go = new GameObject("Scenario");
        go.SetActive(false);
        var maker = go.AddComponent<SenarioMaker>();
        (maker.name, maker.description, maker.image) = ("Desert", "Hold the line", "desert.png");
        (maker.entrance_star, maker.minimum_trophy) = (5, 200);
        (maker.winner_reward, maker.losser_reward, maker.draw_reward) = (30, 5, 10);
        (maker.premium_winner_reward, maker.premium_losser_reward, maker.premium_draw_reward) = (60, 10, 20);
        go.SetActive(true);
        _t.Host.Step();

        var s = maker.scenario!;
        Assert.Equal(("Desert", "Hold the line", "desert.png"), (s.name, s.description, s.image));
        Assert.Equal((5, 200), (s.entrance_star, s.minimum_trophy));
        Assert.Equal((30, 5, 10), (s.winner_reward, s.losser_reward, s.draw_reward));
        Assert.Equal((60, 10, 20), (s.premium_winner_reward, s.premium_losser_reward, s.premium_draw_reward));
    }
}

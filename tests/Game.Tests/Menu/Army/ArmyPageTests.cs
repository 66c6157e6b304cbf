/*
 * Tests the army page, its card details panel and the choice of unit pictures. The page tests sign
 * in through ArmyMenu, open the page, then replace the client's static catalogue or pass a made-up
 * card to Select, and read back the tiles. The picture tests only need a GameTestHost, since
 * ArmyTextureManager works from the card name, the level and the stored colour.
 */
using Engine.Storage;
using Engine.Ui;
using Game.Menu;
using Game.Menu.Army;
using Game.Net;

namespace Game.Tests.Menu.Army;

public sealed class ArmyPageTests
{
    /// <summary>
    /// Builds a card whose numbers follow from the degree d, so expected labels can be worked out:
    /// the upgrade price is 10 * d, damage 5 + d, health 100 + 10 * d and the upgrade number d + 1.
    /// Degree 2 gives 20, 7, 120 and 3.
    /// </summary>
    private static Card Card(uint id, string name, int order, CardState state = CardState.AVAILABLE, int maxDegree = 5, int limit = 1) => new()
    {
        ID = id, name = name, order = order, cardState = state, max_degree = maxDegree, limit_number = limit, price = 100,
        upgrade_prices = Enumerable.Range(1, maxDegree).Select(d => new UpgradePrice { degree = d, price = 10 * d }).ToList(),
        damages = Enumerable.Range(1, maxDegree).Select(d => new Damage { degree = d, amount = 5 + d }).ToList(),
        healths = Enumerable.Range(1, maxDegree).Select(d => new Health { degree = d, amount = 100 + 10 * d }).ToList(),
        upgradeNumber = Enumerable.Range(1, maxDegree).Select(d => d + 1).ToList(),
    };

    /// <summary>
    /// Leaves out tiles that are hidden or already destroyed, so remains of an earlier fill are not
    /// counted.
    /// </summary>
    private static List<ArmyObject> Tiles(LayoutGroup? parent) =>
        parent!.GameObject.GetComponentsInChildren<ArmyObject>().Where(t => t.GameObject.ActiveSelf && !t.GameObject.IsDestroyed).ToList();

    [Fact]
    public async Task The_catalogue_skips_hidden_cards_but_each_tile_selects_its_own_place_in_the_order()
    {
        await using var army = await ArmyMenu.OpenAsync();
        army.Open("armies", ArmyPages.ArmyPageName);
        var page = army.Page<ArmyManager>(ArmyPages.ArmyPageName);
        // Listed out of order on purpose of the check: by order the places are SimpleSoldier 0,
        // Jet 1 and Sniper 2. The hidden Jet gets no tile but keeps its place, so the second tile
        // must select 2, not 1.
        MainManager.CARDS = [Card(3, "Sniper", 30), Card(1, "SimpleSoldier", 10), Card(2, "Jet", 20, CardState.HIDEEN)];
        page.lastSelect = 0;
        page.Set();
        army.Menu.Host.Step(20);

        var tiles = Tiles(page.cardsParent);
        Assert.Equal(2, tiles.Count);
        tiles[1].btn!.onClick();
        Assert.Equal(2, page.lastSelect);
        Assert.Equal("Sniper", page.TrialUnit?.armyName);
    }

    [Fact]
    public async Task A_coming_soon_card_clears_the_copies_and_the_trial_unit()
    {
        await using var army = await ArmyMenu.OpenAsync();
        army.Open("armies", ArmyPages.ArmyPageName);
        var page = army.Page<ArmyManager>(ArmyPages.ArmyPageName);
        // Makes sure there are copies to clear; otherwise the empty list below would prove
        // nothing.
        Assert.NotEmpty(Tiles(page.armiesParent));
        var soon = Card(99, "Laser", 1, CardState.COMING_SOON);
        page.Select(soon, 0);
        army.Menu.Host.Step(2);

        Assert.Empty(Tiles(page.armiesParent));
        Assert.Equal(1, page.armyTestParent!.Children.Count(c => c.GameObject.ActiveSelf));
        Assert.Null(page.TrialUnit);
    }

    [Fact]
    public async Task Copies_fill_up_to_the_cards_limit_with_grey_tiles_and_the_top_degree_has_no_upgrade()
    {
        await using var army = await ArmyMenu.OpenAsync();
        army.Open("armies", ArmyPages.ArmyPageName);
        var page = army.Page<ArmyManager>(ArmyPages.ArmyPageName);
        var card = Card(7, "Tesla", 1, limit: 3, maxDegree: 4);
        MainManager.CARDS = [card];
        // The first copy is at the card's top degree, 4. The second is at degree 2 with number 3,
        // which equals the card's upgrade number for that degree. With a limit of 3, one grey tile
        // is left to buy.
        User.Instance.cards = [new UserCard { ID = 70, card = card, degree = 4, number = 1 }, new UserCard { ID = 71, card = card, degree = 2, number = 3 }];
        page.Select(card, 0);

        var tiles = Tiles(page.armiesParent);
        Assert.Equal(3, tiles.Count);
        Assert.False(tiles[0].upgradeBtn!.GameObject.ActiveSelf);
        Assert.True(tiles[1].upgradeBtn!.GameObject.ActiveSelf);
        // The price is that of the copy's present degree: 10 * 2 = 20.
        Assert.Equal("20", tiles[1].upgradeCostLabel!.Text);
        Assert.True(tiles[2].buyBtn!.GameObject.ActiveSelf);
        // A fresh ArmyObject supplies the default grey, so the test does not repeat the colour's
        // value.
        Assert.Equal(new ArmyObject()._grayscaleShader, tiles[2].pic!.Color);

        tiles[2].buyBtn!.onClick();
        Assert.Equal("This card is not available.", army.Menu.ErrorText);

        var details = page._cardInfoPanel!;
        details.SetUpgrade(User.Instance.cards[0], delegate { });
        // Degree 4 gives 5 + 4 = 9 damage and 100 + 40 = 140 health. At the top degree no gain
        // follows, but the space before it remains in the text.
        Assert.Equal("Damage: 9 ", details._damageLabel!.Text);
        Assert.Equal("Health: 140 ", details._healthLabel!.Text);
        Assert.False(details._upgradeBtn!.GameObject.ActiveSelf);
        details.SetUpgrade(User.Instance.cards[1], delegate { });
        // Degree 2 gives 7 damage and 120 health; the gain is the difference from degree 3, which
        // has 8 and 130.
        Assert.Equal("Damage: 7 +1", details._damageLabel.Text);
        Assert.Equal("Health: 120 +10", details._healthLabel.Text);
        Assert.True(details._upgradeAvalable!.ActiveSelf);
    }

    /// <summary>
    /// For SimpleSoldier the picture number is 0 at levels 1 and 9, 1 at level 10 and 2 at level
    /// 17, while Trench still has 0 at level 17. The stored colour GREEN gives the red picture.
    /// </summary>
    [Theory]
    [InlineData("SimpleSoldier", 1, "BLUE", "army_SimpleSoldier_blue_0")]
    [InlineData("SimpleSoldier", 9, "BLUE", "army_SimpleSoldier_blue_0")]
    [InlineData("SimpleSoldier", 10, "BLUE", "army_SimpleSoldier_blue_1")]
    [InlineData("SimpleSoldier", 17, "RED", "army_SimpleSoldier_red_2")]
    [InlineData("Trench", 17, "BLUE", "army_Trench_blue_0")]
    [InlineData("Trench", 3, "GREEN", "army_Trench_red_0")]
    public void A_units_picture_follows_its_level_and_the_stored_colour(string card, int level, string colour, string expected)
    {
        using var test = new Support.GameTestHost();
        PlayerPrefs.SetString(ArmyTextureManager.ColorKey, colour);
        Assert.Equal(expected, ArmyTextureManager.GetTexture(card, level, false));
    }

    [Fact]
    public void The_trench_has_a_two_cell_picture_and_unknown_cards_have_none()
    {
        using var test = new Support.GameTestHost();
        // The last argument asks for the two-cell picture. No colour is stored here, and the blue
        // one is expected.
        Assert.Equal("army_Trench_blue_tall", ArmyTextureManager.GetTexture("Trench", 5, true));
        Assert.Null(ArmyTextureManager.GetTexture("SimpleSoldier", 5, true));
        Assert.Null(ArmyTextureManager.GetTexture("NoSuchUnit", 1, false));
        Assert.True(test.Logged("no pictures for \"NoSuchUnit\""));
    }
}

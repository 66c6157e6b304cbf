/*
 * Drives the army strategy page through a hosted menu with simulated drags and clicks, and tests
 * StrategyManager's deck check on plain data. The drag tests open the page with OpenAsync, turn
 * slots, list cards and grid cells into screen points, drag between them, and then read back
 * positions with CellOf and cards with Slot. The saving tests compare the server's user with the
 * deck kept in PlayerPrefs under StrategyManager.DeckKey. DeckCheckTests needs no menu: it puts a
 * player into the static User.Instance, calls CheckDeckAndUserCard and resets the player
 * afterwards.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Storage;
using Engine.Ui;
using Game.Menu;
using Game.Menu.Army;
using Game.Net;

namespace Game.Tests.Menu.Army;

public sealed class DeckTests
{
    /// <summary>The starter deck: the trench on (1, 2) covers (1, 3).</summary>
    private static async Task<(ArmyMenu army, StrategyManager deck)> OpenAsync(params string[] spare)
    {
        var army = await ArmyMenu.OpenAsync();
        foreach (var card in spare) army.GiveCard(card);
        // The restart comes before the page is opened, because the list tests expect the spare
        // cards in ListCards as soon as they get the page.
        if (spare.Length > 0) army.Restart();
        army.Open("strategy", ArmyPages.StrategyPageName);
        return (army, army.Page<StrategyManager>(ArmyPages.StrategyPageName));
    }

    private static Vector2 Screen(Widget widget, Vector2 canvas) => widget.Canvas!.CanvasToScreen(canvas);

    /// <summary>
    /// Converts the cell to a grid-local point, then to a canvas point, then to a screen point.
    /// Column and row are not limited here, so a test can aim beside the grid, as (8, 2) and (9, 4)
    /// do.
    /// </summary>
    private static Vector2 Cell(StrategyManager deck, int col, int row)
    {
        var grid = deck.GetComponent<Widget>()!.Find<GridNormal>("Grid")!;
        return Screen(grid, grid.LocalToCanvasPoint(grid.FromGrid(grid.GridToWorld(col, row))));
    }

    /// <summary>
    /// The search goes by the card a slot holds now. After a trade with a list card the old name no
    /// longer finds that slot and First throws, so tests that follow a slot through such a trade
    /// fetch it beforehand.
    /// </summary>
    private static ArmyStrategyObject Slot(StrategyManager deck, string card) => deck.leftTeam.First(s => s.Card?.card?.name == card);

    private static (int, int) CellOf(ArmyStrategyObject slot)
    {
        var snap = slot.GetComponent<SnapNormal>()!;
        return (snap.col, snap.row);
    }

    private static Vector2 Centre(Component c)
    {
        var w = c.GetComponent<Widget>()!;
        return Screen(w, w.WorldRect.Center);
    }

    /// <summary>
    /// A free target takes the slot, an occupied one trades places, and a refused drop sends the
    /// slot back. The trench also needs the cell above its own: (4, 3) is refused because the
    /// Doctor stands on (4, 4), and (5, 7) because row 7 is the top. It may go to (1, 1), since the
    /// cell it then covers, (1, 2), is the one it leaves. The soldier cannot enter (1, 3), which
    /// the trench covers, but can trade with the trench on (1, 2), which moves to (2, 3).
    /// </summary>
    [Theory]
    [InlineData("SimpleSoldier", 4, 4, 4, 4, "Doctor", 2, 3)]
    [InlineData("RPG", 6, 6, 6, 6, null, 0, 0)]
    [InlineData("SimpleSoldier", 1, 3, 2, 3, null, 0, 0)]
    [InlineData("Trench", 5, 7, 1, 2, null, 0, 0)]
    [InlineData("Trench", 4, 3, 1, 2, null, 0, 0)]
    [InlineData("Trench", 6, 3, 6, 3, null, 0, 0)]
    [InlineData("Trench", 1, 1, 1, 1, null, 0, 0)]
    [InlineData("Trench", 4, 2, 4, 2, "RPG", 1, 2)]
    [InlineData("Trench", 8, 2, 1, 2, null, 0, 0)]
    [InlineData("SimpleSoldier", 1, 2, 1, 2, "Trench", 2, 3)]
    [InlineData("Doctor", 9, 4, 4, 4, null, 0, 0)]
    public async Task A_slot_dragged_on_the_grid_moves_trades_places_or_returns_by_the_cells_it_needs(
        string card, int toCol, int toRow, int endCol, int endRow, string? other, int otherCol, int otherRow)
    {
        var (army, deck) = await OpenAsync();
        await using var _ = army;
        var slot = Slot(deck, card);
        army.Menu.Host.Drag(Centre(slot), Cell(deck, toCol, toRow), frames: 12);
        army.Menu.Host.Step(2);

        // The slot object itself moves on the grid, so the reference taken before the drag still
        // shows where it ended.
        Assert.Equal((endCol, endRow), CellOf(slot));
        if (other != null) Assert.Equal((otherCol, otherRow), CellOf(Slot(deck, other)));
        Assert.Null(army.Menu.ErrorText);
    }

    [Fact]
    public async Task A_list_card_dropped_on_a_slot_and_a_slot_dropped_on_a_list_card_trade_cards()
    {
        var (army, deck) = await OpenAsync("Jet", "Helicopter");
        await using var _ = army;
        Assert.Equal(2, deck.ListCards.Count);
        var sniperCell = CellOf(Slot(deck, "Sniper"));
        var jet = deck.ListCards.First(c => c.Card!.card!.name == "Jet");
        army.Menu.Host.Drag(Centre(jet), Cell(deck, sniperCell.Item1, sniperCell.Item2), frames: 12);
        army.Menu.Host.Step(2);
        // Looked up by cell, because a trade with the list changes the slot's card and leaves the
        // slot where it was.
        Assert.Equal("Jet", deck.leftTeam.First(s => CellOf(s) == sniperCell).Card!.card!.name);
        Assert.Contains(deck.ListCards, c => c.Card!.card!.name == "Sniper");

        var tank = Slot(deck, "SimpleTank");
        var tankCell = CellOf(tank);
        var helicopter = deck.ListCards.First(c => c.Card!.card!.name == "Helicopter");
        // The same trade in the other direction: the slot is dragged onto the list card. The tank
        // slot must keep its cell and only change its card.
        army.Menu.Host.Drag(Centre(tank), Centre(helicopter), frames: 12);
        army.Menu.Host.Step(2);
        Assert.Equal("Helicopter", tank.Card!.card!.name);
        Assert.Equal(tankCell, CellOf(tank));
        Assert.Contains(deck.ListCards, c => c.Card!.card!.name == "SimpleTank");
        Assert.Null(army.Menu.ErrorText);
    }

    [Fact]
    public async Task A_list_card_let_go_on_empty_space_says_so_and_scrolling_the_list_says_nothing()
    {
        var (army, deck) = await OpenAsync("Jet");
        await using var _ = army;
        var jet = deck.ListCards.Single();
        var start = Centre(jet);
        // A vertical pull of 120 pixels that starts on the card counts as scrolling, so no drop is
        // attempted and no error appears.
        army.Menu.Host.Drag(start, start + new Vector2(0, 120), frames: 10);
        Assert.Null(army.Menu.ErrorText);

        // The centre is measured again because the scroll may have moved the card. The target lies
        // 20 pixels off the centre of (6, 6), a cell without a slot in the starter deck.
        army.Menu.Host.Drag(Centre(jet), Cell(deck, 6, 6) + new Vector2(20, 20), frames: 12);
        Assert.Equal("Drop the card on one of the seven army places.", army.Menu.ErrorText);
        Assert.Equal("Jet", jet.Card!.card!.name);
    }

    [Fact]
    public async Task A_trench_card_goes_only_where_the_slot_is_below_the_top_row_and_the_cell_above_is_free()
    {
        var (army, deck) = await OpenAsync("Trench");
        await using var _ = army;
        var host = army.Menu.Host;
        // Sets up both refusals: the Doctor moves to (4, 3), directly above the RPG on (4, 2), and
        // the Grenade moves to the top row.
        host.Drag(Centre(Slot(deck, "Doctor")), Cell(deck, 4, 3), frames: 12);
        host.Drag(Centre(Slot(deck, "Grenade")), Cell(deck, 2, 7), frames: 12);
        var trench = deck.ListCards.Single();
        // A refused drop leaves the list entry holding the trench, so the same entry can be
        // dragged again for the next case.
        foreach (var covered in new[] { "RPG", "Grenade" })
        {
            host.Drag(Centre(trench), Centre(Slot(deck, covered)), frames: 12);
            Assert.Equal("Trench", trench.Card!.card!.name);
        }

        // Fetched before the drag, since the slot no longer holds the Sniper afterwards. Both ends
        // of the trade are checked: the slot has the trench and the list entry has the Sniper.
        var sniper = Slot(deck, "Sniper");
        host.Drag(Centre(trench), Centre(sniper), frames: 12);
        Assert.Equal("Trench", sniper.Card!.card!.name);
        Assert.Equal("Sniper", trench.Card!.card!.name);
    }

    [Fact]
    public async Task Saving_tab_one_stores_the_layout_on_the_server_and_tab_two_keeps_its_own_in_the_stored_deck()
    {
        var (army, deck) = await OpenAsync();
        await using var _ = army;
        army.Menu.Host.Drag(Centre(Slot(deck, "RPG")), Cell(deck, 6, 6), frames: 12);
        army.Click(deck.GetComponent<Widget>()!.Find<Button>("Save"));
        var expected = deck.NewDeck;
        // The save is complete only when the answer reaches the player's grids, so the test waits
        // for the new cell (6, 6) before it asks the server.
        army.Until(() => User.Instance.grids!.Any(g => g.x == 6 && g.y == 6), "the deck was not saved");
        var server = await army.ServerUserAsync();
        Assert.Equal(expected.Select(d => (d.user_card_id, d.x, d.y)), server.grids!.Select(d => (d.user_card_id, d.x, d.y)));

        // Saving on tab one must not create the stored deck. Opening tab two creates it, as a copy
        // of the layout just saved.
        Assert.False(PlayerPrefs.HasKey(StrategyManager.DeckKey));
        army.Click(deck.GetComponent<Widget>()!.Find<Button>("StrategyTwo"));
        army.Until(() => deck.tab2Select, "tab two did not open");
        var stored = GameJson.Deserialize<List<Deck>>(PlayerPrefs.GetString(StrategyManager.DeckKey))!;
        Assert.Equal(expected.Select(d => (d.user_card_id, d.x, d.y)), stored.Select(d => (d.user_card_id, d.x, d.y)));
        Assert.True(StrategyManager.CheckDeckAndUserCard(stored));

        army.Menu.Host.Drag(Centre(Slot(deck, "Doctor")), Cell(deck, 7, 1), frames: 12);
        army.Click(deck.GetComponent<Widget>()!.Find<Button>("Save"));
        // Read straight after the click without waiting, because tab two saves to PlayerPrefs. The
        // last check shows that cell (7, 1) did not reach the server.
        stored = GameJson.Deserialize<List<Deck>>(PlayerPrefs.GetString(StrategyManager.DeckKey))!;
        Assert.Contains(stored, d => d.x == 7 && d.y == 1);
        Assert.True(StrategyManager.CheckDeckAndUserCard(stored));
        Assert.DoesNotContain((await army.ServerUserAsync()).grids!, d => d.x == 7 && d.y == 1);
    }

    /// <summary>
    /// The three texts fail at different depths: one does not parse, one names a card the player
    /// does not own, and one has the right count of seven but only null entries.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[{\"user_card_id\":999999,\"x\":1,\"y\":1}]")]
    [InlineData("[null,null,null,null,null,null,null]")]
    public async Task A_stored_deck_that_is_corrupt_or_names_cards_not_owned_is_replaced_by_the_servers(string stored)
    {
        var (army, deck) = await OpenAsync();
        await using var _ = army;
        // Must be written before tab two is opened, since opening it is what reads and checks the
        // stored deck.
        PlayerPrefs.SetString(StrategyManager.DeckKey, stored);
        army.Click(deck.GetComponent<Widget>()!.Find<Button>("StrategyTwo"));
        army.Until(() => deck.tab2Select, "tab two did not open");

        var now = GameJson.Deserialize<List<Deck>>(PlayerPrefs.GetString(StrategyManager.DeckKey))!;
        Assert.Equal(User.Instance.grids!.Select(d => (d.user_card_id, d.x, d.y)), now.Select(d => (d.user_card_id, d.x, d.y)));
        Assert.True(army.Menu.Test.Logged("the server's deck replaces it"));
    }
}

public sealed class DeckCheckTests
{
    /// <summary>
    /// Eight cards, one more than a deck holds, so a valid deck can leave one out and a deck of
    /// eight can consist of owned cards only.
    /// </summary>
    private static readonly uint[] Owned = [11, 12, 13, 14, 15, 16, 17, 18];

    /// <summary>
    /// Besides two valid choices, the rows cover six cards, a card that is not owned (99), one copy
    /// used seven times, and eight cards.
    /// </summary>
    public static TheoryData<string, bool> Decks => new()
    {
        { "11,12,13,14,15,16,17", true },
        { "12,13,14,15,16,17,18", true },
        { "11,12,13,14,15,16", false },
        { "11,12,13,14,15,16,99", false },
        { "11,11,11,11,11,11,11", false },
        { "11,12,13,14,15,16,17,18", false },
    };

    [Theory]
    [MemberData(nameof(Decks))]
    public void The_deck_check_wants_seven_distinct_copies_the_player_owns(string ids, bool expected)
    {
        User.Instance = new User { cards = Owned.Select(id => new UserCard { ID = id }).ToList() };
        try
        {
            // Columns run from 1 to 7 and wrap, so the eighth entry gets 7 % 7 + 1 = 1 and stays
            // on the grid.
            var deck = ids.Split(',').Select((id, i) => new Deck { user_card_id = uint.Parse(id), x = i % 7 + 1, y = 1 }).ToList();
            Assert.Equal(expected, StrategyManager.CheckDeckAndUserCard(deck));
        }
        finally
        {
            // User.Instance is static and would carry this player into other tests, so it is reset
            // even when the assertion fails.
            User.Instance = new User();
        }
    }

    [Fact]
    public void A_deck_with_a_missing_entry_or_a_cell_off_the_grid_fails_the_check()
    {
        User.Instance = new User { cards = Owned.Select(id => new UserCard { ID = id }).ToList() };
        try
        {
            var deck = Owned.Take(7).Select((id, i) => new Deck { user_card_id = id, x = i + 1, y = 1 }).ToList();
            // The untouched deck must pass first. Otherwise the refusals below would not show that
            // the single changed entry caused them.
            Assert.True(StrategyManager.CheckDeckAndUserCard(deck));
            deck[3].y = 8;
            Assert.False(StrategyManager.CheckDeckAndUserCard(deck));
            // Puts the row back on the grid so that the null entry is the only defect in the next
            // check.
            deck[3].y = 1;
            deck[5] = null!;
            Assert.False(StrategyManager.CheckDeckAndUserCard(deck));
            Assert.False(StrategyManager.CheckDeckAndUserCard(null));
        }
        finally
        {
            User.Instance = new User();
        }
    }
}

/*
 * Checks the try-it board of the army page: which unit stands there for a selected card, what
 * sibling unit it is given, and how touches reach it. The tests open the page through ArmyMenu,
 * select a card by name, step the host until the trial unit is there, and then send taps and drags
 * at points projected by the main camera. The outcome is read partly from static battle state, so
 * CurrntArmy is set to null right before an input that must, or must not, take a unit.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Battle;
using Game.Battle.Objects;
using Game.Battle.Units;
using Game.Menu;
using Game.Menu.Army;
using Game.Net;

namespace Game.Tests.Menu.Army;

public sealed class TryItTests
{
    private static async Task<(ArmyMenu army, ArmyManager page)> OpenAsync()
    {
        var army = await ArmyMenu.OpenAsync();
        army.Open("armies", ArmyPages.ArmyPageName);
        return (army, army.Page<ArmyManager>(ArmyPages.ArmyPageName));
    }

    /// <summary>The army page with the card's unit standing on the try-it board.</summary>
    private static async Task<(ArmyMenu army, ArmyManager page, Game.Battle.Units.Army unit)> OpenWithTrialAsync(string card)
    {
        var (army, page) = await OpenAsync();
        SelectCard(page, card);
        // Frames run between the selection and the read of TrialUnit. The `!` only silences the
        // compiler, so a missing unit shows up as a null reference in the calling test.
        army.Menu.Host.Step(3);
        return (army, page, page.TrialUnit!);
    }

    private static void SelectCard(ArmyManager page, string name)
    {
        // Select wants the card and its place in Ordered. An unknown name gives -1, and the
        // indexer then throws before the page is touched.
        var index = ArmyManager.Ordered.FindIndex(c => c.name == name);
        page.Select(ArmyManager.Ordered[index], index);
    }

    /// <summary>
    /// Tap and Drag work in screen points while the unit stands in world space, so its position
    /// goes through the main camera first.
    /// </summary>
    private static Vector2 OnScreen(Game.Battle.Units.Army unit) => Camera.Main!.WorldToScreenPoint(unit.Transform.Position);

    [Fact]
    public async Task The_selected_card_stands_on_the_first_cell_with_one_health_point_in_the_players_colour()
    {
        var (army, page) = await OpenAsync();
        // Ties the menu's asynchronous disposal to the end of the test, also when an assertion
        // throws.
        await using var _ = army;
        SelectCard(page, "Sniper");
        army.Menu.Host.Step(2);

        var unit = page.TrialUnit!;
        Assert.Equal("Sniper", unit.armyName);
        Assert.Equal(PlayerType.Player, unit.PlayerType);
        Assert.Equal(1, unit.Health);
        Assert.Equal(1, unit.MaxHealth);
        Assert.True(Game.Battle.Units.Army.SameColor(Game.Common.GameConstants.BlueColor, unit.color));
        // The cell is the unit's parent in the scene tree, and the Snap on it holds the board
        // coordinates.
        var snap = unit.Transform.Parent!.GameObject.GetComponent<Game.Battle.Board.Snap>()!;
        Assert.Equal((1, 1), (snap.x, snap.y));
        Assert.Equal((ArmyManager.DummyHealth, ArmyType.HUMAN, PlayerType.Opponent), (page.sibleArmy!.Health, page.sibleArmy.ArmyType, page.sibleArmy.PlayerType));
    }

    [Fact]
    public async Task An_engineer_gets_an_own_vehicle_to_repair_and_the_next_card_puts_the_dummy_back()
    {
        var (army, page) = await OpenAsync();
        await using var _ = army;
        var table = page.GetComponentInChildren<Prefabs>()!;
        // The spread builds a new array, so the static table has to be pointed at it as well;
        // otherwise the component and Prefabs.ARMIES would hold different sets.
        table.armies = [.. table.armies, BattleTemplates.Armies().First(t => t.Name == "Engineer")];
        Prefabs.ARMIES = table.armies;
        SelectCard(page, "Engineer");
        Assert.Equal((ArmyManager.RepairableHealth, ArmyType.VEHICLE, PlayerType.Player), (page.sibleArmy!.Health, page.sibleArmy.ArmyType, page.sibleArmy.PlayerType));

        // No frame is stepped between Select and the checks, so the sibling must be exchanged
        // within the call. It is read from the page again because the old reference may no longer
        // be the one in use.
        SelectCard(page, "SimpleSoldier");
        Assert.Equal((ArmyManager.DummyHealth, ArmyType.HUMAN, PlayerType.Opponent), (page.sibleArmy.Health, page.sibleArmy.ArmyType, page.sibleArmy.PlayerType));
    }

    [Fact]
    public async Task A_drag_aimed_unit_fires_at_the_dummy_as_in_a_match_its_touch_swaps_the_hints_and_the_dummy_itself_takes_no_touch()
    {
        var (army, page, unit) = await OpenWithTrialAsync("SimpleSoldier");
        await using var _ = army;
        var dummy = page.sibleArmy!;
        ArmyShootManager.CurrntArmy = null;
        var sent = 0;
        // Counts what the unit would send to an opponent; the count has to stay at zero although a
        // real shot is fired.
        unit.sendData = _ => sent++;

        var host = army.Menu.Host;
        var tapHint = army.Menu.Object("TryItTap");
        var fireHint = army.Menu.Object("TryItFire");
        var at = OnScreen(dummy);
        host.Tap(at.X, at.Y);
        Assert.Null(ArmyShootManager.CurrntArmy);
        Assert.Equal((true, false), (tapHint.ActiveSelf, fireHint.ActiveSelf));

        var from = OnScreen(unit);
        // A pull of 60 to the left over eight frames both selects the unit and, on release, fires
        // the shot awaited below.
        host.Drag(from, from - new Vector2(60, 0), frames: 8);
        Assert.Same(unit, ArmyShootManager.CurrntArmy);
        Assert.Equal((false, true), (tapHint.ActiveSelf, fireHint.ActiveSelf));
        // The shot needs frames to arrive, so up to five seconds are stepped; a loss of any size
        // counts as a hit.
        Assert.True(army.Menu.Test.StepUntil(() => dummy.Health < ArmyManager.DummyHealth, 5), "the shot did not reach the dummy");
        Assert.Equal(0, sent);
        Assert.False(MatchManager.ONLINE);
    }

    [Fact]
    public async Task A_tap_aimed_unit_is_selected_and_can_be_selected_again_only_once_shooting_is_allowed_again()
    {
        var (army, _, unit) = await OpenWithTrialAsync("Sniper");
        await using var _ = army;
        var at = OnScreen(unit);
        army.Menu.Host.Tap(at.X, at.Y);
        Assert.True(unit.Selected);
        Assert.False(MatchManager.CAN_SHOOT);

        // Clearing the selection by hand does not bring back the right to shoot, so the tap that
        // follows is ignored. Only after CanShootPeriod has been stepped does the same tap take
        // the unit.
        unit.Deselect();
        ArmyShootManager.CurrntArmy = null;
        army.Menu.Host.Tap(at.X, at.Y);
        Assert.Null(ArmyShootManager.CurrntArmy);
        army.Menu.StepSeconds(ArmyManager.CanShootPeriod);
        army.Menu.Host.Tap(at.X, at.Y);
        Assert.Same(unit, ArmyShootManager.CurrntArmy);
    }
    /// <summary>
    /// Each name needs a case in Cover. The switch there has no default, so an unmatched name would
    /// leave the unit uncovered.
    /// </summary>
    public static TheoryData<string> Covers => new() { "inbox", "okDialog", "loadingVeil", "cardDetails" };

    /// <summary>Opens one of the things that can lie over the try-it area, as the player meets it.</summary>
    private static void Cover(ArmyMenu army, ArmyManager page, string cover)
    {
        var menu = army.Menu;
        switch (cover)
        {
            case "inbox":
                menu.Click("InboxButton");
                army.Until(() => menu.Object(Game.Menu.Build.InboxBuilder.PanelName).ActiveInHierarchy, "the inbox did not open");
                break;
            case "okDialog":
                menu.Dialogs.ShowOkDialog("notAvailable", null);
                break;
            case "loadingVeil":
                menu.Dialogs.ShowLoading();
                break;
            case "cardDetails":
                // Takes the first tile whose upgrade button is really on show; First throws if
                // there is none.
                var tile = page.armiesParent!.GameObject.GetComponentsInChildren<ArmyObject>().First(o => o.upgradeBtn is { GameObject.ActiveInHierarchy: true });
                army.Click(tile.upgradeBtn);
                army.Until(() => page._cardInfoPanel!.GameObject.ActiveInHierarchy, "the card details did not open");
                break;
        }
        menu.Host.Step(2);
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public async Task A_drag_from_the_trial_unit_under_a_cover_takes_no_unit_and_fires_nothing(string cover)
    {
        var (army, page, unit) = await OpenWithTrialAsync("SimpleSoldier");
        await using var _ = army;
        var dummy = page.sibleArmy!;
        Cover(army, page, cover);
        // Cleared after the cover is up, so that nothing from opening it can count as the drag's
        // result.
        ArmyShootManager.CurrntArmy = null;

        var from = OnScreen(unit);
        army.Menu.Host.Drag(from, from - new Vector2(60, 0), frames: 8);
        // A shot takes time to land. Read at once, the dummy's health would be full even if one
        // had been fired.
        army.Menu.StepSeconds(3);

        Assert.Null(ArmyShootManager.CurrntArmy);
        Assert.Equal(ArmyManager.DummyHealth, dummy.Health);
    }
}

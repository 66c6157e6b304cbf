/*
 * Places a supporting unit in a board corner and checks which neighbours receive its slot. Decks
 * and cells are matched by position, so the first unit stands on the first cell. A slot carries
 * the id of its giver, its type and an amount. Each test first waits for the slots to be given,
 * then kills the giver and waits again to see them taken back.
 */
using Game.Battle.Objects;
using Game.Battle.Units;

namespace Game.Tests.Battle.Units;

/// <summary>The defence unit's and the electric tower's effects on the 3 × 3 cells around them, at the board's corners.</summary>
public class NeighbourTests
{
    private static readonly string[] DefenceDeck = ["Defence", "SimpleTank", "Trench", "Engineer", "DoubleTank", "Firecracker", "Terrorist"];
    /// <summary>
    /// Around the defence at (1, 1) lie the tank, the trench and the engineer. The double tank at
    /// (3, 3) is two cells away and so out of reach.
    /// </summary>
    private static readonly (int x, int y)[] CornerCells = [(1, 1), (1, 2), (2, 1), (2, 2), (3, 3), (7, 7), (4, 1)];

    [Fact]
    public void A_corner_defence_protects_its_neighbours_but_not_trenches_and_takes_back_only_its_own_protection_when_it_dies()
    {
        using var w = new UnitWorld(DefenceDeck, cells: CornerCells);
        w.Wait(1f);
        var defence = w.Player<Defence>();
        Assert.Equal(defence.ID, w.Player("SimpleTank").Slots.Single(s => s.type == SlotType.DEFENCE_HEAL).id);
        Assert.Single(w.Player("Engineer").Slots, s => s.type == SlotType.DEFENCE_HEAL);
        Assert.Empty(w.Player("Trench").Slots);
        Assert.Empty(w.Player("DoubleTank").Slots);
        Assert.Empty(defence.Slots);

        // A second slot of the same type but with another giver's id. It must survive the
        // defence's death, which shows that removal goes by id and not by type alone.
        var other = new Slot { id = 999, type = SlotType.DEFENCE_HEAL };
        w.Player("SimpleTank").AddSlot(other);
        defence.SetHealth(0, false);
        w.Wait(0.5f);
        Assert.Equal([other], w.Player("SimpleTank").Slots);
        Assert.Empty(w.Player("Engineer").Slots);
        // The other side's defence is still alive, so its engineer keeps its protection.
        Assert.Single(w.Opponent("Engineer").Slots, s => s.type == SlotType.DEFENCE_HEAL);
    }

    [Fact]
    public void A_corner_tower_charges_its_neighbours_by_class_skips_the_exempt_and_takes_the_charge_back_when_it_dies()
    {
        string[] deck = ["TowerElectric", "SimpleSoldier", "MachineGun", "Trench", "Engineer", "Laser", "Submarine"];
        (int x, int y)[] cells = [(7, 7), (6, 7), (7, 6), (6, 6), (1, 1), (3, 3), (6, 5)];
        using var w = new UnitWorld(deck, damage: 7, cells: cells);
        w.Wait(1f);
        var tower = w.Player<TowerElectric>();
        Assert.Equal(3, Charge(w.Player("SimpleSoldier")));
        Assert.Equal(1, Charge(w.Player("MachineGun")));
        Assert.Null(Charge(w.Player("Trench")));
        Assert.Null(Charge(w.Player("Submarine")));
        Assert.Null(Charge(w.Player("Laser")));
        Assert.NotNull(w.Player("SimpleSoldier").GameObject.GetComponentInChildren<SlotParticle>());

        tower.SetHealth(0, false);
        w.Wait(0.5f);
        Assert.Null(Charge(w.Player("SimpleSoldier")));
        Assert.Null(Charge(w.Player("MachineGun")));
        Assert.Null(w.Player("SimpleSoldier").GameObject.GetComponentInChildren<SlotParticle>());
        Assert.Equal(3, Charge(w.Opponent("SimpleSoldier")));
    }

    /// <summary>
    /// Null means the unit has no tower slot at all, which the tests keep apart from a charge of
    /// zero.
    /// </summary>
    private static int? Charge(Army unit) => unit.Slots.FirstOrDefault(s => s.type == SlotType.TOWER_ELECTRIC)?.amount;
}

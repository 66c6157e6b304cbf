using Game.Net;

namespace Game.Battle.TestScene;

/// <summary>
/// The cards of the battle test scene: one unit of each kind of flight (a straight shot, a burst, an
/// arc at a unit, a rocket, a lobbed shell, a torpedo, a thrown grenade), with five degrees each.
/// </summary>
public static class BattleTestCards
{
    /// <summary>A unit of the scene: its card name, and its damage and health at degree 1.</summary>
    public sealed record UnitSpec(string Name, int Damage, int Health);

    public static readonly UnitSpec[] Units =
    [
        new("SimpleSoldier", 6, 30),
        new("MachineGun", 3, 32),
        new("Sniper", 8, 24),
        new("RPG", 7, 26),
        new("SimpleTank", 9, 45),
        new("Submarine", 8, 40),
        new("Mortar", 4, 28),
    ];

    /// <summary>Where each unit of a side stands, (column, row), in the order of <see cref="Units"/>.</summary>
    public static readonly (int col, int row)[] Cells = [(4, 5), (3, 4), (1, 5), (2, 3), (1, 2), (4, 2), (3, 1)];

    public static UnitSpec Spec(string name) => Units.First(u => u.Name == name);

    /// <summary>A player's copy of the unit's card at a degree; the ids of the two sides differ.</summary>
    public static UserCard UserCard(UnitSpec spec, int degree, uint id) => new()
    {
        ID = id,
        degree = degree,
        number = 1,
        card = new Card
        {
            ID = (uint)Array.IndexOf(Units, spec) + 1,
            name = spec.Name,
            max_degree = 5,
            damages = Enumerable.Range(1, 5).Select(d => new Damage { degree = d, amount = spec.Damage + d - 1 }).ToList(),
            healths = Enumerable.Range(1, 5).Select(d => new Health { degree = d, amount = spec.Health + 5 * (d - 1) }).ToList(),
        },
    };
}

using System.Globalization;

namespace Game.Menu.Army;

/// <summary>
/// The names of the unit pictures of the menu: one a card, a colour side and a level tier (0, 1 or 2),
/// and the trench's two-cell picture of the deck grid. The drawings register under these names.
/// </summary>
public static class ArmyPictures
{
    public const string Trench = "Trench";

    /// <summary>Every card the game knows, by name.</summary>
    public static readonly string[] Cards =
    [
        "SimpleSoldier", "Sniper", "Helicopter", "MachineGun", "Jet", "Grenade", "RPG", "SimpleTank", Trench,
        "DoubleTank", "Doctor", "Engineer", "Tesla", "Mortar", "RocketLauncher", "Defence", "Firecracker",
        "Terrorist", "Chemical", "Volley", "Laser", "Cowboy", "Microwave", "Submarine", "TowerElectric",
        "AircraftCarrier", "AntiAircraft",
    ];

    /// <summary>How many level tiers a card's pictures have: the trench has one, every other card three.</summary>
    public static int Tiers(string card) => card == Trench ? 1 : 3;

    public static string Name(string card, bool blue, int tier) =>
        "army_" + card + (blue ? "_blue_" : "_red_") + tier.ToString(CultureInfo.InvariantCulture);

    /// <summary>The picture of a card that covers a second cell (the trench on the deck grid).</summary>
    public static string Another(string card, bool blue) => "army_" + card + (blue ? "_blue" : "_red") + "_tall";
}

using System.Globalization;

namespace Game.Battle.Hud;

/// <summary>
/// The name of a chest's picture: its catalogue ID, with a "chest" prefix because the bare numbers
/// already name the degree badges.
/// </summary>
public static class ChestPicture
{
    public static string Name(long chestId) => "chest" + chestId.ToString(CultureInfo.InvariantCulture);
}

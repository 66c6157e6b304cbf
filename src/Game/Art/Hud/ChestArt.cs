using Engine.Rendering;
using Game.Art.Battle;
using Game.Battle.Hud;

namespace Game.Art.Hud;

/// <summary>The chest pictures, one a chest of the catalogue, named as <see cref="ChestPicture"/> names them.</summary>
internal static class ChestArt
{
    /// <summary>The highest chest ID the catalogue uses.</summary>
    public const int HighestId = 19;

    private static string SpriteName(long chestId) => ChestPicture.Name(chestId);

    public static IEnumerable<string> Names => Enumerable.Range(1, HighestId).Select(id => SpriteName(id));

    private static readonly Color[] Woods =
    [
        Color.FromHex("#8D5A2B"), Color.FromHex("#9EA7B0"), Color.FromHex("#E0A526"), Color.FromHex("#7E57C2"),
        Color.FromHex("#43A047"), Color.FromHex("#B71C1C"), Color.FromHex("#29B6F6"),
    ];

    public static void Register()
    {
        for (var id = 1; id <= HighestId; id++)
        {
            var wood = Woods[(id - 1) % Woods.Length];
            var band = id >= 8 ? Color.FromHex("#F2C230") : Color.FromHex("#4E342E");
            HudArt.Reg(SpriteName(id), p => Chest(p, wood, band));
        }
    }

    private static void Chest(Pen p, Color wood, Color band)
    {
        p.RoundBox(0.08f, 0.42f, 0.84f, 0.5f, 0.04f, wood);
        p.Pie(0.5f, 0.44f, 0.42f, 180, 360, wood.Lighter(0.15f));
        p.Box(0.08f, 0.4f, 0.84f, 0.07f, band);
        p.Box(0.2f, 0.42f, 0.07f, 0.5f, band);
        p.Box(0.73f, 0.42f, 0.07f, 0.5f, band);
        p.RoundBox(0.44f, 0.42f, 0.12f, 0.16f, 0.02f, Color.FromHex("#F2C230"));
        p.Circle(0.5f, 0.5f, 0.025f, Color.FromHex("#3B2A14"));
    }
}

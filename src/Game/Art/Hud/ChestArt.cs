using Engine.Rendering;
using Game.Art.Battle;
using Game.Battle.Hud;

namespace Game.Art.Hud;

/// <summary>The chest pictures (the game's chests are back-packs), one a chest of the catalogue, named as <see cref="ChestPicture"/> names them.</summary>
internal static class ChestArt
{
    /// <summary>The highest chest ID the catalogue uses.</summary>
    public const int HighestId = 19;

    private static string SpriteName(long chestId) => ChestPicture.Name(chestId);

    public static IEnumerable<string> Names => Enumerable.Range(1, HighestId).Select(id => SpriteName(id));

    private static readonly Color[] Cloths =
    [
        Color.FromHex("#8D5A2B"), Color.FromHex("#9EA7B0"), Color.FromHex("#E0A526"), Color.FromHex("#7E57C2"),
        Color.FromHex("#43A047"), Color.FromHex("#B71C1C"), Color.FromHex("#29B6F6"),
    ];

    public static void Register()
    {
        for (var id = 1; id <= HighestId; id++)
        {
            var cloth = Cloths[(id - 1) % Cloths.Length];
            var trim = id >= 8 ? Color.FromHex("#F2C230") : Color.FromHex("#4E342E");
            HudArt.Reg(SpriteName(id), p => Chest(p, cloth, trim));
        }
    }

    /// <summary>A soldier's back-pack: straps, body, flap with its buckle, and a front pocket.</summary>
    private static void Chest(Pen p, Color cloth, Color trim)
    {
        p.Arc(0.5f, 0.2f, 0.14f, 180, 360, 0.05f, cloth.Darker(0.7f));
        p.RoundBox(0.18f, 0.18f, 0.64f, 0.76f, 0.14f, cloth);
        p.RoundBox(0.18f, 0.18f, 0.64f, 0.3f, 0.14f, cloth.Lighter(0.15f));
        p.Box(0.46f, 0.34f, 0.08f, 0.14f, trim);
        p.RoundBox(0.3f, 0.58f, 0.4f, 0.26f, 0.06f, cloth.Darker(0.85f));
        p.Box(0.3f, 0.64f, 0.4f, 0.03f, trim);
    }
}

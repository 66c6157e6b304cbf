using Engine.Rendering;
using Game.Art.Battle;

namespace Game.Art.Hud;

/// <summary>Registers the drawings of the match screens: headers, results and marks, chests and stickers. Flags and currency icons are the menu's.</summary>
public static class HudArt
{
    public static void Register()
    {
        HeaderArt.Register();
        RewardArt.Register();
        ChestArt.Register();
        StickerArt.Register();
    }

    /// <summary>Every name the match screens' drawings answer to.</summary>
    public static IEnumerable<string> Names =>
        HeaderArt.Names.Concat(RewardArt.Names).Concat(ChestArt.Names).Concat(StickerArt.Names);

    internal static void Reg(string name, Action<Pen> draw) =>
        Sprites.Register(name, (painter, rect, tint) => draw(new Pen(painter, rect, tint)));
}

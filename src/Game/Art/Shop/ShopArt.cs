using System.Numerics;
using Engine.Rendering;

namespace Game.Art.Shop;

/// <summary>
/// The shop's tile pictures: piles of medals and of stars that grow with the pack, and the VIP pack's
/// crown over its medals. Each is drawn in the largest square of its rectangle from the menu's icons.
/// </summary>
public static class ShopArt
{
    public const int PileSizes = 4;

    public static string MedalPile(int size) => "shopMedalPile" + size;

    public static string StarPile(int size) => "shopStarPile" + size;

    public const string VipPack = "shopVipPack";

    /// <summary>Where the coins of a pile stand, as (u, v, scale) in the picture's square, back to front.</summary>
    private static readonly (float U, float V, float S)[][] Piles =
    [
        [(0.5f, 0.5f, 0.8f)],
        [(0.32f, 0.42f, 0.56f), (0.68f, 0.42f, 0.56f), (0.5f, 0.62f, 0.62f)],
        [(0.22f, 0.36f, 0.46f), (0.5f, 0.3f, 0.46f), (0.78f, 0.36f, 0.46f), (0.3f, 0.64f, 0.5f), (0.7f, 0.64f, 0.5f), (0.5f, 0.56f, 0.52f)],
        [(0.16f, 0.3f, 0.4f), (0.4f, 0.24f, 0.4f), (0.64f, 0.24f, 0.4f), (0.86f, 0.32f, 0.4f), (0.24f, 0.56f, 0.44f),
            (0.5f, 0.5f, 0.44f), (0.76f, 0.56f, 0.44f), (0.36f, 0.76f, 0.46f), (0.64f, 0.76f, 0.46f), (0.5f, 0.66f, 0.5f)],
    ];

    public static void Register()
    {
        for (var size = 1; size <= PileSizes; size++)
        {
            var pile = Piles[size - 1];
            Sprites.Register(MedalPile(size), (painter, rect, tint) => Pile(painter, rect, tint, "menuMedal", pile));
            Sprites.Register(StarPile(size), (painter, rect, tint) => Pile(painter, rect, tint, "menuStar", pile));
        }
        Sprites.Register(VipPack, (painter, rect, tint) =>
        {
            Pile(painter, rect, tint, "menuMedal", Piles[1]);
            var square = Square(rect);
            Sprites.Draw(painter, "menuVip", new RectF(square.X + square.Width * 0.25f, square.Y - square.Height * 0.02f, square.Width * 0.5f, square.Height * 0.4f), tint);
        });
    }

    private static void Pile(Painter painter, RectF rect, Color tint, string coin, (float U, float V, float S)[] pile)
    {
        var square = Square(rect);
        foreach (var (u, v, s) in pile)
        {
            var side = square.Width * s;
            var centre = new Vector2(square.X + square.Width * u, square.Y + square.Height * v);
            Sprites.Draw(painter, coin, RectF.Centered(centre, new Vector2(side, side)), tint);
        }
    }

    private static RectF Square(RectF r)
    {
        var side = MathF.Min(r.Width, r.Height);
        return RectF.Centered(r.Center, new Vector2(side, side));
    }
}

using Engine.Rendering;
using Game.Art.Battle;
using Game.Common;
using Game.Menu.Army;

namespace Game.Art.Armies;

/// <summary>
/// The menu's unit pictures: the battle's drawing of each card in a team colour, plain for the first
/// level tier, with silver chevrons for the second and in gold for the third; and the trench standing
/// two cells tall for the deck grid.
/// </summary>
internal static class UnitPictureArt
{
    private static readonly Color Silver = Color.FromHex("#CFD8DC");
    private static readonly Color SilverEdge = Color.FromHex("#607D8B");
    private static readonly Color Sand = Color.FromHex("#C8A96B");

    public static IEnumerable<string> Names =>
        ArmyPictures.Cards.SelectMany(card => new[] { true, false }.SelectMany(blue =>
            Enumerable.Range(0, ArmyPictures.Tiers(card)).Select(t => ArmyPictures.Name(card, blue, t))))
        .Concat(new[] { true, false }.Select(blue => ArmyPictures.Another(ArmyPictures.Trench, blue)));

    public static void Register()
    {
        foreach (var card in ArmyPictures.Cards)
            foreach (var blue in new[] { true, false })
            {
                var team = blue ? GameConstants.BlueColor : GameConstants.RedColor;
                for (var tier = 0; tier < ArmyPictures.Tiers(card); tier++)
                {
                    var t = tier;
                    Sprites.Register(ArmyPictures.Name(card, blue, tier), (painter, rect, tint) =>
                    {
                        var colour = team.Multiply(tint);
                        Sprites.Draw(painter, t == 2 ? card + "_gold" : card, rect, colour);
                        if (t == 1) Chevrons(new Pen(painter, rect, colour));
                    });
                }
                Sprites.Register(ArmyPictures.Another(ArmyPictures.Trench, blue), (painter, rect, tint) =>
                    TallTrench(painter, rect, team.Multiply(tint)));
            }
    }

    private static void Chevrons(Pen p)
    {
        for (var i = 0; i < 2; i++)
        {
            var v = 0.08f + i * 0.07f;
            p.Line(0.06f, v + 0.06f, 0.12f, v, 0.035f, SilverEdge);
            p.Line(0.12f, v, 0.18f, v + 0.06f, 0.035f, SilverEdge);
            p.Line(0.065f, v + 0.055f, 0.12f, v + 0.005f, 0.02f, Silver);
            p.Line(0.12f, v + 0.005f, 0.175f, v + 0.055f, 0.02f, Silver);
        }
    }

    /// <summary>The trench on its own cell, its raised wall covering the cell above.</summary>
    private static void TallTrench(Painter painter, RectF rect, Color tint)
    {
        var lower = new RectF(rect.X, rect.Y + rect.Height / 2, rect.Width, rect.Height / 2);
        var p = new Pen(painter, rect, tint);
        for (var row = 0; row < 6; row++)
            for (var i = 0; i < 3; i++)
                p.RoundBox(0.08f + (row % 2) * 0.1f + i * 0.27f, 0.12f + row * 0.065f, 0.26f, 0.06f, 0.03f, row % 2 == 0 ? Sand : Sand.Darker(0.85f));
        Sprites.Draw(painter, ArmyPictures.Trench, lower, tint);
    }
}

/*
 * Registers one drawing for each album sticker and one for the description page, under the names
 * AlbumManager supplies. Register only stores the callbacks with Sprites; the painter, rectangle
 * and tint reach them when a picture is drawn. Coordinates passed to the Pen are fractions of that
 * rectangle, with y running down, and later shapes cover earlier ones.
 */
using System.Globalization;
using Engine.Rendering;
using Game.Art.Battle;
using Game.Art.Menu;
using Game.Menu.Army;

namespace Game.Art.Armies;

/// <summary>The album's stickers, one a slot: a unit of the army in a round frame on a coloured ribbon; and its description page.</summary>
internal static class AlbumArt
{
    private static readonly Color[] Ribbons =
    [
        Color.FromHex("#E53935"), Color.FromHex("#1E88E5"), Color.FromHex("#43A047"), Color.FromHex("#FDD835"),
        Color.FromHex("#8E24AA"), Color.FromHex("#FB8C00"), Color.FromHex("#00ACC1"),
    ];

    public static IEnumerable<string> Names =>
        Enumerable.Range(0, AlbumManager.Stickers).Select(AlbumManager.StickerName).Append(AlbumManager.DescriptionPicture);

    public static void Register()
    {
        for (var i = 0; i < AlbumManager.Stickers; i++)
        {
            // Both lists wrap separately: sticker index 7 starts again at the first of the seven
            // ribbons, while the unit starts again at the end of its own list.
            var ribbon = Ribbons[i % Ribbons.Length];
            var unit = ArmyPictures.Cards[i % ArmyPictures.Cards.Length];
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            Sprites.Register(AlbumManager.StickerName(i), (painter, rect, tint) =>
            {
                var p = new Pen(painter, rect, tint);
                // The tails go first so that the disc hides their upper ends; their tips at 0.98
                // stay visible below its edge at 0.87.
                p.Tri(0.2f, 0.6f, 0.38f, 0.98f, 0.45f, 0.62f, ribbon.Darker(0.8f));
                p.Tri(0.8f, 0.6f, 0.62f, 0.98f, 0.55f, 0.62f, ribbon.Darker(0.8f));
                p.Circle(0.5f, 0.45f, 0.42f, ribbon);
                p.Circle(0.5f, 0.45f, 0.34f, Color.FromHex("#FFF8E1"));
                // The unit's box is square whatever the rectangle's shape, centred on the disc
                // when the rectangle is square: at 100 by 100 it spans 25 to 75 across and 20 to
                // 70 down.
                var side = rect.Width * 0.5f;
                Sprites.Draw(painter, unit, new RectF(rect.X + rect.Width * 0.25f, rect.Y + rect.Height * 0.45f - side / 2, side, side), ribbon.Multiply(tint));
                p.Painter.TextCentered(number, p.At(0.5f, 0.12f), rect.Height * 0.12f, Color.White, FontStyle.Bold);
            });
        }
        TryItArt.Reg(AlbumManager.DescriptionPicture, p =>
        {
            p.RoundBox(0.15f, 0.08f, 0.7f, 0.84f, 0.05f, Color.FromHex("#FFF8E1"));
            for (var line = 0; line < 5; line++) p.Box(0.25f, 0.45f + line * 0.08f, 0.5f, 0.025f, Color.FromHex("#BCAAA4"));
            p.Circle(0.5f, 0.27f, 0.11f, Color.FromHex("#1E88E5"));
            p.Painter.TextCentered("i", p.At(0.5f, 0.275f), p.Rect.Height * 0.15f, Color.White, FontStyle.Bold);
            IconArt.Star(p, 0.78f, 0.84f, 0.1f, 0.045f, Color.FromHex("#F2C230"), Color.FromHex("#B8860B"));
        });
    }
}

/*
 * Collects the picture names used by the match screens' widgets, header, stickers and chests, and
 * fails with a list of those that have no registered drawing.
 */
using Engine.Rendering;
using Engine.Ui;
using Game.Art;
using Game.Battle.Hud;

namespace Game.Tests.Battle.Hud;

public class HudArtTests
{
    /// <summary>
    /// An animated sticker needs its still picture as well as one picture for each frame.
    /// </summary>
    private static IEnumerable<string> StickerPictures(string sticker) => NewStickerObject.IsAnimated(sticker)
        ? Enumerable.Range(0, NewStickerObject.Frames).Select(k => NewStickerObject.FrameName(sticker, k)).Prepend(sticker)
        : [sticker];

    [Fact]
    public void Every_picture_the_match_screens_name_has_a_drawing()
    {
        GameArt.RegisterAll();
        using var f = new HudFixture(online: true);
        var root = f.Hud.GameObject;
        // Inactive objects are included because many panels start hidden and would otherwise
        // escape the check.
        var named = root.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.Sprite)
            .Concat(root.GetComponentsInChildren<Panel>(includeInactive: true).Select(p => p.Sprite))
            .OfType<string>()
            .Concat([MatchHeader.RedDot, MatchHeader.RedGlow, MatchHeader.ActivePlate, MatchHeader.WorldFlag])
            .Concat(StickerView.Stickers.SelectMany(s => StickerPictures(s.name)))
            .Concat(Enumerable.Range(1, 4).Select(id => ChestPicture.Name(id)))
            .Distinct();
        var missing = named.Where(n => !Sprites.Has(n)).ToList();
        Assert.Empty(missing);
    }
}

/*
 * Builds the album page from the menu shell and returns its manager. Build lays out a scrolling
 * grid, fills it with a slot for each album index and adds a hidden large view over it, while Slot
 * makes one tile and stores its parts in a GumObject. The manager gets the tiles, the slot factory
 * and the large view through its fields, so a part renamed or moved here stays connected as long
 * as its field is still set.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Menu.Build;
using static Game.Menu.Build.MenuUi;

namespace Game.Menu.Army.Build;

/// <summary>The album page: a scrolling grid of sticker slots and the large view of a sticker or its description.</summary>
internal static class AlbumPageBuilder
{
    public static readonly Vector2 SlotSize = new(176, 236);

    private const int Columns = 5;

    public static AlbumManager Build(MenuShell shell)
    {
        var page = ArmyPagesBuilder.Page(shell, ArmyPages.AlbumPageName, "album");
        var size = page.Size;
        var album = page.AddComponent<AlbumManager>();
        album.audioSource = new GameObject("ClaimSound", page.Transform).AddComponent<Engine.Audio.AudioSource>();
        album.audioSource.Clip = "coin";

        var view = Place(page.AddChild<ScrollView>("Stickers"), new RectF(20, 80, size.X - 40, size.Y - 94));
        var grid = view.CreateContent<GridLayout>();
        grid.Columns = Columns;
        grid.CellSize = SlotSize;
        grid.Padding = new Margins(8);
        // The columns share what the page leaves them, so the last one ends inside the page.
        var gap = (view.Size.X - grid.Padding.Horizontal - Columns * SlotSize.X) / (Columns - 1);
        // The clamp bounds the gap at both ends. With a horizontal padding of 16, a view 940 wide
        // gives (940 - 16 - 880) / 4 = 11, while a wider page stops at 12 and a narrower one at 0
        // instead of overlapping the tiles.
        grid.Spacing = new Vector2(Math.Clamp(gap, 0, 12), 12);
        // The factory captures the grid, so a slot made later through it lands beside those the
        // loop adds and looks the same.
        album.gumObject = i => Slot(grid.Transform, i);
        for (var i = 0; i < AlbumManager.AlbumSize; i++) album.gums.Add(Slot(grid.Transform, i));

        var dim = ClosesWithPage(TapCover(page, "LargeView", Dim, album.ClosePic));
        var window = Box(dim, "Window", new RectF(size.X / 2 - 230, 60, 460, 470), Paper, 18);
        // The window does not take taps itself, which leaves them to the cover behind it, whose
        // handler is ClosePic.
        window.RaycastTarget = false;
        var picture = Icon(window, "Picture", "", new RectF(80, 20, 300, 300));
        album.picSprite = picture;
        var text = Text(window, "Description", new RectF(20, 330, 420, 120), 26);
        text.WordWrap = true;
        album.descriptionLabel = text;
        dim.GameObject.SetActive(false);
        album.picPanel = dim.GameObject;
        return album;
    }

    /// <summary>
    /// The tile is stacked from the top within a height of 236: picture 8 to 128, title 130 to 164,
    /// progress and stars 164 to 190, claim button 194 to 230. A taller row has to push down those
    /// below it.
    /// </summary>
    private static GumObject Slot(Transform parent, int index)
    {
        var slot = new GameObject("Sticker" + index, parent).AddComponent<Panel>();
        slot.Size = SlotSize;
        slot.Color = MenuUi.Card;
        slot.CornerRadius = 14;
        slot.BorderWidth = 1.5f;
        slot.BorderColor = Faint;
        var gum = slot.AddComponent<GumObject>();

        var pic = Btn(slot, "PictureButton", new RectF(28, 8, 120, 120), null, null, Color.Clear);
        var image = Icon(pic, "Picture", AlbumManager.StickerName(index), new RectF(0, 0, 120, 120));
        image.Sprite = AlbumManager.StickerName(index);
        gum.picButton = pic;
        // A radius of 60 on a 120 square makes the veil round. It covers the whole picture button,
        // so it must not be a raycast target or it would swallow the button's taps.
        var veil = Box(pic, "NotClaimed", new RectF(0, 0, 120, 120), new Color(1, 1, 1, 0.55f), 60);
        veil.RaycastTarget = false;
        gum.dontClaimGo = veil.GameObject;
        var claimed = Icon(pic, "Claimed", "menuCheck", new RectF(84, 84, 36, 36));
        gum.isClaimGo = claimed.GameObject;

        var info = Btn(slot, "Info", new RectF(SlotSize.X - 40, 8, 32, 32), null, null, Accent);
        var letter = Text(info, "Letter", new RectF(0, 0, 32, 32), 22, Color.White);
        letter.Text = "i";
        letter.Bold = true;
        info.AddComponent<AlbumDescription>();

        var title = Text(slot, "Title", new RectF(6, 130, SlotSize.X - 12, 34), 17);
        title.WordWrap = true;
        gum.descriptionLabel = title;
        gum.countLabel = Text(slot, "Progress", new RectF(6, 164, SlotSize.X / 2 - 6, 26), 16, Faint);
        gum.starLabel = Text(slot, "Stars", new RectF(SlotSize.X / 2, 164, SlotSize.X / 2 - 6, 26), 16, Olive);
        var claim = Btn(slot, "Claim", new RectF(28, 194, 120, 36), "claim", null, Olive, 20);
        claim.GameObject.SetActive(false);
        gum.claimButton = claim;
        return gum;
    }
}

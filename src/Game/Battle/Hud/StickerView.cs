/*
 * Build creates the widgets and hands their references to one StickerManager, which does the work
 * at run time: it fills the grid with the stickers the player owns, sends a chosen one and shows
 * arriving ones in the bubbles. Picker and animated bubbles look templates up by name in the list
 * made here, so an owned sticker missing from the table gets no picker cell. The send hook stays
 * empty here; MatchUIManager connects it when an online match starts.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Battle.Objects;
using static Game.Battle.Hud.HudWidgets;

namespace Game.Battle.Hud;

/// <summary>Builds the sticker panel: the picker and its button, the two bubbles and the sticker templates.</summary>
internal static class StickerView
{
    /// <summary>Every sticker with a template, and the sound of the animated ones.</summary>
    public static readonly (string name, string? sound)[] Stickers =
    [
        ("hello", null), ("laugh", null), ("angry", null), ("cry", null), ("wellPlayed", null), ("thanks", null),
        ("N1", "coin"), ("N2", "heal"), ("N3", "click"), ("N4", "win"), ("N5", "upgrade"),
    ];

    public static List<Template> Templates() => Stickers.Select(s => NewStickerObject.CreateTemplate(s.name, s.sound)).ToList();

    public static StickerManager Build(Widget parent)
    {
        var root = Cover(parent, "Stickers", Color.Clear, takesPointer: false);
        var manager = root.AddComponent<StickerManager>();
        manager._newStickerPrefabs = Templates();
        manager.leftSticker = Bubble(root, "LeftSticker", new RectF(40, 150, 330, 190));
        manager.rightSticker = Bubble(root, "RightSticker", new RectF(910, 150, 330, 190));

        var panel = Box(root, "Picker", new RectF(620, 345, 540, 362), new Color(0.1f, 0.1f, 0.12f, 0.9f), 18);
        panel.RaycastTarget = true;
        var grid = panel.AddChild<GridLayout>("Grid");
        grid.StretchToParent(new Margins(12, 12, 12, 12));
        // A cell is 220 * 0.75 = 165 wide, so three columns take 3 * 165 + 2 * 8 = 511 of the 516
        // inside the margins, and two rows take exactly the 338 available.
        grid.CellSize = new Vector2(NewStickerObject.Side * StickerManager.PickerScale, NewStickerObject.Side * StickerManager.PickerScale);
        grid.Spacing = new Vector2(8, 8);
        // BuildPicker returns at once while this is null, so only an enable after this assignment
        // fills the picker.
        manager._grid = grid;
        manager.stickerPanel = panel.GameObject;

        var button = root.AddChild<Button>("StickerButton");
        button.SetRect(new RectF(1170, 620, 90, 90));
        button.Color = Color.Clear;
        button.onClick = manager.TogglePicker;
        Icon(button, "Icon", "hudSticker", new RectF(0, 0, 90, 90));
        manager.stickerBtn = button.GameObject;

        foreach (var go in new[] { manager.leftSticker.GameObject, manager.rightSticker.GameObject, panel.GameObject }) go.SetActive(false);
        return manager;
    }

    private static StickerObject Bubble(Widget parent, string name, RectF rect)
    {
        var bubble = Box(parent, name, rect, HudWidgets.Paper, 26);
        // StickerObject grows the bubble from a scale of 0.2 on each show; the centre pivot keeps
        // that growth around its middle.
        bubble.Pivot = new Vector2(0.5f, 0.5f);
        bubble.SetRect(rect);
        var sticker = bubble.AddComponent<StickerObject>();
        sticker.pic = Icon(bubble, "Picture", null, new RectF(12, 20, 150, 150));
        sticker.label = Text(bubble, "Text", new RectF(170, 20, 150, 150), 28, Ink);
        sticker.label.WordWrap = true;
        var place = Holder(bubble, "Place", new RectF(12, 20, 150, 150));
        // Scales a 220-pixel template by about 0.68 to the 150 of the still picture, whose spot it
        // takes.
        place.Scale = new Vector2(150 / NewStickerObject.Side, 150 / NewStickerObject.Side);
        place.Pivot = new Vector2(0.5f, 0.5f);
        place.SetRect(new RectF(12, 20, 150, 150));
        sticker._stikerPlace = place.Transform;
        return sticker;
    }
}

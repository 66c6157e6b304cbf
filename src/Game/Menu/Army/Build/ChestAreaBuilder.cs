/*
 * Adds the chest controls to the menu's first page and returns the manager of the slots. Build
 * divides the right half of the page, with the two back-pack buttons on top and the row of slots
 * below, and puts one details panel for all the slots on the shell's overlay. Slot, Panel, Free
 * and War each build a widget tree and store its changeable parts in a component, which later
 * shows or hides them. The first page must exist before Build runs, as must the main manager's war
 * chest counter, which War takes over.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Battle.Objects;
using Game.Menu.Build;
using static Game.Menu.Build.MenuUi;

namespace Game.Menu.Army.Build;

/// <summary>The chests of the first page: four slots, the daily back-pack and the war back-pack, and the chest details panel.</summary>
internal static class ChestAreaBuilder
{
    /// <summary>
    /// Both the number of slots and their width come from this; more slots make each one narrower,
    /// as the area does not grow.
    /// </summary>
    public const int Slots = 4;

    public static ChestManager Build(MenuShell shell)
    {
        var page = shell.Main.firstPage!.GetComponent<Widget>()!;
        var size = page.Size;
        var area = Place(page.AddChild<Widget>("Chests"), new RectF(size.X / 2 + 40, 334, size.X / 2 - 90, 150));
        var manager = area.AddComponent<ChestManager>();
        manager._chestPanel = Panel(shell.Overlay);
        // The gaps of 8 are taken off before dividing. An area 424 wide gives (424 - 24) / 4 =
        // 100, so the slots start at 0, 108, 216 and 324 and the last ends exactly at 424.
        var width = (area.Size.X - (Slots - 1) * 8) / Slots;
        // Select is lazy, and Slot creates objects as a side effect. ToArray runs it once for each
        // slot and fixes the order, so that index and position on the row agree.
        manager._chests = Enumerable.Range(0, Slots).Select(i => Slot(area, i, new RectF(i * (width + 8), 0, width, 150))).ToArray();

        // Each button takes half of what is left after the margins and a gap of 10. The second one
        // ends 50 short of the page's right edge, in line with the slots below.
        Free(page, new RectF(size.X / 2 + 40, 16, (size.X / 2 - 100) / 2, 96));
        War(page, shell.Main, new RectF(size.X / 2 + 50 + (size.X / 2 - 100) / 2, 16, (size.X / 2 - 100) / 2, 96));
        return manager;
    }

    /// <summary>
    /// The button and its backdrop remain for an empty slot, while all that describes a chest is
    /// under the content object, which starts hidden.
    /// </summary>
    private static ChestObject Slot(Widget area, int index, RectF rect)
    {
        var button = Btn(area, "Slot" + index, rect, null, null, new Color(0, 0, 0, 0.12f));
        var chest = button.AddComponent<ChestObject>();
        chest._button = button;
        chest._animator = button.AddComponent<Animator>();
        var content = Place(button.AddChild<Widget>("Content"), new RectF(0, 0, rect.Width, rect.Height));
        chest._contentGo = content.GameObject;
        // The glow is added before the picture to lie behind it and has the same centre, 46 below
        // the slot's top. It reads the very animator that the chest component holds.
        var glow = Place(content.AddChild<ChestUnlockGlow>("UnlockGlow"), new RectF(rect.Width / 2 - 48, -2, 96, 96));
        glow.animator = chest._animator;
        chest._pic = Icon(content, "Picture", "", new RectF(rect.Width / 2 - 38, 8, 76, 76));
        var closed = Key(content, "Closed", "tapToUnlock", new RectF(2, 90, rect.Width - 4, 54), 16, Ink);
        chest._closeGo = closed.GameObject;
        var opening = Place(content.AddChild<Widget>("Opening"), new RectF(0, 88, rect.Width, 58));
        chest._timer = Text(opening, "Timer", new RectF(2, 0, rect.Width - 4, 26), 18, Olive);
        Icon(opening, "Medal", "menuMedal", new RectF(8, 30, 24, 24));
        chest._gemLabel = Text(opening, "Medals", new RectF(34, 28, rect.Width - 40, 28), 18);
        chest._openingGo = opening.GameObject;
        var open = Key(content, "Open", "openChest", new RectF(2, 90, rect.Width - 4, 54), 20, Olive);
        chest._openGo = open.GameObject;
        // The three captions share the strip under the picture, so they would overlap if shown
        // together. All start off, which leaves the choice to the chest's state.
        foreach (var go in new[] { closed.GameObject, opening.GameObject, open.GameObject }) go.SetActive(false);
        content.GameObject.SetActive(false);
        return chest;
    }

    private static ChestPanel Panel(Widget overlay)
    {
        var dim = Cover(overlay, "ChestPanel", Dim);
        var window = Box(dim, "Window", new RectF(390, 150, 500, 420), Paper, 18);
        var panel = dim.AddComponent<ChestPanel>();
        panel._chestName = Text(window, "Name", new RectF(20, 14, 460, 44), 30);
        panel._chestSprite = Icon(window, "Picture", "", new RectF(30, 70, 150, 150));
        Icon(window, "StarIcon", "menuStar", new RectF(200, 80, 36, 36));
        panel._starCountLabel = Text(window, "Stars", new RectF(244, 78, 240, 40), 24, Ink, TextAlignment.MiddleLeft);
        Icon(window, "CardIcon", "menuCard", new RectF(200, 130, 36, 36));
        panel._cardCountLabel = Text(window, "Cards", new RectF(244, 128, 240, 40), 24, Ink, TextAlignment.MiddleLeft);
        panel._timeLabel = Text(window, "Time", new RectF(200, 178, 284, 40), 20, Faint, TextAlignment.MiddleLeft);
        // One button serves two cases: the unlock caption and the medal price fill the same space.
        // Mind the field names, as _openGo holds the caption and _openingGo the price.
        var button = Btn(window, "Action", new RectF(140, 260, 220, 70), null, null, Olive);
        panel._button = button;
        var unlock = Key(button, "Unlock", "unlockChest", new RectF(8, 4, 204, 62), 26, Color.White);
        panel._openGo = unlock.GameObject;
        var now = Place(button.AddChild<Widget>("OpenNow"), new RectF(0, 0, 220, 70));
        Icon(now, "Medal", "menuMedal", new RectF(14, 12, 46, 46));
        panel._gemLabel = Text(now, "Medals", new RectF(64, 6, 148, 58), 30, Color.White);
        panel._openingGo = now.GameObject;
        var close = Btn(window, "Close", new RectF(446, 10, 44, 44), null, "menuClose", Alarm);
        close.onClick = () => dim.GameObject.SetActive(false);
        dim.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// No click handler is attached here; the component is handed its button instead.
    /// </summary>
    private static void Free(Widget page, RectF rect)
    {
        var button = Btn(page, "FreeChest", rect, null, null, MenuUi.Card);
        var free = button.AddComponent<FreeChest>();
        free._button = button;
        Icon(button, "Picture", "menuWarChest", new RectF(8, 10, 70, 70));
        Key(button, "Title", "freeChest", new RectF(82, 6, rect.Width - 88, 40), 18, Ink);
        free._timerLabel = Text(button, "Timer", new RectF(82, 48, rect.Width - 88, 40), 20, Olive);
        var ready = Badge(button, "Ready", new Vector2(rect.Width - 10, 10));
        free._chestAvailableGo = ready;
    }

    private static void War(Widget page, MainManager main, RectF rect)
    {
        var button = Btn(page, "WarChest", rect, null, null, MenuUi.Card);
        var war = button.AddComponent<WarChest>();
        // The counter is a label that the main manager already has, not a new one, so that field
        // must be set before this method runs.
        war._count = main._warChestCountLabel;
        button.onClick = war.Open;
        Icon(button, "Picture", "menuWarChest", new RectF(8, 10, 70, 70));
        var normal = Key(button, "Title", "warChest", new RectF(82, 6, rect.Width - 88, 80), 18, Ink);
        war._normalModeGo = normal.GameObject;
        // The title is repeated inside this group because the normal title is the alternative to
        // it: switching between the two objects changes the whole caption at once.
        var timer = Place(button.AddChild<Widget>("Cooling"), new RectF(82, 6, rect.Width - 88, 84));
        Key(timer, "Title", "warChest", new RectF(0, 0, rect.Width - 88, 40), 18, Ink);
        war._timer = Text(timer, "Timer", new RectF(0, 42, rect.Width - 88, 40), 20, Alarm);
        war._timerGo = timer.GameObject;
        timer.GameObject.SetActive(false);
        war._availableGo = Badge(button, "Ready", new Vector2(rect.Width - 10, 10));
    }
}

/*
 * Lays out the deck page in code and wires its controls to the StrategyManager that runs it. Build
 * creates the page, hands the manager its tabs, team slots, list container, card factory and
 * empty-list text, and returns it for other code such as the tutorial to use. Slot and
 * ListCardView both fill their cards through Pictures, so a team slot and a list card carry the
 * same picture and degree badge. The manager sits on the page itself, so the widgets' callbacks
 * reach it directly.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Menu.Build;
using Game.Menu.Widgets;
using static Game.Menu.Build.MenuUi;

namespace Game.Menu.Army.Build;

/// <summary>The deck page: the two strategy tabs, the save button, the 7 × 7 grid with the seven team slots, and the list of the other cards.</summary>
internal static class StrategyPageBuilder
{
    /// <summary>
    /// The grid, its slots and the drag picture share this side, so a card dragged out of the list
    /// has the size of the cell it lands on. Seven cells make a 434 pixel square.
    /// </summary>
    public const float Cell = 62f;
    public const float ListCard = 136f;

    public static StrategyManager Build(MenuShell shell)
    {
        var page = ArmyPagesBuilder.Page(shell, ArmyPages.StrategyPageName, "strategy");
        var size = page.Size;
        var manager = page.AddComponent<StrategyManager>();

        var one = Tab(page, "StrategyOne", "strategyOne", new RectF(40, 76, 200, 50), manager);
        var two = Tab(page, "StrategyTwo", "strategyTwo", new RectF(250, 76, 200, 50), manager);
        manager.tabs = [one, two];
        var save = Btn(page, "Save", new RectF(size.X - 190, 76, 160, 50), "save", null, Olive);
        save.onClick = manager.Save;

        var grid = Place(page.AddChild<GridNormal>("Grid"), new RectF(40, 136, Cell * 7, Cell * 7));
        grid.gridSize = Cell;
        manager.leftTeam = Enumerable.Range(0, StrategyManager.DeckSize).Select(i => Slot(grid, i)).ToArray();

        // The list begins at 500, clear of the grid's right edge at 40 + 434 = 474, and ends 30
        // short of the page's right edge, in line with the save button. Three columns need 3 × 136
        // + 2 × 6 + 2 × 4 = 428 pixels of width.
        var view = Place(page.AddChild<ScrollView>("List"), new RectF(500, 136, size.X - 530, Cell * 7));
        view.Color = new Color(0, 0, 0, 0.06f);
        var content = view.CreateContent<GridLayout>();
        content.Columns = 3;
        content.CellSize = new Vector2(ListCard, ListCard);
        content.Spacing = new Vector2(6, 6);
        content.Padding = new Margins(4);
        manager.deckParent = content;
        // This hands over the method itself, so no list card exists yet; each call builds one
        // under the parent it is given.
        manager.deckObject = ListCardView;
        var none = Key(page, "NoArmy", "noArmy", new RectF(520, 300, size.X - 570, 80), 24, Faint);
        none.GameObject.SetActive(false);
        manager.noArmyGo = none.GameObject;
        return manager;
    }

    private static TabObject Tab(Widget page, string name, string key, RectF rect, StrategyManager manager)
    {
        var button = Btn(page, name, rect, key, null, Color.White, 24);
        var tab = button.AddComponent<TabObject>();
        tab.backSprite = button;
        // A tap on the tab that is already selected does nothing, so SelectTab runs only on a
        // change.
        button.onClick = () =>
        {
            if (!tab.selected) manager.SelectTab(tab);
        };
        return tab;
    }

    /// <summary>A team slot: a cell-sized card on the grid that snaps to its cell and drags.</summary>
    private static ArmyStrategyObject Slot(GridNormal grid, int index)
    {
        var slot = grid.AddChild<DragAndDropSnap>("Slot" + index);
        slot.Size = new Vector2(Cell, Cell);
        slot.Pivot = new Vector2(0.5f, 0.5f);
        var view = slot.AddComponent<ArmyStrategyObject>();
        view.cell = Cell;
        Pictures(slot, view, Cell);
        var snap = slot.AddComponent<SnapNormal>();
        snap.grid = grid;
        slot.snap = snap;
        return view;
    }

    /// <summary>A card of the list, with its drag picture (hidden until the card is dragged out).</summary>
    private static ArmyCardObject ListCardView(Transform parent)
    {
        var card = new GameObject("Card", parent).AddComponent<DragAndDropCard>();
        card.Size = new Vector2(ListCard, ListCard);
        card.Color = MenuUi.Card;
        card.CornerRadius = 12;
        card.BorderWidth = 1.5f;
        card.BorderColor = Faint;
        var view = card.AddComponent<ArmyCardObject>();
        view.cell = ListCard * 0.8f;
        Pictures(card, view, ListCard);

        var picture = card.AddChild<Widget>("DragPicture");
        picture.Size = new Vector2(Cell, Cell);
        picture.Pivot = new Vector2(0.5f, 0.5f);
        var drag = picture.AddComponent<ArmyStrategyObject>();
        drag.cell = Cell;
        Pictures(picture, drag, Cell);
        picture.GameObject.SetActive(false);
        view.armyStrategyObject = drag;
        // The card and its view must hold the same drag object, because one picture serves both.
        card.armyObject = drag;
        return view;
    }

    private static void Pictures(Widget owner, ArmyStrategyObject view, float side)
    {
        var pic = owner.AddChild<Image>("Picture");
        // The picture lets the pointer through to the card beneath, which is what gets dragged.
        pic.RaycastTarget = false;
        pic.PreserveAspect = true;
        view.picSprite = pic;
        var badge = Icon(owner, "Degree", "1", new RectF(2, 2, side * 0.3f, side * 0.3f));
        view.degreeSprite = badge;
    }
}

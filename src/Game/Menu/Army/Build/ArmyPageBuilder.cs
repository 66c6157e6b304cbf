/*
 * Builds the army page, which joins ordinary menu widgets to a small piece of the battle world.
 * Build lays out the catalogue, the copies row and the description, then has BuildTryIt set up a
 * board with its own camera, colliders and dummy, and lastly adds the two panels that cover the
 * page. ArmyManager is the meeting point: it receives the containers, the tile factories, the
 * board's parent and the dummy through its fields. Nearly everything hangs under the page object,
 * including the world objects, so later lookups through the page can find them.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Art.Battle;
using Game.Battle.Board;
using Game.Battle.Contacts;
using Game.Battle.Objects;
using Game.Battle.Units;
using Game.Menu.Build;
using static Game.Menu.Build.MenuUi;

namespace Game.Menu.Army.Build;

/// <summary>
/// The army page: the catalogue tiles, the copies of the selected card, its description and the try-it
/// board with its dummy, and the details and upgrade-result panels over them.
/// </summary>
internal static class ArmyPageBuilder
{
    /// <summary>Where the try-it board stands in the world, well away from the match's boards.</summary>
    public static readonly Vector2 BoardOrigin = new(1000, 0);
    /// <summary>
    /// Grid cells are one unit wide, so these counts are also the board's size in world units. The
    /// view, the ground and the dummy's place are derived from them.
    /// </summary>
    public const int BoardColumns = 5, BoardRows = 3;

    /// <summary>
    /// Adds the parts in order from back to front. The details and result panels come last because
    /// they have to lie over the lists and the board.
    /// </summary>
    public static ArmyManager Build(MenuShell shell)
    {
        var page = ArmyPagesBuilder.Page(shell, ArmyPages.ArmyPageName, "armies");
        var size = page.Size;
        var manager = page.AddComponent<ArmyManager>();
        manager.sounds = ["upgrade"];
        manager.audioSource = new GameObject("UpgradeSound", page.Transform).AddComponent<AudioSource>();

        // Three tiles of 106 and two gaps of 4 take 326 of the 340 available, so a wider tile or a
        // fourth column needs a wider view and a shift of everything to its right.
        var catalogue = Place(page.AddChild<ScrollView>("Catalogue"), new RectF(20, 80, 340, size.Y - 94));
        var tiles = catalogue.CreateContent<GridLayout>();
        tiles.Columns = 3;
        tiles.CellSize = new Vector2(106, 126);
        tiles.Spacing = new Vector2(4, 6);
        manager.cardsParent = tiles;
        // The manager is given a function and not a finished tile: each call makes a new one under
        // the parent passed in.
        manager.defaultArmy = CatalogueTile;

        var copies = Place(page.AddChild<HorizontalLayout>("Copies"), new RectF(372, 80, 590, 252));
        copies.Spacing = 10;
        // The row keeps its given rectangle instead of taking its size from its content. Three
        // copy tiles need 3 * 186 + 2 * 10 = 578, which fits in 590.
        copies.FitContent = false;
        manager.armiesParent = copies;
        manager.armyObject = CopyTile;

        // The description and the board share the width of the copies row: 372 + 290 ends at 662,
        // and after a gap of 10 the board runs from 672 to 962, the right edge of the row above.
        manager.textAssetsObject = Description(page, new RectF(372, 342, 290, size.Y - 356));
        BuildTryIt(page, manager, new RectF(672, 342, 290, size.Y - 356));

        manager._cardInfoPanel = DetailsPanel(page);
        manager._upgradeCardPanel = ResultPanel(page);
        return manager;
    }

    /// <summary>
    /// Sets just the picture, name, button and early upgrade mark of ArmyObject. The degree,
    /// health, cost and progress fields are left unset, so code that serves both kinds of tile
    /// can't count on them.
    /// </summary>
    private static ArmyObject CatalogueTile(Transform parent)
    {
        var tile = new GameObject("Card", parent).AddComponent<Button>();
        tile.Size = new Vector2(106, 126);
        tile.Color = MenuUi.Card;
        tile.CornerRadius = 10;
        tile.BorderWidth = 1.5f;
        tile.BorderColor = Faint;
        var view = tile.AddComponent<ArmyObject>();
        view.btn = tile;
        view.pic = Icon(tile, "Picture", "", new RectF(13, 6, 80, 80));
        view.nameLabel = Text(tile, "Name", new RectF(4, 90, 98, 30), 17);
        var mark = Icon(tile, "UpgradeSoon", ArmyPages.UpgradeMark, new RectF(78, 4, 24, 24));
        mark.GameObject.SetActive(false);
        view._upgradeCardPreAvailableGo = mark.GameObject;
        return view;
    }

    /// <summary>
    /// Makes the full tile of one copy. Its upgrade and buy buttons have the same rectangle and are
    /// alternatives: buy starts hidden, and whoever shows it has to hide the other.
    /// </summary>
    private static ArmyObject CopyTile(Transform parent)
    {
        var tile = new GameObject("Copy", parent).AddComponent<Panel>();
        tile.Size = new Vector2(186, 252);
        tile.Color = MenuUi.Card;
        tile.CornerRadius = 12;
        tile.BorderWidth = 2;
        tile.BorderColor = Accent;
        var view = tile.AddComponent<ArmyObject>();
        view.nameLabel = Text(tile, "Name", new RectF(8, 4, 170, 28), 20);
        view.pic = Icon(tile, "Picture", "", new RectF(43, 30, 100, 100));
        view.degreeSprite = Icon(tile, "DegreeBadge", "1", new RectF(8, 32, 32, 32));
        view.degreeLabel = Text(tile, "Degree", new RectF(120, 32, 60, 24), 16, Faint);
        view.attackLabel = Text(tile, "Damage", new RectF(8, 132, 170, 22), 17);
        view.healthLabel = Text(tile, "Health", new RectF(8, 154, 170, 22), 17);
        var bar = Place(tile.AddChild<ProgressBar>("Progress"), new RectF(14, 180, 158, 16));
        bar.CornerRadius = 8;
        view._progressBar = bar;
        // The label is laid over the bar, reaching 2 units above and below it, and is added after
        // it so that the number is drawn on top.
        view._cardCountLabel = Text(tile, "Count", new RectF(14, 178, 158, 20), 14, Color.White);
        var ready = Icon(tile, "UpgradeReady", ArmyPages.UpgradeMark, new RectF(148, 100, 30, 30));
        ready.GameObject.SetActive(false);
        view._upgradeAvailableGo = ready.GameObject;

        var upgrade = Btn(tile, "Upgrade", new RectF(14, 204, 158, 40), null, null, Olive);
        Icon(upgrade, "Star", "menuStar", new RectF(8, 6, 28, 28));
        view.upgradeCostLabel = Text(upgrade, "Cost", new RectF(40, 4, 110, 32), 22, Color.White);
        view.upgradeBtn = upgrade;
        var buy = Btn(tile, "Buy", new RectF(14, 204, 158, 40), null, null, Faint);
        Icon(buy, "Star", "menuStar", new RectF(8, 6, 28, 28));
        view.buyCostLabel = Text(buy, "Cost", new RectF(40, 4, 110, 32), 22, Color.White);
        view.buyBtn = buy;
        buy.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The text fills what the picture leaves: it starts at 96 and ends 8 above the bottom edge,
    /// with 10 on either side. The box starts hidden, and the returned view is the manager's way to
    /// it.
    /// </summary>
    private static TextAssetsObject Description(Widget page, RectF rect)
    {
        var box = Box(page, "Description", rect, MenuUi.Card, 12);
        box.BorderWidth = 1.5f;
        box.BorderColor = Faint;
        var view = box.AddComponent<TextAssetsObject>();
        view.picSprite = Icon(box, "Picture", "", new RectF(10, 10, 80, 80));
        var text = Text(box, "Text", new RectF(10, 96, rect.Width - 20, rect.Height - 104), 18, Ink, TextAlignment.TopLeft);
        text.WordWrap = true;
        view.descriptionLabel = text;
        box.GameObject.SetActive(false);
        return view;
    }

    /// <summary>The small board: a camera fitted to the page's window, the grid, the trial unit's place and the dummy.</summary>
    private static void BuildTryIt(Widget page, ArmyManager manager, RectF rect)
    {
        var window = Place(page.AddChild<TryItBoardView>("TryIt"), rect);
        window.Color = new Color(0.3f, 0.45f, 0.22f);
        window.CornerRadius = 12;
        // The view is 5.4 units wide, the board plus 0.2 on each side, and its height follows the
        // window's proportions so that cells stay square. It starts 0.4 before the first row, so
        // showing all three rows takes 3.4 units, or a window about 183 high at a width of 290.
        window.worldRect = new RectF(BoardOrigin.X - 0.2f, BoardOrigin.Y - 0.4f, BoardColumns + 0.4f, (BoardColumns + 0.4f) * rect.Height / rect.Width);

        // The world hangs under the page although it is placed far from it, so it belongs to the
        // page's object tree. Positions below are therefore set as world positions built from
        // BoardOrigin.
        var world = new GameObject("ArmyTest", page.Transform);
        var cameraGo = new GameObject("ArmyTestCamera", world.Transform) { Tag = "MainCamera" };
        cameraGo.Transform.Position = new Vector3(BoardOrigin.X, BoardOrigin.Y, -10);
        var camera = cameraGo.AddComponent<Camera>();
        camera.BackgroundColor = Ink;
        window.camera = camera;

        var colliders = new GameObject(nameof(ColliderManager), world.Transform).AddComponent<ColliderManager>();
        manager.colliderManager = colliders;
        // This table starts without templates from here; ArmyPagesBuilder.ShareTemplates later
        // gives it the match's. That method takes the first Prefabs found under the army page, so
        // keep this one there and add no other before it.
        new GameObject(nameof(Prefabs), world.Transform).AddComponent<Prefabs>();

        var boardGo = new GameObject("Board", world.Transform);
        boardGo.Transform.Position = new Vector3(BoardOrigin.X, BoardOrigin.Y, 0);
        boardGo.AddComponent<FixTransform>();
        var grid = boardGo.AddComponent<Grid>();
        grid.gridSize = 1f;
        grid.totalCol = BoardColumns;
        grid.totalRow = BoardRows;
        // The grid is drawn by a child object with a low sorting order, which keeps it beneath
        // sprites of a higher order standing on the board.
        var fixedPart = new GameObject("Field", boardGo.Transform);
        var look = fixedPart.AddComponent<GridRenderer>();
        look.grid = grid;
        look.SortingOrder = -10;
        look.Color = Color.White.WithAlpha(0.6f);
        manager.armyTestParent = boardGo.Transform;

        var ground = new GameObject("Ground", world.Transform);
        // Centred on the board and as large as it, the ground catches rays over the cells. With a
        // depth of 0.5 around z 3 it lies behind the dummy's collider, which reaches only from
        // -0.5 to 0.5, as seen from the camera at z -10.
        ground.Transform.Position = new Vector3(BoardOrigin.X + BoardColumns / 2f, BoardOrigin.Y + BoardRows / 2f, 3);
        ground.AddComponent<BoxCollider>().Size = new Vector3(BoardColumns, BoardRows, 0.5f);

        // Half a unit in from the edges is the centre of the last column's cell in the first row:
        // x 1000 + 5 - 0.5 = 1004.5, y 0.5.
        manager.sibleArmy = Dummy(world.Transform, new Vector3(BoardOrigin.X + BoardColumns - 0.5f, BoardOrigin.Y + 0.5f, 0));
        // Shooting uses the same camera as the window, so touches and picture refer to one view of
        // the board.
        var shoot = page.AddComponent<ArmyShootManager>();
        shoot.camera = camera;

        // Both hints use this one rectangle, so the second starts hidden and TutorialHelper holds
        // the two objects to switch between.
        var hints = new RectF(8, 6, rect.Width - 16, 28);
        var tap = Key(window, "TryItTap", "tryItTap", hints, 18, Color.White);
        var fire = Key(window, "TryItFire", "tryItFire", hints, 18, Color.White);
        fire.GameObject.SetActive(false);
        var helper = page.AddComponent<TutorialHelper>();
        helper.collides1 = tap.GameObject;
        helper.colliders2 = fire.GameObject;
    }

    /// <summary>
    /// The target dummy: a soldier of the battle (so shots touch it by the standard contact rule) of
    /// ample health on the opponent's side, with its hit circles, two bomb anchors and no weapon.
    /// </summary>
    private static Battle.Units.Army Dummy(Transform parent, Vector3 at)
    {
        // The outer object carries the position in the world and the inner one the soldier, so the
        // soldier itself stays at the holder's origin.
        var holder = new GameObject("Dummy", parent);
        holder.Transform.Position = at;
        holder.AddComponent<FixTransform>();
        var go = new GameObject("Dummy", holder.Transform);
        go.AddComponent<FixTransform>();
        var dummy = go.AddComponent<Soldure>();
        // Maximum and current health are set to the same constant so that the dummy starts full;
        // change them together.
        dummy._maxHealth = ArmyManager.DummyHealth;
        dummy._health = ArmyManager.DummyHealth;
        dummy._playerType = PlayerType.Opponent;
        dummy._armyType = ArmyType.HUMAN;
        dummy.armyName = "Dummy";
        // At 0.9 the collider leaves 0.05 free on each side of its cell, so it doesn't reach into
        // the neighbouring one.
        go.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 0.9f, 1f);
        var body = new GameObject("Body", go.Transform).AddComponent<SpriteRenderer>();
        body.Sprite = ArmyPages.DummyPicture;
        dummy.cols = [SoldureTemplates.Circle("head", go.Transform, 0f, 0.22f, 0.15f), SoldureTemplates.Circle("body", go.Transform, 0f, -0.12f, 0.28f)];
        dummy.bombPositions = [Anchor(go.Transform, "Bomb0", 0.2f), Anchor(go.Transform, "Bomb1", -0.2f)];
        return dummy;
    }

    /// <summary>
    /// The offset is local, so the anchor follows the dummy. The two anchors lie 0.2 to either side
    /// of its centre.
    /// </summary>
    private static Transform Anchor(Transform parent, string name, float x)
    {
        var anchor = new GameObject(name, parent);
        anchor.Transform.LocalPosition = new Vector3(x, 0, 0);
        anchor.AddComponent<FixTransform>();
        return anchor.Transform;
    }

    /// <summary>
    /// The component sits on the cover and not on the window, so the cover's object is the one to
    /// activate: the window, as its child, appears and disappears with it.
    /// </summary>
    private static CardInfoPanel DetailsPanel(Widget page)
    {
        var dim = ClosesWithPage(Cover(page, "CardInfo", Dim));
        var window = Box(dim, "Window", new RectF(page.Size.X / 2 - 260, 70, 520, 440), Paper, 18);
        var panel = dim.AddComponent<CardInfoPanel>();
        panel._nameLabel = Text(window, "Name", new RectF(20, 14, 480, 44), 32);
        panel._picTexture = Icon(window, "Picture", "", new RectF(30, 70, 150, 150));
        panel._degreeLabel = Text(window, "Degree", new RectF(30, 224, 150, 30), 24, Faint);
        panel._damageLabel = Text(window, "Damage", new RectF(200, 80, 300, 40), 24, Ink, TextAlignment.MiddleLeft);
        panel._healthLabel = Text(window, "Health", new RectF(200, 130, 300, 40), 24, Ink, TextAlignment.MiddleLeft);
        var bar = Place(window.AddChild<ProgressBar>("Progress"), new RectF(200, 190, 290, 22));
        bar.CornerRadius = 10;
        panel._progressBar = bar;
        panel._cardCountLabel = Text(window, "Count", new RectF(200, 188, 290, 26), 18, Color.White);
        var upgrade = Btn(window, "Upgrade", new RectF(150, 300, 220, 64), null, null, Olive);
        Icon(upgrade, "Star", "menuStar", new RectF(14, 10, 44, 44));
        panel._upgradeCostLabel = Text(upgrade, "Cost", new RectF(64, 6, 146, 52), 30, Color.White);
        panel._upgradeBtn = upgrade;
        var ready = Icon(window, "UpgradeReady", ArmyPages.UpgradeMark, new RectF(376, 306, 50, 50));
        panel._upgradeAvalable = ready.GameObject;
        var close = Btn(window, "Close", new RectF(466, 10, 44, 44), null, "menuClose", Alarm);
        close.onClick = () => dim.GameObject.SetActive(false);
        dim.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The order matters here. The cover needs a tap handler before the panel exists, so it first
    /// gets an empty one, which is replaced with OnTap once the component has been added to the
    /// cover.
    /// </summary>
    private static UpgradeCardPanel ResultPanel(Widget page)
    {
        var dim = ClosesWithPage(TapCover(page, "UpgradeResult", Dim, delegate { }));
        var window = Box(dim, "Window", new RectF(page.Size.X / 2 - 220, 80, 440, 420), Paper, 18);
        window.Pivot = new Vector2(0.5f, 0.5f);
        // Box placed the window by its former pivot. Setting the rectangle again after the pivot
        // has moved to the centre keeps the window where it was meant to be.
        window.SetRect(new RectF(page.Size.X / 2 - 220, 80, 440, 420));
        window.RaycastTarget = false;
        var panel = dim.AddComponent<UpgradeCardPanel>();
        // The animator is on the window alone, so the entrance does not move the dimmed cover
        // behind it.
        panel._animator = window.AddComponent<PanelAnimator>();
        dim.onClick = panel.OnTap;
        panel._nameLabel = Text(window, "Name", new RectF(20, 14, 400, 44), 32);
        panel._picTexture = Icon(window, "Picture", "", new RectF(145, 66, 150, 150));
        panel._degreeLabel = Text(window, "Degree", new RectF(20, 222, 400, 40), 30, Olive);
        panel._damageLabel = Text(window, "Damage", new RectF(20, 270, 400, 40), 24);
        panel._healthLabel = Text(window, "Health", new RectF(20, 314, 400, 40), 24);
        Key(window, "Hint", "tapToClose", new RectF(20, 370, 400, 36), 18, Faint);
        dim.GameObject.SetActive(false);
        return panel;
    }
}

/*
 * Builds the screen on which a chest is opened, as a canvas of its own with everything under a
 * full-size veil. Build creates the back-pack, the reward card, the summary row and the close
 * button, and stores them in OpenChestManager, which steps through them as the veil is tapped.
 * Tile makes the entries of the summary row on demand, in a plain and a video form. The whole tree
 * starts inactive, so the manager must activate its root to show it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Battle.Objects;
using static Game.Menu.Build.MenuUi;

namespace Game.Menu.Army.Build;

/// <summary>The chest opening screen over the whole menu: the back-pack, the big reward card, the summary grid and the close button.</summary>
internal static class OpenChestBuilder
{
    /// <summary>Above the menu and its tutorial hints, below the dialogs.</summary>
    public const int SortingOrder = 900;

    public static OpenChestManager Build(Transform parent)
    {
        var root = new GameObject("OpenChest", parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var screen = root.AddComponent<OpenChestManager>();
        var veil = canvas.AddChild<Button>("Veil");
        veil.StretchToParent();
        veil.Color = new Color(0.05f, 0.04f, 0.03f, 0.88f);
        // The veil is the tap area for the whole screen. The back-pack and the card are therefore
        // not raycast targets, or taps on them would not advance it.
        veil.onClick = screen.Click;

        var chest = veil.AddChild<Image>("BackPack");
        chest.Pivot = new Vector2(0.5f, 0.5f);
        chest.SetRect(new RectF(140, 200, 300, 300));
        chest.RaycastTarget = false;
        chest.PreserveAspect = true;
        var entrance = chest.AddComponent<PanelAnimator>();
        entrance.duration = 0.4f;
        // The motion looks for a Widget on its own object and does nothing without one or without
        // an animator, so it belongs on the image itself. At its fade rate, sinking from 1 to 0.35
        // takes 0.65 * 0.4 = 0.26 seconds.
        var motion = chest.AddComponent<BackPackMotion>();
        motion.animator = chest.AddComponent<Animator>();
        motion.entrance = entrance;
        screen._chestGo = chest.GameObject;
        screen._backPackSprite = chest;

        var card = Box(veil, "RewardCard", new RectF(620, 110, 360, 460), Game.Menu.Build.MenuUi.Card, 22);
        card.Pivot = new Vector2(0.5f, 0.5f);
        // Placed again because the pivot has changed: the rectangle is the same, but is now held
        // by its centre.
        card.SetRect(new RectF(620, 110, 360, 460));
        card.RaycastTarget = false;
        card.BorderWidth = 4;
        card.BorderColor = Accent;
        card.AddComponent<PanelAnimator>().duration = 0.7f;
        screen._picTexture = Icon(card, "Picture", "", new RectF(80, 40, 200, 200));
        screen._nameLabel = Text(card, "Name", new RectF(20, 250, 320, 56), 34);
        var counter = Place(card.AddChild<Widget>("Counter"), new RectF(20, 316, 320, 120));
        screen._cardCountLabel = Text(counter, "Count", new RectF(0, 0, 320, 60), 44, Olive);
        screen._globalLabel = Text(counter, "Total", new RectF(0, 64, 320, 44), 26, Faint);
        screen._counterGo = counter.GameObject;
        // This takes the counter's place on the card, so the two are alternatives.
        var fresh = Place(card.AddChild<Widget>("NewCard"), new RectF(20, 316, 320, 120));
        Icon(fresh, "Mark", ArmyPages.NewCardMark, new RectF(130, 0, 60, 60));
        Key(fresh, "Caption", "newCard", new RectF(0, 64, 320, 44), 30, Alarm);
        screen._newCardGo = fresh.GameObject;
        card.GameObject.SetActive(false);
        screen._cardGo = card.GameObject;

        var grid = Place(veil.AddChild<GridLayout>("Summary"), new RectF(60, 560, 1160, 150));
        // Eight tiles need 8 * 130 + 7 * 10 = 1110 of the 1160 available; a ninth would need 1250.
        // The height of 150 holds a single row.
        grid.CellSize = new Vector2(130, 140);
        grid.Spacing = new Vector2(10, 10);
        grid.FitContent = false;
        screen._gridParent = grid;
        screen._rewardCardObjectPrefab = t => Tile(t, "Reward", false);
        screen._adRewardPrefab = t => Tile(t, "Video", true);

        var close = Btn(veil, "Close", new RectF(1150, 30, 100, 60), "close", null, Olive, 24);
        close.onClick = screen.CLoseChest;
        close.GameObject.SetActive(false);
        screen._closeGo = close.GameObject;
        // Hidden last, once all parts are connected.
        root.SetActive(false);
        return screen;
    }

    /// <summary>
    /// A button is also a panel here, so both forms share the styling and only the video form can
    /// be pressed.
    /// </summary>
    private static RewardCardObject Tile(Transform parent, string name, bool video)
    {
        var go = new GameObject(name, parent);
        Panel tile = video ? go.AddComponent<Button>() : go.AddComponent<Panel>();
        tile.Size = new Vector2(130, 140);
        tile.Color = video ? Olive : Game.Menu.Build.MenuUi.Card;
        tile.CornerRadius = 12;
        var view = tile.AddComponent<RewardCardObject>();
        view._picTexture = Icon(tile, "Picture", video ? "menuVideo" : "", new RectF(25, 8, 80, 80));
        view._nameLabel = Text(tile, "Name", new RectF(4, 90, 122, 24), 16, video ? Color.White : Ink);
        view._countLabel = Text(tile, "Count", new RectF(4, 112, 122, 26), 20, video ? Color.White : Olive);
        if (video)
        {
            // The clip's length comes from the constant of RewardReveal, which also gets this
            // animator, so the two keep the same time. The reveal is added after the texts to
            // cover them.
            var animator = tile.AddComponent<Animator>().SetClip("showReward", RewardReveal.Seconds);
            var reveal = tile.AddChild<RewardReveal>("Reveal");
            reveal.StretchToParent();
            reveal.animator = animator;
            view._nameLabel.AddComponent<Game.Common.UILocalize>().key = "watchVideo";
        }
        return view;
    }
}

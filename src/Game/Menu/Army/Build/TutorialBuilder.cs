using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Battle.Objects;
using Game.Common;
using Game.Menu.Build;
using Game.Net;
using static Game.Menu.Build.MenuUi;

namespace Game.Menu.Army.Build;

/// <summary>
/// The menu tutorial's layer over the menu: a hint box, a pointing hand and a next button, and the
/// eight steps of states 20 to 27 that set them up.
/// </summary>
internal static class TutorialBuilder
{
    /// <summary>Above the chest opening screen, so its hint shows over it; only the next button takes the pointer.</summary>
    public const int SortingOrder = 950;

    /// <summary>Where the hint box stands: low on the screen, or at its top where the page below needs its lower part.</summary>
    private static readonly RectF BottomHint = new(340, 616, 600, 84), TopHint = new(340, 6, 600, 84);

    public sealed class Parts
    {
        public required UILocalize Hint;
        public required Widget HintBox;
        public required Button Next;
        public required TutorialHand Hand;
        public required TutorialGlow Glow;
    }

    public static TutorialsManager Build(MenuShell shell, StrategyManager strategy, ChestManager chests)
    {
        var main = shell.Main;
        var manager = shell.Root.AddComponent<TutorialsManager>();
        var root = new GameObject("Tutorial", shell.Root.Transform);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        manager._tutorialObject = root;
        main.tutorialGo = root;

        var layer = canvas.AddChild<Widget>("Layer");
        layer.StretchToParent();
        var box = Box(layer, "HintBox", BottomHint, new Color(1f, 0.97f, 0.85f, 0.96f), 16);
        box.RaycastTarget = false;
        box.BorderWidth = 2;
        box.BorderColor = Accent;
        var hint = Text(box, "Hint", new RectF(16, 6, 568, 72), 24);
        hint.WordWrap = true;
        var next = Btn(layer, "Next", new RectF(960, 630, 160, 60), "next", null, Olive);
        next.onClick = manager.NextTutorial;
        var handView = layer.AddChild<Widget>("Hand");
        handView.Size = new Vector2(60, 80);
        var picture = Icon(handView, "Picture", TutorialPages.HandPicture, new RectF(0, 0, 60, 80));
        var hand = handView.AddComponent<TutorialHand>();
        hand.hand = picture;
        hand.animator = handView.AddComponent<Animator>();
        manager._startegyHandAnimator = hand.animator;
        var glow = Glow(layer);
        handView.Transform.SetAsLastSibling();
        manager._chestObject = chests._chests.FirstOrDefault();
        var parts = new Parts { Hint = hint.AddComponent<UILocalize>(), HintBox = box, Next = next, Hand = hand, Glow = glow };
        manager._tutorialJobs = Jobs(shell, parts, manager, strategy, chests);
        foreach (var child in root.Transform.Children) child.GameObject.SetActive(true);
        box.GameObject.SetActive(false);
        next.GameObject.SetActive(false);
        handView.GameObject.SetActive(false);
        root.SetActive(false);
        return manager;
    }

    /// <summary>
    /// The glow that runs round the control of a step: an outline the <see cref="Highlight"/> runs round,
    /// its glow and the star it leaves at the top right corner, pictured from the layer's picture set.
    /// </summary>
    private static TutorialGlow Glow(Widget layer)
    {
        layer.AddComponent<Widgets.LoadTextures>().resourceTexture = [TutorialGlow.GlowPicture, "menuStar"];
        var outline = layer.AddChild<Widget>("Highlight");
        var highlight = outline.AddComponent<Widgets.Highlight>();
        highlight._speedTime = 0.45f;
        highlight._showStar = true;
        highlight._starPosition = Widgets.DirectionType.TOP;
        Image Light(string name, string picture, float side)
        {
            var image = layer.AddChild<Image>(name);
            image.Sprite = picture;
            image.Size = new Vector2(side, side);
            image.Pivot = new Vector2(0.5f, 0.5f);
            image.RaycastTarget = false;
            image.Visible = false;
            return image;
        }
        var glow = layer.AddComponent<TutorialGlow>();
        glow.highlight = highlight;
        glow.glow = Light("Glow", TutorialGlow.GlowPicture, 44);
        glow.star = Light("Star", "menuStar", 30);
        highlight._highlightGo = glow.glow;
        highlight._starGo = glow.star;
        highlight.Enabled = false;
        return glow;
    }

    private static MenuTutorialJob[] Jobs(MenuShell shell, Parts parts, TutorialsManager manager, StrategyManager strategy, ChestManager chests)
    {
        static Func<Vector2?> Centre(Func<Widget?> widget) => () => widget() is { } w && w.GameObject.ActiveInHierarchy ? w.WorldRect.Center : null;
        Func<Widget?> Button(string name) => () => shell.NavButtons.GetValueOrDefault(name);

        // The hand points from the step's control (to another, for a drag); the glow runs round that control.
        MenuTutorialJob Job(int index, bool next, Func<Widget?>? from, Func<Widget?>? to = null, Action? start = null, bool top = false) => new()
        {
            name = TutorialPages.Hints[index],
            onStart = () =>
            {
                parts.HintBox.SetRect(top ? TopHint : BottomHint);
                parts.HintBox.GameObject.SetActive(true);
                parts.Hint.key = TutorialPages.Hints[index];
                parts.Next.GameObject.SetActive(next);
                var at = from == null ? () => null : Centre(from);
                parts.Hand.Point(at, to == null ? at : Centre(to));
                parts.Glow.Around(from);
                start?.Invoke();
            },
        };

        Func<Widget?>? none = null;
        Func<Widget?> slot = () => strategy.leftTeam.FirstOrDefault()?.GetComponent<Widget>();
        Func<Widget?> listCard = () => strategy.ListCards.FirstOrDefault()?.GetComponent<Widget>();
        Func<Widget?> save = () => strategy.GetComponent<Widget>()?.Find<Widget>("Save");
        Func<Widget?> firstChest = () => chests._chests.FirstOrDefault()?.GetComponent<Widget>();
        return
        [
            Job(TutorialPages.Welcome, next: true, none),
            Job(TutorialPages.OpenDeck, next: false, Button("strategy")),
            Job(TutorialPages.DragCard, next: false, listCard, slot, () =>
            {
                if (!HasSpareCards(User.Instance)) manager.NextTutorial();
            }, top: true),
            Job(TutorialPages.SaveDeck, next: false, save, top: true),
            Job(TutorialPages.OpenChest, next: false, firstChest, start: () =>
            {
                shell.Main.CloseAllPage();
                manager.chestStep = true;
            }),
            Job(TutorialPages.Rewards, next: false, none, top: true),
            Job(TutorialPages.OpenArmy, next: false, Button("armies")),
            Job(TutorialPages.Ready, next: true, none),
        ];
    }

    /// <summary>The player has a card outside the deck to drag in.</summary>
    private static bool HasSpareCards(User user)
    {
        var team = new HashSet<uint>((user.grids ?? new List<Deck>()).Select(d => d.user_card_id));
        return (user.cards ?? new List<UserCard>()).Any(c => !team.Contains(c.ID));
    }

    /// <summary>A menu control of a step: when that step is running, using the control ends it.</summary>
    public static void Advance(int step)
    {
        if (GameConstants.TutorialMode && TutorialsManager.Running is { } tutorial && tutorial.currentTutorialIndex == step)
            tutorial.NextTutorial();
    }
}

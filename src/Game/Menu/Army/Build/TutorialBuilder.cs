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
        manager._chestObject = chests._chests.FirstOrDefault();
        var parts = new Parts { Hint = hint.AddComponent<UILocalize>(), HintBox = box, Next = next, Hand = hand };
        manager._tutorialJobs = Jobs(shell, parts, manager, strategy, chests);
        foreach (var child in root.Transform.Children) child.GameObject.SetActive(true);
        box.GameObject.SetActive(false);
        next.GameObject.SetActive(false);
        handView.GameObject.SetActive(false);
        root.SetActive(false);
        return manager;
    }

    private static MenuTutorialJob[] Jobs(MenuShell shell, Parts parts, TutorialsManager manager, StrategyManager strategy, ChestManager chests)
    {
        Func<Vector2?> Centre(Func<Widget?> widget) => () => widget() is { } w && w.GameObject.ActiveInHierarchy ? w.WorldRect.Center : null;
        Func<Vector2?> Button(string name) => Centre(() => shell.NavButtons.GetValueOrDefault(name));
        var none = (Func<Vector2?>)(() => null);

        MenuTutorialJob Job(int index, bool next, Func<Vector2?> from, Func<Vector2?>? to = null, Action? start = null, bool top = false) => new()
        {
            name = TutorialPages.Hints[index],
            onStart = () =>
            {
                parts.HintBox.SetRect(top ? TopHint : BottomHint);
                parts.HintBox.GameObject.SetActive(true);
                parts.Hint.key = TutorialPages.Hints[index];
                parts.Next.GameObject.SetActive(next);
                parts.Hand.Point(from, to ?? from);
                start?.Invoke();
            },
        };

        var slot = Centre(() => strategy.leftTeam.FirstOrDefault()?.GetComponent<Widget>());
        var listCard = Centre(() => strategy.ListCards.FirstOrDefault()?.GetComponent<Widget>());
        var save = Centre(() => strategy.GetComponent<Widget>()?.Find<Widget>("Save"));
        var firstChest = Centre(() => chests._chests.FirstOrDefault()?.GetComponent<Widget>());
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

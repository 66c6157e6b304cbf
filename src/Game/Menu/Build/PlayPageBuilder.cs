/*
 * Builds three hidden notebook pages and ties them together through one EventManager, which sits
 * on the play page and holds the GameObjects of all three. Build returns that manager so that
 * NavBuilder can wire its own scenario button to it. The widgets get their positions here, while
 * components such as TournomentObject, TournomentManager and MatchMakingManager receive references
 * to the parts they work on. Scenario rows and road map steps are not made during the build: the
 * managers get functions that make one under a given parent.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Battle.Net;
using Game.Menu.Play;
using static Game.Menu.Build.MenuUi;

namespace Game.Menu.Build;

/// <summary>The play page with the tournament card and the scenario rows, the tournament's road map, and the matchmaking page.</summary>
internal static class PlayPageBuilder
{
    /// <summary>
    /// These become the names of the page objects, so the spelling is part of the name: anything
    /// that finds a page by name has to use the same constant.
    /// </summary>
    public const string PlayPageName = "EventPage";
    public const string TournomentPageName = "TournomentPage";
    public const string MatchPageName = "MatchPage";

    public static EventManager Build(MenuShell shell)
    {
        var main = shell.Main;
        var play = Page(shell.Pages, PlayPageName);
        var tournomentPage = Page(shell.Pages, TournomentPageName);
        var matchPage = Page(shell.Pages, MatchPageName);

        var events = play.AddComponent<EventManager>();
        events.mainManager = main;
        events.mainGo = play.GameObject;
        events.matchGo = matchPage.GameObject;
        events._tournomentPanel = tournomentPage.GameObject;
        // The indexer throws when the key is absent, so the "play" button must be in the shell
        // before this builder runs.
        shell.NavButtons["play"].onClick = events.SetSenarios;

        Back(play, main.CloseAllPage);
        Title(play, "events");
        // The layout is worked out once from the page's size at this moment. On a page 1000 wide
        // the card spans 30 to 360 and the right column 390 to 970, which leaves 30 at either
        // edge.
        var size = play.Size;
        events._tournomentObject = BuildTournomentCard(play, main, new RectF(30, 90, 330, size.Y - 120));
        var normal = Btn(play, "NormalMatch", new RectF(390, 90, size.X - 420, 70), "normalMatch", "menuPlay", Olive, 30);
        normal.onClick = events.RequestNormal;
        events.tableParent = List(play, "Scenarios", new RectF(390, 176, size.X - 420, size.Y - 200));
        // Called with the parent for each row wanted, so this delegate stands in for a prefab.
        events.eventObject = parent => ScenarioRow(parent);

        BuildRoadMap(tournomentPage, main, events);
        BuildMatchmaking(matchPage, events, main);
        return events;
    }

    /// <summary>
    /// The enter, fee and free buttons share one rectangle and one handler, and differ only in what
    /// they show. TournomentObject gets all three objects, so that one can be shown in place of the
    /// others; nothing here chooses between them, and only the card as a whole starts hidden.
    /// </summary>
    private static TournomentObject BuildTournomentCard(Widget page, MainManager main, RectF rect)
    {
        var card = Box(page, "TournomentCard", rect, MenuUi.Card, 18);
        card.BorderWidth = 2;
        card.BorderColor = Accent;
        var tour = card.AddComponent<TournomentObject>();
        tour._mainManager = main;
        tour._nameLabel = Text(card, "Name", new RectF(16, 12, rect.Width - 32, 50), 30);
        tour._picSprite = Icon(card, "Picture", "soldierCup", new RectF(rect.Width / 2 - 80, 70, 160, 160));
        var marks = Place(card.AddChild<HorizontalLayout>("Losses"), new RectF(rect.Width / 2 - 90, 244, 180, 50));
        marks.Spacing = 15;
        // Keeps the strip at its set width of 180, centred on the card, whatever it holds. Three
        // marks of 50 with two gaps of 15 fill it exactly.
        marks.FitContent = false;
        // Despite its name, this field holds the strip of loss marks; _winGo on the road map does
        // too.
        tour._winCountGo = marks;
        for (var i = 0; i < TournomentObject.MaxLosses; i++) LossMark(marks, i);

        var enter = Btn(card, "Enter", new RectF(30, rect.Height - 90, rect.Width - 60, 70), "enterTournoment", null, Olive);
        enter.onClick = tour.EntranceToTournoment;
        var fee = Btn(card, "Entrance", new RectF(30, rect.Height - 90, rect.Width - 60, 70), null, null, Accent);
        Icon(fee, "Medal", "menuMedal", new RectF(8, 6, 58, 58));
        tour._entranceLabel = Text(fee, "Fee", new RectF(70, 4, rect.Width - 140, 62), 28);
        fee.onClick = tour.EntranceToTournoment;
        var free = Btn(card, "FreeEntrance", new RectF(30, rect.Height - 90, rect.Width - 60, 70), "freeEntrance", null, Olive);
        free.onClick = tour.EntranceToTournoment;
        tour._enterGo = enter.GameObject;
        tour._entranceGo = fee.GameObject;
        tour._freeEntranceGo = free.GameObject;
        card.GameObject.SetActive(false);
        return tour;
    }

    /// <summary>
    /// The faint round slot stays visible to show a loss still to spare, and only the cross inside
    /// it starts hidden. The mark is reached later through the strip, since both callers drop the
    /// return value.
    /// </summary>
    private static LoseCountObject LossMark(Widget parent, int index)
    {
        var slot = parent.AddChild<Panel>("Loss" + index);
        slot.Size = new Vector2(50, 50);
        slot.Color = new Color(0, 0, 0, 0.12f);
        slot.CornerRadius = 25;
        slot.RaycastTarget = false;
        var mark = slot.AddComponent<LoseCountObject>();
        var cross = Icon(slot, "Cross", "menuLose", new RectF(5, 5, 40, 40));
        cross.GameObject.SetActive(false);
        mark._loseGo = cross.GameObject;
        return mark;
    }

    private static EventObject ScenarioRow(Transform parent)
    {
        var row = Row(parent, "Scenario", 110);
        var entry = row.AddComponent<EventObject>();
        var button = Place(row.AddChild<Button>("Button"), new RectF(0, 0, 100, 110));
        button.StretchToParent();
        // A clear button over the whole row takes the tap while the row's own panel supplies the
        // look. The picture and the ticket have raycasts turned off so that they do not catch the
        // tap in front of it.
        button.Color = Color.Clear;
        entry.button = button;
        entry.picSprite = Icon(row, "Picture", "BeginersMode", new RectF(10, 10, 90, 90));
        // Label widths are fixed from the list's width when the row is made, or from 700 if the
        // parent carries no widget. At 700 the name runs from 110 to 480, the two awards take 185
        // each below it, and the ticket spans 490 to 680.
        var width = parent.GameObject.GetComponent<Widget>()?.Size.X ?? 700;
        entry.eventLabel = Text(row, "Name", new RectF(110, 8, width - 330, 44), 30, Ink, TextAlignment.MiddleLeft);
        entry.awardLabel = Text(row, "Award", new RectF(110, 58, (width - 330) / 2, 40), 22, Olive, TextAlignment.MiddleLeft);
        entry.vipAwardLabel = Text(row, "VipAward", new RectF(110 + (width - 330) / 2, 58, (width - 330) / 2, 40), 22, Accent, TextAlignment.MiddleLeft);
        var ticket = Box(row, "Ticket", new RectF(width - 210, 25, 190, 60), Accent, 12);
        ticket.RaycastTarget = false;
        Icon(ticket, "Star", "menuStar", new RectF(6, 6, 48, 48));
        entry.priceLabel = Text(ticket, "Price", new RectF(58, 4, 126, 52), 24);
        return entry;
    }

    private static void BuildRoadMap(Panel page, MainManager main, EventManager events)
    {
        var map = page.AddComponent<TournomentManager>();
        map._eventManager = events;
        Back(page, main.CloseAllPage);
        var size = page.Size;
        map._nameLabel = Text(page, "Name", new RectF(100, 12, size.X - 200, 60), 36);
        map._picSprite = Icon(page, "Picture", "soldierCup", new RectF(40, 90, 150, 150));
        map._descriptionLabel = Text(page, "Description", new RectF(210, 90, size.X - 250, 110), 24, Faint, TextAlignment.TopRight);
        map._descriptionLabel.WordWrap = true;
        var marks = Place(page.AddChild<HorizontalLayout>("Losses"), new RectF(210, 200, 180, 50));
        marks.Spacing = 15;
        marks.FitContent = false;
        map._winGo = marks;
        for (var i = 0; i < TournomentObject.MaxLosses; i++) LossMark(marks, i);

        Key(page, "WonTitle", "tourWon", new RectF(40, 262, 300, 36), 24, Olive, TextAlignment.MiddleLeft);
        // Won steps and steps ahead go into separate strips, and TournomentManager holds the
        // parent of each. A height of 120 fits a 110 step with the strip's padding of 4 above and
        // below.
        map._roadmapWinParent = StepStrip(page, "Won", new RectF(40, 300, size.X - 80, 120));
        Key(page, "OpenTitle", "tourAhead", new RectF(40, 424, 300, 36), 24, Accent, TextAlignment.MiddleLeft);
        map._roadmapParent = StepStrip(page, "Ahead", new RectF(40, 462, size.X - 80, 120));
        map._roadmapPrefab = parent => Step(parent);
        map._matchBtn = Btn(page, "Match", new RectF(size.X - 280, 14, 240, 60), "play", "menuPlay", Olive, 28);
    }

    private static HorizontalLayout StepStrip(Widget page, string name, RectF rect)
    {
        var view = Place(page.AddChild<ScrollView>(name), rect);
        // The strip scrolls sideways only, as its steps stand in one row.
        view.Vertical = false;
        view.Horizontal = true;
        var strip = view.CreateContent<HorizontalLayout>();
        strip.Spacing = 12;
        strip.Padding = new Margins(4);
        return strip;
    }

    /// <summary>
    /// The star, medal and card pictures lie on the same spot, and the small ones in the reward
    /// bubble do likewise. All of them are left active here, so RoadmapObject has to pick which to
    /// show for each step through the fields it is given.
    /// </summary>
    private static RoadmapObject Step(Transform parent)
    {
        var box = new GameObject("Step", parent).AddComponent<Panel>();
        box.Size = new Vector2(110, 110);
        box.Color = MenuUi.Card;
        box.CornerRadius = 14;
        box.BorderWidth = 2;
        box.BorderColor = Faint;
        var step = box.AddComponent<RoadmapObject>();
        var button = box.AddChild<Button>("Button");
        button.StretchToParent();
        button.Color = Color.Clear;
        step._btn = button;
        step._starGo = Icon(box, "Star", "menuStar", new RectF(20, 12, 70, 70)).GameObject;
        step._medalGo = Icon(box, "Medal", "menuMedal", new RectF(20, 12, 70, 70)).GameObject;
        step._cardGo = Icon(box, "Card", "menuCard", new RectF(20, 12, 70, 70)).GameObject;
        step._winGo = Icon(box, "Won", "menuCheck", new RectF(66, 62, 40, 40)).GameObject;
        var bubble = Box(box, "Reward", new RectF(5, 78, 100, 30), Paper, 8);
        bubble.RaycastTarget = false;
        step._stGo = Icon(bubble, "Star", "menuStar", new RectF(2, 2, 26, 26)).GameObject;
        step._mdGo = Icon(bubble, "Medal", "menuMedal", new RectF(2, 2, 26, 26)).GameObject;
        step._cdGo = Icon(bubble, "Card", "menuCard", new RectF(2, 2, 26, 26)).GameObject;
        step._countLabel = Text(bubble, "Count", new RectF(30, 0, 68, 30), 20);
        step._rewardPanel = bubble.GameObject;
        return step;
    }

    /// <summary>The page shown while matchmaking looks for an opponent.</summary>
    private static void BuildMatchmaking(Panel page, EventManager events, MainManager main)
    {
        var size = page.Size;
        Icon(page, "Searching", "menuSearch", new RectF(size.X / 2 - 90, 120, 180, 180));
        var label = Key(page, "Request", "searchOnline", new RectF(100, 330, size.X - 200, 70), 36);
        var back = Btn(page, "BackButton", new RectF(size.X / 2 - 130, 430, 260, 70), "back", "menuBack", Olive);
        // Back and cancel share one rectangle, so they must take turns. Cancel is the one showing
        // at first, and MatchMakingManager holds both objects to swap them.
        back.GameObject.SetActive(false);
        var cancel = Btn(page, "Cancel", new RectF(size.X / 2 - 130, 430, 260, 70), "cancel", "menuClose", Alarm);
        var matchmaking = page.AddComponent<MatchMakingManager>();
        matchmaking.requestLabel = label;
        matchmaking.backButton = back.GameObject;
        matchmaking._cancelGo = cancel.GameObject;
        cancel.onClick = events.CancelRequest;
        // The matchmaking component hears of page changes through this event, so it needs no call
        // from the buttons that turn the pages.
        main.PageTurned += matchmaking.PageTurned;
    }
}

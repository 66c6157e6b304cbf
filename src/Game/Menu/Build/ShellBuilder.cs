/*
 * Builds the object tree of the menu in code and hands the references to the components that run
 * it. Build makes the desk with the notebook, then the first page, the currency bar, the loading
 * screen and the nickname panel, storing what later steps need in a MenuShell and wiring widgets
 * into MainManager fields. Other pages are added to the shell's Pages widget afterwards, and
 * Finish must run once they exist. Stacking follows child order, a later sibling lying over an
 * earlier one, so the order of creation matters.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Battle.Objects;
using Game.Menu.Inbox;
using Game.Menu.Widgets;
using static Game.Menu.Build.MenuUi;

namespace Game.Menu.Build;

/// <summary>
/// The menu root: the desk, the notebook with its cover, pages and turning sheet, the currency bar,
/// the page buttons, the loading screen and the nickname panel, with the hub that drives them.
/// </summary>
internal static class ShellBuilder
{
    public const string MainPageName = "MainPage";

    public static readonly RectF NotebookRect = new(120, 92, 1010, 616);

    /// <summary>The pages that show the currency bar.</summary>
    public static readonly string[] CurrencyPages = { MainPageName, PlayPageBuilder.PlayPageName, PlayPageBuilder.TournomentPageName };

    /// <summary>
    /// The returned shell is complete but for the stacking order and the currency bar's page list,
    /// which Finish sets.
    /// </summary>
    public static MenuShell Build()
    {
        var root = new GameObject("MainMenu");
        var canvas = root.AddComponent<Canvas>();
        var main = root.AddComponent<MainManager>();
        var particles = root.AddComponent<ParticleManager>();
        main._particleManager = particles;

        var desk = Cover(canvas, "Desk", Color.White);
        desk.Sprite = "menuDesk";
        // The desk and the sheet below are decoration and take no pointer events; the sheet ends
        // up over the pages, where it would otherwise catch their clicks.
        desk.RaycastTarget = false;

        var notebook = Place(desk.AddChild<Panel>("Notebook"), NotebookRect);
        notebook.Sprite = "menuNotebook";
        // Inset from the notebook's edges: 1010 - 36 = 974 wide and 616 - 28 = 588 high. A change
        // to NotebookRect resizes the pages with it.
        var pages = Place(notebook.AddChild<Widget>("Pages"), new RectF(22, 14, NotebookRect.Width - 36, NotebookRect.Height - 28));
        // Created as the first child of Pages, so each page added later lies over it until Finish
        // moves it to the end.
        var sheet = pages.AddChild<Panel>("TurningSheet");
        sheet.StretchToParent();
        sheet.Sprite = "menuPaper";
        sheet.RaycastTarget = false;
        var cover = notebook.AddChild<Panel>("Cover");
        cover.StretchToParent();
        cover.Sprite = "menuCover";
        cover.RaycastTarget = false;
        cover.GameObject.SetActive(false);
        var animator = notebook.AddComponent<NotebookAnimator>();
        animator.sheet = sheet;
        animator.cover = cover;
        animator.pages = pages;
        notebook.AddComponent<NotebookEvents>();

        // Made before the strip and the currency bar, hence under both for now; Finish raises it.
        var overlay = desk.AddChild<Widget>("Overlay");
        overlay.StretchToParent();
        var nav = Place(desk.AddChild<Widget>("NavStrip"), new RectF(1140, 100, 130, 600));

        // Inbox holds null until BuildCurrencyBar fills it, and Sheet and CurrencyBar are also set
        // further down, so the helpers called before that must not read them.
        var shell = new MenuShell
        {
            Root = root, Canvas = canvas, Main = main, Pages = pages, Overlay = overlay, NavStrip = nav,
            Inbox = null!,
        };
        var first = BuildMainPage(shell);
        main.firstPage = first.GameObject;
        sheet.GameObject.SetActive(false);
        shell.Sheet = sheet;

        BuildCurrencyBar(shell, desk, particles);
        // Both screens hang on the canvas after the desk, so they cover the whole menu, and the
        // nickname panel, built last, lies over the loading screen.
        BuildLoading(shell, canvas);
        BuildNickname(shell, canvas);
        return shell;
    }

    /// <summary>
    /// Once every page is built: the turning sheet lies over them all, the panels that float over the
    /// menu lie over the page buttons and the currency bar too, so an open panel takes every pointer
    /// event until it closes, and the currency bar knows its pages.
    /// </summary>
    public static void Finish(MenuShell shell)
    {
        // Needs the Sheet and CurrencyBar that Build stored. A page added after this call would
        // lie over the sheet and be missing from the bar's list.
        shell.Sheet.Transform.SetAsLastSibling();
        shell.Overlay.Transform.SetAsLastSibling();
        // Picks direct children of Pages by exact object name, so a renamed page drops out unless
        // CurrencyPages changes too. The range is appended, so a second call would list the same
        // pages twice.
        shell.CurrencyBar.gameObjects.AddRange(shell.Pages.Transform.Children.Select(t => t.GameObject).Where(o => CurrencyPages.Contains(o.Name)));
    }

    /// <summary>The first page: the player, the play button and a hint.</summary>
    private static Panel BuildMainPage(MenuShell shell)
    {
        var page = Page(shell.Pages, MainPageName);
        // The layout below is computed from this size. For a page of 974 by 588 the card spans x
        // 40 to 457 and y 60 to 478, the play button x 527 to 924, and the hint starts at y 498.
        var size = page.Size;
        var card = Box(page, "PlayerCard", new RectF(40, 60, size.X / 2 - 70, size.Y - 170), MenuUi.Card, 18);
        card.BorderWidth = 2;
        card.BorderColor = Faint;
        // Half the card's width less 70, half the icon's 140, centres the emblem.
        Icon(card, "Emblem", "menuTrophy", new RectF(card.Size.X / 2 - 70, 30, 140, 140));
        shell.Main.trophyLabel = Text(card, "Trophy", new RectF(20, 180, card.Size.X - 40, 50), 40);
        shell.Main.nameLabel = Text(card, "Name", new RectF(20, 240, card.Size.X - 40, 56), 36);
        shell.Main._rankLabel = Text(card, "Rank", new RectF(20, 300, card.Size.X - 40, 44), 28, Faint);

        var play = Btn(page, "PlayButton", new RectF(size.X / 2 + 40, 120, size.X / 2 - 90, 200), "play", "menuPlay", Olive, 48);
        // Relies on Btn naming its text child "Caption"; under another name Find would yield null
        // and this line would throw.
        play.Find<Label>("Caption")!.Bold = true;
        // The click is not set here; the button is registered under "play" so that code holding
        // the shell can reach it.
        shell.NavButtons["play"] = play;

        Hint(page, new RectF(40, size.Y - 90, size.X - 80, 60), Faint);
        return page;
    }

    /// <summary>The bar over the notebook: trophies, stars, medals, war points, VIP, inbox and the video button.</summary>
    private static void BuildCurrencyBar(MenuShell shell, Widget desk, ParticleManager particles)
    {
        var main = shell.Main;
        var bar = Place(desk.AddChild<Panel>("CurrencyBar"), new RectF(120, 8, 1150, 76));
        bar.Color = new Color(0.2f, 0.14f, 0.09f, 0.85f);
        bar.CornerRadius = 16;
        var show = bar.AddComponent<CurrencyShow>();
        show.showGo = bar.GameObject;

        // Slots are 200 wide and start 220 apart, at 20, 240 and 460, leaving gaps of 20. The
        // spark areas below repeat these positions, so move both together.
        main._starLabel = Counter(bar, "Star", "menuStar", 20, out main._starCurrencyAnimation);
        main._medalLabel = Counter(bar, "Medal", "menuMedal", 240, out main._medalCurrencyAnimation);
        main._warChestCountLabel = Counter(bar, "WarChest", "menuWarChest", 460, out main._warChestCurrencyAnimation);

        main._starGameParticle = Sparks(bar, "StarParticle", new RectF(20, 0, 200, 76), new Color(1f, 0.85f, 0.2f));
        var medalSparks = Sparks(bar, "MedalParticle", new RectF(240, 0, 200, 76), new Color(0.95f, 0.6f, 0.2f));
        main._warChestParticle = Sparks(bar, "WarChestParticle", new RectF(460, 0, 200, 76), new Color(0.9f, 0.3f, 0.2f));
        var giftSparks = Sparks(bar, "GiftCodeParticle", new RectF(0, -10, 240, 96), new Color(1f, 0.97f, 0.75f));
        // Particles are found by position in this list: stars 0, medals 1, war chest 2. Null
        // entries then pad it until its count equals GiftCodeParticle, so the gift sparks added
        // next land on exactly that index, provided the constant is at least 3.
        particles._particles.AddRange(new[] { main._starGameParticle, medalSparks, main._warChestParticle });
        while (particles._particles.Count < ParticleManager.GiftCodeParticle) particles._particles.Add(null);
        giftSparks.sprite = "menuStar";
        particles._particles.Add(giftSparks);

        var vip = Icon(bar, "Vip", "menuVip", new RectF(690, 8, 60, 60));
        // The VIP mark and the video button start hidden; MainManager receives the references
        // through which they can be shown.
        vip.GameObject.SetActive(false);
        main.vipGo = vip.GameObject;

        var video = Btn(bar, "VideoButton", new RectF(780, 8, 90, 60), null, "menuVideo", Olive);
        video.GameObject.SetActive(false);
        main.videoBtn = video;

        var inboxButton = Btn(bar, "InboxButton", new RectF(1040, 6, 90, 64), null, "menuInbox", Accent);
        var inbox = inboxButton.AddComponent<MessageButton>();
        inbox._animator = inboxButton.AddComponent<Animator>();
        // Looks up the image that Btn made from the "menuInbox" sprite, by its child name "Icon".
        inbox._icon = inboxButton.Find<Image>("Icon");
        inbox._mainManager = main;
        inboxButton.onClick = inbox.OpenMessagePanel;
        main._messageButton = inbox;
        // Replaces the null placeholder that Build put into the shell.
        shell.Inbox = inbox;
        shell.CurrencyBar = show;
    }

    /// <summary>A label that shows one of the hints, drawn anew each time it is shown.</summary>
    private static void Hint(Widget parent, RectF rect, Color color)
    {
        var label = Text(parent, "Hint", rect, 24, color);
        label.WordWrap = true;
        // Label and hint keys are set before the component is attached, so it already has them
        // when it joins the object.
        label.GameObject.AddComponent(new RandomHint { label = label, hints = new[] { "hint1", "hint2", "hint3", "hint4", "hint5" } });
    }

    /// <summary>
    /// Returns the number label and gives its animation through the out parameter, so one call
    /// fills both MainManager fields.
    /// </summary>
    private static Label Counter(Widget bar, string name, string icon, float x, out CurrencyAnimation animation)
    {
        var slot = Box(bar, name, new RectF(x, 10, 200, 56), new Color(0, 0, 0, 0.35f), 28);
        slot.RaycastTarget = false;
        Icon(slot, "Icon", icon, new RectF(4, 2, 52, 52));
        var label = Text(slot, "Count", new RectF(62, 4, 130, 48), 32, Color.White);
        // CurrencyAnimation reads its starting number back from this text, so the label should
        // hold a plain integer; text that does not parse counts from 0.
        label.Text = "0";
        animation = label.AddComponent<CurrencyAnimation>();
        animation._label = label;
        return label;
    }

    /// <summary>
    /// The sparks start inactive, and whoever keeps the reference turns them on.
    /// </summary>
    private static MenuParticles Sparks(Widget parent, string name, RectF rect, Color color)
    {
        var sparks = Place(parent.AddChild<MenuParticles>(name), rect);
        sparks.Color = color;
        sparks.GameObject.SetActive(false);
        return sparks;
    }

    /// <summary>The first screen while the menu signs in: the game's name, a hint and the loading bar.</summary>
    private static void BuildLoading(MenuShell shell, Canvas canvas)
    {
        var main = shell.Main;
        // Left active, unlike the nickname panel, so it covers the menu from the start. Its parts
        // are centred on x = 640, for example the bar at 290 + 700 / 2.
        var screen = Cover(canvas, "FirstLoading", new Color(0.2f, 0.26f, 0.15f));
        Icon(screen, "Emblem", "menuPlay", new RectF(560, 140, 160, 160));
        var title = Text(screen, "GameName", new RectF(240, 320, 800, 90), 64, Color.White);
        title.Bold = true;
        title.Text = Common.GameConstants.GameName;
        var bar = Place(screen.AddChild<ProgressBar>("LoadingBar"), new RectF(290, 470, 700, 30));
        bar.CornerRadius = 12;
        bar.FillColor = Accent;
        main.loadingBar = bar;
        Hint(screen, new RectF(240, 520, 800, 60), new Color(0.95f, 0.92f, 0.8f));
        var done = Sparks(screen, "LoadingParticle", new RectF(290, 440, 700, 90), Accent);
        main.loadingBarParticle = done.GameObject;
        // The sound sits on its own inactive object, so it can be switched on apart from the
        // screen's other parts.
        var sound = new GameObject("LoadingCompleteSound", screen.Transform).AddComponent<AudioSource>();
        sound.Clip = "coin";
        sound.GameObject.SetActive(false);
        main._loadingCompeleteSFX = sound;
        main.firstLoadingGo = screen.GameObject;
    }

    /// <summary>The panel a new device types its nickname in.</summary>
    private static void BuildNickname(MenuShell shell, Canvas canvas)
    {
        var main = shell.Main;
        var dim = Cover(canvas, "InputName", Dim);
        var window = Box(dim, "Window", new RectF(340, 190, 600, 340), Paper, 20);
        Key(window, "Title", "enterNickname", new RectF(30, 24, 540, 70), 32);
        // The field gets the length limit from MainManager, whose SubmitName handles the entry.
        var field = Field(window, "Nickname", new RectF(60, 120, 480, 70), "nickname", MainManager.MaxNicknameLength);
        main.inputLabel = field;
        var submit = Btn(window, "Submit", new RectF(200, 230, 200, 70), "ok");
        submit.onClick = main.SubmitName;
        // The button and the field's own submit both end in SubmitName; the text passed to this
        // handler is ignored.
        field.onSubmit = _ => main.SubmitName();
        dim.GameObject.SetActive(false);
        main.inputNameGo = dim.GameObject;
    }
}

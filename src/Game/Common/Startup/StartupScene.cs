/*
 * Register installs the label hook and hands Build to the world, and Build assembles the service
 * objects, the dialog view and a canvas holding two stacked screens. The preload screen is built
 * first and left inactive; the selector then receives it, its language tiles and its accept
 * button. A tile click goes through LanguageObject to SelectLanguageManager.Select, while the
 * accept button calls Accept, which stores the choice, shows the preload object and hides the
 * selector. Showing the preload object enables its PreloadManager, which asks for the server
 * version and from there may load the menu.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Net;

namespace Game.Common;

/// <summary>
/// The first scene: the language selector and the preload object, with the dialog service and the
/// server client. The selector is skipped once a language was accepted.
/// </summary>
public static class StartupScene
{
    public const string Name = "Start";

    private static readonly Color Paper = new(0.96f, 0.93f, 0.84f);
    private static readonly Color Ink = new(0.15f, 0.12f, 0.1f);
    private static readonly Color Olive = new(0.33f, 0.4f, 0.22f);

    /// <summary>Registers the scene, and puts the right-to-left hook on every label of the game.</summary>
    public static void Register(World world)
    {
        RtlLabelHook.Install();
        world.RegisterScene(Name, Build);
    }

    /// <summary>The languages offered, Persian first, each with its flag.</summary>
    public static List<LanguageData> Languages() => new()
    {
        new LanguageData { key = Localization.Persian, value = "فارسی", Texture = "Iran" },
        new LanguageData { key = Localization.English, value = "English", Texture = "United-Kingdom" },
    };

    public static void Build(Scene scene)
    {
        new GameObject(nameof(ServerManager)).AddComponent<ServerManager>();
        new GameObject(nameof(RequestManager)).AddComponent<RequestManager>();
        new GameObject(nameof(LanguageManager)).AddComponent<LanguageManager>();
        new GameObject(nameof(PushMessageReceiver)).AddComponent<PushMessageReceiver>();
        DialogBoxView.Create();

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var background = canvas.AddChild<Panel>("Background");
        background.StretchToParent();
        background.Color = Olive;
        background.RaycastTarget = false;

        // Built ahead of the selector because the manager needs this object. A manager holding a
        // preload object skips the choice once LanguageIsSet is stored, and otherwise starts with
        // no tile picked.
        var preload = BuildPreload(canvas);
        var selector = canvas.AddChild<Panel>("Selector");
        selector.StretchToParent();
        selector.Color = Color.Clear;
        var manager = selector.AddComponent<SelectLanguageManager>();
        manager._preloadManager = preload;
        manager._selectorGo = selector.GameObject;
        manager._data = Languages();

        var title = UiPlace.Centred(selector.AddChild<Label>("Title"), new Vector2(0, -220), new Vector2(900, 70));
        title.FontSize = 40;
        title.Color = Color.White;
        title.AddComponent<UILocalize>().key = "chooseLanguage";

        // Spreads the tiles evenly around the centre, 300 apart: two entries land at x -150 and
        // 150, three at -300, 0 and 300. Dividing by 2f keeps the half step; integer division
        // would put two tiles at 0 and 300.
        for (var i = 0; i < manager._data.Count; i++)
            manager._data[i].languageObject = Tile(selector, manager._data[i], new Vector2((i - (manager._data.Count - 1) / 2f) * 300, -20));

        var accept = UiPlace.Centred(selector.AddChild<Button>("Accept"), new Vector2(0, 200), new Vector2(260, 72));
        accept.Color = new Color(0.85f, 0.62f, 0.2f);
        accept.CornerRadius = 14;
        var caption = accept.SetLabel("");
        caption.FontSize = 30;
        caption.Color = Ink;
        caption.AddComponent<UILocalize>().key = "accept";
        accept.onClick = manager.Accept;
        // Select switches this object off and on at each pick. It is visible before any pick too,
        // so Accept can run with an empty _currentKey and then falls back on
        // Localization.language.
        manager._acceptGo = accept.GameObject;
    }

    private static GameObject BuildPreload(Canvas canvas)
    {
        var root = canvas.AddChild<Panel>("Preload");
        root.StretchToParent();
        root.Color = Color.Clear;
        root.RaycastTarget = false;
        // Must stay inactive until the selector is done: PreloadManager sends its version request
        // from OnEnable, so an active root would start loading before a language is accepted.
        root.GameObject.SetActive(false);

        var name = UiPlace.Centred(root.AddChild<Label>("GameName"), new Vector2(0, -120), new Vector2(900, 100));
        name.FontSize = 64;
        name.Bold = true;
        name.Color = Color.White;
        name.Text = GameConstants.GameName;

        var bar = UiPlace.Centred(root.AddChild<ProgressBar>("Progress"), new Vector2(0, 120), new Vector2(700, 28));
        bar.CornerRadius = 10;
        var loading = UiPlace.Centred(root.AddChild<Label>("Loading"), new Vector2(0, 170), new Vector2(700, 40));
        loading.FontSize = 26;
        loading.Color = Color.White;
        // While the root is inactive the key is only stored; the text is looked up when the
        // preload object is shown, in the language current by then.
        loading.AddComponent<UILocalize>().key = "loading";

        // Added last, so that the bar it fills is there when it is first enabled.
        var gate = root.AddComponent<PreloadManager>();
        gate._loadingProgress = bar;
        return root.GameObject;
    }

    private static LanguageObject Tile(Widget parent, LanguageData data, Vector2 position)
    {
        var button = UiPlace.Centred(parent.AddChild<Button>("Language " + data.key), position, new Vector2(240, 240));
        button.Color = Paper;
        button.CornerRadius = 20;
        var tile = button.AddComponent<LanguageObject>();
        // The tile's own method is hooked, not its _onSelect, which is still null here and is
        // filled when the manager's Start calls Set. Until then a click does nothing.
        button.onClick = tile.OnClick;

        var icon = UiPlace.Centred(button.AddChild<Image>("Icon"), new Vector2(0, -30), new Vector2(150, 100));
        icon.RaycastTarget = false;
        tile._icon = icon;

        var label = UiPlace.Centred(button.AddChild<Label>("Name"), new Vector2(0, 75), new Vector2(220, 50));
        label.FontSize = 32;
        label.Color = Ink;
        tile._nameLabel = label;

        var selected = button.AddChild<Panel>("Selected");
        // The negative margin pushes the frame 6 past the button on each side, 252 by 252 around a
        // 240 tile.
        selected.StretchToParent(new Margins(-6));
        selected.Color = Color.Clear;
        selected.BorderWidth = 6;
        selected.BorderColor = new Color(0.85f, 0.62f, 0.2f);
        selected.CornerRadius = 24;
        selected.RaycastTarget = false;
        // The frame starts hidden and the shade below starts visible, the same state Deselect
        // leaves, since Start never calls Deselect.
        selected.GameObject.SetActive(false);
        tile._selectGo = selected.GameObject;

        var unselected = button.AddChild<Panel>("Unselected");
        unselected.StretchToParent();
        unselected.Color = new Color(0, 0, 0, 0.15f);
        unselected.CornerRadius = 20;
        // The shade covers the whole tile, so it must not catch the clicks meant for the button.
        unselected.RaycastTarget = false;
        tile._deselectGo = unselected.GameObject;
        return tile;
    }
}

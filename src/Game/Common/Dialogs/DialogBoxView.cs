/*
 * Builds in code the widget tree that DialogBox drives, for when DialogBox.Instance finds no
 * service in the scene. Create makes the canvas and the service first, then each panel in turn,
 * storing its object and labels in the service's fields, which are how DialogBox later shows,
 * hides and fills it. The private helpers give strips, labels, buttons and notices a common look.
 * Everything is built active and hidden in one pass at the end.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Game.Common;

/// <summary>Builds the dialog service's panels on their own canvas above every other.</summary>
public static class DialogBoxView
{
    public const int SortingOrder = 1000;

    private static readonly Color Paper = new(0.96f, 0.93f, 0.84f);
    private static readonly Color Ink = new(0.15f, 0.12f, 0.1f);
    private static readonly Color Dim = new(0, 0, 0, 0.5f);
    private static readonly Color Alarm = new(0.64f, 0.06f, 0.06f);

    /// <summary>The error and info notices' height and their gap above the screen's bottom edge.</summary>
    private const float NoticeHeight = 90, NoticeGap = 12;

    /// <summary>A new object tagged "DialogBox" carrying the service and every panel, all hidden.</summary>
    public static DialogBox Create()
    {
        // DialogBox.Instance looks for this tag when its recorded service is gone.
        var root = new GameObject(DialogBox.Tag) { Tag = DialogBox.Tag };
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        // The constructor already records this object as the service, before any of its panel
        // fields is filled.
        var box = root.AddComponent<DialogBox>();

        // The dimmed backdrop is the parent of the window and both button strips, so DialogBox
        // opens or closes the whole dialog by switching this one object.
        var all = canvas.AddChild<Panel>("All");
        all.StretchToParent();
        all.Color = Dim;
        var window = UiPlace.Centred(all.AddChild<Panel>("Window"), Vector2.Zero, new Vector2(720, 340));
        window.Color = Paper;
        window.CornerRadius = 18;
        box.descriptionLabel = TextLabel(window, "Description", new RectF(30, 24, 660, 200), 30);

        // Both strips take the same place in the window; OpenDialog shows one and hides the other.
        // Their buttons get no action here, because DialogBox sets onClick at each opening.
        var okPanel = Strip(window, "OkPanel");
        box.okButton = CaptionedButton(okPanel, "OkButton", "ok", new RectF(260, 0, 200, 64));
        var yesPanel = Strip(window, "YesPanel");
        // The pair is symmetric in the 720 wide window: "no" spans 130 to 330 and "yes" 390 to
        // 590, leaving 130 at each side and 60 between.
        box.yesButton = CaptionedButton(yesPanel, "YesButton", "yes", new RectF(390, 0, 200, 64));
        box.noButton = CaptionedButton(yesPanel, "NoButton", "no", new RectF(130, 0, 200, 64));
        box.allGo = all.GameObject;
        box.okPanelGo = okPanel.GameObject;
        box.yesPanelGo = yesPanel.GameObject;

        // Loading starts its time-out when it is enabled, so showing the hidden veil begins a
        // fresh wait.
        var loading = canvas.AddChild<Loading>("Loading");
        loading.StretchToParent();
        box.laodingGo = loading.GameObject;

        box.errorPanelGo = Notice(canvas, "ErrorPanel", Alarm, out box.errorLabel);
        box._infoPanelGo = Notice(canvas, "InfoPanel", new Color(0.12f, 0.35f, 0.6f), out box._infoLabel);

        var wifi = canvas.AddChild<Panel>("Wifi");
        wifi.Anchor = Anchor.Top;
        wifi.Pivot = new Vector2(0.5f, 0);
        wifi.Size = new Vector2(520, 56);
        wifi.Position = new Vector2(0, 12);
        wifi.Color = Alarm;
        wifi.CornerRadius = 12;
        Localized(TextLabel(wifi, "Label", new RectF(10, 4, 500, 48), 24, Color.White), "connectionLost");
        box.wifiGo = wifi.GameObject;

        var update = UiPlace.Centred(canvas.AddChild<Panel>("Update"), Vector2.Zero, new Vector2(640, 300));
        update.Color = Paper;
        update.CornerRadius = 18;
        Localized(TextLabel(update, "Label", new RectF(30, 24, 580, 160), 30), "nextUpdateAvailable");
        var download = CaptionedButton(update, "Download", "update", new RectF(220, 210, 200, 64));
        // This action never changes, so it is set once here, unlike those of the dialog buttons.
        download.onClick = box.Donwload;
        box.updateGo = update.GameObject;

        var serverDown = UiPlace.Centred(canvas.AddChild<Panel>("ServerDown"), Vector2.Zero, new Vector2(720, 340));
        serverDown.Color = Paper;
        serverDown.CornerRadius = 18;
        // Not bound to a key: ShowServerDown writes the caller's message into it.
        box._serverDownLabel = TextLabel(serverDown, "Label", new RectF(30, 24, 660, 290), 30);
        box._serverDownGo = serverDown.GameObject;

        var toastRoot = new GameObject("AchievementDialog", canvas.Transform);
        var toasts = toastRoot.AddComponent<AchievementDialog>();
        var frame = new GameObject("Frame", toastRoot.Transform).AddComponent<Panel>();
        // The pivot is the frame's bottom edge and negative positions go up: a notice covers 12 to
        // 102 above the screen's edge, and the toast starts at 114.
        frame.Anchor = Anchor.Bottom;
        frame.Pivot = new Vector2(0.5f, 1);
        frame.Size = new Vector2(560, 70);
        // Above the notices, so a toast never hides the text of an error shown at the same time.
        frame.Position = new Vector2(0, -(NoticeGap + NoticeHeight + NoticeGap));
        frame.Color = new Color(0.2f, 0.45f, 0.2f);
        frame.CornerRadius = 14;
        // A toast only tells: a tap goes through it to whatever it lies over.
        frame.RaycastTarget = false;
        // Transparent and invisible match AchievementDialog's initial closed states; it sets
        // Visible for a toast, and its Update then fades the alphas in.
        frame.Alpha = 0;
        toasts._frame = frame;
        toasts._label = TextLabel(frame, "Label", new RectF(10, 6, 540, 58), 26, Color.White);
        toasts._label.Alpha = 0;
        frame.Visible = false;
        box._achievementDialog = toasts;

        // A new panel must be added here, or it shows from the start. The toast object is left
        // active because AchievementDialog runs its coroutines and fades on it; only its frame is
        // hidden.
        foreach (var go in new[] { box.allGo, box.laodingGo, box.errorPanelGo, box._infoPanelGo, box.wifiGo, box.updateGo, box._serverDownGo })
            go!.SetActive(false);
        return box;
    }

    private static Panel Strip(Widget parent, string name)
    {
        var strip = parent.AddChild<Panel>(name);
        // Reads the parent's width, so the parent must have its size first. In the 340 high window
        // the strip spans 250 to 314, below the text that ends at 224.
        strip.SetRect(new RectF(0, 250, parent.Size.X, 64));
        strip.Color = Color.Clear;
        // The strip is clear and only groups buttons, so it must not catch taps itself.
        strip.RaycastTarget = false;
        return strip;
    }

    private static Label TextLabel(Widget parent, string name, RectF rect, float size, Color? color = null)
    {
        var label = parent.AddChild<Label>(name);
        label.SetRect(rect);
        label.FontSize = size;
        // Callers pass texts of any length, so a long one wraps and then shrinks to stay within
        // its rectangle.
        label.WordWrap = true;
        label.AutoShrink = true;
        label.Color = color ?? Ink;
        return label;
    }

    private static Button CaptionedButton(Widget parent, string name, string key, RectF rect)
    {
        var button = parent.AddChild<Button>(name);
        button.SetRect(rect);
        button.Color = new Color(0.85f, 0.62f, 0.2f);
        button.CornerRadius = 12;
        // Created empty because the caption comes from the key given to Localized.
        var label = button.SetLabel("");
        label.FontSize = 28;
        label.Color = Ink;
        Localized(label, key);
        return button;
    }

    private static void Localized(Label label, string key) => label.AddComponent<UILocalize>().key = key;

    /// <summary>
    /// A panel along the screen's bottom edge that a tap closes, below the buttons of the dialogs and of
    /// the end screens.
    /// </summary>
    private static GameObject Notice(Canvas canvas, string name, Color color, out Label? label)
    {
        // A button rather than a plain panel, so that its whole surface takes the closing tap.
        var panel = canvas.AddChild<Button>(name);
        panel.Anchor = Anchor.Bottom;
        panel.Pivot = new Vector2(0.5f, 1);
        panel.Size = new Vector2(900, NoticeHeight);
        panel.Position = new Vector2(0, -NoticeGap);
        panel.Color = color;
        panel.CornerRadius = 14;
        // The timer in DialogBox may still be running after a tap; it then only hides the panel
        // again, and the next notice of that kind stops it first.
        panel.onClick = () => panel.GameObject.SetActive(false);
        label = TextLabel(panel, "Label", new RectF(16, 8, 868, 74), 26, Color.White);
        return panel.GameObject;
    }
}

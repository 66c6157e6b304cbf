/*
 * Builds the message window on a dimmed cover over the menu and leaves it hidden. The panel
 * component sits on the cover, so backdrop and window show and hide as one, and the shell's inbox
 * receives it as its message panel.
 */
using Engine.Rendering;
using Engine.Ui;
using Game.Menu.Inbox;
using static Game.Menu.Build.MenuUi;

namespace Game.Menu.Build;

/// <summary>The message panel over the notebook, opened by the inbox button.</summary>
internal static class InboxBuilder
{
    public const string PanelName = "InboxPanel";

    public static InboxPanel Build(MenuShell shell)
    {
        var dim = Cover(shell.Overlay, PanelName, Dim);
        var window = Box(dim, "Window", new RectF(290, 150, 700, 440), Paper, 20);
        window.BorderWidth = 3;
        window.BorderColor = Accent;
        var panel = dim.AddComponent<InboxPanel>();
        panel._mainManager = shell.Main;
        Icon(window, "Envelope", "menuInbox", new RectF(24, 20, 64, 64));
        panel._title = Text(window, "Title", new RectF(100, 20, 500, 64), 34);
        panel._description = Text(window, "Description", new RectF(40, 100, 620, 220), 26);
        panel._description.WordWrap = true;
        panel._seeMoreBtn = Btn(window, "SeeMore", new RectF(80, 350, 250, 64), "seeMore", null, Olive);
        // Claim has the same rectangle as the see-more button, so the two are alternatives and
        // should not be visible together. Neither gets a click handler here.
        panel._claimBtn = Btn(window, "Claim", new RectF(80, 350, 250, 64), "claim", "menuStar", Accent);
        var close = Btn(window, "Close", new RectF(370, 350, 250, 64), "close", "menuClose", Alarm);
        close.onClick = panel.Close;
        shell.Inbox._messagePanel = panel;
        dim.GameObject.SetActive(false);
        return panel;
    }
}

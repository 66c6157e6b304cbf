/*
 * Builds the friends page's widgets and wires them to the components that run it. Build makes the
 * realtime channel first, because the controllers, the row factories and the invitation panel are
 * all handed that one manager. It then puts three controllers on the page, registers them and the
 * channel with the main manager, and adds three tabs whose indexes match the order of the panels.
 * Friend, request and invite rows are not made here: the lists receive factory delegates that
 * build a row under a given parent. The invitation panel hangs on the shell's overlay instead of
 * the page, so hiding the page does not hide it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Menu.Friends.Controller;
using Game.Menu.Friends.View;
using Game.Menu.Play;
using SocketClusterServer;
using static Game.Menu.Build.MenuUi;

namespace Game.Menu.Build;

/// <summary>
/// The friends page: the friend list with the friend panel, the incoming requests, the add-friend field,
/// the received-invitation panel over the menu, and the friends channel with its own socket.
/// </summary>
internal static class FriendsPageBuilder
{
    public const string PageName = "FriendPage";

    public static Panel Build(MenuShell shell, EventManager events)
    {
        var main = shell.Main;
        var realtime = BuildChannel();
        var page = Page(shell.Pages, PageName);
        Back(page, main.CloseAllPage);
        Title(page, "friends");
        var size = page.Size;

        // All three controllers sit on the page's own object and are linked by plain field
        // assignment, so a new dependency of any of them has to be set in this block as well.
        var controller = page.AddComponent<FriendController>();
        var list = page.AddComponent<FriendListController>();
        var requests = page.AddComponent<FriendRequestController>();
        controller._realtime = realtime;
        controller._listController = list;
        controller._requestController = requests;
        controller._eventManager = events;
        list._realtime = realtime;
        main._friendController = controller;
        main._friendListController = list;
        main._friendRequestController = requests;
        main._realtimeFriendManager = realtime;

        list._userTagLabel = Text(page, "UserTag", new RectF(size.X - 300, 16, 280, 50), 26, Olive);

        // The index given to each tab is its position in both _tabs and _panels below; moving a
        // tab means changing all three places together.
        var friendsTab = TabButton(page, controller, "FriendsTab", "friendsTab", 0, new RectF(40, 84, 260, 56));
        var requestsTab = TabButton(page, controller, "RequestsTab", "requestsTab", 1, new RectF(320, 84, 260, 56));
        var addTab = TabButton(page, controller, "AddFriendTab", "addFriendTab", 2, new RectF(600, 84, 260, 56));
        controller._newRequestNotification2 = Badge(requestsTab.GetComponent<Widget>()!, "NewRequest", new Vector2(250, 8));
        // Added with += because TabButton has already assigned the handler that selects the tab; a
        // plain assignment here would drop it, and the tab would clear its badge without opening
        // its panel.
        requestsTab.GetComponent<Button>()!.onClick += controller.HideNotificationTwo;
        controller._tabs = new[] { friendsTab, requestsTab, addTab };

        // The three panels share this rectangle, so just one of them should be active at a time.
        // It leaves 40 at either side and 20 at the bottom, since 150 + (height - 170) ends 20
        // short of the page's height.
        var friendsPanel = Place(page.AddChild<Widget>("FriendsPanel"), new RectF(40, 150, size.X - 80, size.Y - 170));
        list._grid = List(friendsPanel, "Friends", new RectF(0, 0, 440, friendsPanel.Size.Y), 6);
        list._friendPrefab = parent => FriendRow(parent, realtime);
        BuildFriendPanel(friendsPanel, list, realtime, events);

        var requestsPanel = Place(page.AddChild<Widget>("RequestsPanel"), new RectF(40, 150, size.X - 80, size.Y - 170));
        requests._grid = List(requestsPanel, "Requests", new RectF(0, 0, requestsPanel.Size.X, requestsPanel.Size.Y), 6);
        requests._friendRequestPrefab = parent => RequestRow(parent, realtime);

        var addPanel = Place(page.AddChild<Widget>("AddFriendPanel"), new RectF(40, 150, size.X - 80, size.Y - 170));
        Key(addPanel, "Hint", "addFriendHint", new RectF(60, 40, addPanel.Size.X - 120, 80), 26, Faint);
        var add = addPanel.AddComponent<AddFriend>();
        add._realtime = realtime;
        add._inputField = Field(addPanel, "Tag", new RectF(160, 150, addPanel.Size.X - 320, 70), "friendTag", AddFriend.MaxTagLength);
        // The submitted text is ignored, as Send takes no argument; the component has the field
        // itself, so the enter key and the button below run the same call.
        add._inputField.onSubmit = _ => add.Send();
        var send = Btn(addPanel, "Send", new RectF(addPanel.Size.X / 2 - 120, 250, 240, 70), "sendRequest", "menuFriends", Olive);
        send.onClick = add.Send;

        // Same order as _tabs: 0 friends, 1 requests, 2 add friend.
        controller._panels = new[] { friendsPanel.GameObject, requestsPanel.GameObject, addPanel.GameObject };
        // Leaves the friends panel as the one active at first, which agrees with tab 0; no tab is
        // selected from here.
        requestsPanel.GameObject.SetActive(false);
        addPanel.GameObject.SetActive(false);
        controller._friendlyMatchPanel = InvitationPanel(shell.Overlay, realtime, events);
        return page;
    }

    /// <summary>
    /// The friends channel: its manager and a socket of its own, apart from the match channel's, at the
    /// scene's root, so that it stays open while the match root is shown.
    /// </summary>
    private static RealtimeFriendManager BuildChannel()
    {
        var socketObject = new GameObject("FriendsSocket");
        // The object is switched off before the socket component is added, and this method leaves
        // it off; just the manager's holder is switched on below.
        socketObject.SetActive(false);
        var socket = socketObject.AddComponent<SocketManager>();
        var holder = new GameObject(nameof(RealtimeFriendManager));
        // Kept inactive until the socket and the address are assigned, so the manager does not
        // become active with either field unset.
        holder.SetActive(false);
        var realtime = holder.AddComponent<RealtimeFriendManager>();
        realtime._socketManager = socket;
        realtime._uri = Net.ServerSettings.SocketUri;
        holder.SetActive(true);
        return realtime;
    }

    /// <summary>
    /// Makes a tab whose button is also its background sprite. A tap passes the index to the
    /// controller as text, so index 1 calls Select("1"); the invariant culture keeps that text the
    /// same on every device.
    /// </summary>
    private static Tab TabButton(Widget page, FriendController controller, string name, string key, int index, RectF rect)
    {
        var button = Btn(page, name, rect, key, null, Color.White, 24);
        var tab = button.AddComponent<Tab>();
        tab._bgSprite = button;
        var text = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        button.onClick = () => controller.Select(text);
        return tab;
    }

    private static Friends.View.Friend FriendRow(Transform parent, RealtimeFriendManager realtime)
    {
        var row = Row(parent, "Friend", 70);
        var entry = row.AddComponent<Friends.View.Friend>();
        entry._realtime = realtime;
        // A clear button stretched over the row makes its whole area tappable while the row's own
        // look shows through. The labels are added after it.
        var button = row.AddChild<Button>("Button");
        button.StretchToParent();
        button.Color = Color.Clear;
        button.onClick = entry.OnClick;
        entry._nameLabel = Text(row, "Name", new RectF(14, 4, 240, 36), 26, Ink, TextAlignment.MiddleLeft);
        entry._tagLabel = Text(row, "Tag", new RectF(14, 40, 240, 26), 18, Faint, TextAlignment.MiddleLeft);
        entry._stateLabel = Text(row, "State", new RectF(260, 14, 160, 42), 22, Olive);
        return entry;
    }

    /// <summary>
    /// Fills the space right of the friend list, which is 440 wide, leaving a gap of 20. The panel
    /// starts hidden and is handed to the list controller as _rightPanel, together with the
    /// invitation grid and the block button, which gets no click handler here.
    /// </summary>
    private static void BuildFriendPanel(Widget friendsPanel, FriendListController list, RealtimeFriendManager realtime, EventManager events)
    {
        var panel = Box(friendsPanel, "FriendPanel", new RectF(460, 0, friendsPanel.Size.X - 460, friendsPanel.Size.Y), MenuUi.Card, 16);
        panel.BorderWidth = 2;
        panel.BorderColor = Faint;
        Key(panel, "Title", "challengeFriend", new RectF(20, 10, panel.Size.X - 40, 50), 28);
        list._inviteFriendlyMatchGrid = List(panel, "Invitations", new RectF(20, 70, panel.Size.X - 40, 220), 8);
        list._inviteFriendlyMatchPrefab = parent => InviteRow(parent, realtime, events);
        list._blockFriendBtn = Btn(panel, "Block", new RectF(20, panel.Size.Y - 90, panel.Size.X - 40, 70), "blockFriend", "menuClose", Alarm);
        panel.GameObject.SetActive(false);
        list._rightPanel = panel.GameObject;
    }

    private static InviteFriendlyMatch InviteRow(Transform parent, RealtimeFriendManager realtime, EventManager events)
    {
        var row = Row(parent, "Invite", 64);
        var entry = row.AddComponent<InviteFriendlyMatch>();
        entry._realtime = realtime;
        entry._eventManager = events;
        var button = row.AddChild<Button>("Button");
        button.StretchToParent();
        // The low alpha of 0.35 tints the row and still lets it show through.
        button.Color = new Color(0.85f, 0.62f, 0.2f, 0.35f);
        button.CornerRadius = 10;
        button.onClick = entry.Send;
        Icon(row, "Icon", "menuPlay", new RectF(10, 8, 48, 48));
        entry._matchNameLabel = Text(row, "Name", new RectF(70, 4, 300, 56), 24);
        return entry;
    }

    private static Friends.View.FriendRequest RequestRow(Transform parent, RealtimeFriendManager realtime)
    {
        var row = Row(parent, "Request", 76);
        var entry = row.AddComponent<Friends.View.FriendRequest>();
        entry._realtime = realtime;
        entry._nameLabel = Text(row, "Name", new RectF(14, 4, 400, 40), 26, Ink, TextAlignment.MiddleLeft);
        entry._tagLabel = Text(row, "Tag", new RectF(14, 44, 400, 28), 18, Faint, TextAlignment.MiddleLeft);
        // The buttons are placed from the right edge, so the parent's width is needed; 890 stands
        // in when the parent has no widget. At 890, accept covers 560 to 710 and reject 720 to
        // 870, leaving 20 at the edge.
        var width = parent.GameObject.GetComponent<Widget>()?.Size.X ?? 890;
        var accept = Btn(row, "Accept", new RectF(width - 330, 10, 150, 56), "accept", "menuCheck", Olive, 22);
        accept.onClick = entry.Accept;
        var reject = Btn(row, "Reject", new RectF(width - 170, 10, 150, 56), "refuse", "menuClose", Alarm, 22);
        reject.onClick = entry.Reject;
        return entry;
    }

    /// <summary>
    /// The component sits on the dimmed cover and not on the window, so switching its object on or
    /// off takes the backdrop and the window together. It starts hidden, and the caller keeps the
    /// returned component in the controller to reach it later.
    /// </summary>
    private static FriendlyMatch InvitationPanel(Widget overlay, RealtimeFriendManager realtime, EventManager events)
    {
        var dim = Cover(overlay, "FriendlyMatchPanel", Dim);
        var window = Box(dim, "Window", new RectF(340, 200, 600, 320), Paper, 20);
        window.BorderWidth = 3;
        window.BorderColor = Olive;
        var panel = dim.AddComponent<FriendlyMatch>();
        panel._realtime = realtime;
        panel._eventManager = events;
        Icon(window, "Icon", "menuFriends", new RectF(20, 20, 64, 64));
        panel._descriptionLabel = Text(window, "Description", new RectF(100, 20, 480, 160), 28);
        panel._descriptionLabel.WordWrap = true;
        var accept = Btn(window, "Accept", new RectF(320, 220, 220, 70), "accept", "menuCheck", Olive);
        accept.onClick = panel.Accept;
        var reject = Btn(window, "Reject", new RectF(60, 220, 220, 70), "refuse", "menuClose", Alarm);
        reject.onClick = panel.Reject;
        dim.GameObject.SetActive(false);
        return panel;
    }
}

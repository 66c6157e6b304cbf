/*
 * Lets a caller drive one player's friends page by sending a command name and a string and getting
 * a string back. Plain strings are used because types loaded in a separate load context are not
 * the same types to the caller. The constructor prepares settings and registers the scene, "open"
 * loads it, and the commands that work on the page need it loaded. Frames run mainly through
 * "step", so a caller alternates steps with "state" until the awaited change shows, and sends
 * "dispose" last.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Platform;
using Engine.Scenes;
using Engine.Ui;
using Game.Art;
using Game.Battle;
using Game.Common;
using Game.Menu;
using Game.Menu.Friends.Controller;
using Game.Net;
using Game.Tests.Support;
using FriendRow = Game.Menu.Friends.View.Friend;
using RequestRow = Game.Menu.Friends.View.FriendRequest;

namespace Game.Tests.Menu.Friends;

/// <summary>
/// The game side of an <see cref="IsolatedFriendClient"/>: a headless menu signed in to the local server
/// as a device of its own, worked through text commands. It runs inside the client's own load context,
/// so the menu's statics (the player, the stored preferences, the managers) are its own.
/// </summary>
public sealed class FriendClient
{
    private readonly GameTestHost _test;
    private readonly List<string> _errors = new();

    public FriendClient(string httpBase, string socketUri)
    {
        _test = new GameTestHost();
        // Log lines may come from other threads, so the list is locked here and again when State
        // copies it.
        Log.AddSink((level, line) =>
        {
            if (level >= LogLevel.Error) lock (_errors) _errors.Add(line);
        });
        ServerSettings.HttpBase = httpBase;
        ServerSettings.SocketUri = new Uri(socketUri);
        NetworkReach.IsReachable = _ => true;
        Localization.language = Localization.English;
        GameArt.RegisterAll();
        MenuScene.Register(_test.Host.World);
    }

    private Engine.Hosting.HeadlessHost Host => _test.Host;
    private World World => Host.World;
    /// <summary>
    /// May be null before the scene is loaded. List and Channel hide that with `!`, so the commands
    /// that use them rely on an earlier "open".
    /// </summary>
    private MainManager? Main => World.FindObjectOfType<MainManager>(includeInactive: true);
    private FriendListController List => World.FindObjectOfType<FriendListController>(includeInactive: true)!;
    private RealtimeFriendManager Channel => World.FindObjectOfType<RealtimeFriendManager>(includeInactive: true)!;

    public string Call(string command, string argument)
    {
        // Done on each call, so that code reaching for the current host finds this client's.
        Host.MakeCurrent();
        switch (command)
        {
            case "device":
                return DeviceInfo.UniqueIdentifier;
            case "open":
                var rest = ServerManager.Instance;
                // Address and device are set before the scene loads, so that they are in place
                // when the menu starts to sign in.
                rest.serverUri = ServerSettings.HttpBase;
                rest.deviceId = DeviceInfo.UniqueIdentifier;
                Host.LoadScene(GlobalManager.MenuScene);
                return "";
            case "step":
                Host.Step(int.Parse(argument, CultureInfo.InvariantCulture));
                return "";
            case "state":
                return State();
            case "friendsPage":
                Main!.NextPage(World.FindObject(o => o.Name == "FriendPage")!, Main.TopPage);
                return "";
            case "add":
                var add = World.FindObjectOfType<Game.Menu.Friends.View.AddFriend>(includeInactive: true)!;
                // Fills the field without raising its change event; Send then runs as if the
                // button had been pressed.
                add._inputField!.SetTextWithoutNotify(argument);
                add.Send();
                return "";
            case "accept":
                World.FindObjectsOfType<RequestRow>(includeInactive: true).First().Accept();
                return "";
            case "invite":
                // Single throws when no friend, or more than one, has the name, so a wrong setup
                // fails here and not later on.
                List.OpenFriend(List._friends.Single(f => f._friend!.name == argument)._friend!);
                // A frame runs after the friend is opened, before the search for the invitation
                // entries.
                Host.Step();
                World.FindObjectsOfType<Game.Menu.Friends.View.InviteFriendlyMatch>(includeInactive: true)
                    .First(i => i._matchType == Shared.Friends.MatchType.CHALLENGE_NORMAL).Send();
                return "";
            case "acceptInvitation":
                World.FindObjectOfType<Game.Menu.Friends.View.FriendlyMatch>(includeInactive: true)!.Accept();
                return "";
            case "block":
                List.OpenFriend(List._friends.Single(f => f._friend!.name == argument)._friend!);
                List._blockFriendBtn!.onClick();
                return "";
            case "raw":
                // Hands the text straight to the channel's message handler, so a test can play a
                // server message without one being sent.
                Channel.HandleMessage(null, argument);
                return "";
            case "dispose":
                // The sockets are closed while the world can still be searched, before the host
                // goes away.
                foreach (var socket in World.FindObjectsOfType<SocketClusterServer.SocketManager>(includeInactive: true)) socket.Close();
                _test.Dispose();
                return "";
            default:
                // A mistyped command fails loudly instead of looking like one that had nothing to
                // answer.
                throw new ArgumentException("unknown command " + command);
        }
    }

    private string State()
    {
        // Read once, so the checks below all speak of the same manager, and null before the menu
        // exists.
        var main = Main;
        var global = World.FindObjectOfType<GlobalManager>(includeInactive: true);
        var invitation = World.FindObjectOfType<Game.Menu.Friends.View.FriendlyMatch>(includeInactive: true);
        // A snapshot of what the player would see. The menu counts as open only when the login has
        // ended, nothing is loading and the first page is up. Friends are written as name, colon,
        // state, so one string comparison checks both.
        var state = new FriendClientState
        {
            open = main is { LoginEnded: true, loading: false } && main.firstPage!.ActiveSelf,
            id = User.Instance.ID,
            tag = User.Instance.tag ?? "",
            channelOpen = World.FindObjectOfType<RealtimeFriendManager>(includeInactive: true)?.IsOpen == true,
            friends = main == null ? new() : List._friends.Select(f => f._friend!.name + ":" + f._friendState).ToList(),
            requests = World.FindObjectsOfType<RequestRow>(includeInactive: true).Select(r => r._friendRequest!.name ?? "").ToList(),
            invitation = invitation?.GameObject.ActiveSelf == true,
            invitationText = invitation?._descriptionLabel?.Text ?? "",
            matchName = global?.matchName ?? "",
            matchShown = global?.match?.ActiveSelf == true,
            online = MatchManager.ONLINE,
            friendPanel = List._rightPanel?.ActiveInHierarchy == true,
            invitationRows = List._inviteFriendlyMatchGrid?.Transform.ChildCount ?? 0,
        };
        // Copied under the sink's lock, so that a line logged meanwhile cannot disturb the copy.
        lock (_errors) state.errors = _errors.ToList();
        // The state class has public fields, not properties, and the serializer skips fields by
        // default; without IncludeFields the result would be an empty object.
        return JsonSerializer.Serialize(state, new JsonSerializerOptions { IncludeFields = true });
    }
}

/// <summary>What a friends client reports.</summary>
public sealed class FriendClientState
{
    /// <summary>
    /// The field names are also the names in the JSON, so the reading side must use the same ones.
    /// Texts and lists start out empty and not null.
    /// </summary>
    public bool open;
    public long id;
    public string tag = "";
    public bool channelOpen;
    public List<string> friends = new();
    public List<string> requests = new();
    public bool invitation;
    public string invitationText = "";
    public string matchName = "";
    public bool matchShown;
    public bool online;
    public bool friendPanel;
    public int invitationRows;
    public List<string> errors = new();
}

/*
 * Checks how incoming channel messages become callbacks and how the friends page reacts to them,
 * with no server or open socket. Frames are built as text and handed straight to HandleMessage.
 * The first tests attach Slots to a bare channel and look at which callbacks ran; the later ones
 * build a Page, whose controllers are wired to the channel, and look at rows, panels and badges.
 * User.Instance, PlayerPrefs and DialogBox.Instance are shared static state, so each test works
 * inside a MenuWorld that it disposes.
 */
using Engine.Scenes;
using Engine.Storage;
using Engine.Ui;
using Game.Common;
using Game.Menu.Friends.Controller;
using Game.Net;
using Shared.Friends;
using MatchType = Shared.Friends.MatchType;
using FriendRow = Game.Menu.Friends.View.Friend;
using Presence = Shared.Friends.View.FriendState;

namespace Game.Tests.Menu;

public sealed class FriendsChannelTests
{
    /// <summary>
    /// The data goes in as raw JSON, not as a quoted string, and a C# null becomes the literal
    /// null. A caller can therefore pass a record, an array or a quoted text to choose the shape.
    /// </summary>
    private static string Frame(string action, string? data) =>
        "{\"userDeviceId\":null,\"action\":\"" + action + "\",\"data\":" + (data ?? "null") + ",\"turn\":0,\"matchId\":null}";

    /// <summary>
    /// Logs each callback under the name of the action expected to trigger it, so the log can be
    /// compared directly with the action sent. The callbacks are assigned, not added, so this
    /// belongs on a channel that no controller is listening to.
    /// </summary>
    private sealed class Slots
    {
        public readonly List<string> Calls = new();
        public FriendlyMatch? Invitation;

        public Slots(RealtimeFriendManager channel)
        {
            channel.OnFriendlyMatch = m => { Invitation = m; Calls.Add("friendly_match"); };
            channel.OnFriendlyMatchResponse = _ => Calls.Add("friendly_match_response");
            channel.OnFriendRequest = _ => Calls.Add("friend_request");
            channel.OnFriendRequestResponse = _ => Calls.Add("friend_request_response");
            channel.OnFriendState = _ => Calls.Add("userState");
            channel.OnSetFriendState = () => Calls.Add("set_friend_state");
            channel.OnBlockFriend = _ => Calls.Add("block_friend");
        }
    }

    /// <summary>
    /// One row for each callback that Slots records. "set_friend_state" carries no data, and its
    /// callback takes no argument.
    /// </summary>
    public static TheoryData<string, string?> Received => new()
    {
        { "friend_request", "{\"ID\":5,\"userId\":5,\"name\":\"Ali\",\"tag\":\"#A\",\"friendTag\":\"#B\"}" },
        { "friend_request_response", "{\"state\":true,\"userId\":5}" },
        { "userState", "{\"userId\":5,\"isConnected\":true,\"isInGame\":false,\"state\":1}" },
        { "set_friend_state", null },
        { "friendly_match", "{\"userId\":5,\"name\":\"Ali\",\"matchName\":\"invite_5\",\"matchType\":1,\"friendId\":7}" },
        { "friendly_match_response", "{\"state\":false,\"userId\":7,\"requestedId\":5}" },
        { "block_friend", "{\"friendId\":7,\"userId\":5}" },
    };

    [Theory]
    [MemberData(nameof(Received))]
    public void Each_received_action_reaches_its_own_slot_alone(string action, string? data)
    {
        using var world = new MenuWorld();
        var channel = world.Idle<RealtimeFriendManager>("Channel");
        var slots = new Slots(channel);
        channel.HandleMessage(null, Frame(action, data));
        // Comparing with a list of one catches a missing call, a second call and a call to the
        // wrong slot alike.
        Assert.Equal(new[] { action }, slots.Calls);
    }

    [Fact]
    public void An_invitation_of_kind_one_arrives_as_the_soldier_challenge()
    {
        using var world = new MenuWorld();
        var channel = world.Idle<RealtimeFriendManager>("Channel");
        var slots = new Slots(channel);
        channel.HandleMessage(null, Frame("friendly_match", "{\"userId\":5,\"matchName\":\"invite_5\",\"matchType\":1}"));
        Assert.Equal(MatchType.CHALLENGE_SOLDIER, slots.Invitation!.matchType);
    }

    /// <summary>
    /// The rows are an unknown action, a text where a record belongs, an array where a record
    /// belongs, and a record whose numeric field holds a word.
    /// </summary>
    [Theory]
    [InlineData("ping", "{}")]
    [InlineData("friend_request", "\"not a record\"")]
    [InlineData("userState", "[1,2]")]
    [InlineData("friendly_match", "{\"userId\":\"five\"}")]
    public void An_unknown_action_or_a_record_of_the_wrong_shape_changes_nothing(string action, string data)
    {
        using var world = new MenuWorld();
        var channel = world.Idle<RealtimeFriendManager>("Channel");
        var slots = new Slots(channel);
        channel.HandleMessage(null, Frame(action, data));
        // Neither of these is a frame at all. HandleMessage must swallow them, since an exception
        // would end the test here.
        channel.HandleMessage(null, "not json at all");
        channel.HandleMessage(null, "");
        Assert.Empty(slots.Calls);
    }

    /// <summary>The friends page's controllers in a world of their own, the channel unopened, with the player and one friend.</summary>
    private sealed class Page : IDisposable
    {
        /// <summary>
        /// Field initializers run in the order written and before the constructor, so the world
        /// exists by the time the badge objects are created.
        /// </summary>
        public readonly MenuWorld World = new();
        public readonly RealtimeFriendManager Channel;
        public readonly FriendController Controller;
        public readonly FriendListController List;
        public readonly Game.Menu.Friends.View.FriendlyMatch Invitation;
        public readonly GameObject Badge1 = new("Badge1"), Badge2 = new("Badge2");

        /// <summary>
        /// The player has id 7 and one friend, Ali, with id 5; the ids in the test data below are
        /// chosen around these two. The user is set before the Init calls, so the controllers start
        /// from this friend list.
        /// </summary>
        public Page(List<FriendRequest>? requests = null)
        {
            User.Instance = new User { ID = 7, name = "Me", tag = "#ME", friends = new() { new Friend { friendId = 5, name = "Ali", tag = "#ALI" } }, friendRequests = requests };
            Channel = World.Idle<RealtimeFriendManager>("Channel");
            var grid = World.Widget<VerticalLayout>("Grid");
            List = new GameObject("List").AddComponent<FriendListController>();
            List._realtime = Channel;
            List._grid = grid;
            // The prefab is a function that builds a row under the given parent, here with just
            // the channel and the state label.
            List._friendPrefab = parent =>
            {
                var row = new GameObject("Friend", parent).AddComponent<Panel>().AddComponent<FriendRow>();
                row._realtime = Channel;
                row._stateLabel = row.AddComponent<Label>();
                return row;
            };
            Invitation = World.Widget<Panel>("Invitation").AddComponent<Game.Menu.Friends.View.FriendlyMatch>();
            Invitation._descriptionLabel = World.Widget<Label>("Text");
            // The panel and both badges start hidden, so one found active later was shown by the
            // code under test.
            Invitation.GameObject.SetActive(false);
            Badge1.SetActive(false);
            Badge2.SetActive(false);
            Controller = new GameObject("Controller").AddComponent<FriendController>();
            Controller._realtime = Channel;
            Controller._listController = List;
            Controller._friendlyMatchPanel = Invitation;
            Controller._newRequestNotification1 = Badge1;
            Controller._newRequestNotification2 = Badge2;
            // Init comes only after the references above are set, as the controllers are wired by
            // hand here.
            Controller.Init();
            List.Init();
        }

        public void Receive(string action, string data) => Channel.HandleMessage(null, Frame(action, data));

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The sender must be a friend and the room must be "invite_" plus the sender's id. Friend 5
    /// with "invite_5" passes. Sender 9 fails as a stranger although the room fits, "DuelMode" is
    /// no invitation room, and "invite_9" is not the room of sender 5.
    /// </summary>
    [Theory]
    [InlineData("{\"userId\":5,\"name\":\"Ali\",\"matchName\":\"invite_5\",\"matchType\":0,\"friendId\":7}", true)]
    [InlineData("{\"userId\":9,\"name\":\"Stranger\",\"matchName\":\"invite_9\",\"matchType\":0,\"friendId\":7}", false)]
    [InlineData("{\"userId\":5,\"name\":\"Ali\",\"matchName\":\"DuelMode\",\"matchType\":0,\"friendId\":7}", false)]
    [InlineData("{\"userId\":5,\"name\":\"Ali\",\"matchName\":\"invite_9\",\"matchType\":0,\"friendId\":7}", false)]
    public void Only_a_friend_inviting_to_its_own_room_shows_the_invitation(string invitation, bool shown)
    {
        using var page = new Page();
        page.Receive("friendly_match", invitation);
        Assert.Equal(shown, page.Invitation.GameObject.ActiveSelf);
        if (shown) Assert.Equal(Localization.Format("friendly_match_receive", "Ali", Localization.Get("challenge_CHALLENGE_NORMAL")), page.Invitation._descriptionLabel!.Text);
    }

    /// <summary>
    /// The connection is decided first: a player reported as not connected is OFFLINE even when
    /// isInGame is true.
    /// </summary>
    [Theory]
    [InlineData(true, true, Presence.IN_MATCH)]
    [InlineData(true, false, Presence.ONLINE)]
    [InlineData(false, true, Presence.OFFLINE)]
    public void A_presence_answer_shows_on_the_friends_row(bool connected, bool inGame, Presence expected)
    {
        using var page = new Page();
        // A C# bool prints as "True", which JSON does not accept, hence the lower case.
        page.Receive("userState", $"{{\"userId\":5,\"isConnected\":{connected.ToString().ToLowerInvariant()},\"isInGame\":{inGame.ToString().ToLowerInvariant()}}}");
        Assert.Equal(expected, page.List._friends.Single()._friendState);
        Assert.Equal(Localization.Get("FRIEND_" + expected), page.List._friends.Single()._stateLabel!.Text);
    }

    /// <summary>
    /// The new friend is whichever side is not the player, id 7. In the first row the player
    /// answered, so friend 8 comes from the requested fields; in the second Sara answered, so she
    /// comes from userId, username and userTag. A refusal adds nobody, which the test reads as id 0
    /// and no name.
    /// </summary>
    [Theory]
    [InlineData("{\"state\":true,\"userId\":7,\"requestedId\":8,\"requestedName\":\"Sara\",\"requestedTag\":\"#S\"}", 8, "Sara")]
    [InlineData("{\"state\":true,\"userId\":8,\"username\":\"Sara\",\"userTag\":\"#S\",\"requestedId\":7}", 8, "Sara")]
    [InlineData("{\"state\":false,\"userId\":8,\"username\":\"Sara\",\"requestedId\":7}", 0, null)]
    public void An_accepted_request_adds_the_new_friend_whichever_side_answered(string response, long newId, string? newName)
    {
        using var page = new Page();
        page.Receive("friend_request_response", response);
        // Skips Ali, who is there from the start. SingleOrDefault gives null when nobody was added
        // and throws if the answer added more than one row.
        var added = page.List._friends.Skip(1).SingleOrDefault();
        Assert.Equal(newId, added?._friend!.friendId ?? 0);
        Assert.Equal(newName, added?._friend!.name);
    }

    /// <summary>
    /// The friend goes whether the player blocked (userId 7) or was blocked (friendId 7). User 42
    /// is not on the list, so Ali's row stays.
    /// </summary>
    [Theory]
    [InlineData("{\"friendId\":5,\"userId\":7}", 0)]
    [InlineData("{\"friendId\":7,\"userId\":5}", 0)]
    [InlineData("{\"friendId\":7,\"userId\":42}", 1)]
    public void A_block_takes_the_friend_off_the_list_and_one_of_a_stranger_changes_nothing(string block, int left)
    {
        using var page = new Page();
        page.Receive("block_friend", block);
        Assert.Equal(left, page.List._friends.Count);
    }

    /// <summary>
    /// The stored requests have senders 1 up to the given count. With 2 stored and 3 present the
    /// count has grown; with 3 and 3 the same senders show nothing, but sender 4 in place of 3
    /// does, although the count is equal; no requests show nothing.
    /// </summary>
    public static TheoryData<int, int[], bool> Badges => new()
    {
        { 2, new[] { 1, 2, 3 }, true },
        { 3, new[] { 1, 2, 3 }, false },
        { 3, new[] { 1, 2, 4 }, true },
        { 0, new int[0], false },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void The_request_badges_show_for_more_requests_than_acknowledged_or_one_of_a_new_sender(int stored, int[] senders, bool shown)
    {
        var current = senders.Select(s => new FriendRequest { ID = s, userId = s }).ToList();
        using var page = new Page(current);
        // Written after the page is built, and the badges are hidden again, so that nothing Init
        // stored or showed affects the call under test.
        PlayerPrefs.SetString("friend_requests", GameJson.Serialize(Enumerable.Range(1, stored).Select(s => new FriendRequest { userId = s }).ToList()));
        page.Badge1.SetActive(false);
        page.Badge2.SetActive(false);
        page.Controller.SetNewRequestNotification();
        Assert.Equal((shown, shown), (page.Badge1.ActiveSelf, page.Badge2.ActiveSelf));

        // Hiding also acknowledges: the stored list now has as many requests as are present, so
        // the first row goes from 2 stored to 3.
        page.Controller.HideNotificationTwo();
        Assert.False(page.Badge1.ActiveSelf);
        Assert.Equal(senders.Length, GameJson.Deserialize<List<FriendRequest>>(PlayerPrefs.GetString("friend_requests"))!.Count);
    }

    /// <summary>
    /// The page's user is created without any premium setting, so the soldier challenge must end in
    /// the error text. The room would have been "invite_7" after the player's own id, and the match
    /// name must not have become that.
    /// </summary>
    [Fact]
    public void A_soldier_challenge_needs_a_premium_player_and_an_empty_tag_sends_no_request()
    {
        using var page = new Page();
        var invite = page.World.Widget<Panel>("Invite").AddComponent<Game.Menu.Friends.View.InviteFriendlyMatch>();
        invite._realtime = page.Channel;
        invite.Set(MatchType.CHALLENGE_SOLDIER, 5);
        invite.Send();
        Assert.Equal(Localization.Get("have_to_buy_vip"), DialogBox.Instance.errorLabel!.Text);
        Assert.NotEqual("invite_7", GlobalManager.Instance.matchName);

        var add = page.World.Widget<Panel>("Add").AddComponent<Game.Menu.Friends.View.AddFriend>();
        // The input field is given no text, so Send has an empty tag to refuse.
        add._inputField = page.World.Widget<InputField>("Tag");
        add._realtime = page.Channel;
        add.Send();
        Assert.Equal(Localization.Get("plz_input_tag"), DialogBox.Instance.errorLabel!.Text);
    }
}

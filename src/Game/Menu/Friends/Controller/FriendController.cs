/*
 * Runs the friends page on top of the realtime channel. Init opens the first tab, checks for
 * unseen requests and fills the channel's slots; from then on RealtimeFriendManager parses each
 * incoming message and calls the matching handler here. The handlers turn a message into a change
 * of the friend list, the request list or the invitation panel. Requests the player has
 * acknowledged are kept as JSON in PlayerPrefs and compared with those on User.Instance.
 */
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Game.Common;
using Game.Menu.Friends.View;
using Game.Menu.Play;
using Game.Net;
using Shared.Friends;

namespace Game.Menu.Friends.Controller;

/// <summary>
/// The friends page: its tabs and panels, the new-request badges, the received-invitation panel, and
/// the seven handlers it puts into the friends channel's slots.
/// </summary>
public sealed class FriendController : SceneBehaviourSingleton<FriendController>
{
    public const string FriendRequestsKey = "friend_requests";

    /// <summary>
    /// Tabs and panels are paired by index. Null entries and unequal lengths are tolerated.
    /// </summary>
    public Tab?[] _tabs = Array.Empty<Tab?>();
    public GameObject?[] _panels = Array.Empty<GameObject?>();
    public GameObject? _newRequestNotification1;
    public GameObject? _newRequestNotification2;
    public View.FriendlyMatch? _friendlyMatchPanel;

    public RealtimeFriendManager? _realtime;
    public FriendListController? _listController;
    public FriendRequestController? _requestController;
    public EventManager? _eventManager;

    /// <summary>
    /// An assigned reference wins over the singleton, and the choice is made anew at each use.
    /// </summary>
    private RealtimeFriendManager? Channel => _realtime ?? RealtimeFriendManager.Instance;
    private FriendListController? List => _listController ?? FriendListController.Instance;

    public void Init()
    {
        Select("0");
        SetNewRequestNotification();
        var channel = Channel;
        // Without a channel the tabs and badges still work, but no live messages arrive here.
        if (channel == null) return;
        // Slots are assigned, not added to, so running Init again replaces the handlers instead of
        // doubling them.
        channel.OnFriendlyMatch = OnFriendlyMatch;
        channel.OnFriendlyMatchResponse = OnFriendlyMatchResponse;
        channel.OnFriendRequest = request => (_requestController ?? FriendRequestController.Instance)?.AddFriendRequest(request);
        channel.OnFriendRequestResponse = OnFriendRequestResponse;
        channel.OnFriendState = OnFriendState;
        // Answers a state query from the channel; ID and state are read when the query arrives,
        // not when Init runs.
        channel.OnSetFriendState = () => Channel?.Send(FriendActions.SetFriendState,
            new Shared.Friends.FriendState { userId = User.Instance.ID, state = GameConstants.UserState });
        channel.OnBlockFriend = OnBlockFriend;
    }

    /// <summary>The tab buttons: the tab and the panel at the index are selected and shown, every other one not.</summary>
    public void Select(string index)
    {
        // Text that is not an integer leaves the current selection alone. An integer outside the
        // arrays, such as "-1", deselects and hides everything and selects nothing.
        if (!int.TryParse(index, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var i)) return;
        foreach (var tab in _tabs) tab?.Deselect();
        foreach (var panel in _panels) panel?.SetActive(false);
        if (i >= 0 && i < _tabs.Length) _tabs[i]?.Select();
        if (i >= 0 && i < _panels.Length) _panels[i]?.SetActive(true);
    }

    /// <summary>
    /// Hides the badge without recording the requests as seen, so a later check can show it again.
    /// </summary>
    public void HideNotificationOne() => _newRequestNotification1?.SetActive(false);

    public void HideNotificationTwo()
    {
        _newRequestNotification1?.SetActive(false);
        _newRequestNotification2?.SetActive(false);
        // Records the current requests as acknowledged, a null list as an empty one;
        // SetNewRequestNotification compares against this.
        PlayerPrefs.SetString(FriendRequestsKey, GameJson.Serialize(User.Instance.friendRequests ?? new List<Shared.Friends.FriendRequest>()));
        PlayerPrefs.Save();
    }

    /// <summary>Both badges show when the player has more requests than were last acknowledged, or one from a new sender.</summary>
    public void SetNewRequestNotification()
    {
        var current = User.Instance.friendRequests;
        if (current == null) return;
        var stored = StoredRequests();
        // With senders 5 and 7 stored, a current 5 and 7 is no news, 5 and 9 is news through the
        // unknown 9, and 5 alone is none. The count test also catches a second request from a
        // known sender.
        var news = stored.Count < current.Count || current.Any(c => stored.All(s => s.userId != c.userId));
        if (!news) return;
        _newRequestNotification1?.SetActive(true);
        _newRequestNotification2?.SetActive(true);
    }

    private static List<Shared.Friends.FriendRequest> StoredRequests()
    {
        // A missing key reads as an empty list. Unreadable text ends up empty too, so every
        // current request then counts as new.
        var text = PlayerPrefs.GetString(FriendRequestsKey, "[]");
        if (GameJson.TryDeserialize<List<Shared.Friends.FriendRequest>>(text, out var list, out var error) && list != null) return list;
        Log.Warning($"FriendController: the stored \"{FriendRequestsKey}\" is not a request list ({error}); it counts as empty.");
        return new List<Shared.Friends.FriendRequest>();
    }

    /// <summary>
    /// An invitation shows its panel. One from a player who is not on the friend list, or naming a room
    /// other than its sender's own, is dropped and logged: accepting it would send the player elsewhere.
    /// </summary>
    private void OnFriendlyMatch(Shared.Friends.FriendlyMatch invitation)
    {
        // IsFriend searches the rows on the list, so the list has to be filled before invitations
        // can pass.
        if (List is { } list && !list.IsFriend(invitation.userId))
        {
            Log.Warning($"FriendController: dropped an invitation from {invitation.userId}, who is not a friend.");
            return;
        }
        if (invitation.matchName != InviteFriendlyMatch.RoomOf(invitation.userId))
        {
            Log.Warning($"FriendController: dropped an invitation from {invitation.userId} to another room than its own.");
            return;
        }
        if (_friendlyMatchPanel == null) return;
        _friendlyMatchPanel.GameObject.SetActive(true);
        _friendlyMatchPanel.Set(invitation);
    }

    private void OnFriendlyMatchResponse(FriendlyMatchResponse response)
    {
        // Only a refusal acts: it closes the invitation panel and cancels the pending request.
        if (response.state) return;
        _friendlyMatchPanel?.GameObject.SetActive(false);
        (_eventManager ?? EventManager.Instance)?.CancelRequest();
    }

    private void OnFriendRequestResponse(FriendRequestResponse response)
    {
        if (!response.state) return;
        // userId is the requester. If 5 asked 9, player 5 adds 9 from the requested fields, and
        // player 9 adds 5 from the user fields.
        var mine = response.userId == User.Instance.ID;
        List?.AddNewFriend(mine
            ? new Shared.Friends.Friend { friendId = response.requestedId, name = response.requestedName, tag = response.requestedTag }
            : new Shared.Friends.Friend { friendId = response.userId, name = response.username, tag = response.userTag });
    }

    private void OnFriendState(Shared.Friends.FriendState state)
    {
        // Being in a game counts only while connected; a disconnected player is OFFLINE whatever
        // isInGame says.
        var presence = state.isConnected && state.isInGame ? Shared.Friends.View.FriendState.IN_MATCH
            : state.isConnected ? Shared.Friends.View.FriendState.ONLINE
            : Shared.Friends.View.FriendState.OFFLINE;
        List?.SetState(state.userId, presence);
    }

    /// <summary>
    /// Removes the other party on either side: if 5 blocks 9, player 9 finds its own ID in friendId
    /// and drops 5, while player 5 drops 9.
    /// </summary>
    private void OnBlockFriend(BlockFriend block) =>
        List?.RemoveFriend(block.friendId == User.Instance.ID ? block.userId : block.friendId);
}

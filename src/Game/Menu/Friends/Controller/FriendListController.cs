using Engine.Platform;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Menu.Friends.View;
using Game.Menu.Play;
using Game.Net;
using Shared.Friends;
using MatchType = Shared.Friends.MatchType;

namespace Game.Menu.Friends.Controller;

/// <summary>The friend list with presence, the player's own tag, and the friend panel with invitations and blocking.</summary>
public sealed class FriendListController : SceneBehaviourSingleton<FriendListController>
{
    /// <summary>Makes a friend row under the grid; the scene gives the template.</summary>
    public Func<Transform, View.Friend>? _friendPrefab;
    public LayoutGroup? _grid;
    public GameObject? _rightPanel;

    /// <summary>Makes an invitation row under the invitation grid; the scene gives the template.</summary>
    public Func<Transform, InviteFriendlyMatch>? _inviteFriendlyMatchPrefab;
    public LayoutGroup? _inviteFriendlyMatchGrid;
    public Label? _userTagLabel;
    public Button? _blockFriendBtn;
    public RealtimeFriendManager? _realtime;

    public readonly List<View.Friend> _friends = new();

    /// <summary>The friend whose panel is open, if any.</summary>
    private long? _openFriendId;

    public void Init()
    {
        var user = User.Instance;
        Log.Info("UserTAG" + user.tag);
        LabelText.Set(_userTagLabel, user.tag);
        if (user.friends != null) Set(user.friends);
    }

    public void Set(List<Shared.Friends.Friend> friends)
    {
        if (_grid != null)
            for (var i = _grid.Transform.ChildCount - 1; i >= 0; i--)
            {
                var child = _grid.Transform.GetChild(i).GameObject;
                child.SetActive(false);
                GameObject.Destroy(child);
            }
        _friends.Clear();
        foreach (var friend in friends) AddNewFriend(friend);
    }

    public void AddNewFriend(Shared.Friends.Friend friend)
    {
        if (_grid == null || _friendPrefab == null) return;
        var row = _friendPrefab(_grid.Transform);
        row.Set(friend, () => OpenFriend(friend));
        _friends.Add(row);
    }

    /// <summary>The friend row's click: the friend panel with one invitation a kind of match, and the block button for this friend.</summary>
    public void OpenFriend(Shared.Friends.Friend friend)
    {
        _rightPanel?.SetActive(true);
        _openFriendId = friend.friendId;
        ClearInvitations();
        if (_inviteFriendlyMatchGrid != null && _inviteFriendlyMatchPrefab != null)
            foreach (var type in Enum.GetValues<MatchType>())
                _inviteFriendlyMatchPrefab(_inviteFriendlyMatchGrid.Transform).Set(type, friend.friendId);
        if (_blockFriendBtn != null) _blockFriendBtn.onClick = () => Block(friend);
    }

    private void ClearInvitations()
    {
        if (_inviteFriendlyMatchGrid == null) return;
        for (var i = _inviteFriendlyMatchGrid.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = _inviteFriendlyMatchGrid.Transform.GetChild(i).GameObject;
            child.SetActive(false);
            GameObject.Destroy(child);
        }
    }

    private void Block(Shared.Friends.Friend friend)
    {
        var user = User.Instance;
        (_realtime ?? RealtimeFriendManager.Instance)?.Send(FriendActions.BlockFriend,
            new BlockFriend { friendId = friend.friendId, userId = user.ID, username = user.name, userTag = user.tag });
    }

    /// <summary>Shows a presence on the first row of that friend.</summary>
    public void SetState(long friendId, Shared.Friends.View.FriendState state) =>
        _friends.FirstOrDefault(f => f._friend?.friendId == friendId)?.SetState(state);

    /// <summary>Takes the first row of that friend off the list, and closes the friend's panel when it is open.</summary>
    public void RemoveFriend(long friendId)
    {
        var row = _friends.FirstOrDefault(f => f._friend?.friendId == friendId);
        if (row == null) return;
        _friends.Remove(row);
        row.GameObject.SetActive(false);
        GameObject.Destroy(row.GameObject);
        if (_openFriendId != friendId) return;
        _openFriendId = null;
        ClearInvitations();
        if (_blockFriendBtn != null) _blockFriendBtn.onClick = delegate { };
        _rightPanel?.SetActive(false);
    }

    public bool IsFriend(long userId) => _friends.Any(f => f._friend?.friendId == userId);
}

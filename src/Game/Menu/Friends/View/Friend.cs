using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Menu.Friends.Controller;
using Shared.Friends;
using FriendState = Shared.Friends.View.FriendState;

namespace Game.Menu.Friends.View;

/// <summary>
/// One friend row: name, tag and presence. Each time it is shown it asks the server for the friend's
/// presence, and so does a row filled while the page is shown.
/// </summary>
public sealed class Friend : Component
{
    public Shared.Friends.Friend? _friend;
    public Label? _nameLabel;
    public Label? _tagLabel;
    public Label? _stateLabel;
    public FriendState _friendState = FriendState.OFFLINE;
    public Action _onClick = delegate { };
    public RealtimeFriendManager? _realtime;

    public void Set(Shared.Friends.Friend friend, Action onClick)
    {
        _friend = friend;
        _onClick = onClick ?? delegate { };
        LabelText.Set(_nameLabel, friend.name);
        LabelText.Set(_tagLabel, friend.tag);
        SetState(_friendState);
        if (IsActiveAndEnabled) AskState();
    }

    public override void OnEnable() => AskState();

    private void AskState()
    {
        if (_friend == null) return;
        (_realtime ?? RealtimeFriendManager.Instance)?.Send(FriendActions.UserState, new Shared.Friends.FriendState { userId = _friend.friendId });
    }

    public void SetState(FriendState state)
    {
        _friendState = state;
        LabelText.Set(_stateLabel, Localization.Get("FRIEND_" + state));
    }

    public void OnClick() => _onClick();
}

/*
 * Shows who sent a friend request and answers it once. Set must store the request first, since
 * Accept and Reject both go through Answer, which does nothing without one.
 */
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Menu.Friends.Controller;
using Game.Net;
using Shared.Friends;

namespace Game.Menu.Friends.View;

/// <summary>One incoming friend request with accept and refuse.</summary>
public sealed class FriendRequest : Component
{
    public Label? _nameLabel;
    public Label? _tagLabel;
    public Shared.Friends.FriendRequest? _friendRequest;
    public RealtimeFriendManager? _realtime;

    public void Set(Shared.Friends.FriendRequest request)
    {
        _friendRequest = request;
        LabelText.Set(_nameLabel, request.name);
        LabelText.Set(_tagLabel, request.tag);
    }

    public void Accept() => Answer(true);

    public void Reject() => Answer(false);

    private void Answer(bool accept)
    {
        var request = _friendRequest;
        if (request == null) return;
        // The id sent depends on the answer: for a request with ID 7 from player 42, accepting
        // sends 7 and refusing sends 42.
        var user = User.Instance;
        (_realtime ?? RealtimeFriendManager.Instance)?.Send(FriendActions.FriendRequestResponse, new Shared.Friends.FriendRequestResponse
        {
            state = accept,
            userId = user.ID,
            username = user.name,
            userTag = user.tag,
            requestedId = accept ? request.ID : request.userId,
            requestedName = request.name,
            requestedTag = request.tag,
        });
        // The row goes at once, without waiting for a reply, so the same request cannot be
        // answered from it twice.
        GameObject.Destroy(GameObject);
    }
}

using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Menu.Friends.Controller;

/// <summary>The list of incoming friend requests.</summary>
public sealed class FriendRequestController : SceneBehaviourSingleton<FriendRequestController>
{
    /// <summary>Makes a request row under the grid; the scene gives the template.</summary>
    public Func<Transform, View.FriendRequest>? _friendRequestPrefab;
    public LayoutGroup? _grid;

    public void Init()
    {
        if (User.Instance.friendRequests is not { } requests) return;
        foreach (var request in requests) AddFriendRequest(request);
    }

    public void AddFriendRequest(Shared.Friends.FriendRequest request)
    {
        if (_grid == null || _friendRequestPrefab == null) return;
        _friendRequestPrefab(_grid.Transform).Set(request);
    }

    /// <summary>The rows now shown.</summary>
    public List<View.FriendRequest> Rows => _grid?.GameObject.GetComponentsInChildren<View.FriendRequest>() ?? new List<View.FriendRequest>();
}

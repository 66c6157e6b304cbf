using System.Text.Json;
using Engine.Platform;
using Engine.Scenes;
using Game.Common;
using Game.Net;
using Shared.Friends;
using SocketClusterServer;

namespace Game.Menu.Friends.Controller;

/// <summary>
/// The friends connection to the realtime server, apart from the match channel: it announces the
/// player, reports whether the player is in a match, sends the friends messages and hands each one
/// received to its handler slot. The player is announced once the menu has signed in, on every new session.
/// </summary>
public sealed class RealtimeFriendManager : SceneBehaviourSingleton<RealtimeFriendManager>
{
    public Uri? _uri;
    public SocketManager? _socketManager;

    /// <summary>The device the messages come from: the game server's credential of this installation.</summary>
    public string deviceId = "";

    private WebSocket? _webSocket;
    private Action _onOpenWebSocket = delegate { };
    private Action<FriendlyMatch> _onFriendlyMatch = delegate { };
    private Action<FriendlyMatchResponse> _onFriendlyMatchResponse = delegate { };
    private Action<FriendRequest> _onFriendRequest = delegate { };
    private Action<FriendRequestResponse> _onFriendRequestResponse = delegate { };
    private Action<Shared.Friends.FriendState> _onFriendState = delegate { };
    private Action<BlockFriend> _onBlockFriend = delegate { };
    private Action _onSetFriendState = delegate { };
    private bool _open;
    private bool _signedIn;

    public Action OnOpenWebSocket { get => _onOpenWebSocket; set => _onOpenWebSocket = value ?? delegate { }; }
    public WebSocket? WebSocket => _webSocket;
    public Action<FriendlyMatch> OnFriendlyMatch { get => _onFriendlyMatch; set => _onFriendlyMatch = value ?? delegate { }; }
    public Action<FriendlyMatchResponse> OnFriendlyMatchResponse { get => _onFriendlyMatchResponse; set => _onFriendlyMatchResponse = value ?? delegate { }; }
    public Action<FriendRequest> OnFriendRequest { get => _onFriendRequest; set => _onFriendRequest = value ?? delegate { }; }
    public Action<FriendRequestResponse> OnFriendRequestResponse { get => _onFriendRequestResponse; set => _onFriendRequestResponse = value ?? delegate { }; }
    public Action<Shared.Friends.FriendState> OnFriendState { get => _onFriendState; set => _onFriendState = value ?? delegate { }; }
    public Action OnSetFriendState { get => _onSetFriendState; set => _onSetFriendState = value ?? delegate { }; }
    public Action<BlockFriend> OnBlockFriend { get => _onBlockFriend; set => _onBlockFriend = value ?? delegate { }; }

    /// <summary>The connection is open and has a session.</summary>
    public bool IsOpen => _open;

    public override void Awake()
    {
        if (deviceId.Length == 0) deviceId = DeviceInfo.UniqueIdentifier;
    }

    public override void OnEnable()
    {
        var uri = _uri ?? ServerSettings.SocketUri;
        _socketManager?.GameObject.SetActive(true);
        if (_socketManager?.socketIO is { } client) client.url = uri;
        _webSocket = new WebSocket(uri, _socketManager)
        {
            OnOpen = HandleOpen,
            OnMessage = HandleMessage,
            OnBinary = (_, bytes) => Log.Info("Binary Message received from server. Length: " + bytes.Length),
            OnClosed = (_, _, _) => HandleClosed(),
            OnError = (_, _) => { },
            OnErrorDesc = (_, text) => Log.Info("Error: " + text),
        };
        _webSocket.Open();
        SetOnOpenWebSocket(SendConnect);
    }

    public override void OnDisable()
    {
        var socket = _webSocket;
        _webSocket = null;
        _open = false;
        if (socket == null) return;
        socket.OnOpen = delegate { };
        socket.OnMessage = delegate { };
        socket.OnBinary = delegate { };
        socket.OnClosed = delegate { };
        socket.OnError = delegate { };
        socket.OnErrorDesc = delegate { };
        socket.Close();
    }

    public void SetOnOpenWebSocket(Action action) => OnOpenWebSocket = action;

    /// <summary>The menu has signed the player in: an open connection announces the player now, a later one when it opens.</summary>
    public void OnSignedIn()
    {
        _signedIn = true;
        if (_open) _onOpenWebSocket();
    }

    private void HandleOpen(WebSocket socket)
    {
        _open = true;
        Log.Info("RealtimeFriendManager WebSocket Open!");
        if (_signedIn) _onOpenWebSocket();
    }

    private void HandleClosed()
    {
        _open = false;
        Log.Info("WebSocket Closed!");
    }

    private void SendConnect()
    {
        var user = User.Instance;
        Send(FriendActions.Connect, new OnConnectUserStruct { ID = user.ID, tag = user.tag }, () => SendInGameChange(false));
    }

    /// <summary>Tells the friends whether the player is in a match; the match driver says true when a match starts.</summary>
    public void SendInGameChange(bool inGame) =>
        Send(FriendActions.InGameChange, new InGameStruct { userId = User.Instance.ID, isInGame = inGame });

    /// <summary>Sends a friends message; <paramref name="success"/> runs on the acknowledgement of its first sending.</summary>
    public void Send(string action, object data, Action? success = null)
    {
        var envelope = new FriendMessageStruct { userDeviceId = deviceId, action = action, data = data };
        _webSocket?.Send(GameJson.Serialize(envelope), success);
    }

    /// <summary>Reads a received message and hands its record to the slot of its action; anything else is logged and dropped.</summary>
    public void HandleMessage(WebSocket? socket, string text)
    {
        if (!GameJson.TryDeserialize<FriendMessageStruct>(text, out var message, out var error) || message == null)
        {
            Log.Error($"RealtimeFriendManager: dropped a message that is not a friends message ({error}): {text}");
            return;
        }
        switch (message.action)
        {
            case FriendActions.FriendRequest: Deliver(message, _onFriendRequest); break;
            case FriendActions.FriendRequestResponse: Deliver(message, _onFriendRequestResponse); break;
            case FriendActions.UserState: Deliver(message, _onFriendState); break;
            case FriendActions.SetFriendState: _onSetFriendState(); break;
            case FriendActions.FriendlyMatch: Deliver(message, _onFriendlyMatch); break;
            case FriendActions.FriendlyMatchResponse: Deliver(message, _onFriendlyMatchResponse); break;
            case FriendActions.BlockFriend: Deliver(message, _onBlockFriend); break;
        }
    }

    private static void Deliver<T>(FriendMessageStruct message, Action<T> slot) where T : class
    {
        var json = message.data is JsonElement { ValueKind: JsonValueKind.Object } element ? element.GetRawText() : null;
        if (!GameJson.TryDeserialize<T>(json, out var record, out var error) || record == null)
        {
            Log.Error($"RealtimeFriendManager: dropped a \"{message.action}\" whose data is not a {typeof(T).Name} ({error}).");
            return;
        }
        slot(record);
    }
}

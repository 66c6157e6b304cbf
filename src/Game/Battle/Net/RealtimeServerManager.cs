using System.Text.Json;
using Engine.Platform;
using Engine.Scenes;
using Game.Common;
using Game.Net;
using SocketClusterServer;
using WebSocket = SocketClusterServer.WebSocket;

namespace Game.Battle.Net;

/// <summary>
/// The match channel's client: it wraps every outgoing message in the match envelope, dispatches the
/// server's messages by action and the match room's events by name, and joins the room of the match.
/// Every handler runs on the main thread; the transport hands everything over at the fixed step.
/// </summary>
public sealed class RealtimeServerManager : Component
{
    private static RealtimeServerManager? _instance;

    /// <summary>The match endpoint's address (log lines only; the socket client holds the one it connects to).</summary>
    public Uri _uri = ServerSettings.SocketUri;

    /// <summary>The match channel's socket manager; one is made on a child object when the scene gives none.</summary>
    public SocketManager? _socketManager;

    private MatchDataStruct? _matchData;
    private WebSocket? _webSocket;

    public Action OnSendRequestAgian = delegate { };
    private Action _onOpenWebSocket = delegate { };
    private Action<string> _onStart = delegate { };

    /// <summary>Raised at the fixed step with each room event's JSON.</summary>
    public Action<string> OnStep = delegate { };

    public Action<MatchLog> onLog = delegate { };
    public Action<List<MatchLog>> onGetLogs = delegate { };
    public Action<string> onUserComeback = delegate { };
    public Action<MatchLog> onLastLog = delegate { };
    private Action<string> _onEnd = delegate { };
    private Action<string> _onTurn = delegate { };
    private Action<string> _onSticker = delegate { };
    private Action<string> _onChangeTurn = delegate { };

    public RealtimeServerManager() => _instance = this;

    /// <summary>The recorded manager; a default one is made when none is alive.</summary>
    public static RealtimeServerManager Instance => Registered.OrDefault(ref _instance);

    /// <summary>The current match's start data, or none before "start".</summary>
    public MatchDataStruct? MatchData => _matchData;

    public WebSocket? WebSocket => _webSocket;

    /// <summary>True from a match request until its "start" or its withdrawal.</summary>
    public bool Searching { get; private set; }

    /// <summary>A match request goes out: its "start" will show the match.</summary>
    public void BeginSearch()
    {
        Searching = true;
        _onStart = OnStartMessage;
    }

    /// <summary>The request is withdrawn: a channel that opens only now does not ask again, and a "start" that still comes for it is dropped.</summary>
    public void EndSearch()
    {
        Searching = false;
        _onOpenWebSocket = delegate { };
        _onStart = delegate { };
    }

    public override void Awake()
    {
        if (_socketManager != null) return;
        var holder = new GameObject(nameof(SocketManager), Transform);
        holder.SetActive(false);
        _socketManager = holder.AddComponent<SocketManager>();
    }

    public override void OnEnable()
    {
        _webSocket = NewWebSocket();
        _onStart = OnStartMessage;
    }

    public override void OnDisable()
    {
        _onStart = delegate { };
        if (_webSocket == null) return;
        Unhook(_webSocket);
        _webSocket.Close();
        _webSocket = null;
    }

    public override void OnDestroy() => Log.Debug("DESTROY");

    private WebSocket NewWebSocket()
    {
        var ws = new WebSocket(_uri, _socketManager);
        ws.OnOpen = _ => _onOpenWebSocket();
        ws.LastMatchRequest = () => OnSendRequestAgian();
        ws.OnMessage = (_, json) => OnMessageReceived(json);
        ws.OnBinary = (_, bytes) => Log.Info("Binary Message received from server. Length: " + bytes.Length);
        ws.OnClosed = (_, _, _) => Log.Debug("WebSocket Closed!");
        ws.OnErrorDesc = (_, text) => Log.Debug("Error: " + text);
        ws.OnError = delegate { };
        return ws;
    }

    private static void Unhook(WebSocket ws)
    {
        ws.OnOpen = delegate { };
        ws.LastMatchRequest = delegate { };
        ws.OnMessage = delegate { };
        ws.OnBinary = delegate { };
        ws.OnClosed = delegate { };
        ws.OnErrorDesc = delegate { };
        ws.OnError = delegate { };
    }

    /// <summary>Sends a message in the match envelope; <paramref name="success"/> runs on its acknowledgement.</summary>
    public void Send(string action, object? data, Action? success)
    {
        var envelope = new MessageStruct
        {
            userDeviceId = ServerManager.Instance.deviceId,
            action = action,
            data = data,
            turn = MatchManager.TURN_NUMBER + 1,
            matchId = MatchManager.MATCH_ID,
        };
        if (_webSocket == null)
        {
            Log.Warning($"Match: \"{action}\" not sent, the match channel is closed.");
            return;
        }
        _webSocket.Send(GameJson.Serialize(envelope), success);
    }

    /// <summary>Opens the channel; the callback runs on every (re)connection.</summary>
    public void StartWebSocket(Action onOpenWebSocket)
    {
        _socketManager?.GameObject.SetActive(true);
        _webSocket ??= NewWebSocket();
        _webSocket.Open();
        _onOpenWebSocket = onOpenWebSocket;
    }

    public void SetOnOpenWebSocket(Action onOpenWebSocket) => _onOpenWebSocket = onOpenWebSocket;

    /// <summary>Closes the channel and leaves a fresh unopened wrapper in its place.</summary>
    public void CloseWebSocket()
    {
        Log.Debug("close web socket");
        if (_webSocket != null)
        {
            Unhook(_webSocket);
            _webSocket.Close();
        }
        _webSocket = NewWebSocket();
        _socketManager?.Close();
    }

    /// <summary>Joins the room named by the match id.</summary>
    public void JoinToRoom()
    {
        if (_socketManager == null || _matchData?.match_id is not { } room) return;
        _socketManager.JoinRoom(room, OnRoomEvent, delegate { }, error => Log.Debug("JoinRoom Error: " + error));
    }

    /// <summary>The match driver's handlers of "end", "turn", "sticker" and "change_turn".</summary>
    public void OnJoinMatch(Action<string> onEnd, Action<string> onTurn, Action<string> onSticker, Action<string> onChangeTurn)
    {
        _onEnd = onEnd;
        _onTurn = onTurn;
        _onSticker = onSticker;
        _onChangeTurn = onChangeTurn;
    }

    /// <summary>A server message: the envelope's action picks the handler, which gets the data as JSON text.</summary>
    public void OnMessageReceived(string json)
    {
        if (!MatchJson.TryRead<MessageStruct>("server message", json, out var message)) return;
        var data = message.data is JsonElement element ? element.GetRawText() : GameJson.Serialize(message.data);
        switch (message.action)
        {
            case MatchActions.Start: _onStart(data); break;
            case MatchActions.Turn: _onTurn(data); break;
            case MatchActions.ChangeTurn: _onChangeTurn(data); break;
            case MatchActions.End: _onEnd(data); break;
            case MatchActions.Sticker: _onSticker(data); break;
            case MatchActions.GetLostTurns:
                if (ReadLogs(MatchActions.GetLostTurns, data) is { } logs) onGetLogs(logs);
                break;
            case MatchActions.Restart: RestartMatch(); break;
            default:
                Log.Debug("Match: ignored the server's \"" + message.action + "\"");
                break;
        }
    }

    /// <summary>
    /// "start": the match root is shown and the room joined. A second "start" while a match is held (a
    /// repeated answer to a re-sent request, or another match) changes nothing.
    /// </summary>
    private void OnStartMessage(string data)
    {
        if (_matchData != null)
        {
            Log.Warning("Match: a \"start\" came while match " + _matchData.match_id + " is held; ignored.");
            return;
        }
        if (!MatchJson.TryRead<MatchDataStruct>(MatchActions.Start, data, out var match) || string.IsNullOrEmpty(match.match_id))
        {
            Log.Error("Match: a \"start\" without a match id; ignored.");
            return;
        }
        Searching = false;
        GlobalManager.Instance.GoToMatch();
        _matchData = match;
        MatchManager.ONLINE = true;
        JoinToRoom();
    }

    /// <summary>A room event: raised to <see cref="OnStep"/>, then routed by name. Events of another room are dropped.</summary>
    private void OnRoomEvent(LogStruct log)
    {
        var json = GameJson.Serialize(log);
        World.Current.MainThread.Enqueue(() => OnStep(json));
        if (log.roomId != _matchData?.match_id)
        {
            Log.Warning($"Match: dropped the room event \"{log.eventName}\" of room \"{log.roomId}\".");
            return;
        }
        var data = log.data is JsonElement element ? element.GetRawText() : GameJson.Serialize(log.data);
        switch (log.eventName)
        {
            case MatchActions.LogEvent:
                if (MatchJson.TryRead<MatchLog>(MatchActions.LogEvent, data, out var entry)) onLog(entry);
                break;
            case MatchActions.LastLogEvent:
                if (data != "null" && MatchJson.TryRead<MatchLog>(MatchActions.LastLogEvent, data, out var last)) onLastLog(last);
                break;
            case MatchActions.GetLostTurns:
                if (ReadLogs(MatchActions.GetLostTurns, data) is { } logs) onGetLogs(logs);
                break;
            case MatchActions.UserComebackEvent:
                onUserComeback(data);
                break;
            default:
                Log.Debug("Match: ignored the room event \"" + log.eventName + "\"");
                break;
        }
    }

    private static List<MatchLog>? ReadLogs(string what, string data) =>
        MatchJson.TryRead<List<MatchLog>>(what, data, out var logs) ? logs : null;

    /// <summary>"restart": the channel is closed and, at the next fixed step, the menu scene is loaded again.</summary>
    private void RestartMatch()
    {
        _socketManager?.Close();
        World.Current.MainThread.Enqueue(() =>
        {
            _socketManager?.GameObject.SetActive(false);
            GlobalManager.Instance.GoToMenu();
        });
    }
}

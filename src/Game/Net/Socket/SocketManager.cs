using System.Text.Json;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Game.Net;

namespace SocketClusterServer;

/// <summary>
/// One realtime channel's transport over the event-socket client: acknowledgement time-outs driven by
/// a 1-second timer, a watchdog that closes the socket when the main loop stops running, and the two
/// server pushes "serverMessage" and "room", each handed to the main thread at the next fixed step.
/// </summary>
public sealed partial class SocketManager : Component
{
    public const string ServerMessageEvent = "serverMessage";
    public const string RoomEvent = "room";
    public const string JoinRoomEvent = "joinRoom";
    public const float JoinRoomTimeOut = 15f;

    /// <summary>The event-socket client; one is added to this object when the scene gives none.</summary>
    public SocketClusterClient? socketIO;

    /// <summary>The wrapper's address, for log lines only.</summary>
    public string url = "";

    public bool debug;
    public bool connected;

    public Dictionary<string, float> timeOutChecks = new();
    public Dictionary<string, Action?> timeOutActions = new();

    public Action<SocketMessage> onSocketMessage = delegate { };
    public Action onSocketConnected = delegate { };
    public Action onSocketDisconnected = delegate { };
    public Action<string> onSocketError = text => Log.Error("Socket error: " + text);
    public Action<LogStruct>? onRoomData;

    /// <summary>Time-out passes run on the main thread since the last connect.</summary>
    public float life;

    public string lastSID = "";

    /// <summary>The period of the time-out pass; one second.</summary>
    internal TimeSpan tickPeriod = TimeSpan.FromSeconds(1);

    /// <summary>The watchdog: a round every 23 s checks 20 s later whether any pass has run meanwhile.</summary>
    internal TimeSpan watchdogPeriod = TimeSpan.FromSeconds(23);
    internal TimeSpan watchdogCheck = TimeSpan.FromSeconds(20);

    private readonly object _watchdogGate = new();
    private PoolTimer? _tick;
    private PoolTimer? timer1;
    private PoolTimer? timer2;
    private MainThreadQueue? _mainThread;
    private bool _listening;
    private bool _pushesHooked;

    public override void Awake()
    {
        socketIO ??= GetComponent<SocketClusterClient>() ?? AddComponent<SocketClusterClient>();
        _mainThread = World.Current.MainThread;
    }

    public override void OnEnable()
    {
        timeOutChecks = new();
        timeOutActions = new();
        _tick?.Dispose();
        var queue = MainThread;
        _tick = PoolTimer.Periodic(tickPeriod, () => queue.Enqueue(TimeOutPass));
    }

    public override void OnDisable()
    {
        _tick?.Dispose();
        _tick = null;
    }

    public override void OnDestroy()
    {
        _tick?.Dispose();
        _tick = null;
        StopWatchdog();
    }

    private MainThreadQueue MainThread => _mainThread ??= World.Current.MainThread;

    public void Connect(Action connected, Action disconnected, Action<string> error, Action<SocketMessage> message)
    {
        onSocketConnected = connected;
        onSocketDisconnected = disconnected;
        onSocketError = error;
        onSocketMessage = message;
        Debuger("Connecting to: " + url);
        var client = socketIO ??= AddComponent<SocketClusterClient>();
        if (!_listening)
        {
            _listening = true;
            client.On(SocketClusterClient.OpenEvent, _ => OnConnected());
            client.On(SocketClusterClient.DisconnectEvent, _ => OnDisconnected());
        }
        client.Connect();
        if (!_pushesHooked)
        {
            _pushesHooked = true;
            client.On(ServerMessageEvent, OnServerMessage);
            client.On(RoomEvent, OnRoom);
        }
        CheckVisibility();
    }

    /// <summary>
    /// Emits an event whose input is a JSON object, with a time-out in seconds. The first
    /// acknowledgement of a pending send calls <paramref name="onResponse"/> (with null) and
    /// <paramref name="delivery"/>; after the time-out <paramref name="onTimeOut"/> runs instead.
    /// </summary>
    public void SendEvent(string name, string input, Action<object?>? onResponse, Action<string>? onError, Action? onTimeOut, float timeOut, Action? delivery)
    {
        if (!IsJsonObject(input))
        {
            Log.Error($"SocketManager: \"{name}\" not sent, its input is not a JSON object: {input}");
            return;
        }
        var reqId = Guid.NewGuid().ToString("D");
        timeOutChecks[reqId] = timeOut;
        timeOutActions[reqId] = onTimeOut;
        Debuger("Event sent, name: " + name + ", input: " + input);
        var sent = socketIO != null && socketIO.Emit(name, input, ack =>
        {
            Debuger("Event response, name: " + name + ", data: " + (ack ?? "null"));
            if (!RemoveTimeOut(reqId)) return;
            onResponse?.Invoke(null);
            delivery?.Invoke();
        });
        if (!sent) Debuger("Event not emitted, no client: " + name);
    }

    public bool RemoveTimeOut(string reqId)
    {
        var had = timeOutChecks.Remove(reqId);
        return timeOutActions.Remove(reqId) || had;
    }

    public void JoinRoom(string roomName, Action<LogStruct> onRoomData, Action onSuccess, Action<string> onError)
    {
        this.onRoomData = onRoomData;
        var body = GameJson.Serialize(new RoomMessage { roomId = roomName, data = null });
        SendEvent(JoinRoomEvent, body, _ => onSuccess(), null, () => onError("TimeOut"), JoinRoomTimeOut, null);
    }

    /// <summary>Adds a further listener of server messages.</summary>
    public void SetServerMessageListener(Action<SocketMessage> listener) => onSocketMessage += listener;

    /// <summary>Closes the client's connection; the handlers stay registered. Safe from any thread.</summary>
    public void Close() => socketIO?.Close();

    public void Debuger(object message)
    {
        if (debug) Log.Info(message.ToString() ?? "");
    }

    // ---- time-outs and the watchdog ----

    /// <summary>One pass a second on the main thread: every pending send loses a second, and those at 0 time out.</summary>
    internal void TimeOutPass()
    {
        foreach (var id in timeOutChecks.Keys.ToArray())
        {
            if (!timeOutChecks.TryGetValue(id, out var left)) continue;
            left -= 1;
            if (left > 0)
            {
                timeOutChecks[id] = left;
                continue;
            }
            timeOutActions.TryGetValue(id, out var action);
            RemoveTimeOut(id);
            action?.Invoke();
        }
        Volatile.Write(ref life, life + 1);
    }

    /// <summary>Restarts the watchdog: each round, when no pass has run for its check time, the socket is closed.</summary>
    internal void CheckVisibility()
    {
        StopWatchdog();
        Volatile.Write(ref life, 0);
        lock (_watchdogGate)
        {
            PoolTimer? round = null;
            round = PoolTimer.Periodic(watchdogPeriod, () => WatchdogRound(round!));
            timer1 = round;
        }
    }

    private void WatchdogRound(PoolTimer round)
    {
        var snapshot = Volatile.Read(ref life);
        lock (_watchdogGate)
        {
            if (timer1 != round) return;
            timer2?.Dispose();
            PoolTimer? check = null;
            check = PoolTimer.Once(watchdogCheck, () =>
            {
                if (Volatile.Read(ref life) == snapshot)
                {
                    Debuger("Watchdog: the game is not running; closing the socket of " + url);
                    Close();
                    round.Dispose();
                }
                check!.Dispose();
            });
            timer2 = check;
        }
    }

    private void StopWatchdog()
    {
        lock (_watchdogGate)
        {
            timer1?.Dispose();
            timer2?.Dispose();
            timer1 = null;
            timer2 = null;
        }
    }

    // ---- client events ----

    /// <summary>"open", raised on the client's receive thread: records the state; a new session runs the connected step.</summary>
    internal void OnConnected()
    {
        connected = true;
        var sid = socketIO?.sid ?? "";
        Debuger("Connected successfully to: " + url + " " + sid);
        if (string.IsNullOrEmpty(sid) || sid == lastSID) return;
        lastSID = sid;
        onSocketConnected();
    }

    /// <summary>"disconnect", on the main thread.</summary>
    internal void OnDisconnected()
    {
        connected = false;
        Debuger("OnDisconnected from: " + url);
        onSocketDisconnected();
    }

    /// <summary>"serverMessage": its "data" is a JSON string holding a <see cref="SocketMessage"/>.</summary>
    internal void OnServerMessage(string? payload)
    {
        if (InnerText(ServerMessageEvent, payload) is not { } text) return;
        Debuger("On server message: " + text);
        if (!GameJson.TryDeserialize<SocketMessage>(text, out var message, out var error) || message == null)
        {
            Log.Error($"SocketManager: dropped a server message that is not a message ({error}): {text}");
            return;
        }
        MainThread.Enqueue(() => onSocketMessage(message));
    }

    /// <summary>"room": its "data" is a JSON string holding the room record.</summary>
    internal void OnRoom(string? payload)
    {
        if (InnerText(RoomEvent, payload) is not { } text) return;
        if (!GameJson.TryDeserialize<LogStruct>(text, out var log, out var error) || log == null)
        {
            Log.Error($"SocketManager: dropped a room event that is not a room record ({error}): {text}");
            return;
        }
        if (onRoomData != null) MainThread.Enqueue(() => onRoomData?.Invoke(log));
    }

    /// <summary>The text of the push's "data" string; a push of another shape is logged and dropped.</summary>
    private static string? InnerText(string eventName, string? payload)
    {
        try
        {
            if (payload != null)
            {
                using var doc = JsonDocument.Parse(payload);
                if (doc.RootElement.ValueKind == JsonValueKind.Object &&
                    doc.RootElement.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.String)
                    return data.GetString();
            }
        }
        catch (JsonException)
        {
            // Falls through to the log line below.
        }
        Log.Error($"SocketManager: dropped a \"{eventName}\" push without a text \"data\": {payload}");
        return null;
    }

    private static bool IsJsonObject(string? input)
    {
        if (string.IsNullOrEmpty(input)) return false;
        try
        {
            using var doc = JsonDocument.Parse(input);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}

using Engine.Scenes;
using Game.Common;
using Game.Net;

namespace SocketClusterServer;

/// <summary>
/// A WebSocket-like wrapper over one <see cref="SocketManager"/>, the only door the realtime channels
/// use. Every message leaves as the match envelope, emitted as an event named by its action and sent
/// again every 7 seconds until one of its sends is acknowledged.
/// </summary>
public sealed class WebSocket
{
    public const float SendTimeOut = 7f;

    public SocketManager? socketManager;

    /// <summary>Runs after each successful connection.</summary>
    public Action LastMatchRequest = delegate { };
    public Action<WebSocket> OnOpen = delegate { };
    public Action<WebSocket, string> OnMessage = delegate { };

    /// <summary>The transport carries text only; kept for the channels that listen for it.</summary>
    public Action<WebSocket, byte[]> OnBinary = delegate { };
    public Action<WebSocket, ushort, string> OnClosed = delegate { };

    /// <summary>Socket errors are not reported as exceptions; kept for the channels that listen for it.</summary>
    public Action<WebSocket, Exception> OnError = delegate { };
    public Action<WebSocket, string> OnErrorDesc = delegate { };

    public WebSocket(Uri uri, SocketManager? sm)
    {
        socketManager = sm;
        if (sm != null) sm.url = uri.ToString();
    }

    public void Open()
    {
        var sm = socketManager;
        if (sm == null) return;
        sm.Debuger("WeSocket::OPEN");
        var mainThread = World.Current.MainThread;
        sm.Connect(
            connected: () => mainThread.Enqueue(() =>
            {
                sm.Debuger("WeSocket::Connect::OnSocketConnected");
                OnOpen(this);
                DialogBox.Instance.CloseWifi();
                LastMatchRequest();
            }),
            disconnected: () =>
            {
                sm.Debuger("Disconnect");
                mainThread.Enqueue(() => DialogBox.Instance.ShowWifi());
                OnClosed(this, 1, "Closed");
            },
            error: text =>
            {
                sm.Debuger("error " + text);
                OnErrorDesc(this, text);
            },
            message: message =>
            {
                sm.Debuger("message " + GameJson.Serialize(message));
                var envelope = new MessageStruct { action = message.eventName, data = message.data };
                OnMessage(this, GameJson.Serialize(envelope));
            });
    }

    /// <summary>
    /// Sends a text that holds the match envelope. The first acknowledgement of a pending send calls
    /// <paramref name="success"/> once; each unacknowledged send is sent again after its time-out and
    /// reported as "Event time out: " + action. A text that is not an envelope with an action is logged and dropped.
    /// </summary>
    public void Send(string data, Action? success)
    {
        var sm = socketManager;
        if (sm == null) return;
        if (!GameJson.TryDeserialize<MessageStruct>(data, out var envelope, out var error) || envelope == null || string.IsNullOrEmpty(envelope.action))
        {
            Engine.Platform.Log.Error($"WebSocket: not sent, the text is not a message envelope with an action ({error}): {data}");
            return;
        }
        var action = envelope.action;
        var acknowledged = false;
        sm.SendEvent(action, GameJson.Serialize(envelope), _ => success?.Invoke(), null, () =>
        {
            if (acknowledged) return;
            Send(data, success);
            OnErrorDesc(this, "Event time out: " + action);
        }, SendTimeOut, () => acknowledged = true);
    }

    public void Close() => socketManager?.Close();
}

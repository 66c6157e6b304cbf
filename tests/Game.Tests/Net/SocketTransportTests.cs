/*
 * Tests the socket stack from the WebSocket wrapper through SocketManager to SocketClusterClient,
 * mostly against a server started for the test. Open connects and records the wrapper's events as
 * strings in _events, and the tests step the host until the expected entry appears. What the other
 * side saw is read back through Server.Received and Server.Steps. Event names such as
 * "pushServerMessage" and "dropMe" make that peer act. The last few tests work on the manager
 * without any connection.
 */
using System.Diagnostics;
using System.Text.Json;
using Engine.Scenes;
using Game.Common;
using Game.Net;
using Game.Tests.Support;
using Server.Tests.Support;
using SocketClusterServer;
using WebSocket = SocketClusterServer.WebSocket;

namespace Game.Tests.Net;

/// <summary>The socket transport against a real socketcluster-server on loopback.</summary>
public sealed class SocketTransportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the fields are never shared. The
    /// host is created here because field initializers run before the constructor, which already
    /// needs it for its game object.
    /// </summary>
    private readonly GameTestHost _t = new();
    private ScServer? _server;
    private readonly SocketManager _manager;
    private readonly SocketClusterClient _client;
    private readonly List<string> _events = new();

    public SocketTransportTests()
    {
        var go = new GameObject("Socket");
        _client = go.AddComponent<SocketClusterClient>();
        _manager = go.AddComponent<SocketManager>();
        _manager.debug = true;
    }

    /// <summary>
    /// Started on first use, so tests without a connection start no server. A test that needs other
    /// settings assigns _server before anything reads this.
    /// </summary>
    private ScServer Server => _server ??= ScServer.Start();

    /// <summary>
    /// Returns once the connection is open and fails after 10 seconds otherwise. The handlers are
    /// attached before ws.Open, so that the first events are not missed. The short reconnect delay
    /// keeps the test of a dropped connection quick.
    /// </summary>
    private WebSocket Open(SocketManager? manager = null)
    {
        _client.url = Server.SocketUri;
        _client.reconnectDelay = TimeSpan.FromMilliseconds(200);
        var ws = new WebSocket(Server.SocketUri, manager ?? _manager);
        ws.OnOpen += _ => _events.Add("open");
        ws.OnClosed += (_, code, reason) => _events.Add($"closed:{code}:{reason}");
        ws.LastMatchRequest += () => _events.Add("last");
        ws.OnErrorDesc += (_, text) => _events.Add("error:" + text);
        ws.OnMessage += (_, json) => _events.Add("message:" + json);
        ws.Open();
        Assert.True(_t.StepUntil(() => _events.Contains("open"), 10), "no open");
        return ws;
    }

    /// <summary>
    /// The data is inserted as it stands, so it must already be valid JSON.
    /// </summary>
    private static string Envelope(string action, string data) =>
        $"{{\"userDeviceId\":\"dev\",\"action\":\"{action}\",\"data\":{data},\"turn\":3,\"matchId\":\"m1\"}}";

    [NodePeersFact]
    public void ConnectsAndReportsTheSessionOnceOnTheMainThread()
    {
        Open();
        // The peer writes its own record of the connection a moment after the client has seen it open.
        Assert.True(_t.StepUntil(() => Server.Steps("connected").Count > 0, 10), "the peer saw no connection");
        var ids = Server.Steps("connected").Select(s => s.GetProperty("id").GetString()).ToList();
        // Comparing whole lists also proves that the peer saw a single connection.
        Assert.Equal(ids, new[] { _manager.lastSID });
        Assert.True(_manager.connected);
        Assert.Equal(new[] { "open", "last" }, _events);

        // A second report of the same session must add no events; a new session does, as the
        // reconnection test shows.
        _manager.OnConnected();
        _t.Host.Step(5);
        Assert.Equal(new[] { "open", "last" }, _events);
    }

    [NodePeersFact]
    public void AnAcknowledgedSendCallsSuccessOnceAndLeavesWithTheFiveEnvelopeKeys()
    {
        var ws = Open();
        var acked = 0;
        // Three keys go in and five come out: the wrapper reads the text as an envelope and writes
        // that, so the missing turn becomes 0 and the missing matchId becomes null.
        ws.Send("{\"userDeviceId\":\"dev\",\"action\":\"start\",\"data\":{\"scenario\":\"normal\"}}", () => acked++);
        Assert.True(_t.StepUntil(() => acked == 1));
        _t.StepFor(0.3);

        Assert.Equal(1, acked);
        var sent = Assert.Single(Server.Received("start"));
        Assert.Equal(new[] { "userDeviceId", "action", "data", "turn", "matchId" }, sent.EnumerateObject().Select(p => p.Name));
        Assert.Equal(0, sent.GetProperty("turn").GetInt32());
        Assert.Equal(JsonValueKind.Null, sent.GetProperty("matchId").ValueKind);
        Assert.Equal("normal", sent.GetProperty("data").GetProperty("scenario").GetString());
        // The acknowledgement removes the pending entry; one left behind would time out later and
        // send the message again.
        Assert.Empty(_manager.timeOutChecks);
    }

    [NodePeersFact]
    public void AnUnacknowledgedSendGoesAgainAfterSevenSeconds()
    {
        var ws = Open();
        var acked = 0;
        var clock = Stopwatch.StartNew();
        // The peer leaves the first "input" unanswered and acknowledges the second, so success
        // depends on the resend that follows the time-out.
        ws.Send(Envelope("input", "{\"id\":\"b1\"}"), () => acked++);
        Assert.True(_t.StepUntil(() => acked == 1, 12), "never acknowledged");
        var took = clock.Elapsed.TotalSeconds;
        _t.StepFor(1.2);

        Assert.Equal(1, acked);
        Assert.Equal(2, Server.Received("input").Count);
        Assert.Equal(new[] { "error:Event time out: input" }, _events.Where(e => e.StartsWith("error:")));
        // The range is wide because the send can fall anywhere within a tick, which shortens the
        // wait, and the second round trip lengthens it.
        Assert.InRange(took, 5.5, 9);
    }

    [NodePeersFact]
    public void JoiningARoomIsAnsweredOrTimesOutOnceWithoutAResend()
    {
        // The periods are changed while the manager is disabled, and enabling it starts the passes
        // with the new values. At 50 ms a time-out of seven passes takes about 350 ms instead of
        // seven seconds.
        _manager.Enabled = false;
        _manager.tickPeriod = TimeSpan.FromMilliseconds(50);
        _manager.Enabled = true;
        Open();
        var results = new List<string>();
        _manager.JoinRoom("r1", _ => { }, () => results.Add("joined"), e => results.Add("failed:" + e));
        _manager.JoinRoom("silent", _ => { }, () => results.Add("joined silent"), e => results.Add("failed:" + e));
        Assert.True(_t.StepUntil(() => results.Count == 2, 8));
        _t.StepFor(1.5);

        Assert.Equal(new[] { "joined", "failed:TimeOut" }, results);
        // One entry for each room shows that a join is not repeated after its time-out, unlike an
        // ordinary send.
        Assert.Equal(new[] { "r1", "silent" }, Server.Received("joinRoom").Select(d => d.GetProperty("roomId").GetString()));
    }

    [NodePeersFact]
    public void PushesAreDecodedTwiceAndHandedOverAtAFixedStep()
    {
        var ws = Open();
        var rooms = new List<(LogStruct log, bool fixedStep)>();
        _manager.JoinRoom("r1", log => rooms.Add((log, Engine.Timing.Time.InFixedTimeStep)), () => { }, _ => { });
        // This asks the peer to push a message back. The 7 is the number of passes before a
        // time-out, and the nulls leave out the callbacks.
        _manager.SendEvent("pushServerMessage", "{\"eventName\":\"turn\",\"data\":{\"id\":\"b1\",\"cardId\":\"4\"}}", null, null, null, 7, null);
        _manager.SendEvent("pushRoom", "{\"roomId\":\"r1\",\"eventName\":\"log\",\"data\":{\"TurnNumber\":3}}", null, null, null, 7, null);
        Assert.True(_t.StepUntil(() => rooms.Count == 1 && _events.Any(e => e.StartsWith("message:"))));

        // The push names its event in eventName, which becomes the action of the envelope. The
        // fields the push does not carry come out as null and 0.
        Assert.Equal("message:{\"userDeviceId\":null,\"action\":\"turn\",\"data\":{\"id\":\"b1\",\"cardId\":\"4\"},\"turn\":0,\"matchId\":null}",
            _events.Single(e => e.StartsWith("message:")));
        Assert.Equal("log", rooms[0].log.eventName);
        Assert.Equal(3, ((JsonElement)rooms[0].log.data!).GetProperty("TurnNumber").GetInt32());
        Assert.True(rooms[0].fixedStep);
    }

    [NodePeersFact]
    public void BadPushesAndFramesAreLoggedAndDroppedAndTheNextOneStillArrives()
    {
        Open();
        _manager.JoinRoom("r1", _ => _events.Add("room"), () => { }, _ => { });
        _manager.SendEvent("pushGarbage", "{}", null, null, null, 7, null);
        // The peer ends its run of bad input with one good message whose action is "after". Its
        // arrival shows that the bad items before it have been dealt with.
        Assert.True(_t.StepUntil(() => _events.Any(e => e.Contains("\"action\":\"after\""))));
        _t.StepFor(0.3);

        Assert.DoesNotContain("room", _events);
        Assert.Single(_events, e => e.StartsWith("message:"));
        Assert.True(_t.Logged("dropped a server message that is not a message"));
        Assert.True(_t.Logged("dropped a \"serverMessage\" push without a text \"data\""));
        Assert.True(_t.Logged("dropped a room event that is not a room record"));
        Assert.True(_t.Logged("dropped a frame that is not JSON"));
        Assert.True(_client.IsOpen);
    }

    [NodePeersFact]
    public void ConnectingTheSameManagerTwiceDeliversAPushOnceToTheNewestWrapper()
    {
        var first = Open();
        // A second wrapper on the same manager, with no close in between. It takes over the
        // delivery, so the first hears nothing and the push is not handled twice.
        var second = new WebSocket(Server.SocketUri, _manager);
        var seen = new List<string>();
        first.OnMessage += (_, _) => seen.Add("first");
        second.OnMessage += (_, _) => seen.Add("second");
        second.Open();
        _manager.SendEvent("pushServerMessage", "{\"eventName\":\"sticker\",\"data\":1}", null, null, null, 7, null);
        Assert.True(_t.StepUntil(() => seen.Count > 0));
        _t.StepFor(0.5);
        Assert.Equal(new[] { "second" }, seen);
    }

    [NodePeersFact]
    public void ADroppedConnectionShowsTheBannerAndTheReconnectionHidesItWithANewSession()
    {
        Open();
        var firstSession = _manager.lastSID;
        _manager.SendEvent("dropMe", "{}", null, null, null, 7, null);
        Assert.True(_t.StepUntil(() => _events.Contains("closed:1:Closed"), 10));
        // The banner follows the close event within a few steps, not at the same moment.
        _t.Host.Step(2);
        Assert.False(_manager.connected);
        Assert.True(DialogBox.Instance.wifiGo!.ActiveSelf);

        // The test does not call Open again: the client reconnects by itself after its delay, and
        // the second "open" is the sign of it.
        Assert.True(_t.StepUntil(() => _events.Count(e => e == "open") == 2, 10), "no reconnection");
        _t.Host.Step(2);
        Assert.NotEqual(firstSession, _manager.lastSID);
        // The new session id makes the manager ask for the last match again, where a repeated
        // report of the old one would not.
        Assert.Equal(2, _events.Count(e => e == "last"));
        Assert.False(DialogBox.Instance.wifiGo!.ActiveSelf);
        Assert.Equal(2, Server.Steps("connected").Count);
    }

    [NodePeersFact]
    public void TheWatchdogClosesTheSocketWhenTheGameStopsRunningAndOnlyThen()
    {
        _manager.Enabled = false;
        _manager.tickPeriod = TimeSpan.FromMilliseconds(50);
        _manager.watchdogPeriod = TimeSpan.FromMilliseconds(300);
        _manager.watchdogCheck = TimeSpan.FromMilliseconds(200);
        _manager.Enabled = true;
        Open();
        // Five watchdog periods pass while the host is being stepped, and the socket must stay
        // open.
        _t.StepFor(1.5);
        Assert.True(_client.IsOpen);

        // Sleeping stops the steps for four watchdog periods. The socket is closed before stepping
        // resumes, so the check has to run apart from the main thread; the close event is
        // delivered once steps go on.
        Thread.Sleep(1200);
        Assert.False(_client.IsOpen);
        Assert.True(_t.StepUntil(() => _events.Contains("closed:1:Closed")));
        _t.StepFor(1);
        // The last second is five reconnect delays long, so a reconnection would have shown a
        // second "open" by now.
        Assert.Single(_events, e => e == "open");
    }

    [NodePeersFact]
    public void PingsAreAnsweredSoTheServerKeepsTheConnection()
    {
        // Assigned before Open, which would otherwise start a server with the default settings.
        // Four seconds are more than three of these time-outs, so a client that left pings
        // unanswered would be cut off.
        _server = ScServer.Start(pingTimeoutMs: 1200);
        Open();
        _t.StepFor(4);
        Assert.True(_client.IsOpen);
        Assert.Single(Server.Steps("connected"));
        Assert.Empty(Server.Steps("closed"));
    }

    [NodePeersFact]
    public void PublishedDataReachesTheSubscribersOfItsChannel()
    {
        Open();
        var published = new List<string?>();
        _client.Subscribe("news", data => published.Add(data));
        // Gives the subscription time to reach the server, since data published before that would
        // not come back.
        _t.StepFor(0.3);
        _client.Publish("news", "{\"headline\":\"peace\"}");
        Assert.True(_t.StepUntil(() => published.Count == 1));
        Assert.Equal("{\"headline\":\"peace\"}", published[0]);
    }

    [Fact]
    public void APendingSendTimesOutOnItsSeventhPassAndOnlyOnce()
    {
        var timedOut = 0;
        // Nothing is connected, yet the send is recorded as pending and its passes are counted.
        // Calling TimeOutPass by hand replaces the clock: passes one to six do nothing, the
        // seventh fires the callback, and the eighth finds no entry left.
        _manager.SendEvent("input", "{\"a\":1}", null, null, () => timedOut++, 7, null);
        for (var i = 0; i < 6; i++) _manager.TimeOutPass();
        Assert.Equal(0, timedOut);
        _manager.TimeOutPass();
        _manager.TimeOutPass();
        Assert.Equal(1, timedOut);
        Assert.Empty(_manager.timeOutChecks);
        Assert.Empty(_manager.timeOutActions);
        // The life counter goes up once per pass: 6 + 1 + 1 = 8.
        Assert.Equal(8, _manager.life);
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    [InlineData("")]
    public void AnInputThatIsNotAJsonObjectIsNotSent(string input)
    {
        // Input that is not a JSON object is refused before it becomes pending, so its time-out
        // callback will not run either.
        _manager.SendEvent("input", input, null, null, () => { }, 7, null);
        Assert.Empty(_manager.timeOutChecks);
    }

    [Theory]
    [InlineData("{\"data\":1}")]
    [InlineData("not json")]
    public void AWrapperSendOfATextThatIsNoEnvelopeWithAnActionIsDropped(string text)
    {
        // The wrapper is never opened, so the address is not contacted. The first text is valid
        // JSON but lacks an action, and the second is not JSON at all; both end in the same log
        // line.
        var ws = new WebSocket(new Uri("ws://127.0.0.1:1/"), _manager);
        ws.Send(text, () => { });
        Assert.Empty(_manager.timeOutChecks);
        Assert.True(_t.Logged("not a message envelope with an action"));
    }

    public void Dispose()
    {
        // The client is closed first, so that stopping the server does not look like a lost
        // connection and start a reconnect. The field is used and not the Server property, which
        // would start a server just to stop it. The host goes last because the components live in
        // it.
        _client.Close();
        _server?.Dispose();
        _t.Dispose();
    }
}

/*
 * Covers what the status table leaves out of ServerManager: repeated registrations, answers that
 * do not decode, the thread and step on which callbacks run, addresses that are not HTTP, and the
 * instances made by default. Most tests take their manager from ServerManagerTableTests.Setup with
 * a FakeHttp that gives a fixed answer. They step the host until a log line or callback shows that
 * the work is done, and several step on a little to catch anything surplus.
 */
using Engine.Scenes;
using Game.Net;
using Game.Tests.Support;

namespace Game.Tests.Net;

public class ServerManagerTests
{
    [Fact]
    public void ARegistrationAnswered404IsSentAgainWithTheSameNicknameUpToTheBound()
    {
        using var t = new GameTestHost();
        // Each request gets a 404, so nothing but the bound can end the repeats.
        var http = new FakeHttp { Answer = _ => (404, "") };
        var calls = new List<string>();
        var manager = ServerManagerTableTests.Setup(t, http, calls);

        manager.Register("nick", () => calls.Add("onError"));
        Assert.True(t.StepUntil(() => t.Logged("still 404 after 3 repeats")));
        t.Host.Step(5);

        // The first send plus the repeats: with the bound of 3 named in the log line, that is 4
        // requests.
        Assert.Equal(1 + ServerManager.RegisterRepeats, http.Seen.Count);
        Assert.All(http.Seen, r => Assert.Equal("{\"device_id\":\"device-1\",\"name\":\"nick\",\"marketType\":2}", r.BodyText));
        // Using up the repeats calls nothing, so the log line is the one sign of it and a caller
        // must not wait for onError.
        Assert.Empty(calls);
    }

    [Fact]
    public void RepeatedRegistrationsFailSilently()
    {
        using var t = new GameTestHost();
        // The 404 causes one repeat, and the 500 answers that repeat. A 500 to the first send does
        // call onError, as the table shows, but after a repeat it does not. Once the queue is
        // empty the answer stays 500, so a surplus request would be counted and not throw.
        var answers = new Queue<int>(new[] { 404, 500 });
        var http = new FakeHttp { Answer = _ => (answers.Count > 0 ? answers.Dequeue() : 500, "") };
        var calls = new List<string>();
        var manager = ServerManagerTableTests.Setup(t, http, calls);

        manager.Register("nick", () => calls.Add("onError"));
        Assert.True(t.StepUntil(() => t.Logged("Register: 500 // ")));
        t.Host.Step(3);
        Assert.Equal(2, http.Seen.Count);
        Assert.Empty(calls);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"star\":\"many\"}")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    public void ALoginAnswerThatIsNotAPlayerTakesTheErrorPathAndKeepsThePlayer(string body)
    {
        using var t = new GameTestHost();
        var http = new FakeHttp { Answer = _ => (200, body) };
        var calls = new List<string>();
        var manager = ServerManagerTableTests.Setup(t, http, calls);
        // Created after Setup and kept, so that the check below can tell whether this very object
        // is still the current player.
        var before = new User { ID = 5 };

        manager.Login(_ => calls.Add("onSucceed"), () => calls.Add("onError"), () => calls.Add("onNotRegister"));
        Assert.True(t.StepUntil(() => calls.Count > 0));

        Assert.Equal(new[] { "onError" }, calls);
        // Constructing a User makes it current, and a body such as {"star":"many"} fails part of
        // the way through decoding. The failed attempt must still leave the earlier player in
        // place.
        Assert.Same(before, User.Instance);
        Assert.True(t.Logged("Login: the answer is not a User"));
    }

    [Fact]
    public void AnUndecodableAnswerCallsNothingWhereThereIsNoErrorPathAndTheErrorPathElsewhere()
    {
        using var t = new GameTestHost();
        var http = new FakeHttp { Answer = _ => (200, "<html>") };
        var calls = new List<string>();
        var manager = ServerManagerTableTests.Setup(t, http, calls);

        manager.GetCards(_ => calls.Add("cards"));
        manager.PurchaseProducts("cv_x", "tok", _ => calls.Add("bought"), e => calls.Add("error:" + e));
        manager.MainVideo(_ => calls.Add("video"), () => calls.Add("video error"));
        // GetCards takes no error callback, so its failure can be seen in the log alone. The other
        // two report through their error callbacks, which makes two calls to wait for.
        Assert.True(t.StepUntil(() => calls.Count >= 2 && t.Logged("GetCards: the answer is not")));
        t.Host.Step(3);

        // Sorted, so the test does not depend on which of the two answers came first.
        Assert.Equal(new[] { "error:internalError", "video error" }, calls.Order());
    }

    [Fact]
    public void AnswersReachTheCallerOnTheMainThreadAtAFixedStep()
    {
        using var t = new GameTestHost();
        var http = new FakeHttp { Answer = _ => (200, "[]") };
        var manager = ServerManagerTableTests.Setup(t, http, new List<string>());
        // The test's own thread steps the host, which makes it the main thread of the game.
        var mainThread = Environment.CurrentManagedThreadId;
        int? thread = null;
        var inFixedStep = false;

        manager.GetScenarios(_ =>
        {
            thread = Environment.CurrentManagedThreadId;
            inFixedStep = Engine.Timing.Time.InFixedTimeStep;
        });
        Assert.True(t.StepUntil(() => thread != null));
        Assert.Equal(mainThread, thread);
        Assert.True(inFixedStep);
    }

    [Fact]
    public void ARequestToAnAddressThatIsNotHttpAnswersZeroWithoutSending()
    {
        using var t = new GameTestHost();
        var http = new FakeHttp();
        var calls = new List<string>();
        var manager = ServerManagerTableTests.Setup(t, http, calls);
        long? status = null;

        // The transport refuses the file scheme by itself and still calls back, with status 0. The
        // manager's malformed address below ends the same way, as a logged 0 without the success
        // callback.
        RequestManager.Instance.Send(RequestMethod.GET, "file:///etc/passwd", (s, _) => status = s, "", "");
        manager.serverUri = "not an address";
        manager.GetCards(_ => calls.Add("cards"));
        Assert.True(t.StepUntil(() => status != null && t.Logged("GetCards: 0 // ")));

        Assert.Equal(0, status);
        Assert.Empty(http.Seen);
        Assert.Empty(calls);
    }

    [Fact]
    public void TheManagersRegisterThemselvesAndADefaultIsMadeWhenNoneIs()
    {
        using var t = new GameTestHost();
        var made = new GameObject("A").AddComponent<ServerManager>();
        Assert.Same(made, ServerManager.Instance);
        // With its component destroyed, the instance no longer counts, and the next read of
        // Instance makes a new one filled from the device and the server settings.
        GameObject.DestroyImmediate(made.GameObject);
        var fallback = ServerManager.Instance;
        Assert.NotSame(made, fallback);
        Assert.True(fallback.IsAlive);
        Assert.Equal(Engine.Platform.DeviceInfo.UniqueIdentifier, fallback.deviceId);
        Assert.Equal(ServerSettings.HttpBase, fallback.serverUri);

        var transport = new GameObject("T").AddComponent<RequestManager>();
        Assert.Same(transport, RequestManager.Instance);
        Assert.Equal("someone", transport.authenticate("someone", "secret"));
    }

    /// <summary>
    /// The first address is absolute but has another scheme, and the second has no scheme at all;
    /// the setter throws for both.
    /// </summary>
    [Theory]
    [InlineData("ftp://host")]
    [InlineData("relative/path")]
    public void TheServerAddressSettingTakesOnlyHttp(string address) =>
        Assert.Throws<ArgumentException>(() => ServerSettings.HttpBase = address);
}

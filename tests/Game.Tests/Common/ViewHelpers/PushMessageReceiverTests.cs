/*
 * Checks how PushMessageReceiver registers with a push service and what it logs. The service is a
 * static property, so each test puts in a local one before the receiver starts and Dispose
 * restores the previous one. One test goes through the start scene, the other adds the receiver to
 * a bare object.
 */
using Engine.Platform;
using Engine.Scenes;
using Game.Common;
using Game.Net;
using Game.Tests.Support;

namespace Game.Tests.Common.ViewHelpers;

public sealed class PushMessageReceiverTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly IPushService _before = PushMessageReceiver.Service;

    public PushMessageReceiverTests() => StartupScene.Register(_t.Host.World);

    public void Dispose()
    {
        PushMessageReceiver.Service = _before;
        _t.Dispose();
    }

    /// <summary>
    /// The fake client answers 404, so requests made by the start scene do not reach the network.
    /// </summary>
    private void LoadStart()
    {
        Assert.True(_t.Host.LoadScene(StartupScene.Name));
        RequestManager.Instance.Client = new HttpClient(new FakeHttp { Answer = _ => (404, "") });
        _t.Host.Step();
    }

    /// <summary>
    /// The scene is loaded twice, yet the token line may appear only once. The 26-character token
    /// is cut to its first 8, "fcm-toke", and the rest must not reach the log.
    /// </summary>
    [Fact]
    public void The_start_scene_registers_once_and_logs_the_shortened_token_and_each_sender()
    {
        var service = new LocalPushService { Token = "fcm-token-0123456789abcdef" };
        PushMessageReceiver.Service = service;
        LoadStart();

        Assert.True(service.Registered);
        Assert.True(service.Deliver("studio"));
        LoadStart();

        Assert.Single(_t.Lines, l => l.StartsWith("Received Registration Token: ", StringComparison.Ordinal));
        Assert.True(_t.Logged("Received Registration Token: fcm-toke... (26 characters)"));
        Assert.False(_t.Logged("0123456789abcdef"));
        Assert.True(_t.Logged("Received a new message from: studio"));
    }

    /// <summary>
    /// With a dependency missing, the registration result is false, the service is left untouched
    /// and the reason is logged.
    /// </summary>
    [Fact]
    public void A_service_that_cannot_run_is_logged_and_not_registered_with()
    {
        var service = new LocalPushService { MissingDependency = "UnavailableOther" };
        PushMessageReceiver.Service = service;
        var receiver = new GameObject("Push").AddComponent<PushMessageReceiver>();
        _t.Host.Step();

        Assert.False(receiver.registration!.Result);
        Assert.False(service.Registered);
        Assert.True(_t.Logged("Could not resolve all Firebase dependencies: UnavailableOther"));
    }
}

/*
 * Checks OnEnableAction, which raises one set of actions on each enable and another once an
 * awaited object becomes active. The wait runs over frames, so the tests step the host and then
 * look at the counter and at IsDone.
 */
using Engine.Hosting;
using Engine.Scenes;
using Game.Common;

namespace Game.Tests.Common.ViewHelpers;

public sealed class OnEnableActionTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The object is inactive before the component is added, so the handler is in place for the
    /// first enable. Two activations and one switch of Enabled make three; turning off raises
    /// nothing.
    /// </summary>
    [Fact]
    public void Each_enable_raises_the_enable_actions()
    {
        var go = new GameObject("Panel");
        go.SetActive(false);
        var action = go.AddComponent<OnEnableAction>();
        var raised = 0;
        action.onEnable += () => raised++;
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        action.Enabled = false;
        action.Enabled = true;
        Assert.Equal(3, raised);
    }

    /// <summary>
    /// Being switched on is not enough while the parent is inactive: the actions wait until the
    /// object is active in the hierarchy. They are raised once, and later toggles do not repeat
    /// them.
    /// </summary>
    [Fact]
    public void Waiting_for_an_object_raises_the_wait_actions_once_it_is_active()
    {
        var action = new GameObject("Watcher").AddComponent<OnEnableAction>();
        var parent = new GameObject("Parent");
        var awaited = new GameObject("Awaited", parent.Transform);
        awaited.SetActive(false);
        parent.SetActive(false);
        var raised = 0;
        action.onWaitAction += () => raised++;
        var wait = action.WaitForActive(awaited);

        _host.Step(3);
        awaited.SetActive(true);
        _host.Step(3);
        Assert.Equal(0, raised);

        parent.SetActive(true);
        _host.Step();
        Assert.Equal(1, raised);
        Assert.True(wait.IsDone);

        awaited.SetActive(false);
        awaited.SetActive(true);
        _host.Step(3);
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// The wait has to end when its object is gone, or it would run on for good; the actions stay
    /// silent because the object never became active.
    /// </summary>
    [Fact]
    public void An_object_destroyed_while_awaited_ends_the_wait_without_the_actions()
    {
        var action = new GameObject("Watcher").AddComponent<OnEnableAction>();
        var awaited = new GameObject("Awaited");
        awaited.SetActive(false);
        var raised = 0;
        action.onWaitAction += () => raised++;
        var wait = action.WaitForActive(awaited);
        GameObject.Destroy(awaited);
        _host.Step(2);
        Assert.True(wait.IsDone);
        Assert.Equal(0, raised);
    }
}

using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Support;

namespace Game.Tests.Menu;

/// <summary>A headless world with a canvas of its own, its own stored preferences, and the menu's statics at their first values.</summary>
internal sealed class MenuWorld : IDisposable
{
    private readonly GameTestHost _test = new();

    public MenuWorld()
    {
        MenuHost.ResetStatics();
        Host.MakeCurrent();
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public Engine.Hosting.HeadlessHost Host => _test.Host;
    public GameTestHost Test => _test;
    public Canvas Canvas { get; }

    public T Widget<T>(string name) where T : Widget, new() => Canvas.AddChild<T>(name);

    /// <summary>A component on an object that is not running: its steps are called by the test alone.</summary>
    public T Idle<T>(string name) where T : Component, new()
    {
        var holder = new GameObject(name);
        holder.SetActive(false);
        var component = holder.AddComponent<T>();
        component.Enabled = false;
        holder.SetActive(true);
        return component;
    }

    public void Dispose()
    {
        _test.Dispose();
        MenuHost.ResetStatics();
    }
}

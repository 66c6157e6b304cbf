using Desktop.Rendering;
using Engine.Rendering;
using Engine.Scenes;

namespace Desktop.Tests.Support;

/// <summary>
/// The one real window the tests share, opened on first use. Each drawing test loads a fresh scene
/// with a camera and whatever the test adds, runs one frame and reads its pixels back.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;
    public static readonly Color Background = Color.FromBytes(20, 20, 30);

    private GameWindow? _window;
    private int _scenes;

    internal GameWindow Window
    {
        get
        {
            Assert.True(WindowFactAttribute.HasDisplay, "No DISPLAY: run the window tests under xvfb-run.");
            return _window ??= GameWindow.Open(FontSet.DefaultFolder, Width, Height);
        }
    }

    /// <summary>Loads a new scene with a main camera (orthographic size 5 at the origin), lets the test fill it, and returns it.</summary>
    internal Camera Scene(Action build)
    {
        var window = Window;
        var name = "window-test-" + ++_scenes;
        Camera? camera = null;
        window.Host.World.RegisterScene(name, _ =>
        {
            var o = new GameObject("Main Camera") { Tag = "MainCamera" };
            o.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
            camera = o.AddComponent<Camera>();
            camera.OrthographicSize = 5;
            camera.BackgroundColor = Background;
            build();
        });
        Assert.True(window.Host.LoadScene(name));
        return camera!;
    }

    /// <summary>Runs one frame of the current scene and returns its pixels.</summary>
    internal FrameCapture Frame() => Window.RunFrameAndCapture();

    /// <summary>A scene whose only content draws straight on the backend in screen pixels.</summary>
    internal FrameCapture Draw(Action<IRenderBackend> draw)
    {
        Scene(() => new GameObject("drawing").AddComponent(new ScreenDrawing(draw)));
        return Frame();
    }

    public void Dispose() => _window?.Dispose();
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}

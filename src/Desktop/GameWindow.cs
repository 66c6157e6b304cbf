using Desktop.Audio;
using Desktop.Input;
using Desktop.Rendering;
using Engine.Hosting;
using Engine.Storage;
using Game.Common;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The real window: Raylib's window, fonts, sound and input put behind the engine's seams, with a
/// game host on top. One window per process; dispose it to close everything in order.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int TargetFps = 60;

    private readonly FontSet _fonts;
    private readonly RaylibAudio _audio;
    private readonly RaylibRenderBackend _backend;
    private readonly RaylibInput _input = new();
    private FrameCapture? _capture;
    private bool _captureNext;
    private bool _closed;

    private GameWindow(string fontFolder, int width, int height)
    {
        if (DisplayProbe.WhyNoDisplay() is { } reason) throw new InvalidOperationException(reason);
        // The faces are drawn while the window opens.
        var fonts = FontSet.Prepare(fontFolder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, GameConstants.GameName);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException($"The window could not be opened on display {Environment.GetEnvironmentVariable("DISPLAY")}.");
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(TargetFps);
        _fonts = fonts.Finish();
        _audio = new RaylibAudio();
        _backend = new RaylibRenderBackend(_fonts);
        _backend.FrameDrawn = OnFrameDrawn;
        Host = new GameHost(_backend, _audio);
    }

    public GameHost Host { get; }
    public FontSet Fonts => _fonts;
    public RaylibRenderBackend Backend => _backend;

    /// <summary>The user asked to close the window (its close button or the window manager).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public static GameWindow Open(string fontFolder, int width = DefaultWidth, int height = DefaultHeight) => new(fontFolder, width, height);

    /// <summary>Feeds this frame's input, runs the game's frames that the real time since the last one owes, and draws.</summary>
    public void RunFrame()
    {
        _input.Poll(Host.InputState);
        Host.Advance(Raylib.GetFrameTime());
        _audio.Pump();
    }

    /// <summary>Runs one frame and returns its pixels as drawn.</summary>
    public FrameCapture RunFrameAndCapture()
    {
        _captureNext = true;
        try
        {
            RunFrame();
        }
        finally
        {
            _captureNext = false;
        }
        var capture = _capture ?? throw new InvalidOperationException("The frame was not drawn.");
        _capture = null;
        return capture;
    }

    private void OnFrameDrawn()
    {
        if (!_captureNext) return;
        _capture?.Dispose();
        _capture = FrameCapture.FromScreen();
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        PlayerPrefs.Save();
        _capture?.Dispose();
        _audio.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }
}

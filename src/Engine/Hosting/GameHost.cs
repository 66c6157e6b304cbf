using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>
/// Runs a world frame by frame on a drawing backend: input, fixed steps and updates, drawing,
/// end of frame. The desktop window drives it with real time; tests step it by hand.
/// </summary>
public class GameHost
{
    public const float DefaultFrameTime = Engine.Timing.Time.FrameTime;

    private readonly FramePass _pass = new();
    private float _owed;

    public GameHost(IRenderBackend backend, IAudioBackend? audio = null)
    {
        Backend = backend;
        Audio = audio ?? new SilentAudio();
        Painter = new Painter(backend);
        World = new World();
        MakeCurrent();
        World.AddSystem(new AudioSystem(Audio));
        InputState = World.GetOrAddSystem<InputSystem>().State;
    }

    public World World { get; }
    public IRenderBackend Backend { get; }
    public IAudioBackend Audio { get; }
    public Painter Painter { get; }
    public InputState InputState { get; }

    public void MakeCurrent()
    {
        if (World.Current != World) Camera.ResetAll();
        World.Current = World;
    }

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Frame(float delta) => Frame(delta, draw: true);

    /// <summary>
    /// The window's loop: runs as many frames of <see cref="Engine.Timing.Time.FrameTime"/> as the real
    /// time since the last call owes (none, one or several; a stall owes at most
    /// <see cref="Engine.Timing.Time.MaximumDeltaTime"/>) and draws once, so the game sees frames of one
    /// length however fast or slow the window draws. Returns the frames run.
    /// </summary>
    public int Advance(float realDelta)
    {
        const float frame = Engine.Timing.Time.FrameTime;
        _owed = MathF.Min(_owed + MathF.Max(0f, realDelta), Engine.Timing.Time.MaximumDeltaTime);
        var frames = (int)((_owed + 1e-5f) / frame);
        _owed = MathF.Max(0f, _owed - frames * frame);
        if (frames == 0)
        {
            MakeCurrent();
            Screen.Set(Backend.Width, Backend.Height);
            _pass.Draw(World, Backend, Painter);
        }
        for (var i = 0; i < frames; i++) Frame(frame, draw: i == frames - 1);
        return frames;
    }

    /// <summary>Runs one frame of the given length without drawing it.</summary>
    public void Tick(float delta) => Frame(delta, draw: false);

    private void Frame(float delta, bool draw)
    {
        MakeCurrent();
        Screen.Set(Backend.Width, Backend.Height);
        InputState.BeginFrame();
        World.BeginFrame(delta, draw);
        if (draw) _pass.Draw(World, Backend, Painter);
        World.EndFrame();
    }

    /// <summary>Runs a number of frames of the given length.</summary>
    public void Step(int frames = 1, float delta = DefaultFrameTime)
    {
        for (var i = 0; i < frames; i++) Frame(delta);
    }

    /// <summary>Steps frames until the condition holds; false when it did not within the bound.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000, float delta = DefaultFrameTime)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame(delta);
        }
        return condition();
    }

    /// <summary>Steps frames covering the given seconds.</summary>
    public void StepSeconds(float seconds, float delta = DefaultFrameTime) => Step((int)MathF.Ceiling(seconds / delta), delta);

    public bool LoadScene(string name)
    {
        MakeCurrent();
        return World.LoadScene(name);
    }

    // ---- pointer and keys, as a window or a test feeds them ----

    public void PointerDown(float x, float y) => InputState.FeedPointerDown(new Vector2(x, y));
    public void PointerMove(float x, float y) => InputState.FeedPointerMove(new Vector2(x, y));
    public void PointerUp(float x, float y) => InputState.FeedPointerUp(new Vector2(x, y));
    public void KeyDown(Key k) => InputState.FeedKeyDown(k);
    public void KeyUp(Key k) => InputState.FeedKeyUp(k);
    public void TypeText(string s) => InputState.FeedText(s);

    /// <summary>A press and release on one point over two frames.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        Step();
        PointerUp(x, y);
        Step();
    }

    /// <summary>Presses at one point, moves to another over the given frames, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from.X, from.Y);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            PointerMove(p.X, p.Y);
            Step();
        }
        PointerUp(to.X, to.Y);
        Step();
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key k)
    {
        KeyDown(k);
        Step();
        KeyUp(k);
        Step();
    }
}

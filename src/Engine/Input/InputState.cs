using System.Numerics;

namespace Engine.Input;

/// <summary>Keys the game listens for. Escape is the device's back key.</summary>
public enum Key
{
    Escape, Enter, Backspace, Delete, Left, Right, Up, Down, Home, End, Tab, Space, F1, F2, F3,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    I, O, P,
}

/// <summary>The phase of the one touch the pointer stands for.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>
/// Pointer and key state of the current frame. The window (or a test) feeds events in between
/// frames; the game reads them during the frame. The mouse acts as one touch.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly HashSet<Key> _pendingDown = new();
    private readonly HashSet<Key> _pendingUp = new();
    private readonly System.Text.StringBuilder _pendingText = new();
    private bool _pendingPointerDown, _pendingPointerUp;
    private bool _pendingSecondaryDown, _pendingSecondaryUp;
    private Vector2 _pendingPosition;
    private float _pendingScroll;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float ScrollDelta { get; private set; }

    /// <summary>Whether the secondary pointer button (the mouse's right button) is held; it is no touch.</summary>
    public bool SecondaryHeld { get; private set; }

    public string TypedText { get; private set; } = "";

    public bool GetKey(Key k) => _held.Contains(k);
    public bool GetKeyDown(Key k) => _down.Contains(k);
    public bool GetKeyUp(Key k) => _up.Contains(k);

    public void FeedPointerMove(Vector2 position) => _pendingPosition = position;

    public void FeedPointerDown(Vector2 position)
    {
        _pendingPosition = position;
        _pendingPointerDown = true;
    }

    public void FeedPointerUp(Vector2 position)
    {
        _pendingPosition = position;
        _pendingPointerUp = true;
    }

    public void FeedSecondaryDown() => _pendingSecondaryDown = true;
    public void FeedSecondaryUp() => _pendingSecondaryUp = true;

    public void FeedScroll(float delta) => _pendingScroll += delta;

    public void FeedKeyDown(Key k) => _pendingDown.Add(k);
    public void FeedKeyUp(Key k) => _pendingUp.Add(k);
    public void FeedText(string text) => _pendingText.Append(text);

    /// <summary>Turns what was fed since the last frame into this frame's state.</summary>
    public void BeginFrame()
    {
        PointerDelta = _pendingPosition - PointerPosition;
        PointerPosition = _pendingPosition;
        PointerPressed = _pendingPointerDown;
        // A press and a release between two frames still show as a press this frame and a release the next.
        PointerReleased = _pendingPointerUp && !_pendingPointerDown;
        if (PointerPressed) PointerHeld = true;
        if (PointerReleased) PointerHeld = false;
        _pendingPointerDown = false;
        if (PointerReleased) _pendingPointerUp = false;
        // A secondary press and release between two frames is held for the one frame.
        if (_pendingSecondaryDown) SecondaryHeld = true;
        else if (_pendingSecondaryUp) SecondaryHeld = false;
        _pendingSecondaryDown = false;
        if (!SecondaryHeld) _pendingSecondaryUp = false;
        ScrollDelta = _pendingScroll;
        _pendingScroll = 0;
        _down.Clear();
        _up.Clear();
        foreach (var k in _pendingDown)
            if (_held.Add(k)) _down.Add(k);
        foreach (var k in _pendingUp)
            if (_held.Remove(k)) _up.Add(k);
        _pendingDown.Clear();
        _pendingUp.Clear();
        TypedText = _pendingText.ToString();
        _pendingText.Clear();
    }

    public TouchPhase? TouchPhaseNow =>
        PointerPressed ? TouchPhase.Began :
        PointerReleased ? TouchPhase.Ended :
        PointerHeld ? (PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved) : null;
}

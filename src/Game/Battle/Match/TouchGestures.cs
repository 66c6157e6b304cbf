using System.Numerics;
using Engine.Input;

namespace Game.Battle;

/// <summary>The kinds of gesture the match's touch input tells apart.</summary>
public enum TouchGesture
{
    None,
    TouchStart,
    TouchDown,
    TouchUp,
    LongTap,
    DragStart,
    Drag,
}

/// <summary>
/// Turns the one pointer into a gesture each frame: a press is a touch start, a release a touch up, a
/// held finger a touch down, its first move a drag start and later moves drags; a finger held still for
/// half a second makes one long tap. A touch that began on a widget is the interface's and makes no
/// gesture at all.
/// </summary>
public sealed class TouchGestures
{
    public const float LongTapSeconds = 0.5f;

    private bool _moved;
    private bool _longTapped;
    private float _held;

    public TouchGesture Current { get; private set; }

    public Vector2 Position => Input.PointerPosition;

    /// <summary>Reads this frame's pointer state.</summary>
    public void Step(float deltaTime)
    {
        if (Input.TouchOnUi)
        {
            Current = TouchGesture.None;
            return;
        }
        if (Input.GetPointerDown())
        {
            _moved = false;
            _longTapped = false;
            _held = 0;
            Current = TouchGesture.TouchStart;
            return;
        }
        if (Input.GetPointerUp())
        {
            Current = TouchGesture.TouchUp;
            return;
        }
        if (!Input.GetPointer())
        {
            Current = TouchGesture.None;
            return;
        }
        _held += deltaTime;
        if (Input.PointerDelta != Vector2.Zero)
        {
            Current = _moved ? TouchGesture.Drag : TouchGesture.DragStart;
            _moved = true;
            return;
        }
        if (!_moved && !_longTapped && _held >= LongTapSeconds)
        {
            _longTapped = true;
            Current = TouchGesture.LongTap;
            return;
        }
        Current = TouchGesture.TouchDown;
    }
}

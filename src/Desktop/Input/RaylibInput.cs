using System.Numerics;
using System.Text;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Reads the window's mouse, wheel, keys and typed characters once a frame and feeds them to the
/// game's input state. The left mouse button is the one touch, the right one the secondary button;
/// Escape is the back key.
/// </summary>
internal sealed class RaylibInput
{
    /// <summary>The window keys behind each key the game listens for.</summary>
    public static readonly IReadOnlyDictionary<Key, KeyboardKey[]> KeyMap = new Dictionary<Key, KeyboardKey[]>
    {
        [Key.Escape] = [KeyboardKey.Escape],
        [Key.Enter] = [KeyboardKey.Enter, KeyboardKey.KpEnter],
        [Key.Backspace] = [KeyboardKey.Backspace],
        [Key.Delete] = [KeyboardKey.Delete],
        [Key.Left] = [KeyboardKey.Left],
        [Key.Right] = [KeyboardKey.Right],
        [Key.Up] = [KeyboardKey.Up],
        [Key.Down] = [KeyboardKey.Down],
        [Key.Home] = [KeyboardKey.Home],
        [Key.End] = [KeyboardKey.End],
        [Key.Tab] = [KeyboardKey.Tab],
        [Key.Space] = [KeyboardKey.Space],
        [Key.F1] = [KeyboardKey.F1],
        [Key.F2] = [KeyboardKey.F2],
        [Key.F3] = [KeyboardKey.F3],
        [Key.Keypad0] = [KeyboardKey.Kp0],
        [Key.Keypad1] = [KeyboardKey.Kp1],
        [Key.Keypad2] = [KeyboardKey.Kp2],
        [Key.Keypad3] = [KeyboardKey.Kp3],
        [Key.Keypad4] = [KeyboardKey.Kp4],
        [Key.Keypad5] = [KeyboardKey.Kp5],
        [Key.Keypad6] = [KeyboardKey.Kp6],
        [Key.Keypad7] = [KeyboardKey.Kp7],
        [Key.Keypad8] = [KeyboardKey.Kp8],
        [Key.Keypad9] = [KeyboardKey.Kp9],
        [Key.I] = [KeyboardKey.I],
        [Key.O] = [KeyboardKey.O],
        [Key.P] = [KeyboardKey.P],
    };

    private readonly StringBuilder _typed = new();
    private readonly HashSet<KeyboardKey> _pressed = new();
    private Vector2 _lastPosition = new(float.NaN);

    public void Poll(InputState state)
    {
        var position = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) state.FeedPointerDown(position);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) state.FeedPointerUp(position);
        else if (position != _lastPosition) state.FeedPointerMove(position);
        _lastPosition = position;

        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) state.FeedSecondaryDown();
        else if (Raylib.IsMouseButtonReleased(MouseButton.Right)) state.FeedSecondaryUp();

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) state.FeedScroll(wheel);

        _pressed.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _pressed.Add((KeyboardKey)k);
        FeedKeys(state, k => _pressed.Contains(k) || Raylib.IsKeyPressed(k), k => Raylib.IsKeyDown(k), k => Raylib.IsKeyReleased(k));

        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) _typed.Append(char.ConvertFromUtf32(c));
        if (_typed.Length > 0) state.FeedText(_typed.ToString());
    }

    /// <summary>
    /// Feeds each game key's press and release. A key pressed and let go between two frames (a quick
    /// tap) is no longer down when the frame reads it, so the window's queue of presses tells of it:
    /// it is fed as pressed and released in the one frame.
    /// </summary>
    internal static void FeedKeys(InputState state, Func<KeyboardKey, bool> pressed, Func<KeyboardKey, bool> down, Func<KeyboardKey, bool> released)
    {
        foreach (var (key, windowKeys) in KeyMap)
        {
            var wasPressed = windowKeys.Any(pressed);
            if (wasPressed) state.FeedKeyDown(key);
            if (!windowKeys.Any(down) && (wasPressed || windowKeys.Any(released))) state.FeedKeyUp(key);
        }
    }
}

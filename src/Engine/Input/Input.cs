using System.Numerics;

namespace Engine.Input;

/// <summary>The game's door to the pointer and keys of the current frame.</summary>
public static class Input
{
    private static InputSystem Sys => Scenes.World.Current.GetOrAddSystem<InputSystem>();
    private static InputState S => Sys.State;

    public static Vector2 PointerPosition => S.PointerPosition;
    public static Vector2 PointerDelta => S.PointerDelta;
    public static bool GetPointer() => S.PointerHeld;
    public static bool GetPointerDown() => S.PointerPressed;
    public static bool GetPointerUp() => S.PointerReleased;
    public static bool GetSecondaryPointer() => S.SecondaryHeld;
    public static float ScrollDelta => S.ScrollDelta;
    public static int TouchCount => S.PointerHeld || S.PointerReleased ? 1 : 0;
    public static TouchPhase? TouchPhase => S.TouchPhaseNow;
    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    public static string TypedText => S.TypedText;

    /// <summary>Set by the interface layer when the pointer is over a widget, so the battle ignores it.</summary>
    public static bool PointerOverUi { get => Sys.PointerOverUi; set => Sys.PointerOverUi = value; }

    /// <summary>
    /// Whether the touch now held (or lifted this frame) began on a widget: the whole touch is the
    /// interface's, so nothing in the world may take it, even once the finger moves off the widget.
    /// </summary>
    public static bool TouchOnUi => Sys.TouchOnUi;

    /// <summary>A touch starts this frame on the world, not on a widget: the one start a world touch handler reads.</summary>
    public static bool GetWorldPointerDown() => S.PointerPressed && !Sys.TouchOnUi;
}

/// <summary>Holds the input state of a world.</summary>
public sealed class InputSystem : Scenes.IWorldSystem
{
    public InputState State { get; } = new();
    public bool PointerOverUi { get; set; }

    /// <summary>Whether the last touch began over a widget; the interface sets it on the press frame.</summary>
    public bool TouchOnUi { get; set; }
}

using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// What a widget is told of the pointer: positions and the movement since the last frame in its
/// canvas's reference pixels, the point where the press began, and the wheel's turn.
/// </summary>
public sealed record PointerEvent(Canvas Canvas, Vector2 Position, Vector2 Delta, Vector2 PressPosition, float ScrollDelta, Vector2 ScreenPosition);

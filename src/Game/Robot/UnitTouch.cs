using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Game.Battle;
using Game.Battle.Units;

namespace Game.Robot;

/// <summary>
/// Selection and aiming of a unit by touch where no match driver runs (the attack test, the tutorial):
/// a touch that meets a unit selects it, a tap-aimed unit is selected and a drag-aimed one shows its
/// helper, which the drag then aims once the finger is away from the unit.
/// </summary>
public sealed class UnitTouch
{
    /// <summary>How far from its unit the finger must be for the helper to follow it.</summary>
    public const float DragShowDistance = MatchManager.DragShowDistance;

    private readonly TouchGestures _gestures = new();

    /// <summary>Which units may be picked; every unit but a trench when not narrowed.</summary>
    public Func<Army, bool> accepts = _ => true;

    /// <summary>A drag over another unit picks that one instead; off, a pick holds until the finger is lifted.</summary>
    public bool reselectWhileHeld = true;

    /// <summary>The unit picked last, until the finger is lifted from a drag-aimed one.</summary>
    public Army? Selected { get; set; }

    /// <summary>Reads this frame's gesture and acts on it.</summary>
    public void Step(Camera? camera)
    {
        _gestures.Step(Time.DeltaTime);
        var gesture = _gestures.Current;
        if (camera == null) return;
        if (Selected is { DragType: DragType.DRAGABLE } held)
        {
            if (gesture == TouchGesture.TouchUp)
            {
                Selected = null;
                return;
            }
            if (gesture is (TouchGesture.TouchDown or TouchGesture.LongTap or TouchGesture.DragStart or TouchGesture.Drag) && FarFrom(camera, held))
                held.ShowHelper();
        }
        if (gesture is not (TouchGesture.TouchStart or TouchGesture.Drag)) return;
        if (Selected != null && !reselectWhileHeld) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(_gestures.Position), out var hit)) return;
        if (hit.GameObject.GetComponentInParent<Army>() is not { } unit || unit.ArmyClass == ArmyClass.TRENCH || !accepts(unit)) return;
        Selected = unit;
        if (unit.DragType == DragType.POINT) unit.Select();
        else if (unit.DragType == DragType.DRAGABLE) unit.ShowHelper();
    }

    private bool FarFrom(Camera camera, Army unit)
    {
        var p = camera.ScreenToWorldPoint(_gestures.Position);
        var at = unit.Transform.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(at.X, at.Y)) > DragShowDistance;
    }
}

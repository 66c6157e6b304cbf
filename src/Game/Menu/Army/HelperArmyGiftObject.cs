using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.Ui;

namespace Game.Menu.Army;

/// <summary>
/// The gun's aiming arrow: while shown it turns away from the finger, and the object it turns with
/// turns too; when the finger is lifted it runs its release action and hides.
/// </summary>
public sealed class HelperArmyGiftObject : TurnedImage
{
    public Vector2 mousePos;
    public Vector2 screenPos;
    public TurnedImage? rotateByHelper;
    public Action onRelease = delegate { };

    public override void Update()
    {
        if (Canvas is not { } canvas) return;
        screenPos = Input.PointerPosition;
        mousePos = canvas.ScreenToCanvas(screenPos);
        var centre = WorldRect.Center;
        Angle = MathF.Atan2(-(mousePos.Y - centre.Y), mousePos.X - centre.X) * 180f / MathF.PI + 180f;
        if (rotateByHelper != null) rotateByHelper.Angle = Angle;
        if (!Input.GetPointerUp()) return;
        onRelease();
        GameObject.SetActive(false);
    }
}

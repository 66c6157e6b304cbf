using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle;
using Game.Battle.Units;
using Game.Common;

namespace Game.Menu.Army;

/// <summary>
/// The touch of the try-it area: on the frame a touch starts, while shooting is allowed, the own unit
/// under the finger is taken up: a tap-aimed unit is selected, a drag-aimed one shows its aiming helper.
/// </summary>
public sealed class ArmyShootManager : Component
{
    public Camera? camera;
    public GameObject? _tutorialSounds;

    /// <summary>The unit touched last.</summary>
    public static Battle.Units.Army? CurrntArmy;

    /// <summary>Raised on every touch of an own unit; the match tutorial's helper replaces it.</summary>
    public static Action ClickToArmy = delegate { };

    public override void Start()
    {
        MatchManager.CAN_SHOOT = true;
        if (GameConstants.Market == MarketType.GOOGLE_PLAY) _tutorialSounds?.SetActive(false);
    }

    public override void Update()
    {
        if (!Input.GetWorldPointerDown() || !MatchManager.CAN_SHOOT) return;
        var cam = camera != null && camera.IsActiveAndEnabled ? camera : Camera.Main;
        if (cam == null || !Physics.Raycast(cam.ScreenPointToRay(Input.PointerPosition), out var hit)) return;
        var unit = hit.GameObject.GetComponentInParent<Battle.Units.Army>();
        if (unit == null || unit.PlayerType != PlayerType.Player) return;
        ClickToArmy();
        CurrntArmy = unit;
        switch (unit.DragType)
        {
            case DragType.POINT:
                unit.Select();
                MatchManager.CAN_SHOOT = false;
                break;
            case DragType.DRAGABLE:
                unit.ShowHelper();
                break;
        }
    }
}

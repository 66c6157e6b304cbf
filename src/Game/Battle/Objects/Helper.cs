using System.Numerics;
using Engine.Input;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scenes;
using Game.Common;

namespace Game.Battle.Objects;

/// <summary>
/// A unit's aiming arrow. While the finger is down it points away from the finger, slingshot fashion;
/// a range helper also grows its range sprite and tube with the drag. When the finger is lifted it
/// hands its rotation (and range) to the unit's handlers, raises <see cref="Release"/> and hides. In
/// fake mode it only shows an aim being replayed.
/// </summary>
public sealed class Helper : Component
{
    public Vector2 mousePos;
    public Vector3 screenPos;

    /// <summary>The object whose rotation is reported; the helper's own when not set.</summary>
    public Transform? helperDegree;

    public Action<FixQuaternion> onRelease = delegate { };
    public Action<FixQuaternion, Fix64> onReleaseByRange = delegate { };

    /// <summary>Raised on every release; the match driver and the tutorial set it.</summary>
    public static Action Release = delegate { };

    /// <summary>A barrel that copies the helper's rotation while the helper is shown.</summary>
    public Transform? rotateByHelper;

    /// <summary>The range sprite; with one the helper is a range helper.</summary>
    public Transform? rangGo;

    public Tube? tube;
    public bool _cowboyMode, _cowBoyUp;

    /// <summary>The range per unit of the range sprite's world scale.</summary>
    public Fix64 rangeSpriteOffset = Fix64.One;

    public HelperType _helperType;

    /// <summary>For a point helper: its presence makes the helper release at once.</summary>
    public GameObject? activeLinkObject;

    public bool _tutorialMode;
    public bool fakeMode;

    /// <summary>The z angle of the last release in degrees, in (−90, 270].</summary>
    public static float rotationZ;

    /// <summary>Every helper of the scene, taken when a helper (not in fake mode) is shown.</summary>
    public static List<Helper> m_Helpers = new();

    public int releaseCount;
    public float _cancelTimer;

    private bool _listening;

    public Transform? RotateByHelper => rotateByHelper;
    public Tube? Tube => tube;
    public HelperType HelperType => _helperType;

    /// <summary>Sets every helper of the scene to a z rotation in degrees.</summary>
    public static void SetRotation(float customRotation)
    {
        foreach (var h in m_Helpers)
            if (h.IsAlive) h.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, customRotation * MathF.PI / 180f);
    }

    public override void OnEnable()
    {
        if (fakeMode) return;
        m_Helpers = World.Current.FindObjectsOfType<Helper>();
        releaseCount = 0;
        _listening = true;
        _cancelTimer = 0;
    }

    public override void OnDisable() => _listening = false;

    public override void OnDestroy() => _listening = false;

    public override void FixedUpdate()
    {
        if (rotateByHelper != null) rotateByHelper.Rotation = Transform.Rotation;
        if (fakeMode) return;
        if (_helperType == HelperType.DRAG) Aim();
        else if (activeLinkObject != null && releaseCount == 0)
        {
            releaseCount = 1;
            GameObject.SetActive(false);
            Release();
        }
    }

    public override void Update()
    {
        if (_listening && Input.GetPointerUp()) OnTouchUp();
    }

    /// <summary>The finger was lifted.</summary>
    public void OnTouchUp()
    {
        if (MatchManager.LOCK_ON_SYNC)
        {
            GameObject.SetActive(false);
            return;
        }
        if (fakeMode) return;
        var z = Transform.EulerAngles.Z;
        rotationZ = z > 270f ? z - 360f : z;
        Release();
        var rotation = FixQuaternion.FromNumerics((helperDegree ?? Transform).Rotation);
        if (rangGo == null) onRelease(rotation);
        else
        {
            var range = _tutorialMode ? (Fix64)1.5 : rangeSpriteOffset * (Fix64)rangGo.LossyScale.X;
            onReleaseByRange(rotation, range);
        }
        GameObject.SetActive(false);
    }

    private void Aim()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        mousePos = Input.PointerPosition;
        var h = Transform.Position;
        var p = camera.ScreenToWorldPoint(mousePos);
        screenPos = new Vector3(p.X, p.Y, h.Z);
        var d = Vector3.Distance(screenPos, h);
        var a = MathF.Atan2(screenPos.Y - h.Y, screenPos.X - h.X) * 180f / MathF.PI;
        if (_cowboyMode)
        {
            var s = Math.Clamp(d * d * 100f, 5f, 90f);
            SetZ(a + 180f + (_cowBoyUp ? s : -s));
            return;
        }
        SetZ(a + 180f);
        if (rangGo == null) return;
        var w = Screen.Width;
        rangGo.LocalScale = new Vector3(d * w / 30f, d * w / 30f, 0);
        if (tube == null) return;
        tube.radius = d * 0.9f * w / 30f;
        if (_tutorialMode) tube.radius = MathF.Min(tube.radius, 8.5f);
    }

    private void SetZ(float degrees) => Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}

using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Game.Battle.Board;
using Game.Battle.Objects;

namespace Game.Battle.Units;

/// <summary>
/// A unit aimed by a tap while it is selected: a new press casts a ray from the main camera through
/// the touch point and the first collider it meets is the target. It has no drag aim. Offline it acts
/// at once; online it sends its payload and acts when the record comes back.
/// </summary>
public abstract class TapArmy : Army
{
    /// <summary>The target marker.</summary>
    public Helper? helper;

    protected readonly ContactGuard guard;
    protected readonly StandardContact contact;

    protected TapArmy()
    {
        guard = new ContactGuard(this);
        contact = new StandardContact(this, guard);
    }

    /// <summary>The shot object that last hurt the unit, kept by its guard.</summary>
    public GameObject? lasCol => guard.LastCol;

    public override void Update()
    {
        CheckHealth();
        if (!Selected) return;
        WhileSelected();
        if (!Input.GetWorldPointerDown() || !Physics.RaycastFromScreen(Input.PointerPosition, out var hit)) return;
        Tap(hit);
    }

    public override void ShowHelper() { }

    public override void Cancel() => Deselect();

    public override void OnCollision(GameObject go, string colName) => contact.Take(go, colName, base.OnCollision);

    /// <summary>Runs in every frame while the unit is selected, before a tap is looked for.</summary>
    protected virtual void WhileSelected() { }

    /// <summary>The ray of a new press met a collider.</summary>
    protected abstract void Tap(RaycastHit hit);

    /// <summary>The unit on the collider the ray met, if any.</summary>
    protected static Army? UnitAt(RaycastHit hit) => hit.Collider.GetComponentInParent<Army>();

    /// <summary>The board area on the collider the ray met, if any.</summary>
    protected static Area? AreaAt(RaycastHit hit) => hit.Collider.GetComponent<Area>();

    /// <summary>A point on the board (z 0).</summary>
    protected static Vector3 Flat(Vector3 p) => p with { Z = 0 };

    /// <summary>
    /// Shows the marker, at a point when one is given. A point helper with a link object releases at its
    /// first fixed step, which tells the match that the unit has fired; a link object that stands apart
    /// from the helper is the sign that stays shown until <see cref="HideMarker"/>.
    /// </summary>
    protected void ShowMarker(Vector3? at = null)
    {
        if (helper == null) return;
        helper.fakeMode = false;
        if (at is { } point) helper.Transform.Position = point;
        helper.GameObject.SetActive(true);
        if (Sign is not { } sign) return;
        if (at is { } p) sign.Transform.Position = p;
        sign.SetActive(true);
    }

    protected void HideMarker()
    {
        helper?.GameObject.SetActive(false);
        Sign?.SetActive(false);
    }

    /// <summary>The helper's link object when it is not the helper itself.</summary>
    private GameObject? Sign => helper?.activeLinkObject is { } link && link != helper.GameObject ? link : null;
}

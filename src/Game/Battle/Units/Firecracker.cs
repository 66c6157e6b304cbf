namespace Game.Battle.Units;

/// <summary>
/// The firecracker ("Firecracker"): it holds one firecracker and throws it once at a tapped point, its
/// own side's half included; after the throw it can no longer be picked.
/// </summary>
public sealed class Firecracker : PointArmy
{
    /// <summary>
    /// The firecracker goes back into the hand. A shot shown while aiming but not thrown is ended first,
    /// so the turn does not wait for it.
    /// </summary>
    public override void Cancel()
    {
        if (bullets.Length > 0 && bullets[0] is { } shot && shot.GameObject.ActiveSelf) shot.DestroyBullet();
        ShowGerenade();
        Deselect();
    }

    protected override void WhileSelected()
    {
        HiddenGerenade();
        if (bullets.Length > 0) bullets[0]?.GameObject.SetActive(true);
    }

    protected override void Thrown()
    {
        HiddenGerenade();
        var box = GetComponent<Engine.Physics.BoxCollider>();
        if (box != null) box.Enabled = false;
    }
}

namespace Game.Battle.Units;

/// <summary>
/// The firecracker ("Firecracker"): it holds one firecracker and throws it once at a tapped point, its
/// own side's half included; after the throw it can no longer be picked.
/// </summary>
public sealed class Firecracker : PointArmy
{
    private bool _thrown;

    /// <summary>
    /// The firecracker goes back into the hand. A shot shown while aiming but not thrown is taken back
    /// from the turn's shots, so the turn does not wait for it.
    /// </summary>
    public override void Cancel()
    {
        if (bullets.Length > 0 && bullets[0] is { } shot && shot.GameObject.ActiveSelf && !_thrown) MatchManager.WithdrawBulletStart(shot.InstanceId);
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
        _thrown = true;
        HiddenGerenade();
        var box = GetComponent<Engine.Physics.BoxCollider>();
        if (box != null) box.Enabled = false;
    }
}

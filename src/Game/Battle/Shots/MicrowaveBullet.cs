using Engine.Maths;

namespace Game.Battle.Shots;

/// <summary>
/// The microwave's shot. It flies straight and is not stopped by hits; in every moving frame its
/// damage changes by a factor (rounded up), so a factor below 1 lets it fade. It ends once it has been
/// out of view for a second, or when its damage comes to nothing.
/// </summary>
public sealed class MicrowaveBullet : StraightShot
{
    /// <summary>The factor the damage changes by in each moving frame.</summary>
    public Fix64 _damageEtta = Fix64.One;

    /// <summary>1 when made and at every showing, then counts the moving frames.</summary>
    public int _frame = 1;

    /// <summary>The running damage.</summary>
    public Fix64 _damageF;

    public override void OnEnable()
    {
        _frame = 1;
        _damageF = Damage;
        base.OnEnable();
    }

    /// <summary>A reset while the shot is still in view does nothing: only leaving the view ends it.</summary>
    public override void Restart() => PutAwayOutOfView();

    /// <summary>Ends the shot at once (its damage has faded to nothing).</summary>
    public override void DestroyBullet() => PutAway();

    /// <summary>The damage changes by the factor, rounded up; at nothing the shot ends.</summary>
    protected override void Moved()
    {
        _damageF *= _damageEtta;
        _frame += 1;
        ChangeDamage((int)Fix64.Ceiling(_damageF));
    }
}

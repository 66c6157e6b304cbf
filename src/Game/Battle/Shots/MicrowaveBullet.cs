using System.Collections;
using Engine.Maths;
using Engine.Timing;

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
    public override void Restart()
    {
        if (SpriteSeen()) return;
        PutAway();
    }

    /// <summary>Ends the shot at once (its damage has faded to nothing).</summary>
    public override void DestroyBullet() => PutAway();

    protected override IEnumerator Fly()
    {
        var endOfFrame = new WaitForEndOfFrame();
        while (true)
        {
            yield return endOfFrame;
            if (!trans.Initialized || Held()) continue;
            Advance();
            if (Lost())
            {
                onLooseBullet();
                Restart();
                yield break;
            }
            _damageF *= _damageEtta;
            _frame += 1;
            ChangeDamage((int)Fix64.Ceiling(_damageF));
            if (!GameObject.ActiveInHierarchy) yield break;
        }
    }
}

using Engine.Maths;
using Engine.Scenes;
using Game.Battle.Contacts;

namespace Game.Battle.Shots;

/// <summary>
/// The plain straight shot: it waits its delay, then flies along its direction at a fixed speed until
/// a unit's contact rule resets it or it has been out of view for a second. Its spent case flies out
/// when it leaves. On reset it can set off an explosion and show an end effect.
/// </summary>
public class SoldureBullet : StraightShot
{
    /// <summary>An explosion shot set off where this shot ends.</summary>
    public GameObject? exploreGo;

    /// <summary>An effect shown where the shot ends.</summary>
    public GameObject? _onEndGoActive;

    public bool _reset;

    /// <summary>Whether the spent case has been thrown in this flight.</summary>
    public bool addPouch;

    /// <summary>The spent case flies out when the shot leaves, not when it is shown.</summary>
    protected override bool ThrowsCaseOnShow => false;

    public override void OnEnable()
    {
        _reset = false;
        base.OnEnable();
    }

    /// <summary>Ends the flight: sets off the explosion and end effect here, and goes back under the unit.</summary>
    public override void Restart() => End(setOff: true);

    /// <summary>Ends the flight at once and goes back under the unit, setting nothing off.</summary>
    public override void DestroyBullet() => End(setOff: false);

    /// <summary>The first moving frame of a flight throws the spent case.</summary>
    protected override void Moving()
    {
        if (addPouch) return;
        addPouch = true;
        ThrowCase();
    }

    /// <summary>Any of the shot's pictures in view keeps it, its trail's included.</summary>
    protected override bool InView() => Seen();

    private void End(bool setOff)
    {
        ResetBase();
        addPouch = false;
        // A shot already reset this flight (two circles of one unit report it in the same frame) is
        // back under its unit; setting its explosion off again would put it there.
        if (NeverShown || _reset) return;
        _reset = true;
        if (setOff) SetOff(trans.Position);
        Stow();
    }

    private void SetOff(FixVector3 here)
    {
        if (exploreGo != null)
        {
            var explosion = exploreGo.GetComponent<Bullet>();
            explosion?.Set(_playerType, _armyDamage, _armyName);
            explosion?.SetSlots(_slots);
            ColliderManager.SetActiveColider(exploreGo, true);
            PlaceAt(exploreGo, here);
        }
        if (_onEndGoActive != null)
        {
            _onEndGoActive.SetActive(true);
            PlaceAt(_onEndGoActive, here);
        }
    }

    /// <summary>Puts an object (through its fixed transform when it has one) at a point.</summary>
    internal static void PlaceAt(GameObject go, FixVector3 point)
    {
        var fix = go.GetComponent<FixTransform>();
        if (fix != null) fix.Position = point;
        else go.Transform.Position = point.ToNumerics();
    }
}

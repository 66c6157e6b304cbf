using Engine.Scenes;
using Game.Battle.Shots;

namespace Game.Battle.Units;

/// <summary>
/// The trench ("Trench"): it never shoots and is never selected. It stops every enemy shot that does
/// not pass trenches and takes its damage, at most once a second from one shot object (a laser's
/// bounces every 0.03 s); a shot already exploding, or one following a chemical cloud's strike, is
/// stopped without damage.
/// </summary>
public sealed class Trench : Army
{
    private readonly ContactGuard _guard;

    public Trench() => _guard = new ContactGuard(this);

    /// <summary>The shot object that last hurt the trench, kept by its guard.</summary>
    public GameObject? lasCol => _guard.LastCol;

    public override void Update() => CheckHealth();

    public override void OnCollision(GameObject go, string colName)
    {
        if (NoAmpouleContact.Open(this, go, colName, base.OnCollision) is not { } shot) return;
        var own = shot.PlayerType == PlayerType;
        if (own && go.Name == "TeslaBullet" && lasCol != go)
        {
            _guard.Set(go);
            CalculateHealth(shot, false);
            teslaAnim?.SetActive(true);
        }
        else if (!own && shot.BulletType != BulletType.IGNORE_TRENCH)
        {
            if (go.Name == "TeslaBullet") teslaAnim?.SetActive(true);
            if (shot.Endable) shot.OnEnd();
            else shot.Restart();
            if (lasCol != go && !shot.ExplotionMode && (lasCol == null || !lasCol.Name.Contains("CBomb", StringComparison.Ordinal)))
            {
                _guard.Set(go);
                CalculateHealth(shot, false);
            }
        }
        else if (go.Name == "Explore" && lasCol != go)
        {
            _guard.Set(go);
            CalculateHealth(shot, false);
        }
        base.OnCollision(go, colName);
    }
}

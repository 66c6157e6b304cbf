/*
 * Builds the Bullet array a test unit fires, with spec.Shot choosing the private builder. Builders
 * start from Shot, which gives a switched-off object with a FixTransform and a hit circle, then
 * add the bullet component and its settings; thrown shots also get a drawn child and a path
 * renderer. Explosions are separate switched-off objects that the shot holds by reference,
 * directly or inside a container from Spread. BattleTestTemplates stores the array in
 * army.bullets, and BattleTestArmy.Fire casts its items by ShotKind, so the class built for a kind
 * must fit the cast made there.
 */
using Game.Battle.Units;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Game.Art.Battle;
using Game.Battle.Contacts;
using Game.Battle.Objects;
using Game.Battle.Shots;

namespace Game.Battle.TestScene;

/// <summary>The shots of the battle test scene's units, built hidden under the unit's shot holder.</summary>
public static class BattleTestShots
{
    /// <summary>Board units per unit of a thrown shot's drawn height.</summary>
    private const float ArcScale = 0.1f;

    /// <summary>The unit's shots, in the order the unit fires them.</summary>
    public static Bullet[] Build(BattleTestCards.UnitSpec spec, Transform holder) => spec.Shot switch
    {
        ShotKind.Straight => [Straight(holder, "SoldureBullet")],
        ShotKind.Burst => [Straight(holder, "SoldureBullet"), Straight(holder, "SoldureBullet"), Straight(holder, "SoldureBullet")],
        ShotKind.Torpedo => [Torpedo(holder)],
        ShotKind.Arc => [Arc(holder, "SniperBullet", "SniperBullet", BulletType.NORMAL, BulletDamageType.HEADSHOOT)],
        ShotKind.ArcExplosive => [ArcExplosive(holder)],
        ShotKind.Cluster => [Cluster(holder)],
        ShotKind.Lobbed => [Lobbed(holder)],
        _ => [],
    };

    /// <summary>
    /// A burst calls this three times because Fire gives each shot its own delay, i / (4 * count):
    /// with three shots that is 0, 1/12 and 1/6.
    /// </summary>
    private static SoldureBullet Straight(Transform holder, string name)
    {
        var go = Shot(holder, name, name, 0.36f, 0.12f, 0.1f);
        var shot = go.AddComponent<SoldureBullet>();
        return shot.WithCase().WithTrail(ShotEffects.Spark, 0.05f);
    }

    /// <summary>
    /// Fire casts a torpedo to SoldureBullet to set its direction, so SubmarineBullet must remain a
    /// kind of SoldureBullet.
    /// </summary>
    private static SubmarineBullet Torpedo(Transform holder)
    {
        var go = Shot(holder, "SubmarineBullet", "SubmarineBullet", 0.5f, 0.18f, 0.14f);
        var shot = go.AddComponent<SubmarineBullet>();
        return shot.WithTrail(ShotEffects.Wake, 0.07f);
    }

    private static SniperBullet Arc(Transform holder, string name, string sprite, BulletType type, BulletDamageType damage)
    {
        // The null sprite leaves the root with the hit circle only; the picture goes on a child,
        // which the flight can lift without moving the circle.
        var go = Shot(holder, name, null, 0, 0, 0.12f);
        var shot = go.AddComponent<SniperBullet>();
        shot._bulletType = type;
        shot._bulletDamageType = damage;
        var anim = DrawnProjectile(go.Transform, sprite, 0.4f);
        // Sizes under the pivot are divided by ArcScale to cancel its shrinking: 0.16 / 0.1 = 1.6
        // local units, drawn 0.16 high on the board.
        anim.GetComponent<SpriteRenderer>()!.Height = 0.16f / ArcScale;
        shot.bulletAnim = anim.Transform;
        go.AddComponent<AudioSource>().Clip = "shot";
        Path(go);
        return shot;
    }

    private static SniperBullet ArcExplosive(Transform holder)
    {
        var shot = Arc(holder, "SniperBullet", "Rocket", BulletType.NORMAL, BulletDamageType.DOUBLE_VEHICLE);
        shot.exploreGo = Explosion(holder, 0.9f, BulletDamageType.DOUBLE_VEHICLE).GameObject;
        return shot.WithTrail(ShotEffects.Flame, 0.08f);
    }

    private static SniperBullet Cluster(Transform holder)
    {
        // IGNORE_ARMY takes the shell through the branch of BattleTestArmy.OnCollision that does
        // not restart it, and its name is not "Explore", so that branch takes no health for it;
        // the explosions in the two containers do that.
        var shot = Arc(holder, "SniperBullet", "GrenadeBullet", BulletType.IGNORE_ARMY, BulletDamageType.NORMAL);
        shot._explotionMode = true;
        shot._redBullets = Spread(holder, "RedBullets");
        shot._blueBullets = Spread(holder, "BlueBullets");
        return shot;
    }

    private static TankBullet Lobbed(Transform holder)
    {
        var go = Shot(holder, "TankBullet", null, 0, 0, 0.15f);
        var shot = go.AddComponent<TankBullet>();
        shot._bulletType = BulletType.IGNORE_ARMY;
        shot._explotionMode = true;
        shot.bulletAnim = DrawnProjectile(go.Transform, "TankBullet", 0.3f).Transform;
        // Placed under the holder and not under the shell, so switching the shell off does not
        // hide the explosion.
        shot.onEndGo = Explosion(holder, 1.0f, BulletDamageType.NORMAL).GameObject;
        Path(go);
        return shot;
    }

    /// <summary>
    /// The drawn projectile of a thrown shot, under a small pivot: the flight lifts it up to ten of its
    /// own units, which the pivot makes a tenth of a board unit each.
    /// </summary>
    private static GameObject DrawnProjectile(Transform shot, string sprite, float size)
    {
        var pivot = new GameObject("Pivot", shot);
        pivot.Transform.LocalScale = new System.Numerics.Vector3(ArcScale, ArcScale, 1f);
        return SoldureTemplates.Sprite("Anim", pivot.Transform, sprite, size / ArcScale);
    }

    private static void Path(GameObject shot)
    {
        var path = shot.AddComponent<ShotPathRenderer>();
        path.Color = new Color(1, 1, 1, 0.7f);
        path.heightScale = ArcScale;
    }

    /// <summary>A container of sub-shots: one wide explosion that falls where the shell lands.</summary>
    private static GameObject Spread(Transform holder, string name)
    {
        var container = new GameObject(name, holder);
        container.SetActive(false);
        container.AddComponent<FixTransform>();
        // Explosion returns a switched-off object. Turning it on inside the inactive container
        // keeps it dormant, so activating the container is enough to set it off.
        Explosion(container.Transform, 1.1f, BulletDamageType.NORMAL).GameObject.SetActive(true);
        return container;
    }

    /// <summary>An explosion shot: it hurts every unit its circle touches, once each, while it lasts.</summary>
    private static ExploreBullet Explosion(Transform parent, float radius, BulletDamageType damage)
    {
        // BattleTestArmy.OnCollision compares this exact name before it applies explosion damage;
        // under another name the blast would skip that step.
        var go = new GameObject("Explore", parent);
        go.SetActive(false);
        go.AddComponent<FixTransform>();
        var explosion = go.AddComponent<ExploreBullet>();
        explosion._bulletType = BulletType.IGNORE_ARMY;
        explosion._bulletDamageType = damage;
        go.AddComponent<CameraShaker>();
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = "Explore";
        // The picture spans the diameter so that it matches the hit circle: radius 0.9 draws 1.8
        // wide and high.
        look.Width = look.Height = radius * 2f;
        go.AddComponent<OnCol>().radius = radius;
        go.AddComponent<AudioSource>().Clip = "explosion";
        go.GetComponent<AudioSource>()!.PlayOnAwake = true;
        return explosion;
    }

    private static GameObject Shot(Transform holder, string name, string? sprite, float width, float height, float radius)
    {
        var go = new GameObject(name, holder);
        go.SetActive(false);
        go.AddComponent<FixTransform>();
        if (sprite != null)
        {
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.Width = width;
            r.Height = height;
        }
        go.AddComponent<OnCol>().radius = radius;
        return go;
    }
}

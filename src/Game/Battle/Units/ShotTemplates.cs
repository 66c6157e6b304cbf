using System.Numerics;
using Engine.Audio;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scenes;
using Game.Art.Battle;
using Game.Battle.Contacts;
using Game.Battle.Objects;
using Game.Battle.Shots;

namespace Game.Battle.Units;

/// <summary>The shots of the machines and the tap-aimed units, built hidden under the unit's shot holder.</summary>
public static class ShotTemplates
{
    /// <summary>The carrier jet's sight: circles in a row ahead of it, over the other side's board.</summary>
    public const int SightCircles = 10;
    public const float SightStart = 0.9f, SightStep = 0.75f, SightRadius = 0.45f;

    /// <summary>The scale of a shell's drawing against its flight: how high the drawn shell rises.</summary>
    public const float ShellLift = 0.12f;

    /// <summary>A tank's shell: it lobs over units and sets off an explosion where it lands.</summary>
    public static TankBullet Shell(Transform holder, float y)
    {
        var go = SoldureTemplates.ShotObject(holder, "TankBullet", 0.15f);
        go.Transform.LocalPosition = new Vector3(0, y, 0);
        var shell = go.AddComponent<TankBullet>();
        shell._bulletType = BulletType.IGNORE_ARMY;
        shell._explotionMode = true;
        // The drawn shell rises by up to ten of its holder's units over a flight; the holder keeps that
        // rise within sight of the board.
        var lift = new GameObject("Lift", go.Transform);
        lift.Transform.LocalScale = new Vector3(ShellLift, ShellLift, 1f);
        shell.bulletAnim = SoldureTemplates.Sprite("Anim", lift.Transform, "TankBullet", 0.3f / ShellLift).Transform;
        shell.onEndGo = Explosion(holder, 0.8f).GameObject;
        return shell.WithTrail(ShotEffects.Smoke, 0.07f);
    }

    /// <summary>A shot thrown at a point that passes over units and explodes there.</summary>
    public static SniperBullet Thrown(Transform holder, string sprite, float radius)
    {
        var shot = SoldureTemplates.Thrown(holder, sprite, BulletDamageType.NORMAL, explosion: true);
        if (shot.exploreGo?.GetComponent<ExploreBullet>() is { } explosion) Widen(explosion, radius);
        return shot;
    }

    /// <summary>The shot of a unit that acts on another unit: never seen, it only counts the act as the turn's shot.</summary>
    public static Bullet Act(Transform holder, string name)
    {
        var go = new GameObject(name, holder);
        go.SetActive(false);
        go.AddComponent<FixTransform>();
        return go.AddComponent<Bullet>();
    }

    public static LaserBullet Laser(Transform holder)
    {
        var go = SoldureTemplates.ShotObject(holder, "LaserBullet", 0.12f);
        Look(go, "LaserBullet", 0.5f, 0.14f);
        var laser = go.AddComponent<LaserBullet>();
        laser._colideSound = "laser";
        go.AddComponent<AudioSource>();
        var lineGo = new GameObject("Line", go.Transform);
        var line = lineGo.AddComponent<LineRenderer>();
        line.Color = new Color(1f, 0.85f, 0.88f, 0.9f);
        line.SortingOrder = -1;
        var path = lineGo.AddComponent<LaserLineRederer>();
        path._target = go.Transform;
        path._line = line;
        laser._line = path;
        return laser;
    }

    public static MicrowaveBullet Microwave(Transform holder)
    {
        var go = SoldureTemplates.ShotObject(holder, "MicrowaveBullet", 0.25f);
        Look(go, "MicrowaveBullet", 0.5f, 0.5f);
        var wave = go.AddComponent<MicrowaveBullet>();
        wave._damageEtta = (Fix64)0.99m;
        return wave;
    }

    public static SubmarineBullet Torpedo(Transform holder)
    {
        var go = SoldureTemplates.ShotObject(holder, "SubmarineBullet", 0.14f);
        Look(go, "SubmarineBullet", 0.5f, 0.18f);
        return go.AddComponent<SubmarineBullet>().WithTrail(ShotEffects.Wake, 0.07f);
    }

    /// <summary>The carrier's jet: no contact circle of its own, only its shadow; its arc shots do the harm.</summary>
    public static AirecraftCarrierBullet Jet(Transform holder)
    {
        var go = new GameObject("AirecraftCarrierBullet", holder);
        go.SetActive(false);
        go.AddComponent<FixTransform>();
        Look(go, "jetShadow", 0.6f, 0.25f);
        var jet = go.AddComponent<AirecraftCarrierBullet>();
        jet._seeGo = Sight;
        jet._bulletShoot = JetShot;
        return jet;
    }

    private static readonly Template Sight = new("AircraftSight", parent =>
    {
        var go = parent == null ? new GameObject("AircraftSight") : new GameObject("AircraftSight", parent);
        go.SetActive(false);
        go.AddComponent<FixTransform>();
        for (var i = 0; i < SightCircles; i++)
        {
            var see = SoldureTemplates.Sprite("See" + i, go.Transform, "aircraftSight", SightRadius * 2f);
            see.Transform.LocalPosition = new Vector3(SightStart + i * SightStep, 0, 0);
            see.AddComponent<FixTransform>();
            see.AddComponent<OnCol>().radius = SightRadius;
            see.AddComponent<AircraftSee>();
        }
        return go;
    });

    /// <summary>The jet's arc shot ("AJetBullet"): its explosion is its first child.</summary>
    private static readonly Template JetShot = new(AirecraftCarrierBullet.ShotName, parent =>
    {
        var go = parent == null ? new GameObject(AirecraftCarrierBullet.ShotName) : new GameObject(AirecraftCarrierBullet.ShotName, parent);
        go.SetActive(false);
        go.AddComponent<FixTransform>();
        go.AddComponent<OnCol>().radius = 0.12f;
        var explosion = Explosion(go.Transform, 0.55f);
        var shot = go.AddComponent<SniperBullet>();
        shot._bulletType = BulletType.IGNORE_ARMY;
        shot._explotionMode = true;
        shot.exploreGo = explosion.GameObject;
        var anim = SoldureTemplates.Sprite("Anim", go.Transform, "AJetBullet", 0.4f);
        anim.GetComponent<SpriteRenderer>()!.Height = 0.16f;
        shot.bulletAnim = anim.Transform;
        go.AddComponent<ShotPathRenderer>().Color = new Color(1, 0.6f, 0.5f, 0.7f);
        return go;
    });

    /// <summary>An explosion of the given reach.</summary>
    internal static ExploreBullet Explosion(Transform parent, float radius)
    {
        var explosion = SoldureTemplates.Explosion(parent, BulletDamageType.NORMAL);
        Widen(explosion, radius);
        return explosion;
    }

    private static void Widen(ExploreBullet explosion, float radius)
    {
        if (explosion.GetComponent<OnCol>() is { } col) col.radius = radius;
        if (explosion.GetComponent<SpriteRenderer>() is { } look) look.Width = look.Height = radius * 2f;
    }

    private static void Look(GameObject go, string sprite, float width, float height)
    {
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = sprite;
        look.Width = width;
        look.Height = height;
    }
}

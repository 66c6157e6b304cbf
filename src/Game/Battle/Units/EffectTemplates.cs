using Engine.Maths;
using Engine.Rendering;
using Engine.Scenes;
using Game.Art.Battle;
using Game.Battle.Contacts;
using Game.Battle.Objects;
using Game.Battle.Shots;

namespace Game.Battle.Units;

/// <summary>
/// The objects units leave on other units: the terrorist's timed bomb, the chemical cloud, and the
/// effect particles of the lasting effects that the damage rules look up by name.
/// </summary>
public static class EffectTemplates
{
    /// <summary>The reach of a bomb's explosion and of a cloud's strike.</summary>
    public const float BombReach = 0.7f, CloudReach = 0.6f;

    /// <summary>A timed bomb, made hidden; its explosion is its child, so it goes with the bomb.</summary>
    public static readonly Template Bomb = new("Bomb", parent =>
    {
        var go = parent == null ? new GameObject("Bomb") : new GameObject("Bomb", parent);
        go.SetActive(false);
        go.AddComponent<FixTransform>();
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = "Bomb";
        look.Width = look.Height = 0.35f;
        look.SortingOrder = 4;
        var explosion = ShotTemplates.Explosion(go.Transform, BombReach);
        explosion.isBomb = true;
        explosion.GetComponent<FixTransform>()!.LocalPosition = FixVector3.Zero;
        go.AddComponent<Bomb>().exploreGo = explosion;
        return go;
    });

    /// <summary>A chemical cloud: two strikes, each a damage shot shown for a second, and its smoke.</summary>
    public static readonly Template ChemicalEfficent = new("ChemicalEfficent", parent =>
    {
        var go = parent == null ? new GameObject("ChemicalEfficent") : new GameObject("ChemicalEfficent", parent);
        var cloud = go.AddComponent<Shots.ChemicalEfficent>();
        cloud.radius = CloudReach;
        cloud._bombs = Enumerable.Range(1, Shots.ChemicalEfficent.Strikes).Select(i => Strike(go.Transform, cloud.prefixName + i)).ToArray();
        cloud._bullets = cloud._bombs.Select(b => b.GetComponent<Bullet>()!).ToArray();
        var smokeGo = new GameObject("Smoke", go.Transform);
        var smoke = smokeGo.AddComponent<ParticleEmitter>();
        smoke.startColor = new Color(0.55f, 0.75f, 0.25f, 0.55f);
        smoke.endColor = new Color(0.4f, 0.55f, 0.2f, 0f);
        smoke.startSize = 0.12f;
        smoke.life = 0.9f;
        smoke.speed = 0.25f;
        smoke.rate = 14f;
        cloud._particleSystems = [smoke];
        return go;
    });

    /// <summary>The effect particles of the lasting effects, by name.</summary>
    public static readonly Template[] Particles =
    [
        new("defenceDamage", parent =>
        {
            var go = SoldureTemplates.Sprite("defenceDamage", parent, "defenceDamage", 1.1f, active: false);
            go.AddComponent<SlotParticle>();
            go.SetActive(true);
            return go;
        }),
        new("defenceHeal", parent => SoldureTemplates.Flash(parent, "defenceHeal", "defenceHeal", 1.2f, 0.5f, destroy: true)),
        new("towerElectric", parent =>
        {
            var go = SoldureTemplates.Sprite("towerElectric", parent, "towerElectric", 1.1f, active: false);
            go.AddComponent<SlotParticle>()._destroyOnDead = true;
            go.SetActive(true);
            return go;
        }),
    ];

    /// <summary>One strike of a cloud: a plain damage shot over the unit, outside the turn's shot count.</summary>
    private static GameObject Strike(Transform cloud, string name)
    {
        var go = SoldureTemplates.ShotObject(cloud, name, CloudReach);
        go.GetComponent<FixTransform>()!.LocalPosition = FixVector3.Zero;
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = "chemicalPuff";
        look.Width = look.Height = CloudReach * 2f;
        go.AddComponent<Bullet>().isBomb = true;
        return go;
    }
}

using Engine.Rendering;
using Engine.Scenes;
using Game.Art.Battle;
using Game.Battle.Objects;
using Game.Battle.Shots;

namespace Game.Battle.Units;

/// <summary>What goes with a shot besides its flight: the spent case a gun throws and the trail behind the shot.</summary>
public static class ShotEffects
{
    /// <summary>Seconds a spent case lies on the board before it is removed.</summary>
    public const float CaseLife = 1.2f;

    /// <summary>The trail colours: a bullet's spark, a rocket's flame, a torpedo's wake, a shell's smoke.</summary>
    public static readonly Color Spark = new(1f, 0.85f, 0.4f), Flame = new(1f, 0.6f, 0.2f), Wake = new(0.8f, 0.9f, 1f, 0.8f), Smoke = new(0.75f, 0.75f, 0.7f, 0.8f);

    /// <summary>The spent case: it jumps out of the gun along its curves and is removed at the end of its clip.</summary>
    public static readonly Template Pouch = new("Pouch", parent =>
    {
        var go = parent == null ? new GameObject("Pouch") : new GameObject("Pouch", parent);
        go.SetActive(false);
        var jump = go.AddComponent<JumpingPouch>();
        jump._pouch = SoldureTemplates.Sprite("Case", go.Transform, "pouch", 0.16f).Transform;
        go.AddComponent<Animator>().SetClip(Animator.Enter, CaseLife);
        var end = go.AddComponent<AnimationDeactive>();
        end.onEnterEnd = end.DestroyGo;
        go.SetActive(true);
        return go;
    });

    /// <summary>Gives the shot its spent case.</summary>
    public static T WithCase<T>(this T shot) where T : Bullet
    {
        shot._pouchGo = Pouch;
        return shot;
    }

    /// <summary>
    /// Gives the shot a trail of puffs that follows it while it flies and fades where it is when the
    /// shot stops (the shot's fire switches it).
    /// </summary>
    public static T WithTrail<T>(this T shot, Color color, float size) where T : Bullet
    {
        var trail = new GameObject("Trail", shot.Transform);
        var follow = trail.AddComponent<FireParticle>();
        follow.followTransform = shot.Transform;
        var puffs = trail.AddComponent<ParticleEmitter>();
        puffs.loop = false;
        puffs.startColor = color;
        puffs.startSize = size;
        puffs.life = 0.35f;
        puffs.speed = 0.15f;
        shot.fireParticle = trail;
        return shot;
    }
}

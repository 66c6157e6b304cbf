/*
 * Enabling the component publishes its two arrays in static fields, so the lookups need no
 * instance; before that they search empty tables and return null.
 */
using Engine.Scenes;

namespace Game.Battle.Objects;

/// <summary>The tables of unit templates and effect particles, looked up by name.</summary>
public sealed class Prefabs : Component
{
    public Template[] _particles = [];
    public Template[] armies = [];

    public static Template[] PARTICLES = [];
    public static Template[] ARMIES = [];

    public override void OnEnable()
    {
        PARTICLES = _particles;
        ARMIES = armies;
    }

    public static Template? GetParticle(string name) => Find(PARTICLES, name);

    public static Template? GetArmy(string name) => Find(ARMIES, name);

    private static Template? Find(Template[] table, string name)
    {
        // Null slots are skipped, and when names repeat the earliest entry wins.
        foreach (var t in table)
            if (t != null && t.Name == name) return t;
        return null;
    }
}

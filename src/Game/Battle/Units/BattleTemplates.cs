using Engine.Scenes;
using Game.Battle.Objects;

namespace Game.Battle.Units;

/// <summary>
/// The battle's template table as every battlefield has it: the unit of every card, the effect
/// particles the damage rules look up by name, and the resources loaded by name.
/// </summary>
public static class BattleTemplates
{
    private static readonly Template[] Units = SoldureTemplates.All().Concat(UnitTemplates.All()).ToArray();

    /// <summary>The unit template of every card, by card name: the same templates for every table.</summary>
    public static Template[] Armies() => [.. Units];

    /// <summary>Makes the table (at the scene's root when no parent is given) and registers the resources.</summary>
    public static Prefabs Table(Transform? parent)
    {
        var go = parent == null ? new GameObject(nameof(Prefabs)) : new GameObject(nameof(Prefabs), parent);
        go.SetActive(false);
        var table = go.AddComponent<Prefabs>();
        table.armies = Armies();
        table._particles = [.. EffectTemplates.Particles];
        go.SetActive(true);
        UnitTemplates.RegisterResources();
        return table;
    }
}

using Engine.Platform;
using Engine.Scenes;

namespace Game.Battle.Objects;

/// <summary>Templates loaded by name ("Bomb", "ChemicalEfficent"), as named resources are.</summary>
public static class BattleResources
{
    private static readonly Dictionary<string, Template> Table = new(StringComparer.Ordinal);

    public static void Register(Template template) => Table[template.Name] = template;

    public static bool Has(string name) => Table.ContainsKey(name);

    /// <summary>Makes the named object under the parent; an unknown name is logged and gives none.</summary>
    public static GameObject? Instantiate(string name, Transform? parent)
    {
        if (Table.TryGetValue(name, out var template)) return template.Instantiate(parent);
        Log.Error($"No resource named '{name}'.");
        return null;
    }
}

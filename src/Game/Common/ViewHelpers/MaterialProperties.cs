using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Game.Common;

/// <summary>
/// The named numbers an effect sets on a renderer's material, and its drawing reads. Each renderer has
/// its own set, made on first use; a name never set reads 0.
/// </summary>
public sealed class MaterialProperties
{
    private static readonly ConditionalWeakTable<Renderer2D, MaterialProperties> Sets = new();

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public static MaterialProperties Of(Renderer2D renderer) => Sets.GetValue(renderer, _ => new MaterialProperties());

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public bool HasFloat(string name) => _floats.ContainsKey(name);
}

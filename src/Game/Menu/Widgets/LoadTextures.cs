using Engine.Scenes;

namespace Game.Menu.Widgets;

/// <summary>A set of pictures, by name, that the shown one makes current for look-ups.</summary>
public sealed class LoadTextures : Component
{
    public static string[] textures = Array.Empty<string>();

    public string[] resourceTexture = Array.Empty<string>();

    public override void OnEnable() => textures = resourceTexture;

    /// <summary>The first picture of that name; none when the set lacks it.</summary>
    public static string? LoadTexture(string name) => textures.FirstOrDefault(t => t == name);
}

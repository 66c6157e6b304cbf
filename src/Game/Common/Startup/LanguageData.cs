namespace Game.Common;

/// <summary>One selectable language: its name in the localisation table, the name on its tile, the tile and its icon.</summary>
public sealed class LanguageData
{
    public string key = "";
    public string value = "";
    public LanguageObject? languageObject;

    /// <summary>The sprite of the tile's icon; none draws the icon plain.</summary>
    public string? Texture;
}

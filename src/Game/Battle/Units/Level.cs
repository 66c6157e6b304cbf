using Engine.Rendering;

namespace Game.Battle.Units;

/// <summary>The pictures of a unit from one degree on: each renderer takes the picture of the same index.</summary>
public sealed class Level
{
    public int level;
    public string[] redSprites = [];
    public SpriteRenderer[] redSpriteRenderers = [];
    public string[] blueSprites = [];
    public SpriteRenderer[] blueSpriteRenderers = [];
}

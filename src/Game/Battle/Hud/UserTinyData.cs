using Engine.Rendering;

namespace Game.Battle.Hud;

/// <summary>One side of the versus card: who plays it, their trophies, their colour and whether they move first.</summary>
public sealed class UserTinyData
{
    public string name = "";
    public int trophy;
    public Color color;
    public bool isFirst;
}

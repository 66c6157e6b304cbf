namespace Game.Common;

/// <summary>The army colours a player can pick; stored by name.</summary>
public enum ColorType
{
    RED = 0,
    BLUE = 1,
    GREEN = 2,
    BLACK = 3,
}

namespace Game.Common;

/// <summary>The looks of the sprite mask effect.</summary>
public enum MaskType
{
    OFF = 0,
    GONE = 1,
    RED = 2,
    GREEN = 3,
    BLUE = 4,
    CYAN = 5,
    MAGENTA = 6,
    YELLOW = 7,
    BLACK = 8,
    WHITE = 9,
    NEGATIVE = 10,
    GRAY = 11,
    FADE = 12,
}

using Engine.Rendering;

namespace Game.Common;

/// <summary>Reads a stored colour name: exactly "BLUE" is blue, anything else red.</summary>
public static class ColorParse
{
    public static Color Parse(string? colorString) =>
        colorString == nameof(ColorType.BLUE) ? new Color(0, 0, 1, 1) : new Color(1, 0, 0, 1);
}

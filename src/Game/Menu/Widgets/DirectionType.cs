namespace Game.Menu.Widgets;

/// <summary>An edge of a highlighted rectangle.</summary>
public enum DirectionType
{
    TOP = 0,
    RIGHT = 1,
    DOWN = 2,
    LEFT = 3,
}

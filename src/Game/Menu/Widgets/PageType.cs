namespace Game.Menu.Widgets;

/// <summary>The kinds of the notebook's page turn.</summary>
public enum PageType
{
    BACK = 0,
    NEXT = 1,
    INFO = 2,
    START = 3,
}

namespace Game.Battle.Objects;

/// <summary>How a helper aims: dragged like a slingshot, or placed on a tapped point.</summary>
public enum HelperType
{
    DRAG = 0,
    POINT = 1,
}

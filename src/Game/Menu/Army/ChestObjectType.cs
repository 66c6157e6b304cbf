/*
 * Names four chest states with fixed numbers from 0 to 3.
 */
namespace Game.Menu.Army;

public enum ChestObjectType
{
    CLOSE = 0,
    OPENING = 1,
    OPEN = 2,
    EMPTY = 3,
}

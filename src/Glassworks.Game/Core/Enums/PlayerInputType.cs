/*
 * Kinds of player gesture, with NONE as the value of an unset field.
 */
namespace Glassworks.Game;

public enum PlayerInputType
{
    NONE = 0,
    CLICK = 1,
    DRAG_LEFT = 2,
    DRAG_RIGHT = 3,
    DRAG_UP = 4,
    DRAG_DOWN = 5,
    HOLD = 6,
}

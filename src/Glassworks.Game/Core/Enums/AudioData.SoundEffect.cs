/*
 * Sound effect ids numbered 0 to 13 without gaps; an unset value is UI_Click, so zero cannot stand
 * for no sound.
 */
namespace Glassworks.Game;

public partial class AudioData
{
    public enum SoundEffect
    {
        UI_Click = 0,
        FURNACE_WORK = 1,
        FURNACE_DOOR_OPEN = 2,
        SAND_MIXING = 3,
        SAND_DROPPING = 4,
        SAND_HEATING = 5,
        BLOWING = 6,
        SELECT_COLOR = 7,
        SELECT_STAND = 8,
        OK_CLICK = 9,
        ORDER_COMPLETE = 10,
        STAR1 = 11,
        STAR2 = 12,
        STAR3 = 13,
    }
}

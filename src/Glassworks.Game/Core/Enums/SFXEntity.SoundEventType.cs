/*
 * Commands for sound playback, where an unset value means Play and not a neutral state.
 */
namespace Glassworks.Game;

public partial class SFXEntity
{
    public enum SoundEventType
    {
        Play = 0,
        PlayWithCustomVolume = 1,
        Pause = 2,
        Stop = 3,
        PlayLoop = 4,
        PlaySingleEffect = 5,
        StopSingleEffect = 6,
    }
}

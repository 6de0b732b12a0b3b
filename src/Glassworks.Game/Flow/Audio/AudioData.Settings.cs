/*
 * Passes the music and sound switches straight through to DataManager.GameSettings, so AudioData
 * holds no copy that could go stale.
 */
namespace Glassworks.Game;

public partial class AudioData
{
    private static bool MusicEnabled
    {
        get => DataManager.GameSettings.EnableMusic;
        set => DataManager.GameSettings.EnableMusic = value;
    }

    private static bool SoundsEnabled
    {
        get => DataManager.GameSettings.EnableSounds;
        set => DataManager.GameSettings.EnableSounds = value;
    }
}

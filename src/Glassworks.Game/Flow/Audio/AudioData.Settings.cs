namespace Glassworks.Game;

public partial class AudioData
{
    // TEMPORARY until the data store is merged: switches held here instead of DataManager.GameSettings.
    private static bool _tempMusic = true;
    private static bool _tempSounds = true;

    private static bool MusicEnabled { get => _tempMusic; set => _tempMusic = value; }

    private static bool SoundsEnabled { get => _tempSounds; set => _tempSounds = value; }
}

using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>The game's mixer: Master with Music and SFX under it, their levels exposed as "MusicVolume" and "FXVolume".</summary>
internal static class GameAudioMixer
{
    /// <summary>Authored level of the music group: the tune sits under the effects.</summary>
    public const float MusicVolumeDb = -9f;

    /// <summary>Authored level of the sound-effect group.</summary>
    public const float FxVolumeDb = 0f;

    public static AudioMixer Create()
    {
        var mixer = new AudioMixer(AudioData.MixerPath);
        var music = mixer.AddGroup("Music", mixer.Master, MusicVolumeDb);
        var sfx = mixer.AddGroup("SFX", mixer.Master, FxVolumeDb);
        mixer.ExposeVolume(AudioData.MusicVolumeParameter, music);
        mixer.ExposeVolume(AudioData.FxVolumeParameter, sfx);
        return mixer;
    }
}

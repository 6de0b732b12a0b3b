using Glassworks.Engine;

namespace Glassworks.Game;

public partial class AudioData
{
    /// <summary>Exposed mixer parameter of the music group's level in dB.</summary>
    public const string MusicVolumeParameter = "MusicVolume";

    /// <summary>Exposed mixer parameter of the sound-effect group's level in dB.</summary>
    public const string FxVolumeParameter = "FXVolume";

    private const float MutedDb = -80f;

    private static AudioMixerGroup[]? _mixerGroup;
    private static float _baseMusicVolume;
    private static float _baseSFXVolume;

    /// <summary>The mixer's master group.</summary>
    public static AudioMixerGroup MasterMixer => MixerGroups[0];

    /// <summary>The group the background music plays on.</summary>
    public static AudioMixerGroup MusicMixer => MixerGroups[1];

    /// <summary>The group every sound player routes to.</summary>
    public static AudioMixerGroup SFXMixer => MixerGroups[2];

    /// <summary>Reads the mixer's authored levels and applies the music and sound switches of the settings.</summary>
    public static void Initialize()
    {
        SFXMixer.AudioMixer.GetFloat(FxVolumeParameter, out _baseSFXVolume);
        MusicMixer.AudioMixer.GetFloat(MusicVolumeParameter, out _baseMusicVolume);
        ApplySFX();
        ApplyMusic();
    }

    /// <summary>Flips the music switch of the settings and applies it (the settings are not saved).</summary>
    public static void EnableMusic()
    {
        MusicEnabled = !MusicEnabled;
        ApplyMusic();
    }

    /// <summary>Flips the sound switch of the settings and applies it (the settings are not saved).</summary>
    public static void EnableSFX()
    {
        SoundsEnabled = !SoundsEnabled;
        ApplySFX();
    }

    private static AudioMixerGroup[] MixerGroups => _mixerGroup ??= LoadMixerGroups();

    private static void ApplySFX() => SFXMixer.AudioMixer.SetFloat(FxVolumeParameter, SoundsEnabled ? _baseSFXVolume : MutedDb);

    private static void ApplyMusic() => MusicMixer.AudioMixer.SetFloat(MusicVolumeParameter, MusicEnabled ? _baseMusicVolume : MutedDb);

    private static AudioMixerGroup[] LoadMixerGroups()
    {
        SoundAssets.EnsureRegistered();
        var mixer = Resources.Load<AudioMixer>(MixerPath)
                    ?? throw new InvalidOperationException($"No audio mixer is registered under \"{MixerPath}\".");
        var groups = mixer.FindMatchingGroups("Master");
        if (groups.Length < 3) throw new InvalidOperationException($"The audio mixer \"{MixerPath}\" needs the groups Master, Music and SFX.");
        return groups;
    }
}

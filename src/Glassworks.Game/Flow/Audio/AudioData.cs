using System.Globalization;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The sound catalogue: the clips of every <see cref="SoundEffect"/> loaded by resource path, the
/// game's audio mixer with its groups, and the player's music and sound switches applied to it.
/// Loaded on first use; stays for the process.
/// </summary>
public partial class AudioData
{
    /// <summary>Resource path of the game's audio mixer.</summary>
    public const string MixerPath = "AudioMixer";

    private static readonly (SoundEffect Effect, string Path)[] ClipPaths =
    [
        (SoundEffect.UI_Click, "Click"),
        (SoundEffect.FURNACE_WORK, "sm-fire-firewood-small"),
        (SoundEffect.FURNACE_DOOR_OPEN, "doorknob"),
        (SoundEffect.SAND_MIXING, "crushes_leek"),
        (SoundEffect.SAND_DROPPING, "rock_Impact"),
        (SoundEffect.SAND_HEATING, "lava"),
        (SoundEffect.BLOWING, "blowing_loop"),
        (SoundEffect.SELECT_COLOR, "biro_crossing_out"),
        (SoundEffect.SELECT_STAND, "pop sound"),
        (SoundEffect.OK_CLICK, "succeed"),
        (SoundEffect.ORDER_COMPLETE, "final_window3"),
        (SoundEffect.STAR1, "star1"),
        (SoundEffect.STAR2, "star2"),
        (SoundEffect.STAR3, "star3"),
    ];

    private static readonly AudioClip ErrorAudioClip = AudioClip.Create("error", 1, 1, 44100, false);
    private static Dictionary<SoundEffect, List<AudioClip>>? _clips;

    /// <summary>The resource path of each effect's clip, in effect order.</summary>
    public static IReadOnlyList<(SoundEffect Effect, string Path)> ClipResourcePaths => ClipPaths;

    /// <summary>
    /// A clip of <paramref name="effect"/>: with a negative index a random one of its list, else the
    /// one at <paramref name="index"/>; the silent error clip (and an error line) when there is none.
    /// </summary>
    public static AudioClip GetAudioClip(SoundEffect effect, int index)
    {
        var list = Clips[effect];
        if (index < 0)
        {
            if (list.Count > 1) return list[RandomSource.Range(0, list.Count)];
            if (list.Count == 1) return list[0];
            LogSystem.Log("Audio clips of " + effect + " list is empty", LogSystem.LogImportance.veryImportant, LogSystem.NotificationType.Error);
            return ErrorAudioClip;
        }

        if (index < list.Count) return list[index];
        LogSystem.Log(
            string.Format(CultureInfo.InvariantCulture, "Index {0} not found in {1} list", index, effect),
            LogSystem.LogImportance.veryImportant,
            LogSystem.NotificationType.Error);
        return ErrorAudioClip;
    }

    private static Dictionary<SoundEffect, List<AudioClip>> Clips => _clips ??= LoadClips();

    private static Dictionary<SoundEffect, List<AudioClip>> LoadClips()
    {
        SoundAssets.EnsureRegistered();
        var clips = new Dictionary<SoundEffect, List<AudioClip>>();
        foreach (var effect in Enum.GetValues<SoundEffect>()) clips[effect] = [];
        foreach (var (effect, path) in ClipPaths)
        {
            var clip = Resources.Load<AudioClip>(path);
            if (clip is not null) clips[effect].Add(clip);
        }

        return clips;
    }

    /// <summary>Forgets the loaded catalogue and mixer levels so the next use loads afresh (tests).</summary>
    internal static void Reset()
    {
        _clips = null;
        _mixerGroup = null;
        _baseMusicVolume = 0f;
        _baseSFXVolume = 0f;
    }
}

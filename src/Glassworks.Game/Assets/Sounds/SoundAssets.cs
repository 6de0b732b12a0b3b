using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Registers the synthesized clips and the audio mixer by resource path. Each clip is synthesized
/// once per process, on first load.
/// </summary>
public static class SoundAssets
{
    /// <summary>Resource path of the background tune (played on the music group by the scene).</summary>
    public const string MusicPath = WorkshopTune.Path;

    private static readonly (string Path, Lazy<AudioClip> Clip)[] Clips =
    [
        Mono(ClickSound.Path, ClickSound.Render),
        Mono(FurnaceFireSound.Path, FurnaceFireSound.Render),
        Mono(DoorSound.Path, DoorSound.Render),
        Mono(KneadSound.Path, KneadSound.Render),
        Mono(SandDropSound.Path, SandDropSound.Render),
        Mono(LavaSound.Path, LavaSound.Render),
        Mono(BlowingSound.Path, BlowingSound.Render),
        Mono(PenStrokeSound.Path, PenStrokeSound.Render),
        Mono(PopSound.Path, PopSound.Render),
        Mono(SuccessChimeSound.Path, SuccessChimeSound.Render),
        Mono(FanfareSound.Path, FanfareSound.Render),
        Mono(StarChimeSound.Paths[0], static () => StarChimeSound.Render(0)),
        Mono(StarChimeSound.Paths[1], static () => StarChimeSound.Render(1)),
        Mono(StarChimeSound.Paths[2], static () => StarChimeSound.Render(2)),
        // the longest by far: made as it plays, 16-bit like the effects (the samples its exported WAV file has); its
        // level is measured on a worker thread while the start-up goes on
        (MusicPath, new Lazy<AudioClip>(static () => AudioClip.CreateStreamed(MusicPath, WorkshopTune.FrameCount, 2, SoundSynth.SampleRate,
            WorkshopTune.OpenStream))),
    ];

    // The effects rendered on a worker thread (see RenderInBackground).
    private static Task? _background;

    /// <summary>Every clip path, the effects first and the tune last.</summary>
    public static IEnumerable<string> ClipPaths => Clips.Select(static c => c.Path);

    /// <summary>
    /// False while the effects rendered by <see cref="RenderInBackground"/> or the tune's samples are still being
    /// computed; true when they are done or were never asked for.
    /// </summary>
    public static bool Rendered =>
        (_background is null || _background.IsCompleted) && (!Clips[^1].Clip.IsValueCreated || Clips[^1].Clip.Value.IsRendered);

    /// <summary>
    /// Starts rendering every clip on a worker thread (the tune on one of its own), once per process: the first
    /// order then finds its effects ready instead of synthesising them all in one frame, and the garbage of the
    /// synthesis is made while the game loads. A clip asked for meanwhile waits for its own render; the samples are
    /// the same whichever thread computes them.
    /// </summary>
    public static void RenderInBackground() => _background ??= Task.Run(static () =>
    {
        foreach (var (_, clip) in Clips) _ = clip.Value;
    });

    /// <summary>Forgets the background render's task (the clips it made stay built).</summary>
    internal static void Reset() => _background = null;

    /// <summary>Registers every clip and the mixer, replacing what is registered under their paths.</summary>
    public static void Register()
    {
        foreach (var (path, clip) in Clips) Resources.RegisterAsset(path, () => clip.Value);
        Resources.RegisterAsset(AudioData.MixerPath, GameAudioMixer.Create);
    }

    /// <summary>Registers the clips and the mixer whose paths are still free.</summary>
    public static void EnsureRegistered()
    {
        foreach (var (path, clip) in Clips)
        {
            if (!Resources.Exists(path)) Resources.RegisterAsset(path, () => clip.Value);
        }

        if (!Resources.Exists(AudioData.MixerPath)) Resources.RegisterAsset(AudioData.MixerPath, GameAudioMixer.Create);
    }

    /// <summary>The synthesized clip of <paramref name="path"/> (built on first use), or null for an unknown path.</summary>
    public static AudioClip? Get(string path)
    {
        foreach (var (p, clip) in Clips)
        {
            if (p == path) return clip.Value;
        }

        return null;
    }

    /// <summary>
    /// A scene object that loops the background tune on the music group from the moment it is
    /// active in the scene.
    /// </summary>
    public static SceneObject CreateMusicPlayer(Transform? parent = null)
    {
        var obj = new SceneObject("Music");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>(MusicPath) ?? Get(MusicPath);
        source.Loop = true;
        source.Volume = 1f;
        source.OutputAudioMixerGroup = AudioData.MusicMixer;
        source.PlayOnAwake = true;
        // parented only now, so the source enters the scene fully set up and starts
        if (parent is not null) obj.Transform.SetParent(parent, false);
        return obj;
    }

    private static (string, Lazy<AudioClip>) Mono(string path, Func<float[]> render) =>
        (path, new Lazy<AudioClip>(() => SoundSynth.Clip(path, render())));
}

namespace Glassworks.Engine;

/// <summary>
/// The software mixer: renders the playing sources of a scene into an interleaved stereo float
/// buffer. An audio output attaches itself so that rendering, not game time, moves the play heads.
/// </summary>
public static class AudioSystem
{
    /// <summary>The rate clips are made at and the mixer renders at unless an output asks otherwise.</summary>
    public const int DefaultSampleRate = 44100;

    private static readonly List<AudioSource> Scratch = [];

    /// <summary>True while an output renders the sources (their play heads then advance only by rendering).</summary>
    public static bool IsDrivenByOutput { get; private set; }

    /// <summary>Frames per second the attached output renders at.</summary>
    public static int OutputSampleRate { get; private set; } = DefaultSampleRate;

    /// <summary>Called by an audio output that will call <see cref="Render(Span{float})"/> from now on.</summary>
    public static void AttachOutput(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        OutputSampleRate = sampleRate;
        IsDrivenByOutput = true;
    }

    /// <summary>Returns the play heads to game time.</summary>
    public static void DetachOutput()
    {
        IsDrivenByOutput = false;
        OutputSampleRate = DefaultSampleRate;
    }

    /// <summary>Renders the current scene's sources at the output rate into <paramref name="stereo"/> (overwritten).</summary>
    public static void Render(Span<float> stereo) => Render(Scene.Current, stereo, OutputSampleRate);

    /// <summary>
    /// Overwrites <paramref name="stereo"/> (left, right, left, …) with the sum of every active and
    /// enabled source of <paramref name="scene"/>, advancing them by the rendered frames.
    /// </summary>
    public static void Render(Scene? scene, Span<float> stereo, int sampleRate)
    {
        if (stereo.Length % 2 != 0) throw new ArgumentException("A stereo buffer holds an even number of samples.", nameof(stereo));
        stereo.Clear();
        if (scene is null) return;
        Scratch.Clear();
        scene.FindObjectsOfType(Scratch);
        foreach (var source in Scratch) source.Mix(stereo, sampleRate);
        Scratch.Clear();
    }
}

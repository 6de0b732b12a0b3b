namespace Glassworks.Game;

/// <summary>A bright two-note success chime rising a fifth, with a warm octave underneath.</summary>
internal static class SuccessChimeSound
{
    public const string Path = "succeed";

    public static float[] Render()
    {
        var s = new float[SoundSynth.Frames(1.4f)];
        Bell.Add(s, 0f, 1318.5f, 0.8f, 0.32f);
        Bell.Add(s, 0.085f, 1975.5f, 1f, 0.4f, 1.2f);
        Bell.Add(s, 0f, 659.25f, 0.3f, 0.3f, 0.4f);
        Bell.Add(s, 0.085f, 987.77f, 0.25f, 0.35f, 0.4f);
        SoundSynth.Fade(s, 0.0005f, 0.1f);
        SoundSynth.NormalizeLoudness(s, -17f, -3f);
        return s;
    }
}

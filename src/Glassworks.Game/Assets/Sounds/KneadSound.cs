namespace Glassworks.Game;

/// <summary>Crunchy kneading of damp sand: two squeezes of crackling grains over a soft, muffled squish.</summary>
internal static class KneadSound
{
    public const string Path = "crushes_leek";
    private const float Length = 1.3f;

    public static float[] Render()
    {
        var s = new float[SoundSynth.Frames(Length)];
        var rng = new SynthRandom(41);
        GrainCloud.Add(s, static t => 40f + 520f * Squeeze(t), 900f, 4800f, 0.0011f, 0.9f, ref rng);
        var squish = Biquad.LowPass(380f, 0.9f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SoundSynth.SampleRate;
            s[i] += squish.Process(rng.Bipolar()) * Squeeze(t) * 0.9f;
        }

        SoundSynth.RemoveDc(s);
        SoundSynth.Fade(s, 0.02f, 0.06f);
        SoundSynth.Normalize(s, -1f);
        SoundSynth.SoftClip(s, 2f);
        SoundSynth.NormalizeLoudness(s, -21f, -3f);
        return s;
    }

    // Two presses of the hands, the second a little stronger.
    private static float Squeeze(float t)
    {
        static float Press(float t, float at, float width) => MathF.Exp(-MathF.Pow((t - at) / width, 2f));
        return Press(t, 0.3f, 0.17f) * 0.85f + Press(t, 0.88f, 0.2f);
    }
}

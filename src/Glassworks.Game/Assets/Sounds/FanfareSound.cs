namespace Glassworks.Game;

/// <summary>A short order-complete fanfare: a quick rising arpeggio into a warm held major chord with a bell on top.</summary>
internal static class FanfareSound
{
    public const string Path = "final_window3";
    private const float ChordAt = 0.4f;

    public static float[] Render()
    {
        var s = new float[SoundSynth.Frames(2.3f)];
        // C5, E5, G5, then C5-E5-G5-C6
        AddHorn(s, 0f, 523.25f, 0.18f, 0.7f);
        AddHorn(s, 0.13f, 659.25f, 0.18f, 0.75f);
        AddHorn(s, 0.26f, 783.99f, 0.16f, 0.8f);
        foreach (var f in (ReadOnlySpan<float>)[523.25f, 659.25f, 783.99f, 1046.5f]) AddHorn(s, ChordAt, f, 1.5f, 0.55f);
        AddHorn(s, ChordAt, 261.63f, 1.5f, 0.4f);
        Bell.Add(s, ChordAt, 2093f, 0.35f, 0.45f, 0.6f);
        SoundSynth.Fade(s, 0.002f, 0.25f);
        SoundSynth.NormalizeLoudness(s, -17f, -3f);
        return s;
    }

    // A soft brass-like tone: harmonics falling off with order, the top ones fading first, a gentle swell in.
    private static void AddHorn(float[] s, float startSeconds, float frequency, float holdSeconds, float amp)
    {
        var start = SoundSynth.Frames(startSeconds);
        var len = Math.Min(s.Length - start, SoundSynth.Frames(holdSeconds + 0.5f));
        var holdFrames = SoundSynth.Frames(holdSeconds);
        var releaseFactor = MathF.Exp(-1f / (0.09f * SoundSynth.SampleRate));
        var fadeFactor = MathF.Exp(-1f / (2.2f * SoundSynth.SampleRate));
        for (var n = 1; n <= 8; n++)
        {
            var f = frequency * n;
            if (f > 9000f) break;
            var osc = new SineOsc(f * (1f + 0.0007f * n), 0.4 * n);
            var brightFactor = MathF.Exp(-(0.8f + 0.9f * n) / SoundSynth.SampleRate);
            var swellFrames = SoundSynth.Frames(0.018f + 0.004f * n);
            float gain = amp / n, bright = 1f, level = 1f;
            for (var k = 0; k < len; k++)
            {
                var swell = k < swellFrames ? SoundSynth.Smooth(0f, swellFrames, k) : 1f;
                s[start + k] += osc.Next() * gain * swell * level * (0.35f + 0.65f * bright);
                bright *= brightFactor;
                level *= k < holdFrames ? fadeFactor : fadeFactor * releaseFactor;
            }
        }
    }
}

namespace Glassworks.Game;

/// <summary>
/// Dense clouds of tiny noise grains (sand, crunch): grains start at random with a density over time,
/// each with its own loudness and band, and decay within about a millisecond.
/// </summary>
internal static class GrainCloud
{
    /// <summary>Adds grains to <paramref name="s"/>; <paramref name="density"/> gives grains per second at each time in seconds.</summary>
    public static void Add(Span<float> s, Func<float, float> density, float lowHz, float highHz, float grainTau, float level, ref SynthRandom rng)
    {
        var env = 0f;
        var decay = MathF.Exp(-1f / (grainTau * SoundSynth.SampleRate));
        var filter = Biquad.BandPass((lowHz + highHz) / 2f, 1.3f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SoundSynth.SampleRate;
            if (rng.Next() < density(t) / SoundSynth.SampleRate)
            {
                env += MathF.Pow(rng.Next(), 1.6f);
                filter.RetuneBandPass(rng.Range(lowHz, highHz), rng.Range(0.9f, 2.2f));
            }

            s[i] += filter.Process(rng.Bipolar()) * env * level;
            env *= decay;
        }
    }
}

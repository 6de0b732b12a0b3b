/*
 * Layers three parts into one buffer: a falling sine with low-passed noise, four decaying
 * partials, and a grain cloud that thins out. They share one seeded generator in that order, so
 * extra draws in an early part alter the later ones.
 */
namespace Glassworks.Game;

/// <summary>Sand dropped into the stove: a soft thump, the hollow ring of the iron stove, and a pour of grains trailing off.</summary>
internal static class SandDropSound
{
    public const string Path = "rock_Impact";

    public static float[] Render()
    {
        var s = new float[SoundSynth.Frames(1.35f)];
        var rng = new SynthRandom(53);
        var thud = Biquad.LowPass(650f, 0.8f);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SoundSynth.SampleRate;
            // The pitch drops from 122 Hz towards 52 Hz.
            var f = 52.0 + 70.0 * Math.Exp(-t / 0.05);
            phase += 2.0 * Math.PI * f / SoundSynth.SampleRate;
            s[i] += (float)Math.Sin(phase) * SoundSynth.AttackDecay(t, 0.002f, 0.11f) * 0.9f
                    + thud.Process(rng.Bipolar()) * SoundSynth.AttackDecay(t, 0.001f, 0.05f) * 1.1f;
        }

        AddStoveRing(s, ref rng);
        // Grains wait 20 ms, then thin from about 2440 per second to about 114 at one second.
        GrainCloud.Add(s, static t => t < 0.02f ? 0f : 2600f * MathF.Exp(-t / 0.32f), 1800f, 7000f, 0.0008f, 0.5f, ref rng);
        SoundSynth.RemoveDc(s);
        SoundSynth.Fade(s, 0.001f, 0.12f);
        SoundSynth.NormalizeLoudness(s, -19f, -3f);
        return s;
    }

    private static void AddStoveRing(float[] s, ref SynthRandom rng)
    {
        Span<float> freqs = [187f, 468f, 1132f, 1710f];
        Span<float> gains = [0.22f, 0.14f, 0.07f, 0.04f];
        Span<float> taus = [0.35f, 0.25f, 0.14f, 0.09f];
        // The three tables are parallel: entry p describes one partial, and higher ones are
        // quieter and die sooner.
        for (var p = 0; p < freqs.Length; p++)
        {
            var osc = new SineOsc(freqs[p], rng.Next() * 6.28);
            for (var i = 0; i < s.Length; i++)
            {
                var t = (float)i / SoundSynth.SampleRate;
                s[i] += osc.Next() * gains[p] * SoundSynth.AttackDecay(t, 0.003f, taus[p]);
            }
        }
    }
}

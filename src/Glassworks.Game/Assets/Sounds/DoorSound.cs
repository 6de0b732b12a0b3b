/*
 * Synthesises a stove door opening as one 1.3 second buffer. Render has AddCreak write the first
 * 0.78 seconds, then calls AddLatch twice for the two strikes, and finishes with offset removal,
 * fades and levelling. The helpers add into the buffer and share one random generator by
 * reference, so changing the order of calls changes the noise each receives.
 */
namespace Glassworks.Game;

/// <summary>A stove door: a wooden stick-slip creak that speeds up and slows down, then a metal latch (click-clack).</summary>
internal static class DoorSound
{
    public const string Path = "doorknob";
    private const float CreakEnd = 0.78f;
    private const float LatchAt = 0.86f;

    public static float[] Render()
    {
        var s = new float[SoundSynth.Frames(1.3f)];
        var rng = new SynthRandom(37);
        AddCreak(s, ref rng);
        AddLatch(s, SoundSynth.Frames(LatchAt), 1f, ref rng);
        // The second, weaker strike comes 34 ms later and overlaps the ringing of the first, which
        // works because AddLatch adds to the buffer.
        AddLatch(s, SoundSynth.Frames(LatchAt + 0.034f), 0.6f, ref rng);
        SoundSynth.RemoveDc(s);
        SoundSynth.Fade(s, 0.004f, 0.05f);
        SoundSynth.NormalizeLoudness(s, -20f, -3f);
        return s;
    }

    private static void AddCreak(float[] s, ref SynthRandom rng)
    {
        Span<Biquad> wood = [Biquad.BandPass(620f, 9f), Biquad.BandPass(1330f, 11f), Biquad.BandPass(2450f, 13f), Biquad.BandPass(330f, 6f)];
        Span<float> mix = [1f, 0.75f, 0.4f, 0.5f];
        var phase = 0f;
        var end = SoundSynth.Frames(CreakEnd);
        for (var i = 0; i < end; i++)
        {
            var t = (float)i / SoundSynth.SampleRate;
            var u = t / CreakEnd;
            // slips per second: a slow start, faster in the middle, dragging at the end
            var rate = 38f + 70f * MathF.Sin(MathF.PI * MathF.Pow(u, 0.8f)) * (1f - 0.35f * u);
            phase += rate * (1f + 0.08f * rng.Bipolar()) / SoundSynth.SampleRate;
            var x = 0.015f * rng.Bipolar();
            if (phase >= 1f)
            {
                // Keeps the fraction beyond 1, so the slip timing does not drift.
                phase -= 1f;
                x += rng.Range(0.6f, 1f);
            }

            var y = 0f;
            // Each filter is called in place in the span; Biquad is a struct, so processing a copy
            // would lose its state.
            for (var k = 0; k < wood.Length; k++) y += wood[k].Process(x) * mix[k];
            var env = SoundSynth.Smooth(0f, 0.06f, t) * (1f - SoundSynth.Smooth(CreakEnd - 0.12f, CreakEnd, t)) * (0.8f + 0.2f * MathF.Sin(9f * t));
            s[i] += y * env * 2.2f;
        }
    }

    // One strike of the latch: bright inharmonic ringing of the bolt plus a dull knock of the frame.
    private static void AddLatch(float[] s, int start, float amp, ref SynthRandom rng)
    {
        Span<float> freqs = [2140f, 3390f, 5060f, 7250f];
        Span<float> gains = [0.5f, 0.35f, 0.22f, 0.12f];
        Span<float> taus = [0.045f, 0.03f, 0.02f, 0.012f];
        // Clipped to the room left after start, so a late strike cannot write past the buffer.
        var len = Math.Min(s.Length - start, SoundSynth.Frames(0.25f));
        var knock = new SineOsc(150.0);
        var thud = Biquad.LowPass(700f, 0.8f);
        for (var p = 0; p < freqs.Length; p++)
        {
            var osc = new SineOsc(freqs[p], rng.Next() * 6.28);
            for (var k = 0; k < len; k++)
            {
                var t = (float)k / SoundSynth.SampleRate;
                s[start + k] += osc.Next() * gains[p] * SoundSynth.AttackDecay(t, 0.0003f, taus[p]) * amp;
            }
        }

        for (var k = 0; k < len; k++)
        {
            var t = (float)k / SoundSynth.SampleRate;
            s[start + k] += (knock.Next() * SoundSynth.AttackDecay(t, 0.001f, 0.03f) * 0.6f
                             + thud.Process(rng.Bipolar()) * SoundSynth.AttackDecay(t, 0.0005f, 0.012f) * 1.2f) * amp;
        }
    }
}

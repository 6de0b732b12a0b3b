/*
 * Mixes a rising sine with a very short noise snap in one pass, then centres, fades and levels the
 * result.
 */
namespace Glassworks.Game;

/// <summary>A round, friendly pop: a quick upward blip with a soft transient.</summary>
internal static class PopSound
{
    public const string Path = "pop sound";

    public static float[] Render()
    {
        var s = new float[SoundSynth.Frames(0.2f)];
        var rng = new SynthRandom(97);
        var snap = Biquad.BandPass(2100f, 1.2f);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SoundSynth.SampleRate;
            var f = 280.0 + 720.0 * (1.0 - Math.Exp(-t / 0.009));
            // Summing the phase keeps the wave continuous while the pitch climbs from 280 towards
            // 1000 Hz (about 735 Hz after 9 ms).
            phase += 2.0 * Math.PI * f / SoundSynth.SampleRate;
            var env = SoundSynth.AttackDecay(t, 0.0015f, 0.032f);
            s[i] = ((float)Math.Sin(phase) + 0.18f * (float)Math.Sin(2.0 * phase)) * env
                   + snap.Process(rng.Bipolar()) * SoundSynth.AttackDecay(t, 0.0003f, 0.0025f) * 0.5f;
        }

        SoundSynth.RemoveDc(s);
        // Runs after RemoveDc, whose shift can move the ends off zero.
        SoundSynth.Fade(s, 0.0005f, 0.04f);
        SoundSynth.NormalizeLoudness(s, -17f, -4f);
        return s;
    }
}

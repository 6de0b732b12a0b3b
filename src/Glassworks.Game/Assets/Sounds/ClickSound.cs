/*
 * Synthesises a 0.07 second interface click by summing three decaying sine tones and a burst of
 * filtered noise, then cleaning up and levelling the buffer.
 */
namespace Glassworks.Game;

/// <summary>A soft, short UI click: a damped wooden tap with a little air on top.</summary>
internal static class ClickSound
{
    public const string Path = "Click";

    public static float[] Render()
    {
        var s = new float[SoundSynth.Frames(0.07f)];
        var rng = new SynthRandom(11);
        var air = Biquad.BandPass(3800f, 1.1f);
        var body = new SineOsc(1180.0);
        var overtone = new SineOsc(2630.0, 0.7);
        var low = new SineOsc(330.0);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SoundSynth.SampleRate;
            // The higher the tone, the faster it dies: the 2630 Hz part fades first and the 330 Hz
            // part lingers, as in a struck piece of wood.
            var tap = body.Next() * SoundSynth.AttackDecay(t, 0.0006f, 0.0065f) * 0.55f
                      + overtone.Next() * SoundSynth.AttackDecay(t, 0.0004f, 0.0028f) * 0.2f
                      + low.Next() * SoundSynth.AttackDecay(t, 0.0012f, 0.012f) * 0.35f;
            var noise = air.Process(rng.Bipolar()) * SoundSynth.AttackDecay(t, 0.0003f, 0.0022f) * 0.9f;
            s[i] = tap + noise;
        }

        SoundSynth.RemoveDc(s);
        // Follows RemoveDc because shifting the whole buffer can lift its ends off zero.
        SoundSynth.Fade(s, 0.0004f, 0.02f);
        SoundSynth.NormalizeLoudness(s, -19f, -6f);
        return s;
    }
}

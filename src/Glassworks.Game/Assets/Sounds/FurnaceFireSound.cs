/*
 * Builds the fire by adding three layers into one buffer: steady filtered noise, then randomly
 * timed crackles and pops. All layers draw from one seeded generator passed by ref, so changing
 * the number or order of draws in one layer changes those after it. The buffer is 0.5 s longer
 * than the loop, and SeamlessLoop fades that overhang into the start; levels are set only on the
 * finished loop.
 */
namespace Glassworks.Game;

/// <summary>A small wood fire as a seamless loop: a soft low roar, hiss, and random crackles and pops.</summary>
internal static class FurnaceFireSound
{
    public const string Path = "sm-fire-firewood-small";
    private const float LoopSeconds = 6f;
    private const float OverhangSeconds = 0.5f;

    public static float[] Render()
    {
        var loopFrames = SoundSynth.Frames(LoopSeconds);
        var s = new float[loopFrames + SoundSynth.Frames(OverhangSeconds)];
        var rng = new SynthRandom(23);
        AddRoar(s, ref rng);
        AddCrackles(s, ref rng, 11f);
        AddPops(s, ref rng, 1.4f);
        var loop = SoundSynth.SeamlessLoop(s, loopFrames);
        SoundSynth.RemoveDc(loop);
        // Brings the peak to a known level first, because how hard SoftClip saturates depends on
        // the level going in.
        SoundSynth.Normalize(loop, -1f);
        SoundSynth.SoftClip(loop, 1.6f);
        SoundSynth.NormalizeLoudness(loop, -21f, -3f);
        return loop;
    }

    private static void AddRoar(float[] s, ref SynthRandom rng)
    {
        var low = Biquad.LowPass(520f, 0.7f);
        var rumble = Biquad.LowPass(120f, 0.9f);
        var hiss = Biquad.HighPass(3500f, 0.7f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SoundSynth.SampleRate;
            // The three swings add up to at most 0.25, so the factor stays between 0.5 and 1.
            // Their periods don't fit 6 s (0.7 Hz makes 4.2 cycles), so the crossfade has to hide
            // the jump.
            var flicker = 0.75f + 0.12f * MathF.Sin(2f * MathF.PI * 0.7f * t) + 0.08f * MathF.Sin(2f * MathF.PI * 1.9f * t + 1f)
                          + 0.05f * MathF.Sin(2f * MathF.PI * 3.3f * t + 2f);
            var n = rng.Bipolar();
            s[i] += (low.Process(n) * 0.5f + rumble.Process(n) * 1.3f + hiss.Process(rng.Bipolar()) * 0.035f) * flicker;
        }
    }

    // Sharp snaps of burning wood: short bursts of band-limited noise, mostly faint, a few loud.
    private static void AddCrackles(float[] s, ref SynthRandom rng, float perSecond)
    {
        var at = 0f;
        while (true)
        {
            // Random gaps averaging about 1 / perSecond: a draw of 0.5 at 11 per second gives 0.69
            // / 11 = 0.063 s. The 0.999 keeps the logarithm's argument above zero.
            at += -MathF.Log(1f - rng.Next() * 0.999f) / perSecond;
            var start = SoundSynth.Frames(at);
            if (start >= s.Length) return;
            var amp = 0.08f + 0.55f * MathF.Pow(rng.Next(), 2.2f);
            var tau = rng.Range(0.0007f, 0.003f);
            var filter = Biquad.BandPass(rng.Range(1400f, 6500f), rng.Range(0.8f, 2f));
            // After seven time constants the burst is below 0.1 % of its peak, so cutting it there
            // is inaudible; near the buffer end it is cut shorter.
            var len = Math.Min(s.Length - start, SoundSynth.Frames(tau * 7f));
            for (var k = 0; k < len; k++)
            {
                var t = (float)k / SoundSynth.SampleRate;
                s[start + k] += filter.Process(rng.Bipolar()) * amp * SoundSynth.AttackDecay(t, 0.0002f, tau) * 2.2f;
            }
        }
    }

    // Occasional fuller pops: a low knock with a noisy edge.
    private static void AddPops(float[] s, ref SynthRandom rng, float perSecond)
    {
        var at = 0.3f;
        while (true)
        {
            at += -MathF.Log(1f - rng.Next() * 0.999f) / perSecond;
            var start = SoundSynth.Frames(at);
            if (start >= s.Length) return;
            var amp = rng.Range(0.15f, 0.4f);
            var osc = new SineOsc(rng.Range(170f, 380f));
            var edge = Biquad.BandPass(rng.Range(900f, 2200f), 1.2f);
            var len = Math.Min(s.Length - start, SoundSynth.Frames(0.08f));
            for (var k = 0; k < len; k++)
            {
                var t = (float)k / SoundSynth.SampleRate;
                s[start + k] += (osc.Next() * SoundSynth.AttackDecay(t, 0.0006f, 0.014f)
                                 + edge.Process(rng.Bipolar()) * SoundSynth.AttackDecay(t, 0.0003f, 0.004f)) * amp;
            }
        }
    }
}

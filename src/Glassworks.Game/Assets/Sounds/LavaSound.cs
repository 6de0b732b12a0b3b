namespace Glassworks.Game;

/// <summary>Molten glass heating: a deep rumble with slow thick bubbles rising in pitch and a faint sizzle; loopable.</summary>
internal static class LavaSound
{
    public const string Path = "lava";
    private const float LoopSeconds = 5f;

    public static float[] Render()
    {
        var loopFrames = SoundSynth.Frames(LoopSeconds);
        var s = new float[loopFrames + SoundSynth.Frames(0.4f)];
        var rng = new SynthRandom(67);
        var rumble = Biquad.LowPass(150f, 0.8f);
        var body = Biquad.LowPass(420f, 0.7f);
        var sizzle = Biquad.HighPass(4200f, 0.7f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SoundSynth.SampleRate;
            var swell = 0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 0.4f * t);
            s[i] += (rumble.Process(rng.Bipolar()) * 2.4f + body.Process(rng.Bipolar()) * 0.25f) * swell
                    + sizzle.Process(rng.Bipolar()) * 0.018f;
        }

        AddBubbles(s, ref rng, 7f);
        var loop = SoundSynth.SeamlessLoop(s, loopFrames);
        SoundSynth.RemoveDc(loop);
        // played as a one-shot that is restarted while the player holds, so it ends at silence
        SoundSynth.Fade(loop, 0.03f, 0.03f);
        SoundSynth.NormalizeLoudness(loop, -20f, -3f);
        return loop;
    }

    // A bubble: a sine whose pitch rises as it grows and bursts, with a soft plop at the end.
    private static void AddBubbles(float[] s, ref SynthRandom rng, float perSecond)
    {
        var at = 0f;
        while (true)
        {
            at += -MathF.Log(1f - rng.Next() * 0.999f) / perSecond;
            var start = SoundSynth.Frames(at);
            if (start >= s.Length) return;
            var f0 = rng.Range(120f, 420f);
            var duration = rng.Range(0.05f, 0.14f);
            var amp = 0.25f * MathF.Sqrt(300f / f0) * rng.Range(0.5f, 1f);
            var len = Math.Min(s.Length - start, SoundSynth.Frames(duration * 1.6f));
            var plop = Biquad.LowPass(900f, 1f);
            var phase = 0.0;
            for (var k = 0; k < len; k++)
            {
                var t = (float)k / SoundSynth.SampleRate;
                var f = f0 * (1f + 1.4f * t / duration);
                phase += 2.0 * Math.PI * f / SoundSynth.SampleRate;
                var env = SoundSynth.AttackDecay(t, 0.004f, duration / 2.5f);
                var burst = SoundSynth.AttackDecay(t - duration, 0.0005f, 0.006f);
                s[start + k] += ((float)Math.Sin(phase) * env + plop.Process(rng.Bipolar()) * burst * 0.8f) * amp;
            }
        }
    }
}

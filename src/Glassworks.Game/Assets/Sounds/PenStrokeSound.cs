/*
 * Shapes filtered noise with a timed envelope: strokes start every 0.17 s from 0.02 s and sound
 * for 0.15 s, so the third ends at 0.51 s.
 */
namespace Glassworks.Game;

/// <summary>A ballpoint pen scribbling over paper: three quick back-and-forth strokes of scratchy friction.</summary>
internal static class PenStrokeSound
{
    public const string Path = "biro_crossing_out";

    public static float[] Render()
    {
        var s = new float[SoundSynth.Frames(0.58f)];
        var rng = new SynthRandom(83);
        var scratch = Biquad.BandPass(3000f, 0.9f);
        var fine = Biquad.HighPass(6500f, 0.7f);
        var grain = Biquad.LowPass(220f, 0.7f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SoundSynth.SampleRate;
            var stroke = (int)((t - 0.02f) / 0.17f);
            // At t = 0.1 this is stroke 0, 0.53 of the way through. Before 0.02 s the cast also
            // gives stroke 0, but a negative position, which the range check below silences.
            var within = (t - 0.02f - stroke * 0.17f) / 0.15f;
            // Max guards Pow: rounding can make the sine slightly negative at the stroke's end,
            // and a fractional power of that is NaN.
            var env = stroke is >= 0 and < 3 && within is >= 0f and <= 1f ? MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * within)), 1.5f) : 0f;
            if (i % 64 == 0) scratch.RetuneBandPass(stroke % 2 == 0 ? 2700f + 900f * within : 3600f - 700f * within, 0.9f);
            // paper tooth: the friction comes and goes quickly
            var tooth = 0.5f + 6f * MathF.Abs(grain.Process(rng.Bipolar()));
            s[i] = (scratch.Process(rng.Bipolar()) + fine.Process(rng.Bipolar()) * 0.35f) * env * tooth;
        }

        SoundSynth.RemoveDc(s);
        SoundSynth.Fade(s, 0.005f, 0.03f);
        SoundSynth.NormalizeLoudness(s, -21f, -4f);
        return s;
    }
}

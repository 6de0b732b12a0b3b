using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Shared building blocks of the synthesized sounds: buffers, envelopes, fades, loops and levels.</summary>
internal static class SoundSynth
{
    public const int SampleRate = AudioSystem.DefaultSampleRate;

    public static int Frames(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>1 at t = 0 falling by e every <paramref name="tau"/> seconds.</summary>
    public static float Decay(float t, float tau) => t < 0f ? 0f : MathF.Exp(-t / tau);

    /// <summary>A linear attack of <paramref name="attack"/> seconds followed by an exponential decay.</summary>
    public static float AttackDecay(float t, float attack, float tau) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    /// <summary>Smooth 0→1 over [edge0, edge1].</summary>
    public static float Smooth(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Raised-cosine fade in and out so a clip starts and ends at silence.</summary>
    public static void Fade(Span<float> mono, float fadeInSeconds, float fadeOutSeconds)
    {
        var fin = Math.Min(Frames(fadeInSeconds), mono.Length);
        for (var i = 0; i < fin; i++) mono[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fin);
        var fout = Math.Min(Frames(fadeOutSeconds), mono.Length);
        for (var i = 0; i < fout; i++) mono[mono.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fout);
    }

    /// <summary>
    /// Turns a rendering of loop length + crossfade into a seamless loop of <paramref name="loopFrames"/>:
    /// the overhang past the end is faded into the start with equal-power curves.
    /// </summary>
    public static float[] SeamlessLoop(ReadOnlySpan<float> rendered, int loopFrames, int channels = 1)
    {
        var overhang = rendered.Length / channels - loopFrames;
        if (overhang <= 0) throw new ArgumentException("The rendering needs frames past the loop end.", nameof(rendered));
        var loop = rendered[..(loopFrames * channels)].ToArray();
        for (var i = 0; i < overhang; i++)
        {
            var t = (i + 0.5f) / overhang;
            var fadeIn = MathF.Sin(0.5f * MathF.PI * t);
            var fadeOut = MathF.Cos(0.5f * MathF.PI * t);
            for (var c = 0; c < channels; c++)
            {
                var at = i * channels + c;
                loop[at] = loop[at] * fadeIn + rendered[(loopFrames + i) * channels + c] * fadeOut;
            }
        }

        return loop;
    }

    /// <summary>Scales the samples so the largest magnitude is <paramref name="peakDb"/> dBFS.</summary>
    public static void Normalize(Span<float> samples, float peakDb)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak <= 0f) return;
        var gain = AudioMath.DbToGain(peakDb) / peak;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>
    /// Scales the samples towards an RMS level of <paramref name="rmsDb"/> dBFS without letting the peak
    /// pass <paramref name="maxPeakDb"/>; the RMS is taken over the louder half of 10 ms blocks, so
    /// silence around a short sound does not count.
    /// </summary>
    public static void NormalizeLoudness(Span<float> samples, float rmsDb, float maxPeakDb)
    {
        var meter = new LoudnessMeter();
        meter.Add(samples);
        var gain = meter.Gain(rmsDb, maxPeakDb);
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Gentle saturation: lowers the peaks of crackly material so it can sit louder.</summary>
    public static void SoftClip(Span<float> samples, float drive)
    {
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * drive) * norm;
    }

    /// <summary>Removes a constant offset (keeps the waveform centred).</summary>
    public static void RemoveDc(Span<float> samples)
    {
        var mean = 0.0;
        foreach (var s in samples) mean += s;
        mean /= Math.Max(1, samples.Length);
        for (var i = 0; i < samples.Length; i++) samples[i] -= (float)mean;
    }

    /// <summary>A mono clip at the synthesis rate, held as 16-bit samples (those of its WAV file, half the memory).</summary>
    public static AudioClip Clip(string name, ReadOnlySpan<float> mono) => AudioClip.CreatePcm16(name, mono, 1, SampleRate);
}

using System.Numerics;

namespace Glassworks.Engine;

/// <summary>Adds voices into an interleaved stereo float buffer, resampling linearly when the rates differ.</summary>
internal static class VoiceMixer
{
    /// <summary>Frames over which a gain change is ramped (about 6 ms at 44.1 kHz).</summary>
    public const int RampFrames = 256;

    /// <summary>
    /// Adds <paramref name="voice"/> into <paramref name="stereo"/>, advancing its play head by
    /// <paramref name="step"/> clip frames per output frame. Returns false when a non-looping voice ran out.
    /// </summary>
    public static bool Mix(Span<float> stereo, ref AudioVoice voice, double step, bool loop)
    {
        var clip = voice.Clip;
        if (clip is null || clip.Samples == 0 || step <= 0) return voice.Active = false;
        var data = clip.RawSamples;
        var len = clip.Samples;
        var frames = stereo.Length / 2;
        var i = 0;
        while (i < frames)
        {
            if (voice.Position >= len)
            {
                if (!loop) return voice.Active = false;
                voice.Position %= len;
            }

            int n;
            if (step == 1.0 && voice.Position == Math.Floor(voice.Position))
            {
                var at = (int)voice.Position;
                n = Math.Min(frames - i, len - at);
                MixDirect(stereo.Slice(i * 2, n * 2), data, clip.Channels, at, ref voice);
                voice.Position += n;
            }
            else
            {
                n = (int)Math.Min(frames - i, Math.Max(1.0, Math.Ceiling((len - voice.Position) / step)));
                MixResampled(stereo.Slice(i * 2, n * 2), data, clip.Channels, len, loop, step, ref voice);
            }

            i += n;
        }

        return true;
    }

    /// <summary>Advances a voice by <paramref name="clipFrames"/> without output. Returns false when it ran out.</summary>
    public static bool Advance(ref AudioVoice voice, double clipFrames, bool loop)
    {
        var clip = voice.Clip;
        if (clip is null || clip.Samples == 0) return voice.Active = false;
        voice.Position += clipFrames;
        if (voice.Position < clip.Samples) return true;
        if (!loop) return voice.Active = false;
        voice.Position %= clip.Samples;
        return true;
    }

    private static void MixDirect(Span<float> dest, float[] data, int channels, int at, ref AudioVoice voice)
    {
        var frames = dest.Length / 2;
        var ramp = Math.Min(voice.RampLeft, frames);
        var g = voice.Gain;
        var k = 0;
        for (; k < ramp; k++)
        {
            g += voice.GainStep;
            var src = (at + k) * channels;
            var l = data[src];
            var r = channels > 1 ? data[src + 1] : l;
            dest[2 * k] += l * g;
            dest[2 * k + 1] += r * g;
        }

        if (ramp > 0)
        {
            voice.RampLeft -= ramp;
            if (voice.RampLeft == 0) g = voice.Target;
            voice.Gain = g;
        }

        if (k == frames || g == 0f) return;
        var rest = dest[(2 * k)..];
        if (channels == 2) AddScaled(rest, data.AsSpan((at + k) * 2, rest.Length), g);
        else if (channels == 1) AddMonoScaled(rest, data.AsSpan(at + k, rest.Length / 2), g);
        else
        {
            for (var j = 0; j < rest.Length / 2; j++)
            {
                var src = (at + k + j) * channels;
                rest[2 * j] += data[src] * g;
                rest[2 * j + 1] += data[src + 1] * g;
            }
        }
    }

    private static void MixResampled(Span<float> dest, float[] data, int channels, int len, bool loop, double step, ref AudioVoice voice)
    {
        var frames = dest.Length / 2;
        var pos = voice.Position;
        var g = voice.Gain;
        for (var k = 0; k < frames; k++)
        {
            if (voice.RampLeft > 0)
            {
                g += voice.GainStep;
                if (--voice.RampLeft == 0) g = voice.Target;
            }

            var i0 = Math.Min((int)pos, len - 1);
            var frac = (float)(pos - i0);
            var i1 = i0 + 1 < len ? i0 + 1 : (loop ? 0 : -1);
            var a = i0 * channels;
            var l0 = data[a];
            var r0 = channels > 1 ? data[a + 1] : l0;
            float l1 = 0f, r1 = 0f;
            if (i1 >= 0)
            {
                var b = i1 * channels;
                l1 = data[b];
                r1 = channels > 1 ? data[b + 1] : l1;
            }

            dest[2 * k] += (l0 + (l1 - l0) * frac) * g;
            dest[2 * k + 1] += (r0 + (r1 - r0) * frac) * g;
            pos += step;
        }

        voice.Position = pos;
        voice.Gain = g;
    }

    /// <summary>dest[i] += src[i] * gain, vectorised.</summary>
    internal static void AddScaled(Span<float> dest, ReadOnlySpan<float> src, float gain)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated && dest.Length >= Vector<float>.Count)
        {
            var vg = new Vector<float>(gain);
            var last = dest.Length - Vector<float>.Count;
            for (; i <= last; i += Vector<float>.Count)
            {
                var d = new Vector<float>(dest[i..]);
                (d + new Vector<float>(src[i..]) * vg).CopyTo(dest[i..]);
            }
        }

        for (; i < dest.Length; i++) dest[i] += src[i] * gain;
    }

    /// <summary>Adds a mono signal to both channels of an interleaved stereo buffer.</summary>
    internal static void AddMonoScaled(Span<float> stereo, ReadOnlySpan<float> mono, float gain)
    {
        for (var j = 0; j < mono.Length; j++)
        {
            var s = mono[j] * gain;
            stereo[2 * j] += s;
            stereo[2 * j + 1] += s;
        }
    }
}

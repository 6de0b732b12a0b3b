using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Glassworks.Engine;

/// <summary>
/// Adds voices into an interleaved stereo float buffer, resampling linearly when the rates differ. Clips of either
/// sample format go through the same code, specialised per format (<see cref="ISampleReader{T}"/>).
/// </summary>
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
        if (clip.Window is { } window) return MixStreamed(stereo, window, ref voice, step, loop);
        return clip.SampleFormat == AudioSampleFormat.Pcm16
            ? Mix<short, Pcm16Reader>(stereo, clip.Pcm16Samples, ref voice, step, loop)
            : Mix<float, FloatReader>(stereo, clip.RawSamples, ref voice, step, loop);
    }

    private static bool Mix<T, TReader>(Span<float> stereo, T[] data, ref AudioVoice voice, double step, bool loop)
        where T : unmanaged
        where TReader : ISampleReader<T>
    {
        var clip = voice.Clip!;
        var len = clip.Samples;
        var frames = stereo.Length / 2;
        // at the native rate play whole frames (a fractional head, left by a seek or a pitch change, moves by under half a frame)
        if (step == 1.0) voice.Position = Math.Round(voice.Position);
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
                MixDirect<T, TReader>(stereo.Slice(i * 2, n * 2), data, clip.Channels, at, ref voice);
                voice.Position += n;
            }
            else
            {
                n = (int)Math.Min(frames - i, Math.Max(1.0, Math.Ceiling((len - voice.Position) / step)));
                MixResampled<T, TReader>(stereo.Slice(i * 2, n * 2), data, clip.Channels, len, loop, step, ref voice, 0, len, data);
            }

            i += n;
        }

        return true;
    }

    // As Mix, reading a streamed clip through its window: each run of output frames reads only frames the window holds.
    private static bool MixStreamed(Span<float> stereo, StreamWindow window, ref AudioVoice voice, double step, bool loop)
    {
        var clip = voice.Clip!;
        var len = clip.Samples;
        var frames = stereo.Length / 2;
        if (step == 1.0) voice.Position = Math.Round(voice.Position);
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
                n = window.Fetch(at, Math.Min(frames - i, len - at));
                MixDirect<short, Pcm16Reader>(stereo.Slice(i * 2, n * 2), window.Samples, clip.Channels, at - window.Origin, ref voice);
                voice.Position += n;
            }
            else
            {
                // frames floor(position) up to the last one's right neighbour, with a frame to spare for the rounding of
                // the running position
                n = (int)Math.Min(frames - i, Math.Max(1.0, Math.Ceiling((len - voice.Position) / step)));
                n = (int)Math.Min(n, Math.Max(1.0, Math.Floor((StreamWindow.Capacity - 3) / step)));
                var first = (int)voice.Position;
                var last = (int)Math.Min(len - 1, Math.Floor(voice.Position + (n - 1) * step) + 2);
                window.Fetch(first, last - first + 1);
                MixResampled<short, Pcm16Reader>(stereo.Slice(i * 2, n * 2), window.Samples, clip.Channels, len, loop, step, ref voice,
                    window.Origin, window.End, window.Head);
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

    private static void MixDirect<T, TReader>(Span<float> dest, T[] data, int channels, int at, ref AudioVoice voice)
        where T : unmanaged
        where TReader : ISampleReader<T>
    {
        var frames = dest.Length / 2;
        var ramp = Math.Min(voice.RampLeft, frames);
        var g = voice.Gain;
        var k = 0;
        for (; k < ramp; k++)
        {
            g += voice.GainStep;
            var src = (at + k) * channels;
            var l = TReader.Read(data[src]);
            var r = channels > 1 ? TReader.Read(data[src + 1]) : l;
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
        if (typeof(T) == typeof(float) && channels <= 2)
        {
            var floats = (float[])(object)data;
            if (channels == 2) AddScaled(rest, floats.AsSpan((at + k) * 2, rest.Length), g);
            else AddMonoScaled(rest, floats.AsSpan(at + k, rest.Length / 2), g);
        }
        else if (typeof(T) == typeof(short) && channels <= 2)
        {
            var pcm = (short[])(object)data;
            if (channels == 2) AddScaledPcm16(rest, pcm.AsSpan((at + k) * 2, rest.Length), g);
            else AddMonoScaledPcm16(rest, pcm.AsSpan(at + k, rest.Length / 2), g);
        }
        else if (channels == 1)
        {
            for (var j = 0; j < rest.Length / 2; j++)
            {
                var v = TReader.Read(data[at + k + j]) * g;
                rest[2 * j] += v;
                rest[2 * j + 1] += v;
            }
        }
        else
        {
            for (var j = 0; j < rest.Length / 2; j++)
            {
                var src = (at + k + j) * channels;
                rest[2 * j] += TReader.Read(data[src]) * g;
                rest[2 * j + 1] += TReader.Read(data[src + 1]) * g;
            }
        }
    }

    // data holds clip frames origin up to end (all of them for a clip held in memory); head holds frame 0, the right
    // neighbour of the last frame in a loop.
    private static void MixResampled<T, TReader>(Span<float> dest, T[] data, int channels, int len, bool loop, double step, ref AudioVoice voice,
        int origin, int end, T[] head)
        where T : unmanaged
        where TReader : ISampleReader<T>
    {
        var frames = dest.Length / 2;
        var k = 0;
        while (k < frames)
        {
            // frames whose two neighbours both lie inside the held frames, at a steady gain, take the fast path
            var room = end - 1 - 1e-3 - voice.Position;
            if (voice.RampLeft == 0 && room >= 0 && channels <= 2)
            {
                var inside = (int)Math.Min(frames - k, Math.Floor(room / step) + 1);
                Interpolate<T, TReader>(dest.Slice(2 * k, 2 * inside), data, channels, ref voice.Position, step, voice.Gain, origin);
                k += inside;
                continue;
            }

            MixResampledFrame<T, TReader>(dest, k, data, channels, len, loop, step, ref voice, origin, head);
            k++;
        }
    }

    // One frame the careful way: a running gain ramp and a neighbour past the end (wrapped or silent).
    private static void MixResampledFrame<T, TReader>(Span<float> dest, int k, T[] data, int channels, int len, bool loop, double step, ref AudioVoice voice,
        int origin, T[] head)
        where T : unmanaged
        where TReader : ISampleReader<T>
    {
        if (voice.RampLeft > 0)
        {
            voice.Gain += voice.GainStep;
            if (--voice.RampLeft == 0) voice.Gain = voice.Target;
        }

        var pos = voice.Position;
        var i0 = Math.Min((int)pos, len - 1);
        var frac = (float)(pos - i0);
        var i1 = i0 + 1 < len ? i0 + 1 : (loop ? 0 : -1);
        var a = (i0 - origin) * channels;
        var l0 = TReader.Read(data[a]);
        var r0 = channels > 1 ? TReader.Read(data[a + 1]) : l0;
        float l1 = 0f, r1 = 0f;
        if (i1 >= 0)
        {
            var (from, b) = i1 == 0 ? (head, 0) : (data, (i1 - origin) * channels);
            l1 = TReader.Read(from[b]);
            r1 = channels > 1 ? TReader.Read(from[b + 1]) : l1;
        }

        dest[2 * k] += (l0 + (l1 - l0) * frac) * voice.Gain;
        dest[2 * k + 1] += (r0 + (r1 - r0) * frac) * voice.Gain;
        voice.Position = pos + step;
    }

    // Linear interpolation where frame floor(position) + 1 is held for every output frame (checked by the caller);
    // data[0] holds frame origin.
    private static void Interpolate<T, TReader>(Span<float> dest, T[] data, int channels, ref double position, double step, float gain, int origin)
        where T : unmanaged
        where TReader : ISampleReader<T>
    {
        ref var src = ref MemoryMarshal.GetArrayDataReference(data);
        ref var dst = ref MemoryMarshal.GetReference(dest);
        var frames = dest.Length / 2;
        var pos = position;
        if (channels == 1)
        {
            for (var j = 0; j < frames; j++)
            {
                var i0 = (int)pos;
                var frac = (float)(pos - i0);
                var at = i0 - origin;
                var a = TReader.Read(Unsafe.Add(ref src, at));
                var v = (a + (TReader.Read(Unsafe.Add(ref src, at + 1)) - a) * frac) * gain;
                Unsafe.Add(ref dst, 2 * j) += v;
                Unsafe.Add(ref dst, 2 * j + 1) += v;
                pos += step;
            }
        }
        else
        {
            for (var j = 0; j < frames; j++)
            {
                var i0 = (int)pos;
                var frac = (float)(pos - i0);
                var at = 2 * (i0 - origin);
                var l = TReader.Read(Unsafe.Add(ref src, at));
                var r = TReader.Read(Unsafe.Add(ref src, at + 1));
                Unsafe.Add(ref dst, 2 * j) += (l + (TReader.Read(Unsafe.Add(ref src, at + 2)) - l) * frac) * gain;
                Unsafe.Add(ref dst, 2 * j + 1) += (r + (TReader.Read(Unsafe.Add(ref src, at + 3)) - r) * frac) * gain;
                pos += step;
            }
        }

        position = pos;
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
        if (stereo.Length < mono.Length * 2) throw new ArgumentException("The stereo buffer is too short.", nameof(stereo));
        var j = 0;
        if (Vector128.IsHardwareAccelerated && mono.Length >= 4)
        {
            var g = Vector128.Create(gain);
            ref var src = ref MemoryMarshal.GetReference(mono);
            ref var dst = ref MemoryMarshal.GetReference(stereo);
            for (; j <= mono.Length - 4; j += 4)
            {
                // m0 m1 m2 m3 → m0 m0 m1 m1 | m2 m2 m3 m3
                var m = Vector128.LoadUnsafe(ref src, (nuint)j) * g;
                var low = Vector128.Shuffle(m, Vector128.Create(0, 0, 1, 1));
                var high = Vector128.Shuffle(m, Vector128.Create(2, 2, 3, 3));
                var at = (nuint)(2 * j);
                (Vector128.LoadUnsafe(ref dst, at) + low).StoreUnsafe(ref dst, at);
                (Vector128.LoadUnsafe(ref dst, at + 4) + high).StoreUnsafe(ref dst, at + 4);
            }
        }

        for (; j < mono.Length; j++)
        {
            var s = mono[j] * gain;
            stereo[2 * j] += s;
            stereo[2 * j + 1] += s;
        }
    }

    /// <summary>dest[i] += src[i] read as <see cref="Pcm16Reader"/> does, times gain, vectorised.</summary>
    internal static void AddScaledPcm16(Span<float> dest, ReadOnlySpan<short> src, float gain)
    {
        if (src.Length < dest.Length) throw new ArgumentException("The samples are fewer than the buffer.", nameof(src));
        var i = 0;
        if (Vector128.IsHardwareAccelerated && dest.Length >= 8)
        {
            var g = Vector128.Create(gain);
            var step = Vector128.Create(Pcm16Reader.Step);
            ref var from = ref MemoryMarshal.GetReference(src);
            ref var to = ref MemoryMarshal.GetReference(dest);
            for (; i <= dest.Length - 8; i += 8)
            {
                var (low, high) = Vector128.Widen(Vector128.LoadUnsafe(ref from, (nuint)i));
                var at = (nuint)i;
                (Vector128.LoadUnsafe(ref to, at) + Vector128.ConvertToSingle(low) * step * g).StoreUnsafe(ref to, at);
                (Vector128.LoadUnsafe(ref to, at + 4) + Vector128.ConvertToSingle(high) * step * g).StoreUnsafe(ref to, at + 4);
            }
        }

        for (; i < dest.Length; i++) dest[i] += Pcm16Reader.Read(src[i]) * gain;
    }

    /// <summary>Adds 16-bit mono samples to both channels of an interleaved stereo buffer, vectorised.</summary>
    internal static void AddMonoScaledPcm16(Span<float> stereo, ReadOnlySpan<short> mono, float gain)
    {
        if (stereo.Length < mono.Length * 2) throw new ArgumentException("The stereo buffer is too short.", nameof(stereo));
        var j = 0;
        if (Vector128.IsHardwareAccelerated && mono.Length >= 8)
        {
            var g = Vector128.Create(gain);
            var step = Vector128.Create(Pcm16Reader.Step);
            ref var from = ref MemoryMarshal.GetReference(mono);
            ref var to = ref MemoryMarshal.GetReference(stereo);
            for (; j <= mono.Length - 8; j += 8)
            {
                var (low, high) = Vector128.Widen(Vector128.LoadUnsafe(ref from, (nuint)j));
                AddPairs(ref to, (nuint)(2 * j), Vector128.ConvertToSingle(low) * step * g);
                AddPairs(ref to, (nuint)(2 * j + 8), Vector128.ConvertToSingle(high) * step * g);
            }
        }

        for (; j < mono.Length; j++)
        {
            var s = Pcm16Reader.Read(mono[j]) * gain;
            stereo[2 * j] += s;
            stereo[2 * j + 1] += s;
        }
    }

    // m0 m1 m2 m3 added as m0 m0 m1 m1 | m2 m2 m3 m3 from stereo frame "at" on
    private static void AddPairs(ref float stereo, nuint at, Vector128<float> m)
    {
        (Vector128.LoadUnsafe(ref stereo, at) + Vector128.Shuffle(m, Vector128.Create(0, 0, 1, 1))).StoreUnsafe(ref stereo, at);
        (Vector128.LoadUnsafe(ref stereo, at + 4) + Vector128.Shuffle(m, Vector128.Create(2, 2, 3, 3))).StoreUnsafe(ref stereo, at + 4);
    }
}

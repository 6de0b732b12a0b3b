using System.Buffers;

namespace Glassworks.Engine;

/// <summary>
/// A sound as PCM samples in -1..1, interleaved by channel, at <see cref="Frequency"/> frames per second, held as
/// floats or as 16-bit integers (<see cref="SampleFormat"/>). Clips are shared assets: every source that plays one reads
/// the same samples.
/// </summary>
public sealed class AudioClip : IAsset
{
    /// <summary>The value of a 16-bit sample of 1 (full scale): <see cref="WavWriter.ToPcm16"/>'s.</summary>
    internal const float Pcm16FullScale = 32767f;

    private float[] _samples;

    // The samples of a Pcm16 clip (then _samples is empty).
    private short[] _pcm16 = [];

    // Samples still being rendered on a worker thread (see CreateRendered): a float[] or, for Pcm16, a short[]. Every
    // read of the samples waits for them.
    private Task<Array>? _rendering;

    // 1 while a render made under RenderOnFirstRead waits for its first reader, who runs it.
    private int _startOnRead;

    // A streamed clip's sources (see CreateStreamed): the mixer's, opening on a worker thread, and how to open more.
    private Task<StreamWindow>? _opening;
    private StreamWindow? _window;
    private Func<IPcm16Source>? _open;

    private AudioClip(string name, int lengthSamples, int channels, int frequency, bool stream, bool allocate = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSamples);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        Name = name;
        Samples = lengthSamples;
        Channels = channels;
        Frequency = frequency;
        IsStreamed = stream;
        _samples = allocate ? new float[checked(lengthSamples * channels)] : [];
    }

    /// <summary>Name of the clip (for logs and exported files).</summary>
    public string Name { get; }

    /// <summary>Length in sample frames (one frame holds one sample per channel).</summary>
    public int Samples { get; }

    /// <summary>Number of interleaved channels.</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Whether the clip was created as a streamed clip (only <see cref="CreateStreamed"/> clips are made as they
    /// play; the others are held in memory).</summary>
    public bool IsStreamed { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>How the samples are held.</summary>
    public AudioSampleFormat SampleFormat { get; private init; }

    /// <summary>The interleaved samples of a <see cref="AudioSampleFormat.Float"/> clip, read-only (a 16-bit clip's through
    /// <see cref="Pcm16Data"/> or <see cref="GetData"/>).</summary>
    /// <exception cref="InvalidOperationException">The clip holds 16-bit samples.</exception>
    public ReadOnlySpan<float> Data => SampleFormat == AudioSampleFormat.Float
        ? Sampled
        : throw new InvalidOperationException($"'{Name}' holds 16-bit samples: read them with Pcm16Data or GetData.");

    /// <summary>The interleaved samples of a <see cref="AudioSampleFormat.Pcm16"/> clip, read-only (empty for a float clip).</summary>
    /// <exception cref="InvalidOperationException">The clip is made as it plays (<see cref="CreateStreamed"/>): read it with <see cref="GetData"/>.</exception>
    public ReadOnlySpan<short> Pcm16Data => _open is null
        ? Pcm16Samples
        : throw new InvalidOperationException($"'{Name}' is made as it plays: read it with GetData.");

    /// <summary>
    /// When set, a clip made by <see cref="CreateRendered"/> computes its samples (one made by <see cref="CreateStreamed"/>
    /// opens its source) on the thread that first reads them instead of on a worker at once: for a run that plays nothing (headless), whose clips are then never rendered.
    /// The samples are the same either way. Reset by <see cref="EngineState.Reset"/>.
    /// </summary>
    public static bool RenderOnFirstRead { get; set; }

    /// <summary>False while the samples of a <see cref="CreateRendered"/> clip are still being computed or the source of a
    /// <see cref="CreateStreamed"/> one is opening (or, under
    /// <see cref="RenderOnFirstRead"/>, not yet asked for).</summary>
    public bool IsRendered => (_rendering is null || _rendering.IsCompleted) && (_opening is null || _opening.IsCompleted);

    /// <summary>Creates a silent clip of <paramref name="lengthSamples"/> frames.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream) =>
        new(name, lengthSamples, channels, frequency, stream);

    /// <summary>Creates a clip holding <paramref name="interleaved"/> (its length must be a multiple of the channel count).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        if (channels < 1 || interleaved.Length % channels != 0)
        {
            throw new ArgumentException("The sample count must be a multiple of the channel count.", nameof(interleaved));
        }

        var clip = new AudioClip(name, interleaved.Length / channels, channels, frequency, false);
        interleaved.CopyTo(clip._samples);
        return clip;
    }

    /// <summary>
    /// Creates a clip of <paramref name="lengthSamples"/> frames whose interleaved samples <paramref name="render"/>
    /// computes on a worker thread, started now (under <see cref="RenderOnFirstRead"/>: by the first reader). The clip's
    /// length is known at once; the first read of its samples waits for the render, so every reader gets exactly what
    /// <paramref name="render"/> returns (as 16-bit samples under <see cref="AudioSampleFormat.Pcm16"/>, converted on the
    /// worker, so the float samples are garbage as soon as the render ends).
    /// </summary>
    /// <exception cref="InvalidOperationException">On the first read: the render returned another number of samples.</exception>
    public static AudioClip CreateRendered(string name, int lengthSamples, int channels, int frequency, Func<float[]> render,
        AudioSampleFormat format = AudioSampleFormat.Float)
    {
        ArgumentNullException.ThrowIfNull(render);
        var clip = new AudioClip(name, lengthSamples, channels, frequency, false, allocate: false) { SampleFormat = format };
        Func<Array> work = format == AudioSampleFormat.Pcm16 ? () => ToPcm16(render()) : render;
        clip._rendering = clip.StartOrDefer(work);
        return clip;
    }

    /// <summary>
    /// Creates a 16-bit clip of <paramref name="lengthSamples"/> frames that holds none of its samples: the mixer pulls
    /// them block by block from a source made by <paramref name="open"/> (each new source stands at frame 0), which runs
    /// on a worker thread, started now (under <see cref="RenderOnFirstRead"/>: by the first reader). <see cref="GetData"/>
    /// and <see cref="WavWriter"/> read through sources of their own, so they do not move the mixer's.
    /// </summary>
    public static AudioClip CreateStreamed(string name, int lengthSamples, int channels, int frequency, Func<IPcm16Source> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        ArgumentOutOfRangeException.ThrowIfLessThan(lengthSamples, 1);
        var clip = new AudioClip(name, lengthSamples, channels, frequency, true, allocate: false)
        {
            SampleFormat = AudioSampleFormat.Pcm16, _open = open,
        };
        clip._opening = clip.StartOrDefer(() => new StreamWindow(open(), lengthSamples, channels));
        return clip;
    }

    // the clip's work on a worker thread, started now or, under RenderOnFirstRead, by the first reader
    private Task<T> StartOrDefer<T>(Func<T> work)
    {
        if (!RenderOnFirstRead) return Task.Run(work);
        _startOnRead = 1;
        return new Task<T>(work);
    }

    /// <summary>Creates a clip holding <paramref name="interleaved"/> as 16-bit samples (its length must be a multiple of the channel count).</summary>
    public static AudioClip CreatePcm16(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        if (channels < 1 || interleaved.Length % channels != 0)
        {
            throw new ArgumentException("The sample count must be a multiple of the channel count.", nameof(interleaved));
        }

        return new AudioClip(name, interleaved.Length / channels, channels, frequency, false, allocate: false)
        {
            SampleFormat = AudioSampleFormat.Pcm16, _pcm16 = ToPcm16(interleaved),
        };
    }

    /// <summary>Copies <paramref name="data"/> (interleaved) into the clip from frame <paramref name="offsetSamples"/>.</summary>
    /// <returns>False when the data does not fit.</returns>
    public bool SetData(ReadOnlySpan<float> data, int offsetSamples)
    {
        var start = (long)offsetSamples * Channels;
        if (_open is not null) throw new InvalidOperationException($"'{Name}' is made as it plays: its samples cannot be set.");
        if (SampleFormat == AudioSampleFormat.Pcm16)
        {
            var held = Pcm16Samples;
            if (offsetSamples < 0 || start + data.Length > held.Length) return false;
            var to = held.AsSpan((int)start, data.Length);
            for (var i = 0; i < data.Length; i++) to[i] = WavWriter.ToPcm16(data[i]);
            return true;
        }

        var samples = Sampled;
        if (offsetSamples < 0 || start + data.Length > samples.Length) return false;
        data.CopyTo(samples.AsSpan((int)start));
        return true;
    }

    /// <summary>Copies samples from frame <paramref name="offsetSamples"/> into <paramref name="destination"/>.</summary>
    /// <returns>False when the range lies outside the clip.</returns>
    public bool GetData(Span<float> destination, int offsetSamples)
    {
        var start = (long)offsetSamples * Channels;
        if (_open is not null)
        {
            if (offsetSamples < 0 || start + destination.Length > (long)Samples * Channels) return false;
            ReadStreamed(destination, offsetSamples);
            return true;
        }

        if (SampleFormat == AudioSampleFormat.Pcm16)
        {
            var held = Pcm16Samples;
            if (offsetSamples < 0 || start + destination.Length > held.Length) return false;
            var from = held.AsSpan((int)start, destination.Length);
            for (var i = 0; i < from.Length; i++) destination[i] = Pcm16Reader.Read(from[i]);
            return true;
        }

        var samples = Sampled;
        if (offsetSamples < 0 || start + destination.Length > samples.Length) return false;
        samples.AsSpan((int)start, destination.Length).CopyTo(destination);
        return true;
    }

    internal float[] RawSamples => Sampled;

    /// <summary>The mixer's window on a streamed clip (null for a clip held in memory).</summary>
    internal StreamWindow? Window
    {
        get
        {
            if (_opening is not null) TakeOpened();
            return _window;
        }
    }

    /// <summary>A reader of a 16-bit clip's samples from frame 0 on, a streamed clip's apart from the mixer's.</summary>
    internal IPcm16Source OpenPcm16()
    {
        if (SampleFormat != AudioSampleFormat.Pcm16) throw new InvalidOperationException($"'{Name}' holds float samples.");
        return _open is null ? new HeldPcm16Source(Pcm16Samples, Channels) : _open();
    }

    private void ReadStreamed(Span<float> destination, int offsetSamples)
    {
        const int BlockFrames = 1024;
        var block = ArrayPool<short>.Shared.Rent(BlockFrames * Channels);
        try
        {
            var source = _open!();
            if (offsetSamples != 0) source.Seek(offsetSamples);
            for (var at = 0; at < destination.Length;)
            {
                // whole frames from the source; a trailing part frame is cut from the last
                var frames = Math.Min(BlockFrames, (destination.Length - at + Channels - 1) / Channels);
                var part = block.AsSpan(0, frames * Channels);
                source.Read(part);
                var n = Math.Min(part.Length, destination.Length - at);
                for (var i = 0; i < n; i++) destination[at + i] = Pcm16Reader.Read(part[i]);
                at += n;
            }
        }
        finally
        {
            ArrayPool<short>.Shared.Return(block);
        }
    }

    private void TakeOpened()
    {
        var opening = _opening!;
        if (Interlocked.Exchange(ref _startOnRead, 0) == 1) opening.RunSynchronously();
        _window = opening.GetAwaiter().GetResult();
        _opening = null;
    }

    internal short[] Pcm16Samples
    {
        get
        {
            if (_rendering is not null) TakeRendered();
            return _pcm16;
        }
    }

    private float[] Sampled
    {
        get
        {
            if (_rendering is not null) TakeRendered();
            return _samples;
        }
    }

    private void TakeRendered()
    {
        var rendering = _rendering!;
        if (Interlocked.Exchange(ref _startOnRead, 0) == 1) rendering.RunSynchronously();
        var samples = rendering.GetAwaiter().GetResult();
        if (samples.Length != (long)Samples * Channels)
        {
            throw new InvalidOperationException($"The render of '{Name}' gave {samples.Length} samples, not {(long)Samples * Channels}.");
        }

        if (samples is short[] pcm16) _pcm16 = pcm16;
        else _samples = (float[])samples;
        _rendering = null;
    }

    private static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = WavWriter.ToPcm16(samples[i]);
        return pcm;
    }

    public override string ToString() =>
        $"{Name} ({Samples} frames, {Channels} ch, {Frequency} Hz{(SampleFormat == AudioSampleFormat.Pcm16 ? ", 16-bit" : "")})";
}

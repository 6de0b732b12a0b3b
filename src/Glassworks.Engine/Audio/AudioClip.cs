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

    /// <summary>Whether the clip was created as a streamed clip (informational; all clips are held in memory).</summary>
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
    public ReadOnlySpan<short> Pcm16Data => Pcm16Samples;

    /// <summary>
    /// When set, a clip made by <see cref="CreateRendered"/> computes its samples on the thread that first reads them
    /// instead of on a worker at once: for a run that plays nothing (headless), whose clips are then never rendered.
    /// The samples are the same either way. Reset by <see cref="EngineState.Reset"/>.
    /// </summary>
    public static bool RenderOnFirstRead { get; set; }

    /// <summary>False while the samples of a <see cref="CreateRendered"/> clip are still being computed (or, under
    /// <see cref="RenderOnFirstRead"/>, not yet asked for).</summary>
    public bool IsRendered => _rendering is null || _rendering.IsCompleted;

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
        if (RenderOnFirstRead)
        {
            clip._rendering = new Task<Array>(work);
            clip._startOnRead = 1;
        }
        else
        {
            clip._rendering = Task.Run(work);
        }

        return clip;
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

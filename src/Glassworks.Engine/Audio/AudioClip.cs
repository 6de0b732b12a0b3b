namespace Glassworks.Engine;

/// <summary>
/// A sound as PCM float samples in -1..1, interleaved by channel, at <see cref="Frequency"/> frames per second.
/// Clips are shared assets: every source that plays one reads the same samples.
/// </summary>
public sealed class AudioClip : IAsset
{
    private float[] _samples;

    // Samples still being rendered on a worker thread (see CreateRendered); every read of the samples waits for them.
    private Task<float[]>? _rendering;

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

    /// <summary>The interleaved samples, read-only.</summary>
    public ReadOnlySpan<float> Data => Sampled;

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
    /// <paramref name="render"/> returns.
    /// </summary>
    /// <exception cref="InvalidOperationException">On the first read: the render returned another number of samples.</exception>
    public static AudioClip CreateRendered(string name, int lengthSamples, int channels, int frequency, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        var clip = new AudioClip(name, lengthSamples, channels, frequency, false, allocate: false);
        if (RenderOnFirstRead)
        {
            clip._rendering = new Task<float[]>(render);
            clip._startOnRead = 1;
        }
        else
        {
            clip._rendering = Task.Run(render);
        }

        return clip;
    }

    /// <summary>Copies <paramref name="data"/> (interleaved) into the clip from frame <paramref name="offsetSamples"/>.</summary>
    /// <returns>False when the data does not fit.</returns>
    public bool SetData(ReadOnlySpan<float> data, int offsetSamples)
    {
        var samples = Sampled;
        var start = (long)offsetSamples * Channels;
        if (offsetSamples < 0 || start + data.Length > samples.Length) return false;
        data.CopyTo(samples.AsSpan((int)start));
        return true;
    }

    /// <summary>Copies samples from frame <paramref name="offsetSamples"/> into <paramref name="destination"/>.</summary>
    /// <returns>False when the range lies outside the clip.</returns>
    public bool GetData(Span<float> destination, int offsetSamples)
    {
        var samples = Sampled;
        var start = (long)offsetSamples * Channels;
        if (offsetSamples < 0 || start + destination.Length > samples.Length) return false;
        samples.AsSpan((int)start, destination.Length).CopyTo(destination);
        return true;
    }

    internal float[] RawSamples => Sampled;

    private float[] Sampled => _rendering is null ? _samples : TakeRendered();

    private float[] TakeRendered()
    {
        var rendering = _rendering!;
        if (Interlocked.Exchange(ref _startOnRead, 0) == 1) rendering.RunSynchronously();
        var samples = rendering.GetAwaiter().GetResult();
        if (samples.Length != (long)Samples * Channels)
        {
            throw new InvalidOperationException($"The render of '{Name}' gave {samples.Length} samples, not {(long)Samples * Channels}.");
        }

        _samples = samples;
        _rendering = null;
        return samples;
    }

    public override string ToString() => $"{Name} ({Samples} frames, {Channels} ch, {Frequency} Hz)";
}

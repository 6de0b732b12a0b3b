namespace Glassworks.Engine;

/// <summary>
/// A sound as PCM float samples in -1..1, interleaved by channel, at <see cref="Frequency"/> frames per second.
/// Clips are shared assets: every source that plays one reads the same samples.
/// </summary>
public sealed class AudioClip : IAsset
{
    private readonly float[] _samples;

    private AudioClip(string name, int lengthSamples, int channels, int frequency, bool stream)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSamples);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        Name = name;
        Samples = lengthSamples;
        Channels = channels;
        Frequency = frequency;
        IsStreamed = stream;
        _samples = new float[checked(lengthSamples * channels)];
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
    public ReadOnlySpan<float> Data => _samples;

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

    /// <summary>Copies <paramref name="data"/> (interleaved) into the clip from frame <paramref name="offsetSamples"/>.</summary>
    /// <returns>False when the data does not fit.</returns>
    public bool SetData(ReadOnlySpan<float> data, int offsetSamples)
    {
        var start = (long)offsetSamples * Channels;
        if (offsetSamples < 0 || start + data.Length > _samples.Length) return false;
        data.CopyTo(_samples.AsSpan((int)start));
        return true;
    }

    /// <summary>Copies samples from frame <paramref name="offsetSamples"/> into <paramref name="destination"/>.</summary>
    /// <returns>False when the range lies outside the clip.</returns>
    public bool GetData(Span<float> destination, int offsetSamples)
    {
        var start = (long)offsetSamples * Channels;
        if (offsetSamples < 0 || start + destination.Length > _samples.Length) return false;
        _samples.AsSpan((int)start, destination.Length).CopyTo(destination);
        return true;
    }

    internal float[] RawSamples => _samples;

    public override string ToString() => $"{Name} ({Samples} frames, {Channels} ch, {Frequency} Hz)";
}

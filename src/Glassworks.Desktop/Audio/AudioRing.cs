namespace Glassworks.Desktop;

/// <summary>
/// A single-producer, single-consumer ring of float samples: the main thread writes the mix, the
/// audio device's thread reads it. Reading more than is buffered yields silence for the rest.
/// </summary>
internal sealed class AudioRing
{
    private readonly float[] _buffer;
    private readonly int _mask;
    private long _written;
    private long _read;

    /// <param name="capacity">Samples held at most; rounded up to a power of two.</param>
    public AudioRing(int capacity)
    {
        var size = 1;
        while (size < capacity) size <<= 1;
        _buffer = new float[size];
        _mask = size - 1;
    }

    public int Capacity => _buffer.Length;

    /// <summary>Samples written and not yet read.</summary>
    public int Count => (int)(Volatile.Read(ref _written) - Volatile.Read(ref _read));

    /// <summary>Times a read found fewer samples than it wanted.</summary>
    public int Underruns { get; private set; }

    /// <summary>Appends as many samples as fit; returns how many were written.</summary>
    public int Write(ReadOnlySpan<float> samples)
    {
        var written = Volatile.Read(ref _written);
        var free = _buffer.Length - (int)(written - Volatile.Read(ref _read));
        var n = Math.Min(free, samples.Length);
        for (var i = 0; i < n; i++) _buffer[(written + i) & _mask] = samples[i];
        Volatile.Write(ref _written, written + n);
        return n;
    }

    /// <summary>Fills <paramref name="destination"/> with the oldest samples, silence where none are left.</summary>
    public void Read(Span<float> destination)
    {
        var read = Volatile.Read(ref _read);
        var available = (int)(Volatile.Read(ref _written) - read);
        var n = Math.Min(available, destination.Length);
        for (var i = 0; i < n; i++) destination[i] = _buffer[(read + i) & _mask];
        if (n < destination.Length)
        {
            destination[n..].Clear();
            if (read + n > 0) Underruns++;
        }

        Volatile.Write(ref _read, read + n);
    }
}

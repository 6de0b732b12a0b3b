namespace Glassworks.Engine;

/// <summary>
/// The frames of a streamed clip that the mixer reads now: a block of at most <see cref="Capacity"/> frames pulled from
/// its <see cref="IPcm16Source"/>, slid forward as the play head moves and refilled after a seek. Allocates only when made.
/// </summary>
internal sealed class StreamWindow
{
    /// <summary>Frames held at most (about 93 ms at 44.1 kHz).</summary>
    public const int Capacity = 4096;

    private readonly IPcm16Source _source;
    private readonly int _channels;
    private readonly int _length;

    // The frame the source reads next (0 after it wrapped round the end).
    private int _next;

    public StreamWindow(IPcm16Source source, int length, int channels)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        _source = source;
        _length = length;
        _channels = channels;
        Samples = new short[Capacity * channels];
        Head = new short[channels];
        Fill(0, 0);
        Samples.AsSpan(0, channels).CopyTo(Head);
    }

    /// <summary>The frames held, interleaved: frame <see cref="Origin"/> first.</summary>
    public short[] Samples { get; }

    /// <summary>The clip's first frame, for interpolating across the loop's end.</summary>
    public short[] Head { get; }

    /// <summary>The clip frame held at the start of <see cref="Samples"/>.</summary>
    public int Origin { get; private set; }

    /// <summary>The clip frame after the last held.</summary>
    public int End { get; private set; }

    /// <summary>Makes frames <paramref name="at"/> up to <paramref name="at"/> + <paramref name="count"/> held, as many as fit.</summary>
    /// <returns>The frames held from <paramref name="at"/> on, at least 1 and at most <paramref name="count"/>.</returns>
    public int Fetch(int at, int count)
    {
        if ((uint)at >= (uint)_length) throw new ArgumentOutOfRangeException(nameof(at));
        count = Math.Min(count, _length - at);
        if (at >= Origin && at < End && (at + count <= End || End == _length)) return Math.Min(count, End - at);
        if (at >= Origin && at <= End && End == _next)
        {
            // slide: keep what is held from "at" on and read on from where the source stands
            var kept = End - at;
            Samples.AsSpan((at - Origin) * _channels, kept * _channels).CopyTo(Samples);
            Fill(at, kept);
        }
        else
        {
            if (at != _next) _source.Seek(at);
            _next = at;
            Fill(at, 0);
        }

        return Math.Min(count, End - at);
    }

    // Holds frames from "origin" on: the first "kept" are in place, the rest are read from the source (which stands at origin + kept).
    private void Fill(int origin, int kept)
    {
        var frames = Math.Min(Capacity, _length - origin);
        _source.Read(Samples.AsSpan(kept * _channels, (frames - kept) * _channels));
        Origin = origin;
        End = origin + frames;
        _next = End == _length ? 0 : End;
    }
}

/*
 * Plays an in-memory array round and round: Seek sets the head, and Read copies on from it.
 */
namespace Glassworks.Engine;

/// <summary>16-bit samples held in memory read as an <see cref="IPcm16Source"/>.</summary>
internal sealed class HeldPcm16Source(short[] samples, int channels) : IPcm16Source
{
    private int _at;

    public void Seek(int frame) => _at = frame * channels;

    public void Read(Span<short> interleaved)
    {
        // Without samples, n would stay 0 and the loop would never end.
        if (samples.Length == 0) return;
        for (var done = 0; done < interleaved.Length;)
        {
            // With 6 samples, the head at 4 and 5 wanted, this copies 2, wraps, then copies 3.
            if (_at == samples.Length) _at = 0;
            var n = Math.Min(interleaved.Length - done, samples.Length - _at);
            samples.AsSpan(_at, n).CopyTo(interleaved[done..]);
            _at += n;
            done += n;
        }
    }
}

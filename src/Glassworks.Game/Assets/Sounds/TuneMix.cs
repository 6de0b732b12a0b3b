namespace Glassworks.Game;

/// <summary>
/// The background tune's mix before its level is set, made block by block from any frame: the backing (pad and bass)
/// plus the dry melody and its ping-pong echo. The echo's taps are the melody again, running behind by their delays,
/// so no history is kept.
/// </summary>
internal sealed class TuneMix
{
    private const int BlockFrames = 1024;
    private const int Taps = 4;
    private const float Feedback = 0.28f;

    private readonly NoteTrack _backing;
    private readonly NoteTrack _dry;
    private readonly NoteTrack[] _taps = new NoteTrack[Taps];
    private readonly int[] _shifts = new int[Taps];
    private readonly float[] _gains = new float[Taps];
    private readonly float[] _melody = new float[BlockFrames * 2];
    private readonly float[][] _echoes = new float[Taps][];

    public TuneMix(TuneNote[] backing, TuneNote[] melody, int period, int delay)
    {
        _backing = new NoteTrack(backing, period);
        _dry = new NoteTrack(melody, period);
        var gain = Feedback;
        for (var tap = 1; tap <= Taps; tap++, gain *= Feedback)
        {
            _shifts[tap - 1] = (int)((long)tap * delay % period);
            _gains[tap - 1] = gain;
            _taps[tap - 1] = new NoteTrack(melody, period);
            _echoes[tap - 1] = new float[BlockFrames * 2];
        }

        Seek(0);
    }

    /// <summary>Moves to <paramref name="frame"/> of the loop.</summary>
    public void Seek(int frame)
    {
        _backing.Seek(frame);
        _dry.Seek(frame);
        for (var t = 0; t < Taps; t++) _taps[t].Seek(frame - _shifts[t]);
    }

    /// <summary>Overwrites <paramref name="stereo"/> with the next frames (interleaved left, right), going on round the loop.</summary>
    public void Read(Span<float> stereo)
    {
        for (var at = 0; at < stereo.Length; at += BlockFrames * 2)
        {
            var block = stereo.Slice(at, Math.Min(BlockFrames * 2, stereo.Length - at));
            _backing.Render(block);
            var dry = _melody.AsSpan(0, block.Length);
            _dry.Render(dry);
            for (var t = 0; t < Taps; t++) _taps[t].Render(_echoes[t].AsSpan(0, block.Length));
            AddEchoedMelody(block, dry);
        }
    }

    // Each sample is the dry sample plus its four taps, in tap order, then added to the mix.
    private void AddEchoedMelody(Span<float> mix, ReadOnlySpan<float> dry)
    {
        for (var i = 0; i < mix.Length / 2; i++)
        {
            var left = dry[2 * i];
            var right = dry[2 * i + 1];
            for (var t = 0; t < Taps; t++)
            {
                // odd taps cross over: the left hears the right's repeat
                var echo = _echoes[t];
                var (fromL, fromR) = t % 2 == 0 ? (echo[2 * i + 1], echo[2 * i]) : (echo[2 * i], echo[2 * i + 1]);
                left += fromL * _gains[t] * 0.6f;
                right += fromR * _gains[t] * 0.6f;
            }

            mix[2 * i] += left;
            mix[2 * i + 1] += right;
        }
    }
}

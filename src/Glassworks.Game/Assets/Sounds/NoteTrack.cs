namespace Glassworks.Game;

/// <summary>
/// Notes of a looping score rendered in order, block by block: a note that rings past the loop's end goes on at its start
/// (each note sounds once per loop of <c>period</c> frames), and at every frame the notes are summed in score order, so
/// the sums are those of adding each whole note into one loop-long buffer.
/// </summary>
internal sealed class NoteTrack
{
    private readonly TuneNote[] _notes;
    private readonly SoundingNote[] _sounding;

    // The start, on the unbounded time line, of the repeat of each note that sounds now or next.
    private readonly long[] _repeatStart;
    private readonly int _period;
    private long _time;

    public NoteTrack(TuneNote[] notes, int period)
    {
        foreach (var note in notes)
        {
            if (note.Length >= period) throw new ArgumentException("A note rings for longer than the loop.", nameof(notes));
        }

        _notes = notes;
        _period = period;
        _sounding = new SoundingNote[notes.Length];
        _repeatStart = new long[notes.Length];
        Seek(0);
    }

    /// <summary>
    /// Moves to <paramref name="time"/> (frames; before 0 and past the loop's end are the loop's repeats), running the
    /// notes that sound there from their start.
    /// </summary>
    public void Seek(long time)
    {
        _time = time;
        for (var j = 0; j < _notes.Length; j++)
        {
            ref readonly var note = ref _notes[j];
            // the first repeat that ends after "time"
            var start = note.Start + (FloorDiv(time - note.Start - note.Length, _period) + 1) * _period;
            _repeatStart[j] = start;
            ref var sounding = ref _sounding[j];
            sounding = SoundingNote.Begin(note);
            for (var t = start; t < time; t++) sounding.Next(out _, out _);
        }
    }

    /// <summary>Overwrites <paramref name="stereo"/> with the next frames (interleaved left, right).</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        var from = _time;
        var to = from + stereo.Length / 2;
        for (var j = 0; j < _notes.Length; j++)
        {
            ref var start = ref _repeatStart[j];
            ref var sounding = ref _sounding[j];
            var length = _notes[j].Length;
            while (start < to)
            {
                var end = start + length;
                var last = Math.Min(end, to);
                for (var t = Math.Max(start, from); t < last; t++)
                {
                    sounding.Next(out var left, out var right);
                    var i = 2 * (int)(t - from);
                    stereo[i] += left;
                    stereo[i + 1] += right;
                }

                if (end > to) break;
                start += _period;
                sounding = SoundingNote.Begin(_notes[j]);
            }
        }

        _time = to;
    }

    private static long FloorDiv(long a, int b)
    {
        var q = a / b;
        return a % b < 0 ? q - 1 : q;
    }
}

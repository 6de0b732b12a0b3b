using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The background tune: eight calm bars of a music-box melody over a soft pad and bass, with a gentle
/// echo. Notes that ring past the end wrap round to the start, so the loop has no seam. The tune is made as it
/// plays (<see cref="OpenStream"/>); only its level, measured once over a whole loop, is kept.
/// </summary>
internal static class WorkshopTune
{
    public const string Path = "music_workshop";
    public const float Beat = 60f / Bpm;
    private const float Bpm = 84f;
    private const int Bars = 8;

    // chord tones in semitones from C4 per bar (two chords in bar 7), and the bass root
    private static readonly (float Beat, int[] Tones, int Root)[] Chords =
    [
        (0f, [0, 4, 7], -24), (4f, [-3, 0, 4], -27), (8f, [-7, -3, 0], -31), (12f, [-5, -1, 2], -29),
        (16f, [0, 4, 7], -24), (20f, [-3, 0, 4], -27), (24f, [-7, -3, 0], -31), (26f, [-5, -1, 2], -29),
        (28f, [0, 4, 7], -24),
    ];

    // melody: start beat, semitones from C4, length in beats
    private static readonly (float Beat, int Tone, float Length)[] Melody =
    [
        (0f, 16, 1f), (1f, 19, 1f), (2f, 24, 1.5f), (3.5f, 19, 0.5f),
        (4f, 21, 1.5f), (5.5f, 19, 0.5f), (6f, 16, 2f),
        (8f, 21, 1f), (9f, 24, 1f), (10f, 21, 1f), (11f, 19, 1f),
        (12f, 19, 1.5f), (13.5f, 21, 0.5f), (14f, 19, 1f), (15f, 14, 1f),
        (16f, 16, 1f), (17f, 19, 1f), (18f, 24, 1f), (19f, 26, 1f),
        (20f, 28, 1.5f), (21.5f, 26, 0.5f), (22f, 24, 1f), (23f, 21, 1f),
        (24f, 21, 1f), (25f, 24, 1f), (26f, 23, 1f), (27f, 26, 1f),
        (28f, 24, 3f), (31f, 19, 0.5f), (31.5f, 16, 0.5f),
    ];

    /// <summary>Length of the tune in sample frames (two samples each: left and right).</summary>
    public static int FrameCount => SoundSynth.Frames(Bars * 4 * Beat);

    /// <summary>The pads and the bass, in the order their sums are taken.</summary>
    internal static TuneNote[] Backing { get; } = ScoreBacking();

    /// <summary>The melody's notes.</summary>
    internal static TuneNote[] MelodyNotes { get; } = [.. Melody.Select(static m => new TuneNote(TuneVoice.MusicBox, m.Beat * Beat, m.Length * Beat, Frequency(m.Tone)))];

    /// <summary>Frames between the echo's repeats.</summary>
    internal static int EchoDelay => SoundSynth.Frames(Beat * 0.75f);

    // The gain that brings the loop to its loudness, from one pass over it (made once, on the first stream opened).
    private static readonly Lazy<float> Level = new(MeasureLevel);

    /// <summary>A reader of the tune's 16-bit samples from frame 0, at its level; the first call measures the level.</summary>
    public static IPcm16Source OpenStream() => new TuneStream(NewMix(), Level.Value);

    /// <summary>The tune's mix before its level is set, from frame 0.</summary>
    internal static TuneMix NewMix() => new(Backing, MelodyNotes, FrameCount, EchoDelay);

    private static float MeasureLevel()
    {
        var mix = NewMix();
        var meter = new LoudnessMeter();
        var block = new float[4096];
        for (var left = FrameCount * 2; left > 0; left -= block.Length)
        {
            var part = block.AsSpan(0, Math.Min(block.Length, left));
            mix.Read(part);
            meter.Add(part);
        }

        return meter.Gain(-19f, -3f);
    }

    private static TuneNote[] ScoreBacking()
    {
        var notes = new List<TuneNote>();
        for (var c = 0; c < Chords.Length; c++)
        {
            var end = c + 1 < Chords.Length ? Chords[c + 1].Beat : Bars * 4f;
            var (beat, tones, root) = Chords[c];
            foreach (var tone in tones) notes.Add(new TuneNote(TuneVoice.Pad, beat * Beat, (end - beat) * Beat, Frequency(tone)));
            for (var b = beat; b < end; b += 2f) notes.Add(new TuneNote(TuneVoice.Bass, b * Beat, 2f * Beat, Frequency(root + (b - beat >= 2f ? 7 : 0))));
        }

        return [.. notes];
    }

    private static float Frequency(int semitonesFromC4) => 261.6256f * MathF.Pow(2f, semitonesFromC4 / 12f);
}

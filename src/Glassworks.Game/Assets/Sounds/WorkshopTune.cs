namespace Glassworks.Game;

/// <summary>
/// The background tune: eight calm bars of a music-box melody over a soft pad and bass, with a gentle
/// echo. Notes that ring past the end wrap round to the start, so the loop has no seam.
/// </summary>
internal static class WorkshopTune
{
    public const string Path = "music_workshop";
    private const float Bpm = 84f;
    private const float Beat = 60f / Bpm;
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

    /// <summary>
    /// The tune as interleaved stereo samples. Each voice adds into its channel of the one stereo buffer (the same
    /// sums, in the same order, as separate channel buffers would take); only the dry melody, which the echo reads
    /// round the loop, needs a buffer of its own.
    /// </summary>
    public static float[] Render()
    {
        var frames = FrameCount;
        var stereo = new float[frames * 2];
        for (var c = 0; c < Chords.Length; c++)
        {
            var end = c + 1 < Chords.Length ? Chords[c + 1].Beat : Bars * 4f;
            var (beat, tones, root) = Chords[c];
            foreach (var tone in tones) AddPad(stereo, beat * Beat, (end - beat) * Beat, Frequency(tone));
            for (var b = beat; b < end; b += 2f) AddBass(stereo, b * Beat, Frequency(root + (b - beat >= 2f ? 7 : 0)));
        }

        var melody = new float[frames * 2];
        foreach (var (beat, tone, length) in Melody) AddMusicBox(melody, beat * Beat, length * Beat, Frequency(tone));
        AddEchoedMelody(stereo, melody, SoundSynth.Frames(Beat * 0.75f), 0.28f);
        SoundSynth.NormalizeLoudness(stereo, -19f, -3f);
        return stereo;
    }

    private static float Frequency(int semitonesFromC4) => 261.6256f * MathF.Pow(2f, semitonesFromC4 / 12f);

    private static void AddPad(float[] stereo, float at, float seconds, float frequency)
    {
        // two slightly detuned voices, one each side, swelling in and out
        var l = new SineOsc(frequency * 0.9985);
        var r = new SineOsc(frequency * 1.0015, 0.8);
        var l2 = new SineOsc(frequency * 2.0 * 0.999, 0.3);
        var r2 = new SineOsc(frequency * 2.0 * 1.001, 1.1);
        var len = SoundSynth.Frames(seconds + 0.9f);
        var start = SoundSynth.Frames(at);
        var swellFrames = SoundSynth.Frames(0.6f);
        var holdFrames = SoundSynth.Frames(seconds);
        var release = MathF.Exp(-1f / (0.25f * SoundSynth.SampleRate));
        var tail = 1f;
        for (var k = 0; k < len; k++)
        {
            if (k >= holdFrames) tail *= release;
            var env = (k < swellFrames ? SoundSynth.Smooth(0f, swellFrames, k) : 1f) * tail * 0.07f;
            var i = 2 * ((start + k) % (stereo.Length / 2));
            stereo[i] += (l.Next() + 0.18f * l2.Next()) * env;
            stereo[i + 1] += (r.Next() + 0.18f * r2.Next()) * env;
        }
    }

    private static void AddBass(float[] stereo, float at, float frequency)
    {
        var osc = new SineOsc(frequency);
        var second = new SineOsc(frequency * 2.0, 0.5);
        var len = SoundSynth.Frames(2f * Beat + 0.3f);
        var start = SoundSynth.Frames(at);
        var pluck = new DecayEnvelope(0.012f, 0.7f);
        var damp = SoundSynth.Frames(2f * Beat - 0.05f);
        var dampLength = SoundSynth.Frames(0.3f);
        for (var k = 0; k < len; k++)
        {
            var env = pluck.Next() * (1f - SoundSynth.Smooth(damp, damp + dampLength, k)) * 0.2f;
            var v = (osc.Next() + 0.25f * second.Next()) * env;
            var i = 2 * ((start + k) % (stereo.Length / 2));
            stereo[i] += v;
            stereo[i + 1] += v;
        }
    }

    private static void AddMusicBox(float[] stereo, float at, float seconds, float frequency)
    {
        var fundamental = new SineOsc(frequency);
        var octave = new SineOsc(frequency * 2.0, 0.2);
        var tine = new SineOsc(frequency * 5.04, 0.6);
        var len = SoundSynth.Frames(seconds + 1.2f);
        var start = SoundSynth.Frames(at);
        var tau = 0.35f + 0.25f * MathF.Min(seconds, 1.5f);
        var body = new DecayEnvelope(0.003f, tau);
        var ring = new DecayEnvelope(0.002f, tau * 0.5f);
        var strike = new DecayEnvelope(0.001f, 0.04f);
        var dampFrom = SoundSynth.Frames(seconds + 0.1f);
        var dampFactor = MathF.Exp(-1f / (0.18f * SoundSynth.SampleRate));
        var damp = 1f;
        for (var k = 0; k < len; k++)
        {
            if (k >= dampFrom) damp *= dampFactor;
            var v = (fundamental.Next() * body.Next() + octave.Next() * 0.22f * ring.Next() + tine.Next() * 0.06f * strike.Next()) * damp * 0.16f;
            var i = 2 * ((start + k) % (stereo.Length / 2));
            stereo[i] += v * 0.8f;
            stereo[i + 1] += v;
        }
    }

    // Adds the melody with a ping-pong echo computed round the loop (so the repeats of the last notes land at the
    // start) to the mix: each sample is the dry sample plus its four taps, in tap order, then added to the mix.
    private static void AddEchoedMelody(float[] mix, float[] dry, int delay, float feedback)
    {
        const int Taps = 4;
        var n = dry.Length / 2;
        Span<int> shifts = stackalloc int[Taps];
        Span<float> gains = stackalloc float[Taps];
        var gain = feedback;
        for (var tap = 1; tap <= Taps; tap++, gain *= feedback)
        {
            shifts[tap - 1] = (int)((long)tap * delay % n);
            gains[tap - 1] = gain;
        }

        for (var i = 0; i < n; i++)
        {
            var left = dry[2 * i];
            var right = dry[2 * i + 1];
            for (var t = 0; t < Taps; t++)
            {
                // odd taps cross over: the left hears the right's repeat
                var j = 2 * ((i - shifts[t] + n) % n);
                var (fromL, fromR) = t % 2 == 0 ? (dry[j + 1], dry[j]) : (dry[j], dry[j + 1]);
                left += fromL * gains[t] * 0.6f;
                right += fromR * gains[t] * 0.6f;
            }

            mix[2 * i] += left;
            mix[2 * i + 1] += right;
        }
    }
}

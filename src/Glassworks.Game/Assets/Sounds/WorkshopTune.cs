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

    public static float[] Render()
    {
        var frames = FrameCount;
        var left = new float[frames];
        var right = new float[frames];
        for (var c = 0; c < Chords.Length; c++)
        {
            var end = c + 1 < Chords.Length ? Chords[c + 1].Beat : Bars * 4f;
            var (beat, tones, root) = Chords[c];
            foreach (var tone in tones) AddPad(left, right, beat * Beat, (end - beat) * Beat, Frequency(tone));
            for (var b = beat; b < end; b += 2f) AddBass(left, right, b * Beat, Frequency(root + (b - beat >= 2f ? 7 : 0)));
        }

        var melodyLeft = new float[frames];
        var melodyRight = new float[frames];
        foreach (var (beat, tone, length) in Melody) AddMusicBox(melodyLeft, melodyRight, beat * Beat, length * Beat, Frequency(tone));
        AddEcho(melodyLeft, melodyRight, SoundSynth.Frames(Beat * 0.75f), 0.28f);
        for (var i = 0; i < frames; i++)
        {
            left[i] += melodyLeft[i];
            right[i] += melodyRight[i];
        }

        var stereo = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            stereo[2 * i] = left[i];
            stereo[2 * i + 1] = right[i];
        }

        SoundSynth.NormalizeLoudness(stereo, -19f, -3f);
        return stereo;
    }

    private static float Frequency(int semitonesFromC4) => 261.6256f * MathF.Pow(2f, semitonesFromC4 / 12f);

    private static void AddPad(float[] left, float[] right, float at, float seconds, float frequency)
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
            var i = (start + k) % left.Length;
            left[i] += (l.Next() + 0.18f * l2.Next()) * env;
            right[i] += (r.Next() + 0.18f * r2.Next()) * env;
        }
    }

    private static void AddBass(float[] left, float[] right, float at, float frequency)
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
            var i = (start + k) % left.Length;
            left[i] += v;
            right[i] += v;
        }
    }

    private static void AddMusicBox(float[] left, float[] right, float at, float seconds, float frequency)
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
            var i = (start + k) % left.Length;
            left[i] += v * 0.8f;
            right[i] += v;
        }
    }

    // A ping-pong echo computed round the loop, so the repeats of the last notes land at the start.
    private static void AddEcho(float[] left, float[] right, int delay, float feedback)
    {
        var n = left.Length;
        var dryL = (float[])left.Clone();
        var dryR = (float[])right.Clone();
        var gain = feedback;
        for (var tap = 1; tap <= 4; tap++, gain *= feedback)
        {
            var (fromL, fromR) = tap % 2 == 1 ? (dryR, dryL) : (dryL, dryR);
            var shift = (int)((long)tap * delay % n);
            for (var i = 0; i < n; i++)
            {
                var j = (i - shift + n) % n;
                left[i] += fromL[j] * gain * 0.6f;
                right[i] += fromR[j] * gain * 0.6f;
            }
        }
    }
}

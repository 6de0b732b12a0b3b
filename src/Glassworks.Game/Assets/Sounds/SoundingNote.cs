/*
 * Turns one score note into stereo samples, one frame per call. Begin picks the oscillators,
 * envelopes and timing constants for the note's voice, and Next then advances them and mixes a
 * left and right sample. All progress lives in the struct's own fields, so Next must run on the
 * stored value: calls on a copy leave the stored note where it was.
 */
namespace Glassworks.Game;

/// <summary>A <see cref="TuneNote"/> as it sounds, sample by sample from its start.</summary>
internal struct SoundingNote
{
    private TuneVoice _voice;
    private SineOsc _o1, _o2, _o3, _o4;
    private DecayEnvelope _e1, _e2, _e3;

    // pad: swell and hold frames; bass: where the damping starts and how long it takes; music box: where it starts
    private int _a, _b;

    // pad: release per frame and the tail level; music box: damping per frame and the damping level
    private float _factor, _level;
    private int _k;

    public static SoundingNote Begin(in TuneNote note)
    {
        var f = note.Frequency;
        switch (note.Voice)
        {
            case TuneVoice.Pad:
                // Left and right are tuned 0.15% below and above the note, so a 261.6 Hz pad
                // sounds about 0.8 Hz apart between the sides.
                return new SoundingNote
                {
                    _voice = TuneVoice.Pad,
                    _o1 = new SineOsc(f * 0.9985), _o2 = new SineOsc(f * 1.0015, 0.8),
                    _o3 = new SineOsc(f * 2.0 * 0.999, 0.3), _o4 = new SineOsc(f * 2.0 * 1.001, 1.1),
                    _a = SoundSynth.Frames(0.6f), _b = SoundSynth.Frames(note.Seconds),
                    _factor = MathF.Exp(-1f / (0.25f * SoundSynth.SampleRate)), _level = 1f,
                };
            case TuneVoice.Bass:
                // The hold ignores note.Seconds: at 84 beats a minute damping runs from about 1.38
                // s to 1.68 s, inside the 1.73 s that TuneNote.Length allows.
                return new SoundingNote
                {
                    _voice = TuneVoice.Bass,
                    _o1 = new SineOsc(f), _o2 = new SineOsc(f * 2.0, 0.5),
                    _e1 = new DecayEnvelope(0.012f, 0.7f),
                    _a = SoundSynth.Frames(2f * WorkshopTune.Beat - 0.05f), _b = SoundSynth.Frames(0.3f),
                };
            default:
                var seconds = note.Seconds;
                // Longer notes ring longer, up to a limit: 0.5 s gives 0.475, and anything from
                // 1.5 s gives 0.725.
                var tau = 0.35f + 0.25f * MathF.Min(seconds, 1.5f);
                return new SoundingNote
                {
                    _voice = TuneVoice.MusicBox,
                    _o1 = new SineOsc(f), _o2 = new SineOsc(f * 2.0, 0.2), _o3 = new SineOsc(f * 5.04, 0.6),
                    _e1 = new DecayEnvelope(0.003f, tau), _e2 = new DecayEnvelope(0.002f, tau * 0.5f),
                    _e3 = new DecayEnvelope(0.001f, 0.04f),
                    _a = SoundSynth.Frames(seconds + 0.1f),
                    _factor = MathF.Exp(-1f / (0.18f * SoundSynth.SampleRate)), _level = 1f,
                };
        }
    }

    /// <summary>The next frame of the note.</summary>
    public void Next(out float left, out float right)
    {
        var k = _k++;
        switch (_voice)
        {
            case TuneVoice.Pad:
            {
                // The release multiplies up frame by frame, falling to 1/e every 0.25 s, so about
                // 3% is left when TuneNote.Length ends 0.9 s after the hold.
                if (k >= _b) _level *= _factor;
                var env = (k < _a ? SoundSynth.Smooth(0f, _a, k) : 1f) * _level * 0.07f;
                left = (_o1.Next() + 0.18f * _o3.Next()) * env;
                right = (_o2.Next() + 0.18f * _o4.Next()) * env;
                return;
            }
            case TuneVoice.Bass:
            {
                var env = _e1.Next() * (1f - SoundSynth.Smooth(_a, _a + _b, k)) * 0.2f;
                left = right = (_o1.Next() + 0.25f * _o2.Next()) * env;
                return;
            }
            default:
            {
                if (k >= _a) _level *= _factor;
                // Each partial has its own envelope, so the upper ones fade first and leave the
                // fundamental.
                var v = (_o1.Next() * _e1.Next() + _o2.Next() * 0.22f * _e2.Next() + _o3.Next() * 0.06f * _e3.Next()) * _level * 0.16f;
                left = v * 0.8f;
                right = v;
                return;
            }
        }
    }
}

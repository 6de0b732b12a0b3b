/*
 * Moves the source's play heads, either silently by elapsed time (Advance, from Update while no
 * output is attached) or while adding sound to a buffer (Mix, from AudioSystem.Render). The main
 * voice, the one-shots and the fading tails are kept apart as structs. Stopping or pausing copies
 * a heard voice into the tails, so its fade runs on while the original slot is cleared or held.
 */
namespace Glassworks.Engine;

public sealed partial class AudioSource
{
    private const int MaxTails = 16;
    private AudioVoice _voice;
    private AudioVoice[] _oneShots = [];
    private int _oneShotCount;
    private readonly AudioVoice[] _tails = new AudioVoice[MaxTails];
    private int _tailCount;

    /// <summary>Advances every play head by <paramref name="seconds"/> of playback without producing sound.</summary>
    internal void Advance(double seconds)
    {
        if (seconds <= 0) return;
        // Nothing is heard on this path, so pending fades are dropped rather than advanced.
        _tailCount = 0;
        if (_voice.Sounding) VoiceMixer.Advance(ref _voice, seconds * _voice.Clip!.Frequency * _pitch, _loop);
        for (var i = 0; i < _oneShotCount; i++)
        {
            ref var v = ref _oneShots[i];
            if (v.Sounding) VoiceMixer.Advance(ref v, seconds * v.Clip!.Frequency * _pitch, false);
        }

        CompactOneShots();
    }

    /// <summary>Adds what the source plays into an interleaved stereo buffer at <paramref name="sampleRate"/>, advancing it.</summary>
    internal void Mix(Span<float> stereo, int sampleRate)
    {
        // Muting only zeroes the gain; the voices are still mixed, so their play heads keep
        // moving.
        var gain = _mute ? 0f : _volume * (_outputAudioMixerGroup?.Gain ?? 1f);
        if (_voice.Sounding)
        {
            _voice.AimAt(gain, VoiceMixer.RampFrames);
            VoiceMixer.Mix(stereo, ref _voice, Step(_voice.Clip!, sampleRate), _loop);
        }

        for (var i = 0; i < _oneShotCount; i++)
        {
            ref var v = ref _oneShots[i];
            if (!v.Sounding) continue;
            v.AimAt(gain * v.Scale, VoiceMixer.RampFrames);
            VoiceMixer.Mix(stereo, ref v, Step(v.Clip!, sampleRate), false);
        }

        CompactOneShots();
        MixTails(stereo, sampleRate);
    }

    /// <summary>
    /// Clip frames per output frame: a 22050 Hz clip at pitch 1 into 44100 Hz gives 0.5.
    /// </summary>
    private double Step(AudioClip clip, int sampleRate) => (double)clip.Frequency * _pitch / sampleRate;

    private void MixTails(Span<float> stereo, int sampleRate)
    {
        var kept = 0;
        for (var i = 0; i < _tailCount; i++)
        {
            ref var t = ref _tails[i];
            VoiceMixer.Mix(stereo, ref t, Step(t.Clip!, sampleRate), t.Loops);
            // A 256-frame fade may span several buffers: with 100-frame buffers RampLeft goes 156,
            // 56, 0, and the tail is dropped on the third.
            if (t.Active && (t.RampLeft > 0 || t.Gain != 0f)) _tails[kept++] = t;
        }

        _tailCount = kept;
    }

    // A voice that stops while heard keeps sounding for a short fade, so the cut does not click.
    private void FadeOut(AudioVoice voice, bool loops = false)
    {
        // A voice never rendered has no sound to fade, and with all tail slots taken the cut is
        // immediate.
        if (!AudioSystem.IsDrivenByOutput || !voice.Rendered || _tailCount == MaxTails) return;
        voice.Paused = false;
        voice.Loops = loops;
        voice.AimAt(0f, VoiceMixer.RampFrames);
        _tails[_tailCount++] = voice;
    }

    private static void Resume(ref AudioVoice voice)
    {
        voice.Paused = false;
        voice.FadeInNext();
    }

    private void StopMain()
    {
        if (_voice.Sounding) FadeOut(_voice, _loop);
        _voice = default;
    }

    private bool AnyOneShotSounding()
    {
        for (var i = 0; i < _oneShotCount; i++)
        {
            if (_oneShots[i].Sounding) return true;
        }

        return false;
    }

    private void CompactOneShots()
    {
        var kept = 0;
        for (var i = 0; i < _oneShotCount; i++)
        {
            // Tests Active, not Sounding, so paused one-shots survive until resumed.
            if (_oneShots[i].Active) _oneShots[kept++] = _oneShots[i];
        }

        // Clears the vacated slots so they no longer hold references to their clips.
        for (var i = kept; i < _oneShotCount; i++) _oneShots[i] = default;
        _oneShotCount = kept;
    }
}

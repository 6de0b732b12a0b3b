/*
 * Holds the last two samples as state, so Next must be called once per output sample.
 */
namespace Glassworks.Game;

/// <summary>A fixed-frequency sine by recurrence (one multiply per sample, no table).</summary>
internal struct SineOsc
{
    private readonly double _k;
    private double _s1;
    private double _s2;

    public SineOsc(double frequency, double phase = 0.0, int sampleRate = SoundSynth.SampleRate)
    {
        var w = 2.0 * Math.PI * frequency / sampleRate;
        _k = 2.0 * Math.Cos(w);
        // Seeds the two samples before the start, so the first Next returns sin(phase).
        _s1 = Math.Sin(phase - w);
        _s2 = Math.Sin(phase - 2.0 * w);
    }

    public float Next()
    {
        var s = _k * _s1 - _s2;
        _s2 = _s1;
        _s1 = s;
        return (float)s;
    }
}

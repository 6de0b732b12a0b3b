using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Measures samples fed in order, in any number of parts, for <see cref="SoundSynth.NormalizeLoudness"/>: the energy of
/// each 10 ms block (counted in samples) and the peak.
/// </summary>
internal sealed class LoudnessMeter
{
    private readonly int _block = SoundSynth.Frames(0.01f);
    private readonly List<double> _energies = [];
    private double _energy;
    private int _count;
    private float _peak;

    public void Add(ReadOnlySpan<float> samples)
    {
        foreach (var v in samples)
        {
            _energy += v * v;
            _peak = MathF.Max(_peak, MathF.Abs(v));
            if (++_count < _block) continue;
            _energies.Add(_energy / _count);
            _energy = 0.0;
            _count = 0;
        }
    }

    /// <summary>
    /// The gain that brings the RMS of the louder half of the blocks to <paramref name="rmsDb"/> dBFS without letting the
    /// peak pass <paramref name="maxPeakDb"/> (1 for silence). Ends the measurement: call it once, after the last samples.
    /// </summary>
    public float Gain(float rmsDb, float maxPeakDb)
    {
        if (_count > 0) _energies.Add(_energy / _count);
        _count = 0;
        if (_peak <= 0f) return 1f;
        _energies.Sort();
        var loud = _energies.Skip(_energies.Count / 2).DefaultIfEmpty(0.0).Average();
        var rms = (float)Math.Sqrt(loud);
        return MathF.Min(AudioMath.DbToGain(rmsDb) / MathF.Max(rms, 1e-9f), AudioMath.DbToGain(maxPeakDb) / _peak);
    }
}

namespace Glassworks.Game;

/// <summary>Sample by sample, the same shape as <see cref="SoundSynth.AttackDecay"/>, without an exponential per sample.</summary>
internal struct DecayEnvelope
{
    private readonly int _attackFrames;
    private readonly float _factor;
    private float _value;
    private int _frame;

    public DecayEnvelope(float attackSeconds, float tau)
    {
        _attackFrames = Math.Max(1, SoundSynth.Frames(attackSeconds));
        _factor = MathF.Exp(-1f / (tau * SoundSynth.SampleRate));
        _value = 1f;
        _frame = 0;
    }

    public float Next()
    {
        if (_frame < _attackFrames) return (float)_frame++ / _attackFrames;
        var v = _value;
        _value *= _factor;
        return v;
    }
}

namespace Glassworks.Game;

/// <summary>A second-order filter section (the usual cookbook low-pass, high-pass and band-pass forms).</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    public static Biquad LowPass(float frequency, float q, int sampleRate = SoundSynth.SampleRate)
    {
        var (cos, alpha) = Prepare(frequency, q, sampleRate);
        return Normalised((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(float frequency, float q, int sampleRate = SoundSynth.SampleRate)
    {
        var (cos, alpha) = Prepare(frequency, q, sampleRate);
        return Normalised((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB gain at the centre.</summary>
    public static Biquad BandPass(float frequency, float q, int sampleRate = SoundSynth.SampleRate)
    {
        var (cos, alpha) = Prepare(frequency, q, sampleRate);
        return Normalised(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Changes the centre of a band-pass while it runs (keeps its state).</summary>
    public void RetuneBandPass(float frequency, float q, int sampleRate = SoundSynth.SampleRate)
    {
        var fresh = BandPass(frequency, q, sampleRate);
        (_b0, _b1, _b2, _a1, _a2) = (fresh._b0, fresh._b1, fresh._b2, fresh._a1, fresh._a2);
    }

    /// <summary>Changes the cut-off of a low-pass while it runs (keeps its state).</summary>
    public void RetuneLowPass(float frequency, float q, int sampleRate = SoundSynth.SampleRate)
    {
        var fresh = LowPass(frequency, q, sampleRate);
        (_b0, _b1, _b2, _a1, _a2) = (fresh._b0, fresh._b1, fresh._b2, fresh._a1, fresh._a2);
    }

    public float Process(float x)
    {
        // transposed direct form II
        var y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    private static (float Cos, float Alpha) Prepare(float frequency, float q, int sampleRate)
    {
        var f = Math.Clamp(frequency, 10f, sampleRate * 0.45f);
        var w = 2f * MathF.PI * f / sampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }

    private static Biquad Normalised(float b0, float b1, float b2, float a0, float a1, float a2) =>
        new() { _b0 = b0 / a0, _b1 = b1 / a0, _b2 = b2 / a0, _a1 = a1 / a0, _a2 = a2 / a0 };
}

namespace Glassworks.Desktop;

/// <summary>Keeps the final mix inside -1..1: untouched up to the knee, then bent smoothly towards full scale.</summary>
internal static class OutputLimiter
{
    private const float Knee = 0.8f;
    private const float Room = 1f - Knee;

    public static void Apply(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var a = MathF.Abs(x);
            if (a <= Knee) continue;
            samples[i] = MathF.CopySign(Knee + Room * MathF.Tanh((a - Knee) / Room), x);
        }
    }
}

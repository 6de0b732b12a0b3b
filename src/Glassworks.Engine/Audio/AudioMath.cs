namespace Glassworks.Engine;

/// <summary>Decibel conversions used by the mixer and the audio outputs.</summary>
public static class AudioMath
{
    /// <summary>The level that counts as silence; at or below it the gain is exactly 0.</summary>
    public const float SilenceDb = -80f;

    /// <summary>The loudest level a mixer parameter accepts.</summary>
    public const float MaxDb = 20f;

    /// <summary>Linear gain of a level in decibels (0 dB = 1; <see cref="SilenceDb"/> and below = 0).</summary>
    public static float DbToGain(float db) => db <= SilenceDb ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>Level in decibels of a linear gain, never below <see cref="SilenceDb"/>.</summary>
    public static float GainToDb(float gain) =>
        gain <= 0f ? SilenceDb : MathF.Max(SilenceDb, 20f * MathF.Log10(gain));
}

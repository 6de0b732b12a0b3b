namespace Glassworks.Game;

/// <summary>The gentle unevenness of glass that has not been rolled yet, as a radius factor.</summary>
public static class GlassRipple
{
    /// <param name="u">Angle round the part, 0..1.</param>
    /// <param name="h">Height or path position, roughly 0..1.</param>
    /// <param name="rough">0 for the rolled surface, 1 for the unrolled one.</param>
    /// <param name="seed">Varies the pattern between parts.</param>
    public static float Scale(float u, float h, float rough, float seed)
    {
        if (rough == 0f)
            return 1f;
        float a = u * MathF.Tau;
        float wave = 0.55f * MathF.Sin(3f * a + 7.0f * h + seed)
            + 0.30f * MathF.Sin(a + seed * 1.7f)
            + 0.25f * MathF.Sin(5f * a - 11f * h + seed * 0.6f);
        return 1f + rough * 0.045f * wave;
    }
}

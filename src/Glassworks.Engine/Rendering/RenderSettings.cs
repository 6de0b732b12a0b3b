namespace Glassworks.Engine;

/// <summary>Scene-wide lighting settings read by the backend.</summary>
public static class RenderSettings
{
    /// <summary>Ambient light from above (hemisphere sky colour).</summary>
    public static Color AmbientSkyColor { get; set; } = DefaultSky;

    /// <summary>Ambient light from below (hemisphere ground colour).</summary>
    public static Color AmbientGroundColor { get; set; } = DefaultGround;

    /// <summary>Colour the screen is cleared to when there is no main camera (otherwise its background colour).</summary>
    public static Color BackgroundColor { get; set; } = DefaultBackground;

    private static Color DefaultSky => new(0.55f, 0.52f, 0.50f, 1f);

    private static Color DefaultGround => new(0.28f, 0.22f, 0.20f, 1f);

    private static Color DefaultBackground => new(0.93f, 0.80f, 0.66f, 1f);

    /// <summary>Restores the defaults (tests, scene reloads).</summary>
    public static void Reset()
    {
        AmbientSkyColor = DefaultSky;
        AmbientGroundColor = DefaultGround;
        BackgroundColor = DefaultBackground;
    }
}

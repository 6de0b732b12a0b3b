namespace Glassworks.Engine;

/// <summary>The size of the drawing surface in pixels.</summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Back to the default portrait size (the engine reset).</summary>
    internal static void Reset() => SetSize(DefaultWidth, DefaultHeight);

    /// <summary>Set by the host when the window is created or resized.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

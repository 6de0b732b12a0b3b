/*
 * Holds the warm RGBA colours for 2D drawing as read-only statics, channels 0 to 255; the fourth
 * is opacity.
 */
using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>The workshop's warm colours for 2D drawing.</summary>
internal static class Palette
{
    public static readonly Color WallTop = new(46, 30, 26, 255);
    public static readonly Color WallBottom = new(112, 62, 40, 255);
    public static readonly Color Mortar = new(36, 22, 18, 90);
    public static readonly Color FloorNear = new(92, 56, 34, 255);
    public static readonly Color FloorFar = new(136, 86, 50, 255);
    public static readonly Color PlankLine = new(60, 34, 20, 160);
    public static readonly Color Glow = new(255, 150, 60, 120);
    /// <summary>
    /// Alpha 0 is fully transparent, so a gradient from Glow to this colour fades out without a
    /// hard edge.
    /// </summary>
    public static readonly Color GlowEdge = new(255, 120, 40, 0);
    public static readonly Color Shelf = new(78, 46, 28, 255);
    public static readonly Color ShelfEdge = new(150, 96, 56, 255);
}

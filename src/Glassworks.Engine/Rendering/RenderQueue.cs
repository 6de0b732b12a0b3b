namespace Glassworks.Engine;

/// <summary>Render queue values: lower draws first; from <see cref="Transparent"/> on, back to front with blending.</summary>
public static class RenderQueue
{
    /// <summary>Opaque geometry.</summary>
    public const int Geometry = 2000;

    /// <summary>First transparent queue.</summary>
    public const int Transparent = 3000;

    /// <summary>Drawn after transparent geometry, ignoring depth (outlines, markers).</summary>
    public const int Overlay = 3100;

    /// <summary>Whether a queue is drawn as transparent (blended, sorted back to front).</summary>
    public static bool IsTransparent(int queue) => queue >= Transparent;
}

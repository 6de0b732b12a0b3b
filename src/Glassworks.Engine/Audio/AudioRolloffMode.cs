namespace Glassworks.Engine;

/// <summary>How a 3D source fades with distance (kept with the source; the software mixer plays every source in 2D).</summary>
public enum AudioRolloffMode
{
    Logarithmic = 0,
    Linear = 1,
    Custom = 2,
}

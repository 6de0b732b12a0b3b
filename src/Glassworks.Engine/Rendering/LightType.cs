namespace Glassworks.Engine;

/// <summary>Kind of light.</summary>
public enum LightType
{
    /// <summary>Parallel light along the light's forward direction.</summary>
    Directional,
}

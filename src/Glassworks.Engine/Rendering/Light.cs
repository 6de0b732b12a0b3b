using System.Numerics;

namespace Glassworks.Engine;

/// <summary>A directional light shining along its transform's forward axis. The backend uses up to two.</summary>
public sealed class Light : Component
{
    /// <summary>Kind of light.</summary>
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>Light colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplier on the colour.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>World direction the light travels in.</summary>
    public Vector3 Direction => Transform.Forward;
}

namespace Glassworks.Engine;

/// <summary>Type of a stored material property value.</summary>
public enum PropertyKind
{
    /// <summary>A colour (RGBA).</summary>
    Color,

    /// <summary>A single float (ints are stored as floats).</summary>
    Float,

    /// <summary>A four-component vector.</summary>
    Vector,
}

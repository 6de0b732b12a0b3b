namespace Glassworks.Engine.UI;

/// <summary>What a <see cref="ScrollRect"/> does at the edges of its content.</summary>
public enum MovementType
{
    /// <summary>The content moves freely past its edges.</summary>
    Unrestricted = 0,

    /// <summary>The content can be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

namespace Glassworks.Engine;

/// <summary>The kind of an animator controller parameter.</summary>
public enum AnimatorParameterType
{
    Float = 0,
    Int,
    Bool,

    /// <summary>A bool that a transition resets when it consumes it.</summary>
    Trigger,
}

namespace Glassworks.Engine.UI;

/// <summary>A second colour drawn behind text to lift it off its background.</summary>
public enum TextEffect
{
    None = 0,

    /// <summary>One copy offset by the effect distance.</summary>
    Shadow,

    /// <summary>Eight copies around the text at the effect distance.</summary>
    Outline,
}

namespace Glassworks.Engine.UI;

/// <summary>How a canvas's reference area maps onto the window; both keep the whole reference area visible.</summary>
public enum CanvasScaleMode
{
    /// <summary>The canvas covers the window; its shorter side (relative to the reference) matches, the other grows.</summary>
    Expand = 0,

    /// <summary>The canvas is exactly the reference area, centred, with empty bars beside or above it.</summary>
    Letterbox = 1,
}

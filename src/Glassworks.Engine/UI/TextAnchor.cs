namespace Glassworks.Engine.UI;

/// <summary>Where content sits in its rectangle: text alignment and layout group child alignment.</summary>
public enum TextAnchor
{
    UpperLeft = 0,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
